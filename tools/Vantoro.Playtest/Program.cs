/*
 * Builds the command line of the playtest tool and hands each verb to the class that runs it. Main
 * declares a verb's options, ties an action to it and adds it to the root, and nothing is played
 * until the last statement parses the arguments and invokes the chosen verb. The actions turn
 * option text into checked values first: ParseSize and Words return null for text they can't read.
 * For tour, fly and listen, a bad value prints a usage line to standard error and gives exit code
 * 2 before any run starts, while bench and kill-loop pull numbers into range without a message.
 */
using System.CommandLine;
using Vantoro.Content;

namespace Vantoro.Playtest;

public static class Program
{
    public static int Main(string[] args)
    {
        var root = new RootCommand("Vantoro's playtest tool: it plays the game with pointer and keys, in a throw-away data folder.");

        // The default factory supplies a value when the option is left out, which is why the
        // actions can read such options with a null-forgiving mark. Options without a factory,
        // such as --only, come through as null instead.
        var outOption = new Option<string>("--out") { Description = "Folder for the pictures.", DefaultValueFactory = _ => "tour" };
        var only = new Option<string?>("--only") { Description = "Only pictures whose names start with this." };
        var size = new Option<string>("--size") { Description = "Window size, WIDTHxHEIGHT.", DefaultValueFactory = _ => "1280x720" };
        var tour = new Command("tour", "Opens the real window and saves pictures of what it reaches by playing.") { outOption, only, size };
        tour.SetAction(r =>
        {
            if (ParseSize(r.GetValue(size)!) is not { } wh)
            {
                Console.Error.WriteLine("--size wants WIDTHxHEIGHT, such as 1280x720.");
                return 2;
            }

            return Tour.Run(r.GetValue(outOption)!, r.GetValue(only), wh.Width, wh.Height);
        });
        root.Subcommands.Add(tour);

        var quality = new Option<int>("--quality") { Description = "Quality level 0 to 5.", DefaultValueFactory = _ => 2 };
        var weather = new Option<string>("--weather") { Description = "clear, fog, rain, snow or night.", DefaultValueFactory = _ => "clear" };
        var shots = new Option<string?>("--shots") { Description = "Also save pictures of the known views into this folder." };
        var loads = new Option<int>("--loads") { Description = "Career levels loaded and timed after the flight.", DefaultValueFactory = _ => Bench.DefaultLoads };
        var bench = new Command("bench", "Flies over the city in the real window and prints frame, step and level load timings as JSON, last.") { quality, weather, shots, loads };
        // Out-of-range numbers are adjusted, not refused: --quality 9 runs as 5, and --loads -3
        // runs as 0.
        bench.SetAction(r => Bench.Run(Math.Clamp(r.GetValue(quality), 0, 5), r.GetValue(weather)!, r.GetValue(shots), Math.Max(r.GetValue(loads), 0)));
        root.Subcommands.Add(bench);

        // One option object serves monkey, kill-loop and the kill loop's child verb, so a change
        // to its default or name reaches all three.
        var seed = new Option<int>("--seed") { Description = "Seed of the random player.", DefaultValueFactory = _ => 1 };
        var minutes = new Option<float>("--minutes") { Description = "Game minutes to play.", DefaultValueFactory = _ => 5f };
        var save = new Option<MonkeySave>("--save") { Description = "Fresh, MidCareer, Finished or Hostile.", DefaultValueFactory = _ => MonkeySave.Fresh };
        var monkey = new Command("monkey", "Random pointer and key input, focus changes and network faults with no window.") { seed, minutes, save };
        monkey.SetAction(r => Monkey.Run(r.GetValue(seed), r.GetValue(minutes), r.GetValue(save)));
        root.Subcommands.Add(monkey);

        var kills = new Option<int>("--kills") { Description = "How many times to kill the game.", DefaultValueFactory = _ => 200 };
        var dataDir = new Option<string?>("--data-dir") { Description = "The data folder to play on; a new one when not given." };
        var killLoop = new Command("kill-loop", "Kills the game at random moments of play on one data folder and starts it again, and says what each kill lost.") { kills, seed, dataDir };
        killLoop.SetAction(r => KillLoop.Run(Math.Max(1, r.GetValue(kills)), r.GetValue(seed), r.GetValue(dataDir)));
        root.Subcommands.Add(killLoop);

        // Shares its name with kill-loop's option but is a separate object, because here the
        // folder must be given, while kill-loop accepts none and passes null on.
        var childData = new Option<string>("--data-dir") { Required = true };
        // The verb's name comes from KillLoop's own constant, so the two can't drift apart. Hidden
        // keeps it out of the help text, yet it still parses and runs.
        var killLoopChild = new Command(KillLoop.ChildVerb, "The game that the kill loop kills.") { childData, seed };
        killLoopChild.Hidden = true;
        killLoopChild.SetAction(r => KillLoop.Child(r.GetValue(childData)!, r.GetValue(seed)));
        root.Subcommands.Add(killLoopChild);

        var career = new Command("career", "Plays a fresh install through the menus and all 40 levels in order, buying aircraft and restarting on the way.");
        career.SetAction(_ => Career.Run());
        root.Subcommands.Add(career);

        var levelOption = new Option<string>("--level") { Description = "Levels, such as 0-14 or 3,6.", DefaultValueFactory = _ => "0-14" };
        var aircraftOption = new Option<string>("--aircraft") { Description = "Aircraft, such as 0,8,13.", DefaultValueFactory = _ => "0" };
        var controlOption = new Option<string>("--control") { Description = "buttons, joystick, tilt.", DefaultValueFactory = _ => "buttons" };
        var autoOption = new Option<string>("--auto-landing") { Description = "off, on.", DefaultValueFactory = _ => "off" };
        var fly = new Command("fly", "Flies every combination with no window; a line each.") { levelOption, aircraftOption, controlOption, autoOption };
        fly.SetAction(r =>
        {
            var levels = Fly.ParseList(r.GetValue(levelOption)!);
            var aircraft = Fly.ParseList(r.GetValue(aircraftOption)!);
            var controls = Words(r.GetValue(controlOption)!, Fly.Controls);
            var auto = Words(r.GetValue(autoOption)!, ["off", "on"]);
            // The null tests must stay ahead of the range tests, since Any on a null list would
            // throw. LevelTable.Count itself is refused, whereas 17 is the last aircraft accepted.
            if (levels is null || aircraft is null || controls is null || auto is null || levels.Any(l => l is < 0 or >= LevelTable.Count) || aircraft.Any(a => a is < 0 or > 17))
            {
                Console.Error.WriteLine("fly wants --level 0-40, --aircraft 0-17, --control buttons,joystick,tilt and --auto-landing off,on.");
                return 2;
            }

            // Words gave positions in the off, on list, so 1 means on: "off,on" arrives as 0, 1
            // and is passed as false, true.
            return Fly.Run(levels, aircraft, controls, [.. auto.Select(a => a == 1)]);
        });
        root.Subcommands.Add(fly);

        // Listen has its own --out and --aircraft because their defaults differ from those of tour
        // and fly.
        var soundOut = new Option<string>("--out") { Description = "Folder for the recordings.", DefaultValueFactory = _ => "engines" };
        var listenAircraft = new Option<string>("--aircraft") { Description = "Aircraft, such as 0,8,13.", DefaultValueFactory = _ => "0,8,13" };
        var listen = new Command("listen", "Records each aircraft's engine with no window, at idle, the least and full throttle, as WAV files.") { soundOut, listenAircraft };
        listen.SetAction(r =>
        {
            if (Fly.ParseList(r.GetValue(listenAircraft)!) is not { } planes || planes.Any(a => a is < 0 or > 17))
            {
                Console.Error.WriteLine("listen wants --aircraft 0-17.");
                return 2;
            }

            return Listen.Run(r.GetValue(soundOut)!, planes);
        });
        root.Subcommands.Add(listen);
        // The int an action returns becomes the process exit code.
        return root.Parse(args).Invoke();
    }

    /// <summary>Comma-separated words, as their indices in the list of known ones; null on an unknown word.</summary>
    private static List<int>? Words(string text, string[] known)
    {
        var list = new List<int>();
        // Empty entries are dropped and spaces trimmed, so " ON,,off" against off, on gives 1, 0.
        // Order and repeats are kept.
        foreach (var word in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            var i = Array.IndexOf(known, word.ToLowerInvariant());
            if (i < 0) return null;
            list.Add(i);
        }

        // Text with no words at all, such as ",", counts as unreadable too, so callers never get
        // an empty list.
        return list.Count > 0 ? list : null;
    }

    /// <summary>
    /// Lowercasing first lets "1280X720" split like "1280x720". "1280", "1280x720x2" and "0x720"
    /// all give null: there must be exactly two parts, both whole numbers above zero.
    /// </summary>
    private static (int Width, int Height)? ParseSize(string text)
    {
        var parts = text.ToLowerInvariant().Split('x');
        return parts.Length == 2 && int.TryParse(parts[0], out var w) && int.TryParse(parts[1], out var h) && w > 0 && h > 0 ? (w, h) : null;
    }
}
