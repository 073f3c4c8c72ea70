using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// A value between a minimum and a maximum, set by pressing or dragging along the slider from left to right.
/// The fill stretches to the value and the handle sits at its end.
/// </summary>
public sealed class UiSlider : UiSelectable, IDragHandler
{
    private float _min;
    private float _max = 1f;
    private float _value;
    private bool _wholeNumbers;

    public UiEvent<float> Changed { get; } = new();

    /// <summary>Anchored from the left of the track to the value.</summary>
    public UiRect? Fill { get; set; }

    /// <summary>Anchored at the value.</summary>
    public UiRect? Handle { get; set; }

    public float Min
    {
        get => _min;
        set
        {
            _min = value;
            Set(_value, notify: false);
        }
    }

    public float Max
    {
        get => _max;
        set
        {
            _max = value;
            Set(_value, notify: false);
        }
    }

    public bool WholeNumbers
    {
        get => _wholeNumbers;
        set
        {
            _wholeNumbers = value;
            Set(_value, notify: false);
        }
    }

    public float Value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float NormalizedValue
    {
        get => _max == _min ? 0f : Mathx.Clamp01((_value - _min) / (_max - _min));
        set => Value = _min + (_max - _min) * Mathx.Clamp01(value);
    }

    public void SetWithoutNotify(float value) => Set(value, notify: false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsPointerDown) Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPointerDown) Follow(e.Position);
    }

    private void Follow(Vector2 pointer)
    {
        var track = UiLayout.Resolve(Node).Rect;
        if (track.Width > 0f) NormalizedValue = (pointer.X - track.X) / track.Width;
    }

    private void Set(float value, bool notify)
    {
        var lo = MathF.Min(_min, _max);
        var hi = MathF.Max(_min, _max);
        value = Math.Clamp(float.IsFinite(value) ? value : lo, lo, hi);
        if (_wholeNumbers) value = MathF.Round(value);
        var changed = value != _value;
        _value = value;
        ShowValue();
        if (changed && notify) Changed.Invoke(value);
    }

    private void ShowValue()
    {
        var t = NormalizedValue;
        if (Fill is not null) Fill.AnchorMax = Fill.AnchorMax with { X = t };
        if (Handle is not null)
        {
            Handle.AnchorMin = Handle.AnchorMin with { X = t };
            Handle.AnchorMax = Handle.AnchorMax with { X = t };
        }
    }
}
