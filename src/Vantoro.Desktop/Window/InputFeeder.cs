using System.Numerics;
using Raylib_cs;
using Vantoro.Engine;

namespace Vantoro.Desktop;

/// <summary>Reports the window's keys, mouse and typing to the game's input, once per drawn frame.</summary>
internal sealed class InputFeeder
{
    private static readonly (Key Key, KeyboardKey Device)[] KeyMap = BuildKeyMap();
    private static readonly Dictionary<KeyboardKey, Key> GameKey = KeyMap.ToDictionary(static m => m.Device, static m => m.Key);
    private readonly HashSet<Key> _held = [];
    private readonly HashSet<Key> _down = [];
    private readonly List<Key> _released = [];

    /// <summary>Every game key with its keyboard key; most share a name, digits and the keypad do not.</summary>
    private static (Key, KeyboardKey)[] BuildKeyMap()
    {
        string[] digitNames = ["Zero", "One", "Two", "Three", "Four", "Five", "Six", "Seven", "Eight", "Nine"];
        var map = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            if (key == Key.None) continue;
            var name = key.ToString();
            if (name.StartsWith("Digit", StringComparison.Ordinal)) name = digitNames[name[5] - '0'];
            if (Enum.TryParse<KeyboardKey>(name, out var device)) map.Add((key, device));
        }

        map.Add((Key.Enter, KeyboardKey.KpEnter));
        return [.. map];
    }

    internal static IReadOnlyList<(Key Key, KeyboardKey Device)> Keys => KeyMap;

    public void Poll(Input input, int screenHeight)
    {
        _down.Clear();
        foreach (var (key, device) in KeyMap)
        {
            if (Raylib.IsKeyDown(device)) _down.Add(key);
        }

        foreach (var key in _down)
        {
            if (_held.Add(key)) input.KeyDown(key);
        }

        // A key pressed and let go between two frames is no longer down, but the window queued its press: the game
        // gets it as a press and a release together, which it holds for one frame.
        foreach (var device in WindowKeys.PressedSinceLastFrame)
        {
            if (!GameKey.TryGetValue(device, out var key) || _down.Contains(key) || _held.Contains(key)) continue;
            input.KeyDown(key);
            input.KeyUp(key);
        }

        _released.Clear();
        foreach (var key in _held)
        {
            if (!_down.Contains(key)) _released.Add(key);
        }

        foreach (var key in _released)
        {
            _held.Remove(key);
            input.KeyUp(key);
        }

        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            foreach (var ch in char.ConvertFromUtf32(c)) input.Type(ch);
        }

        var wheel = Raylib.GetMouseWheelMove();
        if (wheel != 0f) input.AddScroll(wheel);
        var mouse = Raylib.GetMousePosition();
        // The window counts y down from the top; the game counts it up from the bottom.
        input.SetPointer(new Vector2(mouse.X, screenHeight - mouse.Y));
        input.SetPointerButton(Raylib.IsMouseButtonDown(MouseButton.Left));
        if (WindowClicks.Tapped) input.TapPointer();
    }

    /// <summary>Forgets held keys, after the game has released them itself (focus lost).</summary>
    public void Forget() => _held.Clear();
}
