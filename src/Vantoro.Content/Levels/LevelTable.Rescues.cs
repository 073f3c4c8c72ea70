/*
 * Yields the ten rescue levels, which LevelTable.All places straight after the emergencies, so the
 * order here sets indexes 25 to 34 and the Voice numbers must follow it. Half start in the air and
 * share one pose between Level and Route.FromAir; the others name the same runway in
 * Start.OnRunway and Route.From. Eight courses stop at a ring without LandAt, and their site is
 * given apart, in Features. Nothing in this method ties the last ring to that site, so the two
 * have to be moved together.
 */
using System.Numerics;
using Vantoro.Content.World;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>
    /// Levels 25–34: rescue flights. Each ends at its site through the rescue, or, for the patient and the
    /// evacuees, with the automatic landing. Every site is laid at the end of a straight run-in from the last ring,
    /// with open ground or sea beyond it for the slow flight of the show.
    /// </summary>
    private static IEnumerable<Level> Rescues()
    {
        // The first ring lies +140 and +130 away, a bearing of about 47 degrees, close to the
        // heading of 45. Ring heights step down 20, 16, 12, so the aircraft is already low at the
        // last one.
        var atoll = Start.InAir(700f, 200f, 22f, 45f);
        // The last ring and the village share 1010 as first coordinate, which leaves a run-in of
        // 120 straight along the second axis; shifting just one of them would skew it.
        yield return new Level("Atoll Supplies", atoll, Weather.Clear)
        {
            Briefing = "The storm cut Lunet off. Fly in low over the reef and drop the supplies to the villagers on the east shore: press the drop button over their signal.",
            Objectives = ["Follow the rings to the atoll", "Fly low over the villagers' signal", "Drop the supplies"],
            Course = Route.FromAir(atoll).Through(840f, 330f, 20f).Through(960f, 430f, 16f).Through(1010f, 520f, 12f),
            Time = 129,
            ThreeStars = 93,
            FuelPeriod = 10f,
            Features = [new SupplyVillage(new Vector2(1010f, 640f))],
            Voice = "level-25",
        };
        // The last leg runs +60 and +70, and the fire lies a further +70 and +90: about 114 away
        // on nearly the same bearing, 38 degrees against 41.
        yield return new Level("Forest Fire", Start.OnRunway(Airports.InternationalSouth), Weather.Clear)
        {
            Briefing = "A forest is burning east of the farmland. Take off, follow the rings and let the water go right over the flames.",
            Objectives = ["Take off and follow the rings", "Fly over the burning forest", "Drop the water on the flames"],
            Course = Route.From(Airports.InternationalSouth).ClimbTo(14f).Through(230f, -100f, 16f).Through(290f, -30f, 14f),
            Time = 93,
            ThreeStars = 67,
            FuelPeriod = 7f,
            Features = [new ForestFireSite(new Vector2(360f, 60f), 5f, 4f)],
            Voice = "level-26",
        };
        // The runway in LandAt is repeated in AmbulanceWaiting. Both must be International
        // reversed, or the ambulance would not be waiting for the runway the aircraft lands on.
        yield return new Level("Air Ambulance", Start.OnRunway(Airports.AirBase), Weather.Clear)
        {
            Briefing = "A patient from the air base needs the hospital in Calvenna. Fly the rings smoothly; the automatic landing brings you down where the ambulance waits.",
            Objectives = ["Take off with the patient", "Fly through every ring", "The automatic landing takes you down"],
            Course = Route.From(Airports.AirBase).ClimbTo(14f).Through(600f, -180f, 20f).LandAt(Airports.International.Reversed()),
            Time = 120,
            ThreeStars = 86,
            FuelPeriod = 9f,
            Features = [new AmbulanceWaiting(Airports.International.Reversed())],
            Voice = "level-27",
        };
        var mountain = Start.InAir(-380f, 180f, 22f, 315f);
        // Heights climb from 22 through 24 and 34 to 42 to carry the aircraft over the ridge, so
        // lowering a later ring eats into that clearance. The camp is about 115 beyond the last
        // ring.
        yield return new Level("Mountain Drop", mountain, Weather.Snow)
        {
            Briefing = "Climbers camped on the shore of Lake Veyra need a medic. Climb with the rings over the ridge and drop the parachutist onto their camp in the snow.",
            Objectives = ["Climb with the rings", "Fly over the climbers' camp", "Drop the parachutist"],
            Course = Route.FromAir(mountain).Through(-470f, 280f, 24f).Through(-540f, 400f, 34f).Through(-548f, 490f, 42f),
            Time = 111,
            ThreeStars = 80,
            FuelPeriod = 8f,
            Features = [new MountainCampSite(new Vector2(-545f, 605f), 12f)],
            Voice = "level-28",
        };
        var river = Start.InAir(200f, -40f, 20f, 330f);
        // The run-in from (25, 225) to the dam at (-5, 275) is only about 58, while the other
        // sites given as a point have 90 or more. It keeps the line of the last leg, so there is
        // little turning left to do.
        yield return new Level("The Rockfall", river, Weather.Clear)
        {
            Briefing = "A rockfall has dammed the Ashwater and the river is rising over the farms. Fly north over the fields to its mouth and bomb the dam open.",
            Objectives = ["Fly north to the river mouth", "Line up on the rockfall", "Drop the bomb on the dam"],
            Course = Route.FromAir(river).Through(140f, 60f, 20f).Through(60f, 170f, 20f).Through(25f, 225f, 18f),
            Time = 87,
            ThreeStars = 62,
            FuelPeriod = 7f,
            Features = [new RiverDamSite(new Vector2(-5f, 275f), 45f, 8f)],
            Voice = "level-29",
        };
        // RigFireSite takes no position, so this table doesn't show where the rig stands; check
        // the rings against the site itself before moving them.
        yield return new Level("Rig Fire", Start.OnRunway(Airports.International.Reversed()), Weather.Night)
        {
            // The rings rise from 14 to 22 and 28 to bring the aircraft in above the derrick, and
            // both coordinates fall on the last leg, which is the south-west of this text.
            Briefing = "Brakka Rig is on fire out at sea. Fly south-west through the night, stay above the derrick and drop the water on the burning deck.",
            Objectives = ["Head out to sea through the rings", "Stay above the derrick", "Drop the water on the deck fire"],
            Course = Route.From(Airports.International.Reversed()).ClimbTo(14f).Through(-440f, -250f, 22f).Through(-540f, -450f, 28f),
            Time = 149,
            ThreeStars = 107,
            FuelPeriod = 11f,
            Features = [new RigFireSite()],
            Voice = "level-30",
        };
        // The first ring bears about 71 degrees, so heading 63 opens the flight with a slight
        // right turn.
        var canyon = Start.InAir(-1200f, 620f, 18f, 63f);
        // All four rings stay at 16, keeping the flight level through the canyon. The gust is set
        // by GustLeg on the level, not by a Crosswinds feature; a ring added or removed before it
        // can move it. Unlike Atoll Supplies, the village sets Flat and Lift itself.
        yield return new Level("Canyon Winds", canyon, Weather.Clear)
        {
            Briefing = "The village at the end of Grey Canyon is cut off. Fly the canyon east, hold your line through the gusts, and drop the supplies where it opens to the sea.",
            Objectives = ["Fly the canyon east", "Ride out the gust", "Drop the supplies to the village"],
            Course = Route.FromAir(canyon).Through(-1000f, 690f, 16f).Through(-860f, 740f, 16f).Through(-720f, 765f, 16f).Through(-620f, 795f, 16f),
            Time = 164,
            ThreeStars = 118,
            FuelPeriod = 12f,
            GustLeg = 2,
            Features = [new SupplyVillage(new Vector2(-515f, 856f), Flat: false, Lift: 3f)],
            Voice = "level-31",
        };
        // Harbour reversed stands in both the start and the route, so this take-off runs opposite
        // to Bird Strike's.
        yield return new Level("Drop to a Ship", Start.OnRunway(Airports.Harbour.Reversed()), Weather.Rain)
        {
            // South is the falling second coordinate: rings at -420 and -560, then the ship at
            // -700, about 146 past the last ring. The rings come down from 18 to 16 for the low
            // pass.
            Briefing = "A sailor is hurt aboard the Maren, south of the harbour. Fly out through the rain, come in low along the ship and drop the medic onto her after deck.",
            Objectives = ["Fly out to sea through the rain", "Come in low along the ship", "Drop the medic on the deck"],
            Course = Route.From(Airports.Harbour.Reversed()).ClimbTo(14f).Through(-200f, -420f, 18f).Through(-260f, -560f, 16f),
            Time = 114,
            ThreeStars = 82,
            FuelPeriod = 9f,
            Features = [new ShipSite(new Vector2(-300f, -700f), 3f)],
            Voice = "level-32",
        };
        var city = Start.InAir(340f, -320f, 24f, 345f);
        // Heights climb 24, 28, 34, 40 to clear the roofs. The last ring is 90 short of the tower
        // and only 3 to one side, so the run-in is almost straight.
        yield return new Level("Tower Fire", city, Weather.Clear)
        {
            Briefing = "An office tower is burning on the edge of Calvenna City. Climb over the wind farm with the rings, keep above the roofs and drop the water on the burning top floors.",
            Objectives = ["Climb with the rings", "Keep above the roofs", "Drop the water on the tower"],
            Course = Route.FromAir(city).Through(305f, -180f, 28f).Through(292f, -50f, 34f).Through(288f, 50f, 40f),
            Time = 106,
            ThreeStars = 76,
            FuelPeriod = 8f,
            Features = [new TowerFireSite(new Vector2(285f, 140f), 22f, 16f, 1f)],
            Voice = "level-33",
        };
        // Valley reversed is named three times, for the start, the route and EvacueesWaiting, and
        // the three must change together. Here the waiting group belongs to the take-off runway,
        // while AmbulanceWaiting is given the landing one.
        yield return new Level("Evacuation", Start.OnRunway(Airports.Valley.Reversed()), Weather.Clear)
        {
            // Both rings lie between the valley and the pier, and LandAt ends the flight there, so
            // there is no drop site to line up with.
            Briefing = "A wildfire is sweeping down on Serrakai Valley. Take the evacuees out over the sea to Port Sella; the automatic landing brings you down on the pier.",
            Objectives = ["Take off with the evacuees", "Fly through every ring", "The automatic landing takes you down"],
            Course = Route.From(Airports.Valley.Reversed()).ClimbTo(14f).Through(-1010f, 250f, 20f).Through(-800f, -80f, 24f).LandAt(Airports.Harbour),
            Time = 194,
            ThreeStars = 139,
            FuelPeriod = 14f,
            Features = [new EvacueesWaiting(Airports.Valley.Reversed(), new Vector2(-640f, 470f))],
            Voice = "level-34",
        };
    }
}
