/*
 * Yields the ten emergency levels, which LevelTable.All spreads after the check-point flights, so
 * an entry's place in the yield order is its level index, and inserting one shifts those after it.
 * Voice carries that index while the objective panel prints index + 1, so level-15 is heard under
 * LEVEL 16. Each entry joins a start, a weather and a course, and all but one add Features for the
 * trouble. The panel lays out three objective rows and shows Time and ThreeStars, held in seconds,
 * as minutes and seconds; ThreeStars stays near 72% of Time.
 */
using Vantoro.Content.World;
using Vantoro.Game;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>
    /// Levels 15–24: emergency landings. Each starts with something wrong, aircraft or weather, and each asks more
    /// than the last: from a straight-in approach with a burning engine to a night storm that ends at the stand.
    /// </summary>
    private static IEnumerable<Level> Emergencies()
    {
        // The same pose goes to the level and to Route.FromAir, so the course begins where the
        // aircraft does. Pose and ring share -60 as second coordinate, so heading 90 runs straight
        // along the first axis.
        var fire = Start.InAir(-1000f, -60f, 26f, 90f);
        // The panel shows 190 as 3:10 and 137 as 2:17. Time divided by FuelPeriod is about 16
        // here, a ratio the other entries of this method keep, except Fuel Leak.
        yield return new Level("Engine Fire", fire, Weather.Clear)
        {
            Briefing = "Mayday! Your left engine is on fire. Calvenna International is straight ahead: hold the centre line, gear down and land.",
            Objectives = ["Hold the centre line", "Gear down with G", "Land at Calvenna International"],
            Course = Route.FromAir(fire).Through(-860f, -60f, 24f).LandAt(Airports.International),
            Time = 190,
            ThreeStars = 137,
            FuelPeriod = 12f,
            Features = [new EngineTrouble(Trouble.EngineFire)],
            Voice = "level-15",
        };
        // The only start on a runway in this method, so the airport in Start.OnRunway and in
        // Route.From must agree. The strike is placed by Leg and Along, relative to the course, so
        // reshaping the course moves it.
        yield return new Level("Bird Strike", Start.OnRunway(Airports.Harbour), Weather.Clear)
        {
            Briefing = "Gulls gather off the end of the harbour pier. Take off east; if they hit you, hold her steady and turn back for Calvenna.",
            Objectives = ["Take off from the pier", "Ride out the bird strike", "Turn back and land at Calvenna"],
            Course = Route.From(Airports.Harbour).ClimbTo(14).LandAt(Airports.International.Reversed()),
            Time = 195,
            ThreeStars = 140,
            FuelPeriod = 12.2f,
            Features = [new BirdStrike(Leg: 1, Along: 0.3f, Message: "Bird strike! Engine smoking: hold her steady and turn back")],
            Voice = "level-16",
        };
        // Headings count clockwise from the second axis. The first ring lies -80 and -130 away, a
        // bearing of about 212 degrees, so 205 starts the aircraft nearly on line.
        var night = Start.InAir(780f, 430f, 28f, 205f);
        yield return new Level("One Engine", night, Weather.Night)
        {
            Briefing = "Night over the sea, and one engine has quit. Follow the rings home; the automatic landing takes you down at Calvenna.",
            Objectives = ["Fly on with one engine", "Follow the rings in the dark", "The automatic landing takes you down"],
            Course = Route.FromAir(night).Through(700f, 300f, 27f).LandAt(Airports.International.Reversed()),
            Time = 166,
            ThreeStars = 119,
            FuelPeriod = 10.4f,
            Features = [new EngineTrouble(Trouble.EngineSmoke)],
            Voice = "level-17",
        };
        // The first ring lies -280 and +140 away, which gives the heading of 297. Moving the pose
        // or the ring calls for a new heading.
        var storm = Start.InAir(-420f, -640f, 28f, 297f);
        // The wind tags are tied to numbered places in the course, right at 1 and left at 2, so
        // the push changes sides; adding or dropping a ring can shift where they fall.
        yield return new Level("Crosswind Storm", storm, Weather.Rain)
        {
            Briefing = "A storm has closed in over the strait. Gusts will push you sideways: fight them through the rings and land on the south runway.",
            Objectives = ["Fly through the storm", "Fight the crosswinds", "Land on the south runway"],
            Course = Route.FromAir(storm).Through(-700f, -500f, 26f).LandAt(Airports.InternationalSouth),
            Time = 286,
            ThreeStars = 206,
            FuelPeriod = 17.9f,
            Features = [new Crosswinds((1, HeliController.RightWindTag), (2, HeliController.LeftWindTag))],
            Voice = "level-18",
        };
        var leak = Start.InAir(-1000f, -800f, 28f, 6f);
        // Kind and StandTag work as a pair: landing is followed by a taxi to the stand with
        // FuelTag. FuelPeriod leaves the usual ratio: 311 / 17 is about 18.3, where 16 would give
        // 19.4, so don't recompute it from Time.
        yield return new Level("Fuel Leak", leak, Weather.Clear)
        {
            Briefing = "Far out at sea and a tank is leaking. Every second counts: take the shortest line home and land on the south runway before you run dry.",
            Objectives = ["Watch the fuel gauge", "Take the shortest line home", "Land and taxi to the fuel stand"],
            Course = Route.FromAir(leak).Through(-960f, -420f, 26f).Through(-860f, -180f, 25f).LandAt(Airports.InternationalSouth),
            Time = 311,
            ThreeStars = 223,
            FuelPeriod = 17f,
            Kind = LevelKind.Park,
            StandTag = HeliController.FuelTag,
            Features = [new EngineTrouble(Trouble.FuelLeak)],
            Voice = "level-19",
        };
        var fog = Start.InAir(-1150f, -150f, 28f, 326f);
        // With no Features set, the difficulty comes from Weather.Fog alone. The single ring is
        // the guide between start and landing, so moving it changes how the flight passes the
        // slopes.
        yield return new Level("Valley Fog", fog, Weather.Fog)
        {
            Briefing = "Fog fills the Serrakai valley and the mountain hides in it. Trust the rings: they keep you clear of the slopes down to the strip.",
            Objectives = ["Trust the rings in the fog", "Keep clear of the slopes", "Land at Serrakai Valley"],
            Course = Route.FromAir(fog).Through(-1330f, 120f, 26f).LandAt(Airports.Valley),
            Time = 232,
            ThreeStars = 167,
            FuelPeriod = 14.5f,
            Voice = "level-20",
        };
        var atoll = Start.InAir(120f, 880f, 28f, 162f);
        // The same trouble as One Engine; what sets this level apart is the runway given to
        // LandAt, which the briefing calls short.
        yield return new Level("The Short Strip", atoll, Weather.Clear)
        {
            Briefing = "The engine is running rough and the Lunet atoll is the only strip in reach. It is short: come in slow, touch down early and brake hard.",
            Objectives = ["Nurse the engine to the atoll", "Come in slow and low", "Stop on the short strip"],
            Course = Route.FromAir(atoll).Through(180f, 690f, 26f).LandAt(Airports.Atoll),
            Time = 218,
            ThreeStars = 156,
            FuelPeriod = 13.6f,
            Features = [new EngineTrouble(Trouble.EngineSmoke)],
            Voice = "level-21",
        };
        var divert = Start.InAir(-1100f, -300f, 28f, 38f);
        // LandAt names the main runway although the flight ends on the south one: the rings must
        // lead down the approach first cleared, and Diversion holds the runway to switch to.
        // Naming the south runway in both would leave nothing to divert from.
        yield return new Level("Diverted", divert, Weather.Dusk)
        {
            Briefing = "An airliner has stalled on the main runway. Fly the approach as cleared; at the green ring the automatic landing diverts you to the south runway.",
            Objectives = ["Fly the approach", "Reach the green ring", "The automatic landing diverts you"],
            Course = Route.FromAir(divert).Through(-960f, -120f, 26f).LandAt(Airports.International),
            Time = 155,
            ThreeStars = 111,
            FuelPeriod = 9.7f,
            Features = [new EngineTrouble(Trouble.EngineSmoke), new Diversion(Airports.InternationalSouth)],
            Voice = "level-22",
        };
        var peaks = Start.InAir(-1000f, 690f, 30f, 238f);
        // Crosswinds takes vertical winds too: down at 0, then up at 1, so the sink comes before
        // the lift. The ring at 26 is already 4 below the start.
        yield return new Level("Downdraughts", peaks, Weather.Snow)
        {
            Briefing = "Wind pours over Mount Eskar and drags you down behind the peaks. Keep your height through the rings, then come round to the valley strip.",
            Objectives = ["Keep your height behind the peaks", "Ride out the downdraughts", "Land at Serrakai Valley"],
            Course = Route.FromAir(peaks).Through(-1250f, 540f, 26f).LandAt(Airports.Valley),
            Time = 298,
            ThreeStars = 214,
            FuelPeriod = 18.6f,
            Features = [new Crosswinds((0, HeliController.DownWindTag), (1, HeliController.UpWindTag))],
            Voice = "level-23",
        };
        // The first coordinate falls from 1000 to 700, the opposite way to Engine Fire, which is
        // why the landing uses International reversed.
        var dark = Start.InAir(1000f, -160f, 28f, 288f);
        yield return new Level("Night Storm", dark, Weather.Storm)
        {
            Briefing = "Lightning has struck an engine in a storm at night. Bring her down at Calvenna by the runway lights, then taxi to the marked stand.",
            Objectives = ["Fly by the runway lights", "Land in the storm", "Taxi to the emergency stand"],
            Course = Route.FromAir(dark).Through(700f, -70f, 26f).LandAt(Airports.International.Reversed()),
            Time = 342,
            ThreeStars = 246,
            FuelPeriod = 21.4f,
            Kind = LevelKind.Park,
            StandTag = HeliController.EmergencyTag,
            Features = [new EngineTrouble(Trouble.EngineSmoke)],
            Voice = "level-24",
        };
    }
}
