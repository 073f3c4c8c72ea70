using System.Numerics;

namespace Vantoro.Engine;

/// <summary>Keys the game binds. The host maps its own key codes onto these.</summary>
public enum Key
{
    None,
    Left,
    Right,
    Up,
    Down,
    W,
    S,
    A,
    D,
    Space,
    LeftShift,
    RightShift,
    G,
    C,
    E,
    Escape,
    Enter,
    Backspace,
    Delete,
    Tab,
    Home,
    End,
    F11,
    Digit0,
    Digit1,
    Digit2,
    Digit3,
    Digit4,
    Digit5,
    Digit6,
    Digit7,
    Digit8,
    Digit9,
    Q,
    R,
    T,
    Y,
    U,
    I,
    O,
    P,
    F,
    H,
    J,
    K,
    L,
    Z,
    X,
    V,
    B,
    N,
    M,
    PageUp,
    PageDown,
}

/// <summary>
/// The input of one frame, as the host reported it: the pointer (the left mouse button stands for a touch),
/// keys, typed text, the scroll wheel and a virtual accelerometer. Screen y grows upward.
/// </summary>
public sealed class Input
{
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _pressedThisFrame = [];
    private readonly HashSet<Key> _releasedThisFrame = [];
    private readonly HashSet<Key> _nextDown = [];
    private readonly HashSet<Key> _nextUp = [];
    private readonly HashSet<Key> _deferredUp = [];
    private readonly List<char> _typed = [];
    private readonly List<char> _nextTyped = [];
    private bool _pointerNext;
    private float _scrollNext;

    /// <summary>Pointer position in screen pixels, origin at the bottom left.</summary>
    public Vector2 PointerPosition { get; private set; }

    public Vector2 PointerDelta { get; private set; }

    public bool PointerHeld { get; private set; }

    public bool PointerPressed { get; private set; }

    public bool PointerReleased { get; private set; }

    /// <summary>Wheel movement this frame, positive away from the user.</summary>
    public float Scroll { get; private set; }

    /// <summary>The device acceleration in units of g, as a phone held in landscape would report it.</summary>
    public Vector3 Acceleration { get; set; } = new(0f, -0.575f, -0.8f);

    public bool HasFocus { get; private set; } = true;

    public IReadOnlyList<char> TypedText => _typed;

    public bool GetKey(Key key) => _held.Contains(key);

    public bool GetKeyDown(Key key) => _pressedThisFrame.Contains(key);

    public bool GetKeyUp(Key key) => _releasedThisFrame.Contains(key);

    /// <summary>Keys the UI has taken this frame, such as those a focused text field swallows.</summary>
    public bool KeysCaptured { get; set; }

    // --- fed by the host, applied at the start of the next frame ---
    public void SetPointer(Vector2 position) => _pointerPos = position;

    private Vector2 _pointerPos;

    /// <summary>
    /// The button's state as the host sees it now. The host may report more often than frames run: a press it saw
    /// since the last frame counts even if the button is up again when the frame starts.
    /// </summary>
    public void SetPointerButton(bool down)
    {
        _pointerNext = down;
        if (down && !PointerHeld) _tapNext = true;
    }

    /// <summary>A click pressed and let go between two frames: the button is held for one frame, then let go.</summary>
    public void TapPointer() => _tapNext = true;

    private bool _tapNext;

    public void KeyDown(Key key) => _nextDown.Add(key);

    public void KeyUp(Key key) => _nextUp.Add(key);

    public void Type(char c) => _nextTyped.Add(c);

    public void AddScroll(float amount) => _scrollNext += amount;

    /// <summary>Losing focus releases every held control.</summary>
    internal void SetFocus(bool focused)
    {
        HasFocus = focused;
        if (focused) return;
        foreach (var k in _held) _nextUp.Add(k);
        _nextDown.Clear();
        _pointerNext = false;
        _tapNext = false;
    }

    /// <summary>Releases everything at once, for a full-screen ad or a lost window.</summary>
    public void ReleaseAll()
    {
        foreach (var k in _held) _nextUp.Add(k);
        _nextDown.Clear();
        _pointerNext = false;
        _tapNext = false;
    }

    internal void BeginFrame()
    {
        _pressedThisFrame.Clear();
        _releasedThisFrame.Clear();
        foreach (var k in _nextDown)
        {
            if (_held.Add(k)) _pressedThisFrame.Add(k);
        }

        _deferredUp.Clear();
        foreach (var k in _nextUp)
        {
            // Pressed and released between two frames: it stays held for this one frame.
            if (_pressedThisFrame.Contains(k)) _deferredUp.Add(k);
            else if (_held.Remove(k)) _releasedThisFrame.Add(k);
        }

        _nextDown.Clear();
        _nextUp.Clear();
        _nextUp.UnionWith(_deferredUp);
        _typed.Clear();
        _typed.AddRange(_nextTyped);
        _nextTyped.Clear();
        PointerDelta = _pointerPos - PointerPosition;
        PointerPosition = _pointerPos;
        var down = _pointerNext || _tapNext;
        _tapNext = false;
        PointerPressed = down && !PointerHeld;
        PointerReleased = !down && PointerHeld;
        PointerHeld = down;
        Scroll = _scrollNext;
        _scrollNext = 0f;
        KeysCaptured = false;
    }

}

/// <summary>The drawing surface's size in pixels.</summary>
public sealed class Screen
{
    public int Width { get; set; } = 1280;

    public int Height { get; set; } = 720;

    public float Aspect => Height == 0 ? 1f : (float)Width / Height;
}
