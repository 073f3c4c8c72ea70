/*
 * Sweeps through flights one at a time and turns the result into a process-style exit code. Run
 * nests four loops and calls FlyOne per combination, which boots the game on its own data folder,
 * goes from splash through menu to gameplay, lets a TestPilot fly and scores the result.
 * Exceptions the game logs are collected and rethrown from the frame callback, so they end that
 * flight and reach Run as a loss. ParseList turns text into number lists of the kind Run takes.
 */
using System.Globalization;
using Vantoro.Content;
using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

/// <summary>
/// Flies every combination of level, aircraft, control and automatic landing with no window, and prints a line
/// for each: won or why lost, seconds, stars and fuel left.
/// </summary>
public static class Fly
{
    /// <summary>
    /// The position is the number FlyOne saves as the selected control, so reordering these names
    /// would mislabel the printed flights without changing how they steer.
    /// </summary>
    public static readonly string[] Controls = ["buttons", "joystick", "tilt"];

    /// <summary>One flight to make.</summary>
    public readonly record struct Flight(int Level, int Aircraft, int Control, bool AutoLanding)
    {
        public override string ToString() =>
            $"level {Level,2} aircraft {Aircraft,2} {Controls[Control],-8} auto-landing {(AutoLanding ? "on " : "off")}";
    }

    /// <summary>What one flight measured.</summary>
    public sealed record Outcome(Flight Flight, FlightResult Result, int Stars, float? FuelLeft)
    {
        public override string ToString()
        {
            // Fuel is a fraction, so 0.42 prints as 42%; null means no game session was left to
            // read it from.
            var fuel = FuelLeft is { } f ? $"{f * 100f:0}%" : "n/a";
            var verdict = Result.Won ? "won " : "LOST";
            return string.Create(CultureInfo.InvariantCulture, $"{Flight}  {verdict} {Result.Seconds,6:0.0} s  {Stars} stars  fuel {fuel}  rings {Result.Rings}/{Result.RingCount}{(Result.Missed.Length > 0 ? $" (missed {Result.Missed})" : "")}  {(Result.Won ? "" : Result.Reason)}");
        }
    }

    /// <summary>
    /// Returns 0 when nothing was lost and 1 otherwise; an empty list means no flights, which also
    /// gives 0.
    /// </summary>
    public static int Run(IReadOnlyList<int> levels, IReadOnlyList<int> aircraft, IReadOnlyList<int> controls, IReadOnlyList<bool> autoLanding)
    {
        var lost = 0;
        foreach (var level in levels)
        {
            foreach (var plane in aircraft)
            {
                foreach (var control in controls)
                {
                    foreach (var auto in autoLanding)
                    {
                        Outcome outcome;
                        try
                        {
                            outcome = FlyOne(new Flight(level, plane, control, auto));
                        }
                        catch (Exception e)
                        {
                            // A flight that throws has no Outcome, so it is rebuilt here for its
                            // label, counted as lost, and the sweep goes on.
                            Console.WriteLine($"{new Flight(level, plane, control, auto)}  EXCEPTION {e.GetType().Name}: {e.Message}");
                            if (Environment.GetEnvironmentVariable("FLY_STACK") is not null) Console.WriteLine(e);
                            lost++;
                            continue;
                        }

                        Console.WriteLine(outcome);
                        if (!outcome.Result.Won) lost++;
                    }
                }
            }
        }

        // Each combination adds at most one to lost, so the subtraction gives the wins; a number
        // listed twice is flown and counted twice.
        var total = levels.Count * aircraft.Count * controls.Count * autoLanding.Count;
        Console.WriteLine($"fly: {total - lost} of {total} won");
        return lost == 0 ? 0 : 1;
    }

    /// <summary>
    /// Starts the level in a fresh data folder as a player who picked it, and hands it to the pilot; <paramref name="watch"/>
    /// reads the scene after every frame.
    /// </summary>
    public static Outcome FlyOne(Flight flight, Action? watch = null)
    {
        using var data = new ThrowawayDataFolder();
        var errors = new List<Exception>();
        void OnError(Exception e) => errors.Add(e);
        // The event outlives this flight, so the finally block must unsubscribe, or later flights
        // would keep adding to this list.
        Log.ExceptionLogged += OnError;
        try
        {
            var runtime = new Runtime { Store = data.Store };
            VantoroScenes.Register(runtime);
            runtime.LoadSceneNow(Scenes.Splash);
            var driver = new Driver(runtime, () =>
            {
                // Checked before watch runs, so a logged error stops the flight instead of letting
                // it go on to a win.
                if (errors.Count > 0) throw new AggregateException(errors);
                watch?.Invoke();
            });
            driver.Until(() => runtime.ActiveSceneIndex == Scenes.Menu, 10f);

            // The choices a player makes in the menu before flying: level, aircraft, steering, automatic landing.
            runtime.Store.SetInt(StoreKeys.Level, flight.Level);
            runtime.Store.SetInt(StoreKeys.PlaneNumber, flight.Aircraft);
            runtime.Store.SetInt(StoreKeys.SelectedControl, flight.Control);
            runtime.Store.SetInt(StoreKeys.AutoLanding, flight.AutoLanding ? 1 : 0);
            runtime.LoadScene(Scenes.Gameplay);
            // The scene index alone is not enough: the aircraft must exist too, and a destroyed
            // instance does not count.
            driver.Until(() => HeliController.instance is { IsDestroyed: false } && runtime.ActiveSceneIndex == Scenes.Gameplay, 10f);

            driver.Frames(2);
            var pilot = new TestPilot(driver);
            var result = flight.Level == FreeFlight.Level ? pilot.FlyFreeFlight(Console.WriteLine) : pilot.FlyLevel();
            var session = Game_Manager.instance;
            // With a star time of 60 and a mission time of 90, a win in 60 s earns 3 stars, 75 s
            // earns 2 and 91 s earns 1.
            var stars = !result.Won || session is null ? 0
                : result.Seconds <= session.StarTimeList[flight.Level] ? 3
                : result.Seconds <= session.missionTimeList[flight.Level] ? 2 : 1;
            // Fuel below zero counts as empty, and the cast keeps the fraction in the division.
            return new Outcome(flight, result, stars, session is null ? null : Math.Max(session.fuel_index, 0) / (float)Game_Manager.FullFuel);
        }
        finally
        {
            Log.ExceptionLogged -= OnError;
        }
    }

    /// <summary>"0-14", "3", "0,8,13" and mixes of them.</summary>
    public static List<int>? ParseList(string text)
    {
        var list = new List<int>();
        foreach (var part in text.Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries))
        {
            // "0-14" splits in two and adds 15 numbers, both ends included; "5-3" and "-3" make
            // the whole text invalid.
            var range = part.Split('-');
            if (range.Length == 1 && int.TryParse(range[0], out var one)) list.Add(one);
            else if (range.Length == 2 && int.TryParse(range[0], out var a) && int.TryParse(range[1], out var b) && a <= b) list.AddRange(Enumerable.Range(a, b - a + 1));
            else return null;
        }

        // Text with no numbers gives null, like malformed text, so a returned list is never empty;
        // order and repeats are kept.
        return list.Count > 0 ? list : null;
    }
}
