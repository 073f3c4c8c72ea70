using System.Globalization;
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// Shows a slider's value bottom to top: the fill grows from the bottom and the handle rides its top. The slider
/// keeps the value; this only lays it out, and labels it in percent when given a label.
/// </summary>
public sealed class VerticalSlider : Component
{
    public UiSlider? Slider { get; set; }

    public UiRect? Fill { get; set; }

    public UiRect? Handle { get; set; }

    public UiText? Percent { get; set; }

    private int _shownPercent = -1;

    protected override void OnCreate()
    {
        Slider?.Changed.AddListener(Show);
        Show(Slider?.Value ?? 0f);
    }

    protected override void OnDestroy() => Slider?.Changed.RemoveListener(Show);

    private void Show(float value)
    {
        if (Slider is null) return;
        var t = Slider.NormalizedValue;
        if (Fill is not null) Fill.AnchorMax = Fill.AnchorMax with { Y = t };
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { Y = t };
            Handle.AnchorMax = Handle.AnchorMax with { Y = t };
        }

        var percent = (int)MathF.Round(t * 100f);
        if (Percent is null || percent == _shownPercent) return;
        Percent.Text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        _shownPercent = percent;
    }
}

/// <summary>
/// Sets a slider from the pointer's height along this rect, bottom 0 and top 1, and tells the session when the
/// touch starts and ends so the handle can answer it.
/// </summary>
public sealed class VerticalDrag : Component, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    public UiSlider? Slider { get; set; }

    public bool IsHeld { get; private set; }

    public void OnPointerDown(PointerEvent e)
    {
        if (Slider is not { IsPressable: true }) return;
        IsHeld = true;
        Game_Manager.instance?.SliderEnter();
        Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsHeld) Follow(e.Position);
    }

    public void OnPointerUp(PointerEvent e) => LetGo();

    protected override void OnDisable() => LetGo();

    private void LetGo()
    {
        if (!IsHeld) return;
        IsHeld = false;
        Game_Manager.instance?.SliderExit();
    }

    private void Follow(Vector2 pointer)
    {
        var rect = Node.GetComponent<UiRect>()?.ScreenRect;
        if (Slider is null || rect is not { Height: > 0f } r) return;
        Slider.NormalizedValue = (pointer.Y - r.Y) / r.Height;
    }
}

/// <summary>Moves a slider while one of its two buttons is held, by key or pointer.</summary>
public sealed class SliderKeys : Component
{
    /// <summary>Full travel in this many seconds of real time.</summary>
    public const float TravelSeconds = 1.6f;

    public UiSlider? Slider { get; set; }

    public UiButton? More { get; set; }

    public UiButton? Less { get; set; }

    protected override void OnFrame()
    {
        if (Slider is null) return;
        var direction = (More?.IsHeld == true ? 1 : 0) - (Less?.IsHeld == true ? 1 : 0);
        if (direction == 0) return;
        Slider.NormalizedValue += direction * Clock.UnscaledDeltaTime / TravelSeconds;
    }
}
