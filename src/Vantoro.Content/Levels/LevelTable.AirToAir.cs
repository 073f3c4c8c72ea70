/*
 * Yields five levels lazily, in playing order, as one stretch of the level table. LevelScene looks
 * a level up by its position in LevelTable.All, while the call in Voice is a name typed by hand,
 * so inserting or reordering entries means renumbering those names as well. Two levels chase a
 * tanker at the shared TankerSpeed, one escorts an aircraft and two are races that end at their
 * last ring instead of a landing.
 */
using Vantoro.Content.World;
using Vantoro.Game;

namespace Vantoro.Content;

public static partial class LevelTable
{
    /// <summary>Levels 35–39: air-to-air: refuelling, escort and races.</summary>
    private static IEnumerable<Level> AirToAir()
    {
        // One start serves both the level and Route.FromAir, so the aircraft appears where its
        // course begins. Heading 180 points down the second coordinate: the first ring, at -590,
        // lies 120 straight ahead of -470.
        var tankerMeet = Start.InAir(100f, -470f, 30f, 180f);
        // The tanker starts at x -45 on heading 270, along the same -700 line as the last two
        // rings at x 0 and -120, so the turn brings the player in behind it.
        yield return new Level("Tanker Meet", tankerMeet, Weather.Clear)
        {
            Briefing = "Your tanks are low over the southern sea. Turn west through the rings, catch the tanker from behind and fly in under its hose.",
            Objectives = ["Turn west through the rings", "Catch the tanker from behind", "Fly in under the hose"],
            Course = Route.FromAir(tankerMeet).Through(100f, -590f, 30f).Through(71f, -671f, 32f).Through(0f, -700f, 34f).Through(-120f, -700f, 36f),
            Time = 124,
            ThreeStars = 89,
            FuelPeriod = 8f,
            Features = [new TankerTrack(-45f, -700f, 270f, TankerSpeed)],
            Voice = "level-35",
        };

        // Heading 190 already leans towards the first ring, which lies 40 lower in x and 120 lower
        // in the second coordinate.
        var stateEscort = Start.InAir(900f, 420f, 30f, 190f);
        // Kind, OpponentSpeed and the Rival feature together describe the escorted aircraft, so
        // change them as a set.
        yield return new Level("State Escort", stateEscort, Weather.Clear)
        {
            Briefing = "The state aircraft is flying home from Lunet. Stay with it through the rings to Calvenna; at the green ring the automatic landing takes you down behind it.",
            Objectives = ["Stay with the state aircraft", "Fly through every ring", "The automatic landing takes you down"],
            Course = Route.FromAir(stateEscort).Through(860f, 300f, 30f).Through(800f, 160f, 28f).LandAt(Airports.International.Reversed()),
            Time = 194,
            ThreeStars = 139,
            FuelPeriod = 13f,
            Kind = LevelKind.Escort,
            OpponentSpeed = 105f,
            Features = [new Rival(CourseParts.EscortAircraft)],
            Voice = "level-36",
        };

        // Start and Route.From must name the same runway end, or the course would begin away from
        // the aircraft.
        yield return new Level("Canyon Race", Start.OnRunway(Airports.Valley.Reversed()), Weather.Clear)
        {
            // The rings hold the player low, going from 18 down to 13 and back up to 16 at the
            // finish. From x -960 on they stand only about 65 to 81 apart, to follow the canyon's
            // bends.
            Briefing = "Race the rival jet up the west coast and through Grey Canyon. Keep low between the walls: the finish waits where the canyon opens to the sea.",
            Objectives = ["Beat the rival to the finish", "Fly the canyon between its walls", "Cross the finish at the canyon's mouth"],
            Course = Route.From(Airports.Valley.Reversed()).ClimbTo(16).Through(-1094f, 378f, 18f).Through(-1159f, 557f, 18f).Through(-1037f, 702f, 17f).Through(-960f, 727f, 15f)
                .Through(-880f, 733f, 13f).Through(-800f, 747f, 13f).Through(-720f, 754f, 13f).Through(-650f, 776f, 14f).Through(-590f, 808f, 15f).Through(-540f, 850f, 16f),
            Time = 176,
            ThreeStars = 127,
            FuelPeriod = 13f,
            Kind = LevelKind.Race,
            OpponentSpeed = 185f,
            Features = [new Rival(CourseParts.RivalAircraft) { RollingStart = true }],
            Voice = "level-37",
        };

        // Heading 0 points up the second coordinate, so the first ring is 140 straight ahead.
        var nightRefuel = Start.InAir(-300f, 380f, 32f, 0f);
        // Wind is set in two places, GustLeg and the Gust feature, so adding or removing a ring
        // means checking both numbers.
        yield return new Level("Night Refuel", nightRefuel, Weather.Night)
        {
            Briefing = "Night over the northern sea, with gusts across the course. Hold your line through the rings and join the tanker's hose in the dark.",
            Objectives = ["Ride out the gusts", "Fly through every ring", "Join the tanker's hose"],
            Course = Route.FromAir(nightRefuel).Through(-300f, 520f, 34f).Through(-268f, 598f, 36f).Through(-190f, 630f, 36f).Through(-60f, 640f, 38f).Through(80f, 650f, 38f),
            Time = 160,
            ThreeStars = 115,
            FuelPeriod = 10f,
            GustLeg = 3,
            Features = [new Gust(4, HeliController.LeftWindTag), new TankerTrack(-125f, 660f, 90f, TankerSpeed)],
            Voice = "level-38",
        };

        // The last three rings share x 660 and sink from 20 to 14, which makes the run to the
        // finish straight and low.
        yield return new Level("The Final Race", Start.OnRunway(Airports.Valley), Weather.Clear)
        {
            Briefing = "The last race of the season, right across the map: from Serrakai Valley along the north coast to Ombrel Air Base. Full throttle all the way, and cross the finish low over the air base's runway.",
            Objectives = ["Beat the rival across the map", "Fly through every ring", "Cross the finish over Ombrel Air Base"],
            Course = Route.From(Airports.Valley).ClimbTo(16).Through(-300f, 380f, 22f).Through(-60f, 330f, 22f).Through(220f, 330f, 26f).Through(480f, 300f, 26f)
                .Through(700f, 170f, 24f).Through(660f, -72f, 20f).Through(660f, -252f, 16f).Through(660f, -420f, 14f),
            Time = 263,
            ThreeStars = 189,
            FuelPeriod = 19f,
            Kind = LevelKind.Race,
            OpponentSpeed = 187f,
            Features = [new Rival(15) { RollingStart = true }],
            Voice = "level-39",
        };
    }

    /// <summary>The tanker's speed: slow enough for any aircraft to catch it at full throttle.</summary>
    private const float TankerSpeed = 4.5f;
}
