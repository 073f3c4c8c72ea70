using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// Kills the game again and again at random moments of play on one data folder, and after each kill starts it again
/// as a player would. The game runs with no window in a process of its own, saving exactly as the desktop game does
/// (the store's background writer and the same files), paced to real time once its menu is up. It fails when a start
/// finds the save restored or reset, when a start does not reach the menu, when more than the last second of
/// progress was lost, or when an aircraft owned a second before a kill is owned no longer.
/// </summary>
public static class KillLoop
{
    public const string ChildVerb = "kill-loop-child";

    /// <summary>The child writes the wall time here every frame: what a load finds tells how old the save was.</summary>
    private const string TimeKey = "playtest.time";

    /// <summary>And the number of frames the run has played, the play itself.</summary>
    private const string FrameKey = "playtest.frame";

    private const int AllowedLossMs = 1000;
    private const double StartUpKillShare = 0.2;
    private const int StartUpKillMaxMs = 2500;
    private const int PlayKillMinMs = 300;
    private const int PlayKillMaxMs = 8000;
    private const int StartTimeoutMs = 90_000;
    private const int Aircraft = 18;

    public static int Run(int kills, int seed, string? dataDir)
    {
        var folder = dataDir ?? Path.Combine(Path.GetTempPath(), $"vantoro-kill-loop-{Guid.NewGuid():N}");
        Directory.CreateDirectory(folder);
        Monkey.Prepare(new KeyValueStore(new JsonFileBackend(folder)), MonkeySave.MidCareer);
        Console.WriteLine($"kill-loop: {kills} kills on {folder}");

        var random = new Random(seed);
        var ownedBefore = new Dictionary<int, long>();
        var losses = new List<long>();
        var gaps = new List<long>();
        var problems = new List<string>();
        var faults = new HashSet<string>();
        var lateBuys = 0;
        var lateBuysKept = 0;
        var startUpKills = 0;
        var starts = 0;

        for (var round = 1; round <= kills; round++)
        {
            var lines = new BlockingCollection<string>();
            using var child = StartChild(folder, seed * 1000 + round);
            child.OutputDataReceived += (_, e) =>
            {
                if (e.Data is not null) lines.Add(e.Data);
            };
            child.BeginOutputReadLine();
            child.BeginErrorReadLine();

            var seen = new List<string>();
            var clock = Stopwatch.StartNew();
            bool Take(int untilMs, Func<string, bool>? stopAt = null)
            {
                while (true)
                {
                    var left = untilMs - (int)clock.ElapsedMilliseconds;
                    if (left <= 0) return false;
                    if (!lines.TryTake(out var line, left)) return false;
                    seen.Add(line);
                    if (stopAt?.Invoke(line) == true) return true;
                }
            }

            if (random.NextDouble() < StartUpKillShare)
            {
                startUpKills++;
                Take(random.Next(StartUpKillMaxMs));
            }
            else if (Take(StartTimeoutMs, static l => l.StartsWith("playing ", StringComparison.Ordinal)))
            {
                starts++;
                Take((int)clock.ElapsedMilliseconds + random.Next(PlayKillMinMs, PlayKillMaxMs));
            }
            else problems.Add($"round {round}: the game did not reach its menu (exited {child.HasExited})");

            var killedAt = NowMs();
            if (!child.HasExited) child.Kill(); // SIGKILL
            child.WaitForExit();
            while (lines.TryTake(out var rest)) seen.Add(rest);

            // The next start, as the game makes it.
            var store = new KeyValueStore(new JsonFileBackend(folder));
            if (store.LoadReport?.Outcome is not StoreLoadOutcome.Loaded) problems.Add($"round {round}: the save was {store.LoadReport?.Outcome}");
            if (seen.FirstOrDefault(static l => l.StartsWith("loaded ", StringComparison.Ordinal)) is { } loaded && loaded != "loaded Loaded")
                problems.Add($"round {round}: the game's own start found the save {loaded[7..]}");

            long? firstFrame = null;
            long lastFrame = 0;
            long framesPlayed = 0;
            var owned = new List<(int Aircraft, long At)>();
            foreach (var line in seen)
            {
                var parts = line.Split(' ', 3);
                if (parts[0] == "frame")
                {
                    lastFrame = long.Parse(parts[1], CultureInfo.InvariantCulture);
                    framesPlayed = long.Parse(parts[2], CultureInfo.InvariantCulture);
                    firstFrame ??= lastFrame;
                }
                else if (parts[0] == "owned") owned.Add((int.Parse(parts[1], CultureInfo.InvariantCulture), long.Parse(parts[2], CultureInfo.InvariantCulture)));
                else if (parts[0] == "fault") faults.Add(line[6..]);
            }

            // Play lost: the frames played after the newest save found, at 1/60 s each; a save older than this run
            // loses all of it. The wall time from that save to the kill is told beside it: it also holds frames that
            // took long (a scene being built), which are no play.
            if (firstFrame is { } first)
            {
                var saved = long.TryParse(store.GetString(TimeKey, ""), NumberStyles.Integer, CultureInfo.InvariantCulture, out var t) ? t : 0;
                var savedFrames = saved >= first ? store.GetInt(FrameKey, 0) : 0;
                var loss = (framesPlayed - savedFrames) * 1000 / 60;
                losses.Add(loss);
                gaps.Add(killedAt - Math.Max(saved, first));
                if (loss > AllowedLossMs) problems.Add($"round {round}: lost {loss} ms of play ({framesPlayed - savedFrames} frames; saved {saved}, first frame {first}, last frame {lastFrame}, killed {killedAt})");
            }

            foreach (var (aircraft, at) in owned)
            {
                if (killedAt - at > AllowedLossMs) ownedBefore.TryAdd(aircraft, at);
                else
                {
                    lateBuys++;
                    if (store.GetInt("plane_" + aircraft.ToString(CultureInfo.InvariantCulture)) == 1) lateBuysKept++;
                }
            }

            foreach (var aircraft in ownedBefore.Keys)
            {
                if (store.GetInt("plane_" + aircraft.ToString(CultureInfo.InvariantCulture)) != 1) problems.Add($"round {round}: aircraft {aircraft} was owned and is no longer");
            }
        }

        losses.Sort();
        gaps.Sort();
        static string Ms(List<long> sorted, double q) => sorted.Count == 0 ? "-" : sorted[Math.Min(sorted.Count - 1, (int)(q * sorted.Count))].ToString(CultureInfo.InvariantCulture);
        Console.WriteLine($"kill-loop: {kills} kills, {startUpKills} during start-up, {starts} of {kills - startUpKills} starts reached the menu");
        Console.WriteLine($"kill-loop: play lost at a kill, ms of game time: median {Ms(losses, 0.5)}, 95% {Ms(losses, 0.95)}, most {Ms(losses, 1)}");
        Console.WriteLine($"kill-loop: from the newest save found to the kill, ms: median {Ms(gaps, 0.5)}, 95% {Ms(gaps, 0.95)}, most {Ms(gaps, 1)}");
        Console.WriteLine($"kill-loop: {ownedBefore.Count} aircraft owned a second before a kill, all still owned: {!problems.Any(static p => p.Contains("no longer", StringComparison.Ordinal))}; {lateBuysKept} of {lateBuys} owned in the last second before a kill were kept");
        foreach (var fault in faults.Take(10)) Console.WriteLine("kill-loop: the game's own fault: " + fault);
        foreach (var problem in problems.Take(20)) Console.WriteLine("kill-loop: " + problem);
        Console.WriteLine($"kill-loop: {problems.Count} problems");
        return problems.Count == 0 ? 0 : 1;
    }

    /// <summary>The child: plays on the folder until it is killed, printing the time of each frame and of each aircraft owned.</summary>
    public static int Child(string folder, int seed)
    {
        var store = new KeyValueStore(new JsonFileBackend(folder), writeInBackground: true);
        Console.WriteLine($"loaded {store.LoadReport?.Outcome}");
        var owned = new bool[Aircraft];
        var playing = false;
        var pace = new Stopwatch();
        long paced = 0;
        var frames = 0;
        Monkey.PlayUntilKilled(folder, seed, store, runtime =>
        {
            var now = NowMs();
            frames++;
            store.SetString(TimeKey, now.ToString(CultureInfo.InvariantCulture));
            store.SetInt(FrameKey, frames);
            Console.WriteLine($"frame {now} {frames}");

            for (var n = 0; n < Aircraft; n++)
            {
                if (owned[n] || !Store_Manager.Owns(n) || Store_Manager.IsLent(n)) continue;
                owned[n] = true;
                Console.WriteLine($"owned {n} {now}");
            }

            // The start-up runs as fast as it can; play runs at the game's own pace, a frame each 1/60 s.
            if (!playing && runtime.ActiveSceneIndex == Scenes.Menu)
            {
                playing = true;
                pace.Start();
                Console.WriteLine($"playing {now}");
            }

            if (!playing) return;
            paced++;
            var ahead = paced * 1000.0 / 60.0 - pace.Elapsed.TotalMilliseconds;
            if (ahead > 1) Thread.Sleep((int)ahead);
        });
        return 0;
    }

    private static long NowMs() => DateTimeOffset.UtcNow.ToUnixTimeMilliseconds();

    private static Process StartChild(string folder, int seed)
    {
        var self = Environment.ProcessPath ?? "dotnet";
        var info = new ProcessStartInfo(self) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(self) == "dotnet") info.ArgumentList.Add(typeof(KillLoop).Assembly.Location);
        foreach (var arg in new[] { ChildVerb, "--data-dir", folder, "--seed", seed.ToString(CultureInfo.InvariantCulture) }) info.ArgumentList.Add(arg);
        var process = Process.Start(info) ?? throw new InvalidOperationException("The game did not start.");
        process.ErrorDataReceived += static (_, _) => { };
        return process;
    }
}
