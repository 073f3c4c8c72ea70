/*
 * Yields the first fifteen levels lazily, in playing order, each a self-contained record of start,
 * weather, texts, course, limits and extras. LevelScene reads them by position from
 * LevelTable.All: Time and ThreeStars fill the session's lists, FuelPeriod sets its fuel rate, and
 * Voice names the briefing call. A level's position and the number in its Voice must therefore
 * move together. Each course starts at the runway end given to Start and closes with a landing. In
 * each entry ThreeStars is about 72% of Time, and Time is about 14 times FuelPeriod, so a longer
 * course needs all three raised.
 */
using Vantoro.Content.World;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>Levels 0–14: take-offs, rings and landings, from the first lesson to the race round the main island.</summary>
    private static IEnumerable<Level> CheckPoints()
    {
        // The aircraft takes off from the main runway but lands on the south one, so the lesson
        // covers a whole flight with one ring between climb and approach.
        yield return new Level("First Flight", Start.OnRunway(Airports.International.Reversed()), Weather.Clear)
        {
            // The keys are written into the text here and again in the objectives, so a change of
            // controls has to be made in both, and the spoken call does not follow the text.
            Briefing = "Welcome aboard. Throttle up with W, lift off with the up arrow, steer with the arrows and fly through the rings. Lower the gear with G and land on the south runway.",
            Objectives = ["Throttle up with W and take off", "Fly through every ring", "Gear down with G, land and brake with Space"],
            Course = Route.From(Airports.International.Reversed()).ClimbTo(12).Through(-560f, -30f, 16f).LandAt(Airports.InternationalSouth),
            Time = 219,
            ThreeStars = 157,
            FuelPeriod = 16f,
            Kind = LevelKind.Tutorial,
            Voice = "level-00",
        };
        // StarTrail picks its place by leg number, so adding or removing a ring before it moves
        // the stars to another stretch of the course. Check Leg against the legs the route builds,
        // not against the number of calls in the chain.
        yield return new Level("Along the Coast", Start.OnRunway(Airports.International), Weather.Clear)
        {
            Briefing = "Follow the east coast south past the farmland and turn in over the sea for the harbour pier.",
            Objectives = ["Follow the coast", "Turn in over the sea", "Land on the harbour pier"],
            Course = Route.From(Airports.International).ClimbTo(14).Through(380f, -40f, 18f).Through(560f, -160f, 20f).LandAt(Airports.Harbour.Reversed()),
            Time = 251,
            ThreeStars = 180,
            FuelPeriod = 18f,
            Features = [new StarTrail(Leg: 5, Count: 4)],
            Voice = "level-01",
        };
        // TaxiOut has to name the same runway end as Start and Route.From, since the taxi leads to
        // the line where the course begins.
        yield return new Level("Island Hop", Start.OnRunway(Airports.Harbour), Weather.Clear)
        {
            Briefing = "A short hop from the harbour pier across the strait to the air base on the dry island.",
            Objectives = ["Taxi to the line, then take off", "Cross the strait", "Land at Ombrel Air Base"],
            Course = Route.From(Airports.Harbour).ClimbTo(14).Through(560f, -200f, 18f).LandAt(Airports.AirBase.Reversed()),
            Time = 231,
            ThreeStars = 166,
            FuelPeriod = 17f,
            Features = [new TaxiOut(Airports.Harbour, Along: 25f)],
            Voice = "level-02",
        };
        // The first ring is placed by its offset from the city landmark and moves with it, while
        // the ring at 420, 180 is a fixed map position and would stay behind.
        yield return new Level("City Lights", Start.OnRunway(Airports.International), Weather.Clear)
        {
            Briefing = "Fly past the towers of Calvenna City. The gear is yours today: lower it when asked.",
            Objectives = ["Fly past the city towers", "Lower the gear when asked", "Land back at Calvenna International"],
            Course = Route.From(Airports.International).ClimbTo(14).Past(Landmarks.City, 24f, right: 40f, north: -115f).Through(420f, 180f, 26f).LandAt(Airports.International.Reversed()),
            Time = 221,
            ThreeStars = 159,
            FuelPeriod = 16f,
            Kind = LevelKind.GearPopUp,
            Voice = "level-03",
        };
        // Take-off and landing use the same runway end, so the course has to make a full loop to
        // come back on the same heading.
        yield return new Level("Harbour Tour", Start.OnRunway(Airports.Harbour.Reversed()), Weather.Clear)
        {
            // The loop runs left-handed: x climbs from -80 through 220 to 460 while the second
            // coordinate dips from -460 to -500 and returns to -280, facing the aircraft back to
            // the pier.
            Briefing = "Show the passengers the harbour from the sea: round the bay and back. The automatic landing brings you in.",
            Objectives = ["Circle the bay", "Pass the freighter", "The automatic landing takes you down"],
            Course = Route.From(Airports.Harbour.Reversed()).ClimbTo(14).Through(-80f, -460f, 18f).Through(220f, -500f, 20f).Through(460f, -280f, 20f).LandAt(Airports.Harbour.Reversed()),
            Time = 253,
            ThreeStars = 182,
            FuelPeriod = 18f,
            Voice = "level-04",
        };
        // The course is the same, ring for ring, as Island Race's, but written out twice, so
        // moving a ring here leaves the race unchanged. CoinsPerLeg is what sets this level apart,
        // and its Time is 234 against 230.
        yield return new Level("Coin Trail", Start.OnRunway(Airports.International), Weather.Clear)
        {
            Briefing = "Coins lie along the course over Dellow Fields. Fly low and gather them on your way to the south runway.",
            Objectives = ["Gather the coins", "Fly through every ring", "Land on the south runway"],
            Course = Route.From(Airports.International).ClimbTo(14).Through(300f, -60f, 14f).Through(520f, -120f, 16f).LandAt(Airports.InternationalSouth.Reversed()),
            Time = 234,
            ThreeStars = 168,
            FuelPeriod = 17f,
            CoinsPerLeg = 3,
            Voice = "level-05",
        };
        // The two kinds are joined as flags, so the race and the call to lower the gear run in one
        // level; dropping either would leave its objective without a rule behind it. The rings
        // rise from 30 to 45 round the mesas and come back to 30, and the Time of 311 is the
        // longest in this group.
        yield return new Level("Mesa Race", Start.OnRunway(Airports.AirBase), Weather.Clear)
        {
            Briefing = "Race the red jet round the mesas. Full throttle all the way, and lower your gear when asked before the finish at the runway.",
            Objectives = ["Beat the opponent to the finish", "Lower the gear when asked", "Cross the finish over the runway"],
            Course = Route.From(Airports.AirBase).ClimbTo(14).Through(800f, -400f, 30f).Through(960f, -500f, 45f).Through(940f, -700f, 45f).Through(760f, -860f, 30f).LandAt(Airports.AirBase),
            Time = 311,
            ThreeStars = 223,
            FuelPeriod = 23f,
            Kind = LevelKind.Race | LevelKind.GearPopUp,
            OpponentSpeed = 130f,
            Voice = "level-06",
        };
        // GustLeg counts along the course, so a ring added before the wind farm would shift the
        // gust away from it. The negative right offset puts the ring on the opposite side of the
        // landmark from a positive one.
        yield return new Level("Wind Farm", Start.OnRunway(Airports.InternationalSouth), Weather.Clear)
        {
            Briefing = "Gusts blow across the wind farm. Hold your line through the rings and land on the harbour pier.",
            Objectives = ["Cross the wind farm", "Ride out the gust", "Land on the harbour pier"],
            // Past the wind farm the course runs on east over the sea and swings round wide, so that it meets the
            // pier's centre line far out and nearly straight: a short deck leaves no room to line up late.
            Course = Route.From(Airports.InternationalSouth).ClimbTo(16).Past(Landmarks.WindFarm, 36f, right: -40f, north: 100f).Through(880f, -110f, 26f).Through(1060f, -300f, 24f)
                .LandAt(Airports.Harbour.Reversed()),
            Time = 284,
            ThreeStars = 204,
            FuelPeriod = 21f,
            GustLeg = 1,
            Voice = "level-07",
        };
        // No ring stands between the climb and the landing, yet Time is 264 against Island Hop's
        // 231, because the clock must also cover the taxi to the stand.
        yield return new Level("Land and Park", Start.OnRunway(Airports.Harbour), Weather.Clear)
        {
            Briefing = "A short hop from the harbour pier: land on the south runway, then taxi to the end and stop in the marked stand.",
            Objectives = ["Fly over to Calvenna International", "Land on the south runway and slow down", "Taxi to the stand"],
            Course = Route.From(Airports.Harbour).ClimbTo(12).LandAt(Airports.InternationalSouth.Reversed()),
            Time = 264,
            ThreeStars = 190,
            FuelPeriod = 19f,
            Kind = LevelKind.Park,
            Voice = "level-08",
        };
        // The city ring has the same offset as in City Lights but hangs at 30 instead of 24. If
        // one offset is changed to clear the towers, the other needs the same change.
        yield return new Level("Night over the City", Start.OnRunway(Airports.International), Weather.Night)
        {
            Briefing = "A night flight over the lit city. Follow the rings; the automatic landing brings you down on the pier.",
            Objectives = ["Fly through the rings in the dark", "Pass over the city", "The automatic landing takes you down"],
            Course = Route.From(Airports.International).ClimbTo(16).Past(Landmarks.City, 30f, right: 40f, north: -115f).Through(520f, 40f, 28f).Through(640f, -200f, 26f).LandAt(Airports.Harbour.Reversed()),
            Time = 239,
            ThreeStars = 172,
            FuelPeriod = 17f,
            Voice = "level-09",
        };
        // The ring under the bridge and the fence above it both take their place from
        // Landmarks.Bridge, so they follow the bridge if it moves. The river rings are fixed
        // positions and would have to be moved by hand.
        yield return new Level("Under the Bridge", Start.OnRunway(Airports.InternationalSouth.Reversed()), Weather.Clear)
        {
            // The rings step down from 19 to 14 and 11 before the bridge, keep 11 beneath it, then
            // rise through 12 and 14 to 20, so the player is already level and low when the deck
            // comes up. The fence's limit is taken from the deck's height, so raising the deck
            // raises the limit too.
            Briefing = "Follow the river north and stay low: the ring waits under the Tall Bridge.",
            Objectives = ["Find the river", "Fly under the Tall Bridge", "Land back at Calvenna International"],
            Course = Route.From(Airports.InternationalSouth.Reversed()).ClimbTo(12).Through(-400f, -40f, 19f).Through(-330f, 60f, 14f).Through(-252f, 120f, 11f).Through(-180f, 160f, 11f)
                .Past(Landmarks.Bridge, 11f, right: 7f).Through(-76f, 222f, 12f).Through(0f, 280f, 14f).Through(80f, 340f, 20f).LandAt(Airports.International.Reversed()),
            Time = 301,
            ThreeStars = 216,
            FuelPeriod = 22f,
            // Over the bridge is off the route: the alert counts down until the aircraft is back below.
            Features = [new RouteFence(Landmarks.Bridge.At, Landmarks.Bridge.Heading, 80f, 170f, Map.BridgeDeck + 6f)],
            Voice = "level-10",
        };
        // The course has no rings of its own between climb and landing, which keeps Time at 197,
        // the shortest here. The courier's 110 is below the 130 given to the opponents in this
        // group's races.
        yield return new Level("Escort", Start.OnRunway(Airports.International), Weather.Clear)
        {
            Briefing = "Stay with the courier aircraft ahead of you all the way to the air base.",
            Objectives = ["Follow the courier", "Keep to its rings", "Land at Ombrel Air Base"],
            Course = Route.From(Airports.International).ClimbTo(14).LandAt(Airports.AirBase.Reversed()),
            Time = 197,
            ThreeStars = 142,
            FuelPeriod = 14f,
            Kind = LevelKind.Escort,
            OpponentSpeed = 110f,
            Voice = "level-11",
        };
        // The aircraft leaves by one end of the valley runway and lands on the other, so the two
        // rings only have to carry it out and turn it round.
        yield return new Level("Canyon in the Rain", Start.OnRunway(Airports.Valley.Reversed()), Weather.Rain)
        {
            // The climb is gradual: 14 after take-off, then 20 and 24 at the rings.
            Briefing = "Rain over the mountains. Fly out of the valley, round the lake and back in to land.",
            Objectives = ["Climb out of the valley", "Round Lake Veyra", "Land at Serrakai Valley"],
            Course = Route.From(Airports.Valley.Reversed()).ClimbTo(14).Through(-1020f, 200f, 20f).Through(-1150f, 420f, 24f).LandAt(Airports.Valley),
            Time = 248,
            ThreeStars = 178,
            FuelPeriod = 18f,
            Voice = "level-12",
        };
        // The route is nearly that of Canyon in the Rain, with each ring moved by 30 or less, but
        // Time is 202 instead of 248, so the two limits are not interchangeable.
        yield return new Level("Over the Summit", Start.OnRunway(Airports.Valley.Reversed()), Weather.Snow)
        {
            // What makes this the high flight is the ring heights: 26 and 30, each 6 above the
            // matching ring in the rain level.
            Briefing = "Snow on Mount Eskar. Climb high round the mountain's shoulder; the automatic landing takes you down on the valley strip.",
            Objectives = ["Climb high", "Round the mountain", "The automatic landing takes you down"],
            Course = Route.From(Airports.Valley.Reversed()).ClimbTo(16).Through(-1040f, 230f, 26f).Through(-1150f, 430f, 30f).LandAt(Airports.Valley),
            Time = 202,
            ThreeStars = 145,
            FuelPeriod = 15f,
            Voice = "level-13",
        };
        // Unlike the races that stop at a last ring, this one closes with LandAt, which puts the
        // finish at the south runway. It is the last entry of its range, so a level added after it
        // would push every later level up by one index.
        yield return new Level("Island Race", Start.OnRunway(Airports.International), Weather.Clear)
        {
            Briefing = "The big one: race the red jet down the coast and home. Full throttle, and cross the finish over the south runway.",
            Objectives = ["Beat the opponent to the finish", "Fly through every ring", "Cross the finish over the south runway"],
            Course = Route.From(Airports.International).ClimbTo(14).Through(300f, -60f, 14f).Through(520f, -120f, 16f).LandAt(Airports.InternationalSouth.Reversed()),
            Time = 230,
            ThreeStars = 165,
            FuelPeriod = 17f,
            Kind = LevelKind.Race,
            OpponentSpeed = 130f,
            Voice = "level-14",
        };
    }
}
