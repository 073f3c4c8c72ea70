using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// An on-screen stick. The knob follows the pointer within the radius and springs back when let go; the arrow keys,
/// when bound, push it the same way. Horizontal and Vertical read its offset, each in [−1, 1].
/// </summary>
public sealed class UiJoystick : UiSelectable, IDragHandler, IKeyBindable
{
    /// <summary>Radii per second the knob travels back to the centre.</summary>
    public const float SpringBackSpeed = 8f;

    private readonly Key[] _keys = [Key.None, Key.None, Key.None, Key.None];
    private readonly bool[] _keyHeld = new bool[4];
    private Vector2 _offset;

    /// <summary>Moves with the stick, anchored at the joystick's centre.</summary>
    public UiRect? Knob { get; set; }

    /// <summary>How far the knob travels, in reference units; 0 uses half the joystick's width.</summary>
    public float Radius { get; set; }

    public float Horizontal => _offset.X;

    public float Vertical => _offset.Y;

    public Vector2 Value => _offset;

    /// <summary>Binds keys that push the stick left, right, up and down.</summary>
    public void BindKeys(Key left, Key right, Key up, Key down)
    {
        _keys[0] = left;
        _keys[1] = right;
        _keys[2] = up;
        _keys[3] = down;
    }

    int IKeyBindable.BoundKeyCount => _keys.Length;

    Key IKeyBindable.BoundKey(int index) => _keys[index];

    Key IKeyBindable.BadgeKey => Key.None;

    bool IKeyBindable.TakesHeldKey => true;

    void IKeyBindable.OnBoundKeyDown(Key key, bool alreadyHeld) => SetKey(key, true);

    void IKeyBindable.OnBoundKeyUp(Key key, bool cancelled) => SetKey(key, false);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        if (IsPointerDown) Follow(e.Position);
    }

    public void OnDrag(PointerEvent e)
    {
        if (IsPointerDown) Follow(e.Position);
    }

    protected internal override void OnFrame()
    {
        base.OnFrame();
        if (IsPointerDown) return;
        var keys = KeyDirection();
        _offset = keys != Vector2.Zero ? keys : SpringBack(_offset, SpringBackSpeed * Clock.UnscaledDeltaTime);
        ShowKnob();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        Array.Clear(_keyHeld);
        _offset = Vector2.Zero;
        ShowKnob();
    }

    private static Vector2 SpringBack(Vector2 offset, float step)
    {
        var length = offset.Length();
        return length <= step ? Vector2.Zero : offset * ((length - step) / length);
    }

    private void Follow(Vector2 pointer)
    {
        var layout = UiLayout.Resolve(Node);
        var radius = RadiusUnits(layout.Rect, layout.ContentScale) * layout.ContentScale.X;
        if (radius <= 0f) return;
        var offset = (pointer - layout.Rect.Center) / radius;
        _offset = offset.Length() > 1f ? Vector2.Normalize(offset) : offset;
        ShowKnob();
    }

    private float RadiusUnits(Rect rect, Vector2 scale) => Radius > 0f ? Radius : rect.Width / 2f / scale.X;

    private void ShowKnob()
    {
        if (Knob is null) return;
        var layout = UiLayout.Resolve(Node);
        Knob.AnchoredPosition = _offset * RadiusUnits(layout.Rect, layout.ContentScale);
    }

    private void SetKey(Key key, bool held)
    {
        for (var i = 0; i < _keys.Length; i++)
        {
            if (_keys[i] == key) _keyHeld[i] = held;
        }
    }

    private Vector2 KeyDirection()
    {
        var d = new Vector2((_keyHeld[1] ? 1 : 0) - (_keyHeld[0] ? 1 : 0), (_keyHeld[2] ? 1 : 0) - (_keyHeld[3] ? 1 : 0));
        return d == Vector2.Zero ? d : Vector2.Normalize(d);
    }
}
