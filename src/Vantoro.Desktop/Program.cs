/*
 * Turns the command line into options, starts the game on its data folder and returns the process
 * exit code. Main parses the arguments and passes the options to Run, which checks for a display,
 * opens and locks the folder, then merges the folder's settings under the command line's choices.
 * Platform services are put in the static Services before the first scene loads, and the window
 * loop then holds the thread until the game ends.
 */
using System.CommandLine;
using Vantoro.Content;
using Vantoro.Desktop.Hosting;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Desktop;

public static class Program
{
    /// <summary>
    /// Codes 3 and 4 come from DesktopHost through the opening's ExitCode, so a new code here must
    /// avoid them.
    /// </summary>
    public const int ExitNoDisplay = 1;
    public const int ExitBadOptions = 2;

    public static int Main(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for saves, logs and screenshots." };
        var verbose = new Option<bool>("--verbose") { Description = "Show every log line, not only warnings." };
        var size = new Option<string?>("--size") { Description = "Window size at start, WIDTHxHEIGHT (default 1280x720)." };
        var quality = new Option<int?>("--quality") { Description = "Graphics quality 0 (fastest) to 5 (finest)." };
        var root = new RootCommand("Vantoro, a flight game.") { dataDir, verbose, size, quality };
        root.SetAction(parsed =>
        {
            var options = new StartOptions
            {
                DataDirectory = parsed.GetValue(dataDir),
                Verbose = parsed.GetValue(verbose),
                Quality = parsed.GetValue(quality),
                ReleaseHostCopies = true,
            };
            if (parsed.GetValue(size) is { } sizeText)
            {
                if (StartOptions.ParseSize(sizeText) is not { } wh)
                {
                    Console.Error.WriteLine($"--size wants WIDTHxHEIGHT, such as 1280x720, not '{sizeText}'.");
                    return ExitBadOptions;
                }

                options = options with { Width = wh.Width, Height = wh.Height };
            }

            // The size is merged later, so Run must know whether it was given: --size 800x600
            // beats a settings width of 1280.
            return Run(options, parsed.GetValue(size) is not null);
        });
        return root.Parse(args).Invoke();
    }

    private static int Run(StartOptions options, bool sizeGiven)
    {
        Log.Verbose = options.Verbose;
        // Checked before the data folder is opened, so a start without a display takes no lock.
        if (!DisplayProbe.CanOpenWindow())
        {
            Console.Error.WriteLine("Vantoro needs a graphical display, and none could be opened (is DISPLAY set?).");
            return ExitNoDisplay;
        }

        var opening = DesktopHost.OpenDataFolder(options.DataDirectory);
        if (opening.Opened is not { } data)
        {
            Console.Error.WriteLine(opening.Error);
            MessageWindow.Show(opening.Error ?? "The data folder cannot be used.");
            return opening.ExitCode;
        }

        // Disposed last, after the signals, window and measurement declared inside, so the
        // folder's lock is held until their files are closed.
        using (data)
        {
            var settings = data.Settings;
            if (!sizeGiven) options = options with { Width = settings.Window.Width, Height = settings.Window.Height };
            // An explicit --quality 0 is not null and so beats a setting of 3; with neither given,
            // Quality.Set is skipped.
            Services.QualityChoice = options.Quality ?? settings.Window.Quality;
            if (Services.QualityChoice is { } q) Quality.Set(q);
            options = options with { DataDirectory = data.Folder };
            Services.Device = new DesktopDeviceInfo(settings.Device.MemoryMb, settings.Device.SdkLevel, settings.Device.DevelopmentBuild);
            using var measurement = MeasurementServices.Start(data.Folder, settings.Analytics);
            Services.Links = new SystemLinkOpener(settings.Links.Addresses);
            Services.Share = new ClipboardShare(new WindowClipboard());

            var runtime = new Runtime { Store = data.Store };
            VantoroScenes.Register(runtime);
            using var window = new GameWindow(runtime, options, settings);
            Services.App = window;
            using var signals = QuitSignals.Listen(window.Quit);
            runtime.LoadSceneNow(0);
            // The splash lasts long enough to compile the game's code before the first level needs it.
            CodeWarmUp.Start();
            window.Run();
            // Runs while the store is still open; an exception from the loop skips this call, but
            // the disposals still happen.
            runtime.Quit();
        }

        return 0;
    }
}
