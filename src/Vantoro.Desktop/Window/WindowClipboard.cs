using Raylib_cs;
using Vantoro.Platform;

namespace Vantoro.Desktop;

/// <summary>The desktop's clipboard, through the window; it works once the window is open.</summary>
public sealed class WindowClipboard : IClipboard
{
    public bool TrySetText(string text)
    {
        if (!Raylib.IsWindowReady()) return false;
        Raylib.SetClipboardText(text);
        return true;
    }
}
