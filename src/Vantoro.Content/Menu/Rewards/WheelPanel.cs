using System.Numerics;
using Dennatrex;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The prize wheel: a video pays for each spin; the wheel eases to a stop and pays the prize under the pointer.</summary>
internal static class WheelPanel
{
    private const float Diameter = 390f;

    /// <summary>The labels ride this far out from the centre, as a share of the radius.</summary>
    private const float LabelRadius = 0.68f;

    /// <summary>The light ring's band outside the wheel's rim, its bulbs, and the time of one slow turn.</summary>
    private const float RingBand = 22f;

    private const int RingBulbs = 28;

    private const float RingTurnSeconds = 12f;

    private const float PegSize = 12f;

    public static (Node Root, FortuneWheelConfig Config) Build(Node canvas)
    {
        var (root, card) = RewardUi.Modal(canvas, "wheel panel", new Vector2(960f, 500f), "Prize Wheel");
        // The wheel's logic lives on a node that is always active, so its button is bound from the start and a
        // spin granted while the screen closes still finishes.
        var host = new Node("prize wheel", canvas);
        var config = host.AddComponent(new FortuneWheelConfig { tingSound = SoundBank.Shared.Click, WHEEL = root });

        var area = Ui.Rect(card, "wheel area", RewardUi.Middle, new Vector2(Diameter, Diameter), new Vector2(-240f, -24f));
        // The ring of lights round the rim, behind the wheel, chasing round while the panel is open.
        var ringSize = Diameter + 2f * RingBand;
        var ring = Ui.Rect(area, "light ring", RewardUi.Middle, new Vector2(ringSize, ringSize));
        ring.AddComponent(new UiImage { Texture = RewardArt.LightRing(RingBulbs, (Diameter / 2f + RingBand / 2f) / (ringSize / 2f)), RaycastTarget = false });
        ring.AddComponent(new Rotator { wheelTransform = ring.GetComponent<UiRect>(), spinDuration = RingTurnSeconds });
        var disc = Ui.Fill(area, "wheel");
        disc.AddComponent(new UiImage { Texture = RewardArt.Wheel(config.prizes.Length), Shadow = 16f, Radius = Diameter / 2f });
        var parts = new Node("parts", area);
        var labels = new UiText[config.prizes.Length];
        for (var i = 0; i < config.prizes.Length; i++)
        {
            var label = Ui.Rect(area, $"prize {i}", RewardUi.Middle, new Vector2(72f, 44f));
            // Every other segment is light (amber, green, sky), and takes dark type.
            labels[i] = label.AddComponent(new UiText { FontSize = TypeScale.Body, Weight = FontWeight.Bold, Color = i % 2 == 1 ? Palette.Night : Palette.Ink, ShrinkToFit = true, Wrap = true, MinFontSize = 13f });
            label.AddComponent(new SetSortOrder());
            new Node($"part {i}", parts).AddComponent(new WheelPart { valueText = labels[i] });
        }

        // A peg on each segment border, just inside the rim; the one passing the pointer lights as it ticks.
        var pegs = new DotForSound[config.prizes.Length];
        var step = 360f / config.prizes.Length;
        for (var i = 0; i < pegs.Length; i++)
        {
            var peg = Ui.Rect(area, $"peg {i}", RewardUi.Middle, new Vector2(PegSize, PegSize));
            var dot = peg.AddComponent(new UiImage { Color = Palette.Ink, Radius = PegSize / 2f, Shadow = 3f, RaycastTarget = false });
            pegs[i] = peg.AddComponent(new DotForSound { pointSprite = dot, LocalAngle = step * i + step / 2f, Idle = Palette.Ink, Lit = Palette.Amber });
        }

        var pointer = Ui.Rect(area, "pointer", RewardUi.Top, new Vector2(54f, 54f), new Vector2(0f, 26f));
        pointer.AddComponent(new UiImage { Texture = RewardArt.Pointer(), Shadow = 6f });

        var side = Ui.Rect(card, "side", RewardUi.Middle, new Vector2(420f, 360f), new Vector2(210f, -20f));
        var about = Ui.Label(side, "Spin for cash: one short video per spin.", RewardUi.Top, new Vector2(420f, 60f), Vector2.Zero, TypeScale.Body, color: Palette.InkDim);
        about.Wrap = true;
        var countdown = Ui.Rect(side, "free spin timer", RewardUi.Top, new Vector2(420f, 30f), new Vector2(0f, -66f));
        var countdownText = countdown.AddComponent(new UiText { FontSize = TypeScale.Body, Weight = FontWeight.SemiBold, Color = Palette.Amber });
        countdown.AddComponent(new TimerForSpin { label = countdownText });

        var burst = Ui.Rect(side, "win", RewardUi.Middle, new Vector2(380f, 150f), new Vector2(0f, 40f));
        RewardUi.Glyph(burst, RewardArt.Glow(), Palette.Amber.WithAlpha(0.55f), RewardUi.Middle, new Vector2(360f, 150f));
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.Tau / 6f;
            RewardUi.Glyph(burst, Icons.Get(Icon.Star), i % 2 == 0 ? Palette.Amber : Palette.Ink, RewardUi.Middle, new Vector2(26f, 26f), new Vector2(160f * MathF.Cos(a), 58f * MathF.Sin(a)));
        }

        burst.SetActive(false);
        // A wheel screen closed during a win's celebration opens clean the next time.
        root.AddComponent(new DisableObjectsonstart { objs = [burst] });
        var result = Ui.Label(side, "", RewardUi.Middle, new Vector2(400f, 60f), new Vector2(0f, 40f), TypeScale.Heading, FontWeight.Bold);

        var spin = RewardUi.VideoButton(side, "SPIN", RewardUi.Bottom, new Vector2(300f, 68f), new Vector2(0f, 20f), ButtonStyle.Primary, Key.Enter);
        var wheel = host.AddComponent(new FortuneWheel
        {
            spinButton = spin,
            selectedText = result,
            wheelToRotate = disc.GetComponent<UiRect>(),
            wheelPartsParent = parts,
            winParticles = burst,
            dots = pegs,
        });
        // The wheel is a screen of its own: the menu it was opened from steps aside while it is open.
        root.AddComponent(new WheelScreen { Config = config });
        var look = root.AddComponent(new WheelLook { Wheel = wheel, Labels = labels, Radius = Diameter / 2f * LabelRadius, Spin = spin, Pegs = pegs, PegRadius = Diameter / 2f - PegSize });
        // The wheel closes itself when a spin has paid; until then it stays, so the menu it returns to is the one
        // it was opened from.
        look.Close = RewardUi.Close(card, () =>
        {
            if (wheel.spinning) return;
            root.SetActive(false);
            config.MENU?.SetActive(true);
        });
        return (root, config);
    }
}

/// <summary>Puts the wheel's menu away while the wheel screen is open; a paid spin or the close button brings it back.</summary>
public sealed class WheelScreen : Component
{
    public FortuneWheelConfig? Config;

    protected override void OnEnable() => Config?.MENU?.SetActive(false);
}

/// <summary>Keeps the prize labels upright on their segments as the wheel turns, and the spin button idle while it does.</summary>
public sealed class WheelLook : Component
{
    public FortuneWheel? Wheel;
    public UiText[] Labels = [];
    public float Radius;
    public UiButton? Spin;

    /// <summary>The close button, idle while a spin is under way.</summary>
    public UiButton? Close;

    public DotForSound[] Pegs = [];
    public float PegRadius;

    /// <summary>A wheel opened again greets the player afresh: the last spin's prize line has been paid and goes.</summary>
    protected override void OnEnable()
    {
        if (Wheel is { spinning: false, WonPrize: null, selectedText: { } line }) line.Text = "";
    }

    protected override void OnLateFrame()
    {
        if (Wheel is null) return;
        for (var i = 0; i < Labels.Length; i++)
        {
            // Segment i is centred anglePerReward·i clockwise of the wheel's zero; the wheel turns counter-clockwise.
            var a = (Wheel.Angle - Wheel.anglePerReward * i) * MathF.PI / 180f;
            var rect = Labels[i].GetComponent<UiRect>();
            if (rect is not null) rect.AnchoredPosition = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * Radius;
        }

        foreach (var peg in Pegs)
        {
            var a = (Wheel.Angle - peg.LocalAngle) * MathF.PI / 180f;
            if (peg.GetComponent<UiRect>() is { } rect) rect.AnchoredPosition = new Vector2(-MathF.Sin(a), MathF.Cos(a)) * PegRadius;
        }

        if (Spin is not null) Spin.Interactable = !Wheel.spinning;
        if (Close is not null) Close.Interactable = !Wheel.spinning;
    }
}
