#pragma warning disable CS8981 // The scenes name these components in lower case.

using System.Collections;
using System.Numerics;
using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

/// <summary>Day or night: the chosen card grows, and the confirm logs the choice; nothing is stored.</summary>
public sealed class DayNightMode : Component
{
    public const float ChoiceSeconds = 0.3f;
    public const float ChosenScale = 1f;
    public const float OtherScale = 0.9f;

    public Node? DayMode;
    public Node? NightMode;
    public Node? letsGoBtn;

    /// <summary>The card last chosen; both cards stay on screen, so the confirm cannot tell them apart by sight.</summary>
    public bool NightChosen { get; private set; }

    protected override void OnEnable() => letsGoBtn?.SetActive(false);

    public void DayBtnClick()
    {
        AdsHandler.Instance?.LogEvent("day_mode_click");
        NightChosen = false;
        Choose(DayMode, NightMode);
    }

    public void NightBtnClick()
    {
        AdsHandler.Instance?.LogEvent("night_mode_click");
        NightChosen = true;
        Choose(NightMode, DayMode);
    }

    public void DayNightLetsGoBtn() =>
        AdsHandler.Instance?.LogEvent(NightChosen ? "night_mode_click_lets_go" : "day_mode_click_lets_go");

    private void Choose(Node? chosen, Node? other)
    {
        ScaleTo(chosen, ChosenScale);
        ScaleTo(other, OtherScale);
        letsGoBtn?.SetActive(true);
    }

    private static void ScaleTo(Node? node, float scale)
    {
        if (node?.GetComponent<UiRect>() is not { } rect) return;
        Tweens.To(() => rect.LocalScale.X, v => rect.LocalScale = new Vector2(v), scale, ChoiceSeconds, rect, "scale").SetEase(Ease.OutBack);
    }
}

/// <summary>Grows a button while the pointer is on it.</summary>
public sealed class ButtonAnimation : Component
{
    public const float Grown = 1.15f;

    public void scaleIn() => SetScale(Grown);

    public void scaleOut() => SetScale(1f);

    private void SetScale(float s)
    {
        if (GetComponent<UiRect>() is { } rect) rect.LocalScale = new Vector2(s);
    }
}

/// <summary>A gentle pulse, with a period of 2 / speed seconds.</summary>
public sealed class BtnAni : Component
{
    public Vector3 minScale = new(0.9f);
    public Vector3 maxScale = Vector3.One;
    public float speed = 2f;
    public float time;

    protected override void OnFrame()
    {
        time += Clock.DeltaTime * speed;
        var s = Vector3.Lerp(minScale, maxScale, PingPong(time));
        if (GetComponent<UiRect>() is { } rect) rect.LocalScale = new Vector2(s.X, s.Y);
        else Transform.LocalScale = s;
    }

    /// <summary>0 → 1 → 0 over every two units.</summary>
    public static float PingPong(float t)
    {
        var m = t % 2f;
        if (m < 0f) m += 2f;
        return m <= 1f ? m : 2f - m;
    }
}

/// <summary>Turns its object about z a fixed step each frame.</summary>
public sealed class level_UIrot : Component
{
    public float rotaionSpeed = 0.5f;

    protected override void OnFrame()
    {
        if (GetComponent<UiRect>() is { } rect) rect.Rotation += rotaionSpeed;
        else Transform.Rotate(new Vector3(0f, 0f, rotaionSpeed));
    }
}

/// <summary>Turns its object about y a fixed step each frame.</summary>
public sealed class rotateAllplanes : Component
{
    public float rotSpeed;

    protected override void OnFrame() => Transform.Rotate(new Vector3(0f, rotSpeed, 0f));
}

/// <summary>Turns its object by fixed angles each frame.</summary>
public sealed class rotate_me : Component
{
    public Vector3 RoationDirection;

    protected override void OnFrame() => Transform.Rotate(RoationDirection);
}

/// <summary>An endless linear spin about z, one turn per <see cref="spinDuration"/> seconds.</summary>
public sealed class Rotator : Component
{
    public UiRect? wheelTransform;
    public float spinDuration = 3f;
    private Routine? _spin;

    protected override void OnEnable()
    {
        StopRoutine(_spin);
        _spin = StartRoutine(Spin());
    }

    protected override void OnDisable() => StopRoutine(_spin);

    private IEnumerator Spin()
    {
        while (true)
        {
            for (var t = 0f; t < spinDuration; t += Clock.DeltaTime)
            {
                if (wheelTransform is not null) wheelTransform.Rotation = -360f * (t / spinDuration);
                yield return null;
            }
        }
    }
}

/// <summary>Hides its object 4 s after it shows, or at once on Esc.</summary>
public sealed class disable_this : Component
{
    public const float ShowSeconds = 4f;

    public bool is_active;
    public Routine? lastRoutine;

    protected override void OnEnable() => lastRoutine = StartRoutine(Later());

    protected override void OnDisable()
    {
        StopRoutine(lastRoutine);
        is_active = false;
    }

    private IEnumerator Later()
    {
        yield return Wait.Seconds(ShowSeconds);
        is_active = true;
    }

    protected override void OnFrame()
    {
        if (Runtime.Input.GetKeyDown(Key.Escape)) is_active = true;
        if (is_active) Node.SetActive(false);
    }
}

/// <summary>Hides its object 3 s of real time after it shows.</summary>
public sealed class CloseAdLoading : Component
{
    public const float ShowSeconds = 3f;

    protected override void OnEnable() => StartRoutine(Later());

    private IEnumerator Later()
    {
        yield return Wait.RealSeconds(ShowSeconds);
        Node.SetActive(false);
    }
}

/// <summary>Hides the listed objects whenever it shows.</summary>
public sealed class DisableObjectsonstart : Component
{
    public Node?[] objs = [];

    protected override void OnEnable()
    {
        foreach (var o in objs) o?.SetActive(false);
    }
}

/// <summary>Shows the picture of the chosen control mode: buttons, steering wheel or tilt.</summary>
public sealed class ControlImageChanger : Component
{
    public int myControl;
    public Node? btn;
    public Node? tilt;
    public Node? steer;

    protected override void OnStart()
    {
        myControl = GameStore.GetInt(StoreKeys.SelectedControl, 0);
        if (myControl is < 0 or > 2) return;
        btn?.SetActive(myControl == 0);
        steer?.SetActive(myControl == 1);
        tilt?.SetActive(myControl == 2);
    }
}

/// <summary>
/// The gift box's idle show: a full turn about its upright axis, a squeeze to 0.8 and back, a pause, and again.
/// A flat picture has no depth, so the turn shows as its width following the cosine of the angle; a box looks
/// the same from behind. A stopped sequence leaves the box at rest, not part way through a turn.
/// </summary>
public sealed class LootBoxAnimation : Component
{
    public const float Squeezed = 0.8f;

    public UiRect? boxTransform;
    public float rotationDuration = 1.2f;
    public float scaleDuration = 0.5f;
    public float waitTime = 1.5f;

    private Routine? _sequence;

    /// <summary>Degrees about the upright axis, 0 … 360 over a turn.</summary>
    public float Turn { get; private set; }

    public float Scale { get; private set; } = 1f;

    protected override void OnEnable()
    {
        StopRoutine(_sequence);
        _sequence = StartRoutine(Sequence());
    }

    protected override void OnDisable()
    {
        StopRoutine(_sequence);
        Apply(0f, 1f);
    }

    private IEnumerator Sequence()
    {
        while (true)
        {
            for (var t = 0f; t < rotationDuration; t += Clock.DeltaTime)
            {
                Apply(360f * t / rotationDuration, 1f);
                yield return null;
            }

            Apply(0f, 1f);
            foreach (var (from, to) in new[] { (1f, Squeezed), (Squeezed, 1f) })
            {
                for (var t = 0f; t < scaleDuration; t += Clock.DeltaTime)
                {
                    Apply(0f, from + (to - from) * Easing.Evaluate(Ease.InOutQuad, t / scaleDuration));
                    yield return null;
                }
            }

            Apply(0f, 1f);
            yield return Wait.Seconds(waitTime);
        }
    }

    private void Apply(float turn, float scale)
    {
        Turn = turn;
        Scale = scale;
        if (boxTransform is not null) boxTransform.LocalScale = new Vector2(scale * MathF.Abs(MathF.Cos(turn * Mathx.Deg2Rad)), scale);
    }
}

/// <summary>Blinks the first loading picture five times a second, and shows the loading bar for a level start.</summary>
public sealed class sliderMgr : Component
{
    public const float BlinkSeconds = 0.2f;

    public Node? loadingSlider;
    public Node?[] loading_images = [];

    protected override void OnStart() => InvokeRepeating(change_images, BlinkSeconds, BlinkSeconds);

    protected override void OnDisable() => CancelInvoke();

    public void change_images()
    {
        if (loading_images.Length > 0 && loading_images[0] is { } image) image.SetActive(!image.ActiveSelf);
    }

    /// <summary>The level is the caller's business; the bar looks the same for every one.</summary>
    public void enableSlider(int levelIndex) => loadingSlider?.SetActive(true);
}

/// <summary>Something that plays a clip once and says when it has ended.</summary>
public interface IClipPlayer
{
    UiEvent loopPointReached { get; }
}

/// <summary>Shows the loading picture when the clip before it ends.</summary>
public sealed class videoOverscript : Component
{
    public IClipPlayer? vid;
    public Node? loading;

    protected override void OnStart() => vid?.loopPointReached.AddListener(ShowLoading);

    private void ShowLoading() => loading?.SetActive(true);
}
