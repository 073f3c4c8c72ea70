using System.Numerics;
using Raylib_cs;
using Vantoro.Desktop.Ui;
using Vantoro.Engine;

namespace Vantoro.Desktop;

/// <summary>
/// A small window that says why the game cannot start, for a player who started it from a desktop and sees no
/// terminal. It closes on a click, a key or its close button, or by itself after a while.
/// </summary>
internal static class MessageWindow
{
    private const int Width = 640;
    private const int Height = 220;
    private const float TextSize = 20f;
    private const float Margin = 32f;
    private const double CloseAfterSeconds = 60.0;
    private const string Hint = "Press any key or click to close.";

    public static void Show(string message)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.VSyncHint);
        Raylib.InitWindow(Width, Height, GameWindow.Title);
        if (!Raylib.IsWindowReady()) return;
        Raylib.SetExitKey(KeyboardKey.Null);
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "fonts"));
        try
        {
            Run(message, fonts);
        }
        finally
        {
            // The fonts' textures go before the window that holds them.
            fonts.Dispose();
            Raylib.CloseWindow();
        }
    }

    private static void Run(string message, FontCache fonts)
    {
        var lines = Wrap(message, text => fonts.Measure(text, TextSize, FontWeight.SemiBold), Width - 2 * Margin);
        var opened = Raylib.GetTime();
        var ink = new Raylib_cs.Color(236, 241, 250, 255);
        var dim = new Raylib_cs.Color(160, 174, 200, 255);
        while (!Raylib.WindowShouldClose() && Raylib.GetTime() - opened < CloseAfterSeconds)
        {
            if (Raylib.GetKeyPressed() != 0 || Raylib.IsMouseButtonPressed(MouseButton.Left)) break;
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Raylib_cs.Color(22, 33, 62, 255));
            var y = Margin;
            foreach (var line in lines)
            {
                Raylib.DrawTextEx(fonts.Get(FontWeight.SemiBold, TextSize), line, new Vector2(Margin, y), TextSize * FontCache.EmToRasterSize, FontCache.Spacing, ink);
                y += TextSize * 1.5f;
            }

            Raylib.DrawTextEx(fonts.Get(FontWeight.Regular, TextSize * 0.8f), Hint, new Vector2(Margin, Height - Margin - TextSize), TextSize * 0.8f * FontCache.EmToRasterSize, FontCache.Spacing, dim);
            Raylib.EndDrawing();
        }
    }

    /// <summary>Breaks a text into lines no wider than the width, at spaces; a long word stands on a line of its own.</summary>
    public static List<string> Wrap(string text, Func<string, float> measure, float width)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in text.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var longer = line.Length == 0 ? word : line + " " + word;
            if (line.Length > 0 && measure(longer) > width)
            {
                lines.Add(line);
                line = word;
            }
            else line = longer;
        }

        if (line.Length > 0) lines.Add(line);
        return lines;
    }
}
