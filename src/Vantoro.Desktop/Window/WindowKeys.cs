using Raylib_cs;

namespace Vantoro.Desktop;

/// <summary>
/// The keys pressed since the last drawn frame, read once per frame from the window's queue of presses. A key
/// tapped faster than a frame is no longer down when the frame looks, so its state alone would miss it.
/// </summary>
internal static class WindowKeys
{
    private static readonly HashSet<KeyboardKey> Queued = [];

    /// <summary>Takes the presses queued since the last frame; call once at the start of each drawn frame.</summary>
    public static void BeginFrame()
    {
        Queued.Clear();
        for (var key = (KeyboardKey)Raylib.GetKeyPressed(); key != KeyboardKey.Null; key = (KeyboardKey)Raylib.GetKeyPressed()) Queued.Add(key);
    }

    /// <summary>Whether the key went down since the last frame, even if it is already up again.</summary>
    public static bool Pressed(KeyboardKey key) => Queued.Contains(key) || Raylib.IsKeyPressed(key);

    public static IReadOnlySet<KeyboardKey> PressedSinceLastFrame => Queued;
}
