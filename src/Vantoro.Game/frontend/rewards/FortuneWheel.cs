using System.Collections;
using System.Globalization;
using System.Numerics;
using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Dennatrex;

/// <summary>The wheel's settings: its prizes, the spin's length and curve, and the two screens it moves between.</summary>
public sealed class FortuneWheelConfig : Component
{
    public const string TryAgain = "Try Again";

    private static FortuneWheelConfig? _instance;

    public static FortuneWheelConfig? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    /// <summary>Each segment's prize in segment order: "Try Again" or a whole amount of cash.</summary>
    public string[] prizes = ["500", "1000", TryAgain, "1500", "2000", TryAgain, "2500", "3000", TryAgain, "5000", "750", "10000"];

    public AudioClip? tingSound;

    /// <summary>Full turns added to every spin.</summary>
    public int speedMultiplier = 5;

    /// <summary>Spin time in seconds.</summary>
    public int duration = 5;

    /// <summary>Spin progress to turn progress: quick start, long slow-down.</summary>
    public Curve animationCurve = new(Interpolation.Smooth, (0f, 0f), (0.25f, 0.5f), (0.55f, 0.86f), (0.8f, 0.97f), (1f, 1f));

    public Node? MENU;
    public Node? WHEEL;

    protected override void OnCreate() => _instance = this;

    public static string GetValueFormated(int val) => string.Format(CultureInfo.InvariantCulture, "{0:n0}", val);
}

/// <summary>
/// The prize wheel: each spin is paid for by a rewarded video; the wheel eases to a random stop and pays the
/// segment under the pointer.
/// </summary>
public sealed class FortuneWheel : Component
{
    public const int OptionSpin = 16;

    /// <summary>Stop targets are drawn from 0 to this, exclusive.</summary>
    public const int Targets = 12;

    public const float PrizeDelaySeconds = 2.5f;
    public const int TickVoices = 5;

    private static FortuneWheel? _instance;

    public static FortuneWheel? Instance => _instance is { IsDestroyed: false } ? _instance : null;

    public UiButton? spinButton;
    public UiText? coinsText;
    public UiText? selectedText;

    /// <summary>The turning wheel; positive angles turn it counter-clockwise.</summary>
    public UiRect? wheelToRotate;

    public Node? wheelPartsParent;
    public Node? winParticles;

    public AudioSource[] audSource = [];
    public WheelPart[] wheelParts = [];

    /// <summary>The pegs on the segment borders, from the wheel's zero clockwise; each ticks as it meets the pointer.</summary>
    public DotForSound[] dots = [];

    private DotForSound? PegAt(int peg) => dots.Length == 0 ? null : dots[((peg % dots.Length) + dots.Length) % dots.Length];
    public bool spinning;
    public float anglePerReward;

    /// <summary>The prize being paid, or null while none is.</summary>
    public string? WonPrize { get; private set; }

    private int _selected;
    private int _coins;
    private int _lastPeg = int.MinValue;
    private FortuneWheelConfig? _config;

    public int SelectedReward
    {
        get => _selected;
        set
        {
            var last = Math.Max(0, Prizes.Length - 1);
            var clamped = Math.Clamp(value, 0, last);
            if (clamped != _selected && !spinning && selectedText is not null) selectedText.Text = "";
            _selected = clamped;
        }
    }

    public int Coins
    {
        get => _coins;
        set
        {
            _coins = value;
            if (coinsText is not null) coinsText.Text = FortuneWheelConfig.GetValueFormated(value);
        }
    }

    public float Angle => wheelToRotate?.Rotation ?? 0f;

    private string[] Prizes => Config?.prizes ?? [];

    private FortuneWheelConfig? Config => _config ??= FortuneWheelConfig.Instance;

    protected override void OnCreate()
    {
        _instance = this;
        Coins = GameStore.GetInt(StoreKeys.CoinsCount, 3000);
        spinButton?.Clicked.AddListener(onClickSpinNow);
        spinning = false;
        anglePerReward = Prizes.Length == 0 ? 0f : 360 / Prizes.Length;
        wheelParts = wheelPartsParent?.GetComponentsInChildren<WheelPart>(includeInactive: true).ToArray() ?? [];
        for (var i = 0; i < wheelParts.Length && i < Prizes.Length; i++) wheelParts[i].LocalAngle = -(anglePerReward * i);
        audSource = new AudioSource[TickVoices];
        for (var i = 0; i < TickVoices; i++) audSource[i] = Node.AddComponent(new AudioSource { Loop = false, PlayOnEnable = false });
    }

    public void onClickSpinNow()
    {
        if (AdsHandler.Instance is not { } ads) return;
        ads.Option = OptionSpin;
        ads.ShowRewardedVideoAd();
    }

    /// <summary>The grant of a watched video: one spin.</summary>
    public void StartSpin()
    {
        if (spinning) return;
        var target = Rng.Range(0, Targets);
        var final = (Config?.speedMultiplier ?? 0) * 360f + anglePerReward * target;
        StartRoutine(Turn(final, Config?.duration ?? 0));
    }

    private IEnumerator Turn(float final, float time)
    {
        spinning = true;
        WonPrize = null;
        if (selectedText is not null) selectedText.Text = "";
        // The wheel stands where the last spin left it, turns and all; the new spin starts from that angle within
        // one turn, so every spin runs its full turns to its own stop.
        var start = ((Angle % 360f) + 360f) % 360f;
        _lastPeg = int.MinValue;
        SetAngle(start);
        var distance = final - start;
        var curve = Config?.animationCurve;
        for (var t = 0f; t < time; t += Clock.DeltaTime)
        {
            SetAngle(start + distance * (curve?.Evaluate(t / time) ?? t / time));
            yield return null;
        }

        SetAngle(final);
        Win();
    }

    private void SetAngle(float angle)
    {
        if (wheelToRotate is not null) wheelToRotate.Rotation = angle;
        foreach (var part in wheelParts)
        {
            if (part.MeetsPointer(angle, anglePerReward)) SelectedReward = part.myIndex;
        }

        // A peg sits on each segment border; one passing the pointer ticks.
        if (anglePerReward <= 0f) return;
        var peg = (int)MathF.Floor((angle + anglePerReward / 2f) / anglePerReward);
        if (_lastPeg != int.MinValue && peg != _lastPeg) HitStart(PegAt(peg));
        _lastPeg = peg;
    }

    private void Win()
    {
        var prize = Prizes.Length == 0 ? FortuneWheelConfig.TryAgain : Prizes[SelectedReward];
        Log.Error(prize);
        WonPrize = prize;
        if (prize != FortuneWheelConfig.TryAgain)
        {
            winParticles?.SetActive(true);
            if (selectedText is not null) selectedText.Text = "You won " + FormatPrize(prize);
            Invoke(GivePrize, PrizeDelaySeconds);
        }
        else
        {
            winParticles?.SetActive(false);
            GivePrize();
        }
    }

    private void GivePrize()
    {
        winParticles?.SetActive(false);
        spinning = false;
        var prize = WonPrize;
        if (prize is not null && prize != FortuneWheelConfig.TryAgain && int.TryParse(prize, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cash))
        {
            if (RewardManager.Instance is { IsDestroyed: false } rewards) rewards.GiveCash(cash);
            else GameStore.SetInt(StoreKeys.Cash, GameStore.GetInt(StoreKeys.Cash, 0) + cash);
            MainMenuSoundsManager.instance?.PlayRewardSound();
        }

        SelectedReward = 0;
        WonPrize = null;
        Config?.MENU?.SetActive(true);
        Config?.WHEEL?.SetActive(false);
    }

    public static string FormatPrize(string prize) =>
        int.TryParse(prize, NumberStyles.Integer, CultureInfo.InvariantCulture, out var cash) ? FortuneWheelConfig.GetValueFormated(cash) : prize;

    /// <summary>One peg tick, on the first free voice; dropped when all are busy.</summary>
    public void PlayHitClip()
    {
        foreach (var source in audSource)
        {
            if (source.IsPlaying) continue;
            source.Clip = Config?.tingSound;
            if (source.Clip is not null) source.Play();
            return;
        }
    }

    public void HitStart(DotForSound? sp)
    {
        _ = sp;
        PlayHitClip();
    }

    protected override void OnAppPause(bool paused)
    {
        if (!paused) return;
        GameStore.SetInt(StoreKeys.CoinsCount, Coins);
        GameStore.Flush();
    }
}

/// <summary>One prize segment of the wheel.</summary>
public sealed class WheelPart : Component
{
    public UiText? valueText;
    public int myIndex;

    /// <summary>The segment's centre, in degrees from the wheel's zero, counter-clockwise.</summary>
    public float LocalAngle;

    protected override void OnStart()
    {
        myIndex = Node.Parent?.Children.TakeWhile(c => c != Node).Count() ?? 0;
        var prizes = FortuneWheelConfig.Instance?.prizes ?? [];
        if (myIndex < prizes.Length && valueText is not null) valueText.Text = FortuneWheel.FormatPrize(prizes[myIndex]);
    }

    /// <summary>True when this segment lies under the pointer at the top, for the wheel turned to the angle.</summary>
    public bool MeetsPointer(float wheelAngle, float span)
    {
        var off = (wheelAngle + LocalAngle) % 360f;
        if (off > 180f) off -= 360f;
        if (off <= -180f) off += 360f;
        return MathF.Abs(off) < span / 2f;
    }
}

/// <summary>A peg on the wheel's rim that ticks when it passes the pointer.</summary>
public sealed class DotForSound : Component
{
    /// <summary>Degrees either side of the pointer within which a peg shows lit.</summary>
    public const float LitSpan = 6f;

    public UiImage? pointSprite;

    /// <summary>The peg's angle on the wheel, clockwise from the wheel's zero.</summary>
    public float LocalAngle;

    public Color Idle = Color.White;
    public Color Lit = new(1f, 0.78f, 0.2f);

    public bool IsLit { get; private set; }

    protected override void OnLateFrame()
    {
        if (FortuneWheel.Instance is not { } wheel) return;
        var off = ((wheel.Angle - LocalAngle) % 360f + 540f) % 360f - 180f;
        IsLit = wheel.spinning && MathF.Abs(off) < LitSpan;
        if (pointSprite is not null) pointSprite.Color = IsLit ? Lit : Idle;
    }
}

/// <summary>
/// Draw order of the segment labels: each label moves into a layer of its own parent, made once and after the
/// label's former siblings, so the labels draw over the wheel and its pegs. Layers of higher ids draw later.
/// </summary>
public sealed class SetSortOrder : Component
{
    public int layerID = 8;

    protected override void OnStart()
    {
        if (Node.Parent is not { } parent || parent.Name.StartsWith("layer ", StringComparison.Ordinal)) return;
        var name = "layer " + layerID.ToString(CultureInfo.InvariantCulture);
        var layer = parent.Children.FirstOrDefault(c => c.Name == name);
        if (layer is null)
        {
            layer = new Node(name, parent);
            layer.AddComponent(new UiRect { AnchorMin = Vector2.Zero, AnchorMax = Vector2.One, SizeDelta = Vector2.Zero });
        }

        Node.Transform.SetParent(layer.Transform, keepWorld: false);
    }
}

/// <summary>The free-spin countdown label; it grants nothing.</summary>
public sealed class TimerForSpin : Component
{
    public static readonly TimeSpan Period = TimeSpan.FromMinutes(30);

    public UiText? label;

    public DateTime Stamp { get; private set; }

    protected override void OnEnable()
    {
        if (!GameStore.HasKey(StoreKeys.TimerKey)) Stamp = RewardClock.UtcNow;
        else Stamp = RewardClock.TryParse(GameStore.GetString(StoreKeys.TimerKey, ""), out var at) ? at : DateTime.MinValue;
    }

    protected override void OnFrame()
    {
        var now = RewardClock.UtcNow;
        var remaining = Period - (now - Stamp);
        if (remaining.TotalMinutes <= 0)
        {
            Stamp = now;
            Node.SetActive(false);
            return;
        }

        if (label is not null)
        {
            label.Text = string.Format(CultureInfo.InvariantCulture, "Next Free Spin: {0:D1}:{1:D2}:{2:D2}", remaining.Hours, remaining.Minutes, remaining.Seconds);
        }
    }

    protected override void OnAppPause(bool paused)
    {
        if (paused) GameStore.SetString(StoreKeys.TimerKey, RewardClock.Format(Stamp));
    }
}
