using System.Diagnostics;
using SkiaSharp;
using Vantoro.Desktop.Tests.Window;

namespace Vantoro.Desktop.Tests.Startup;

/// <summary>Starts the real executable in a window, works it with the mouse and keys, and reads back what it drew.</summary>
public class ExecutableTests
{
    // Where the controls are drawn in a 1280×720 window: the menu's continue button and sound switch, the aircraft
    // panel's fly button, and the briefing's start button.
    private static readonly (int X, int Y) FlyButton = (320, 290);
    private static readonly (int X, int Y) SoundSwitch = (1236, 66);
    private static readonly (int X, int Y) AircraftFlyButton = (1060, 550);
    private static readonly (int X, int Y) BriefingStart = (800, 682);

    // Two points of the briefing card's navy body either side of its text: the start button alone can be matched by
    // a yellow taxiway line in the level's opening glide, where Enter still skips the glide.
    private static readonly (int X, int Y)[] BriefingCard = [(300, 570), (1050, 560)];

    [DisplayFact]
    public void The_game_opens_its_menu_answers_clicks_and_keys_and_keeps_what_was_set()
    {
        TestDisplay.Ensure();
        var data = Path.Combine(Path.GetTempPath(), $"vantoro-exe-{Guid.NewGuid():N}");
        SeedReturningPlayer(data);
        using var game = Start(data);
        try
        {
            Play(game, data);
        }
        catch (Exception failure) when (LastWindow.Length > 0)
        {
            // What the window showed when the wait ran out, kept beside the test's own files.
            var picture = Path.Combine(Path.GetTempPath(), $"vantoro-exe-failed-{Guid.NewGuid():N}.png");
            Run("import", "-window", LastWindow, picture);
            Thread.Sleep(3000);
            Run("import", "-window", LastWindow, picture + ".later.png");
            File.WriteAllLines(picture + ".log", Said);
            throw new Xunit.Sdk.XunitException($"{failure.Message} The window then: {picture}");
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit(5000);
        }
    }

    [DisplayFact]
    public void A_quit_signal_ends_the_game_as_a_quit_does_saving_the_change_of_the_last_moment()
    {
        TestDisplay.Ensure();
        var data = Path.Combine(Path.GetTempPath(), $"vantoro-exe-{Guid.NewGuid():N}");
        SeedReturningPlayer(data);
        using var game = Start(data);
        try
        {
            var window = WaitForWindow(game);
            Until(() => IsAmber(Grab(window).Pixel(FlyButton)), 50, "the menu's Continue button");
            Click(window, SoundSwitch);
            // Well inside the half second a change waits before it is saved on its own.
            Thread.Sleep(100);
            var store = Path.Combine(data, "store.json");
            Assert.DoesNotContain("\"Audio\"", File.ReadAllText(store));
            Run("kill", "-TERM", game.Id.ToString());
            Assert.True(game.WaitForExit(20_000), "the game ran on after the signal");
            Assert.Equal(0, game.ExitCode);
            Assert.Contains("\"Audio\"", File.ReadAllText(store));
        }
        finally
        {
            if (!game.HasExited) game.Kill();
            game.WaitForExit(5000);
        }
    }

    [DisplayFact]
    public void A_second_copy_on_the_same_folder_says_so_in_a_window_and_exits()
    {
        TestDisplay.Ensure();
        var data = Path.Combine(Path.GetTempPath(), $"vantoro-exe-{Guid.NewGuid():N}");
        SeedReturningPlayer(data);
        using var first = Start(data);
        try
        {
            WaitForWindow(first);
            using var second = Start(data);
            try
            {
                var message = WaitForWindow(second);
                // A key, or else a click, closes it; the first may land before the window has the focus.
                for (var tries = 0; tries < 3 && !second.HasExited; tries++)
                {
                    Key(message, "Return");
                    if (second.WaitForExit(2000)) break;
                    Click(message, (320, 110));
                    second.WaitForExit(2000);
                }

                Assert.True(second.WaitForExit(5000), "the message window stayed open");
                Assert.Equal(4, second.ExitCode);
            }
            finally
            {
                if (!second.HasExited) second.Kill();
            }
        }
        finally
        {
            first.Kill();
            first.WaitForExit(5000);
        }
    }

    private static void Play(Process game, string data)
    {
        var window = WaitForWindow(game);

        // The splash moves on to the menu, whose main button is amber.
        Until(() => IsAmber(Grab(window).Pixel(FlyButton)), 50, "the menu's Continue button");

        // The sound switch is green while on; a quick click, let go before the next frame, turns it off.
        Assert.True(IsGreen(Grab(window).Pixel(SoundSwitch)), "the sound switch starts on");
        QuickClick(window, SoundSwitch);
        Until(() => !IsGreen(Grab(window).Pixel(SoundSwitch)), 5, "the sound switch to turn off");
        // A click held across frames counts once, not again when the quick-click watch hears it too.
        Click(window, SoundSwitch);
        Until(() => IsGreen(Grab(window).Pixel(SoundSwitch)), 5, "the sound switch to turn on again");
        QuickClick(window, SoundSwitch);
        Until(() => !IsGreen(Grab(window).Pixel(SoundSwitch)), 5, "the sound switch to turn off again");

        // Enter continues to the aircraft panel and Enter there flies: the level opens on its briefing.
        Key(window, "Return");
        Until(() => IsAmber(Grab(window).Pixel(AircraftFlyButton)), 10, "the aircraft panel's Fly button");
        Key(window, "Return");
        Until(() => BriefingShown(Grab(window)), 30, "the briefing's start button");

        // Enter starts the flight, under the open sky.
        Key(window, "Return");
        Until(() => !IsAmber(Grab(window).Pixel(BriefingStart)) && IsSky(Grab(window).Pixel((900, 80))), 20, "the flight");
        var sky = Grab(window).Pixel((900, 80));
        Assert.True(sky.Blue > sky.Red && sky.Blue > 150, $"the sky is blue, not {sky}");

        // Escape pauses, tapped faster than a frame, and H on the pause panel goes home to the menu, where the
        // switch is still off.
        Tap(window, "Escape");
        Thread.Sleep(500);
        Key(window, "h");
        Until(() => IsAmber(Grab(window).Pixel(FlyButton)), 30, "the menu again");
        Assert.False(IsGreen(Grab(window).Pixel(SoundSwitch)), "the switch remembers it is off");

        // The store is written within a second of the change.
        Until(() => File.Exists(Path.Combine(data, "store.json")) && File.ReadAllText(Path.Combine(data, "store.json")).Contains("\"Audio\""), 5, "the saved setting");
    }

    /// <summary>
    /// A player who has answered the consent form and been through the first run, with the ad network switched off in
    /// the data folder's settings, so the menu shows uncovered and unbanded where the pixels are read. The first run
    /// itself is played headless.
    /// </summary>
    private static void SeedReturningPlayer(string data)
    {
        Directory.CreateDirectory(data);
        File.WriteAllText(Path.Combine(data, "settings.json"), """{ "ads": { "offline": true } }""");
        File.WriteAllText(Path.Combine(data, "store.json"), """
            { "format": 1, "keys": [
              { "key": "platform.consent", "string": "obtained" },
              { "key": "Firsttime", "int": 1 },
              { "key": "luckycard", "int": 1 },
              { "key": "CompleteCount", "int": 2 }
            ] }
            """);
    }

    private static Process Start(string dataFolder)
    {
        var dll = Path.Combine(AppContext.BaseDirectory, "Vantoro.dll");
        var start = new ProcessStartInfo("dotnet", [dll, "--data-dir", dataFolder, "--size", "1280x720"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        Said.Clear();
        var process = Process.Start(start)!;
        process.OutputDataReceived += (_, e) => { if (e.Data is not null) Said.Enqueue(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data is not null) Said.Enqueue(e.Data); };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }

    private static string LastWindow = "";
    private static readonly System.Collections.Concurrent.ConcurrentQueue<string> Said = new();

    private static string WaitForWindow(Process game)
    {
        string id = "";
        Until(() =>
        {
            Assert.False(game.HasExited, "the game exited early");
            id = Run("xdotool", "search", "--all", "--pid", game.Id.ToString(), "--name", "^Vantoro$").Split('\n', StringSplitOptions.RemoveEmptyEntries).FirstOrDefault() ?? "";
            return id.Length > 0;
        }, 30, "the game's window");
        LastWindow = id;
        return id;
    }

    private static void Click(string window, (int X, int Y) at)
    {
        Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(150);
        Run("xdotool", "mousedown", "1");
        Thread.Sleep(250);
        Run("xdotool", "mouseup", "1");
    }

    /// <summary>Pressed and let go at once, as a touchpad tap is: both reach the window within one drawn frame.</summary>
    private static void QuickClick(string window, (int X, int Y) at)
    {
        Run("xdotool", "mousemove", "--window", window, at.X.ToString(), at.Y.ToString());
        Thread.Sleep(150);
        Run("xdotool", "click", "1");
    }

    private static void Key(string window, string key)
    {
        // Keys go to the focused window; with no window manager, focus it by hand.
        Run("xdotool", "windowfocus", "--sync", window);
        Run("xdotool", "keydown", key);
        Thread.Sleep(250);
        Run("xdotool", "keyup", key);
    }

    /// <summary>Pressed and let go at once, as a quick finger does: within one drawn frame.</summary>
    private static void Tap(string window, string key)
    {
        Run("xdotool", "windowfocus", "--sync", window);
        Run("xdotool", "key", key);
    }

    /// <summary>A grab of the window; one the screen could not give yet (the window only just mapped) has no colour.</summary>
    private sealed class Shot(SKBitmap? bitmap) : IDisposable
    {
        public SKColor Pixel((int X, int Y) at) => bitmap?.GetPixel(at.X, at.Y) ?? SKColors.Empty;

        public void Dispose() => bitmap?.Dispose();
    }

    private static Shot Grab(string window)
    {
        var file = Path.Combine(Path.GetTempPath(), $"vantoro-grab-{Guid.NewGuid():N}.png");
        // A grab reads the screen where the window lies, so keep the game's window on top of any other.
        Run("xdotool", "windowraise", window);
        Run("import", "-window", window, file);
        try
        {
            return new Shot(SKBitmap.Decode(file));
        }
        finally
        {
            File.Delete(file);
        }
    }

    private static bool BriefingShown(Shot shot) => IsAmber(shot.Pixel(BriefingStart)) && BriefingCard.All(at => IsNavy(shot.Pixel(at)));

    private static bool IsAmber(SKColor c) => c.Red > 220 && c.Green is > 140 and < 200 && c.Blue < 80;

    private static bool IsGreen(SKColor c) => c.Green > 150 && c.Red < 100 && c.Blue < 160;

    private static bool IsSky(SKColor c) => c.Blue > c.Red && c.Blue > 150;

    private static bool IsNavy(SKColor c) => c.Blue > c.Red + 30 && c.Red < 60 && c.Blue < 140;

    private static void Until(Func<bool> condition, double seconds, string what)
    {
        var deadline = DateTime.UtcNow.AddSeconds(seconds);
        while (DateTime.UtcNow < deadline)
        {
            if (condition()) return;
            Thread.Sleep(200);
        }

        Assert.Fail($"Waited {seconds} s for {what}.");
    }

    private static string Run(string file, params string[] args)
    {
        var start = new ProcessStartInfo(file, args) { RedirectStandardOutput = true, RedirectStandardError = true };
        using var p = Process.Start(start)!;
        var output = p.StandardOutput.ReadToEnd();
        p.WaitForExit(10_000);
        return output;
    }
}
