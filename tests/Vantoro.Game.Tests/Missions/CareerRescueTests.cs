/*
 * Sets a rescue zone into a running career level, flies the test pilot into it and checks the show
 * and the level's end that follow. StartCareerLevel takes a fresh harness through the menu into
 * the rescue level and hands out its session, then FlyThrough steers until a condition holds, such
 * as a button showing. A zone is created only after the level has loaded, and the pilot takes off
 * before FlyThrough steers. Results are read from statics such as Game_Manager.isComplete, which
 * outlive a single test, so the loading waits must finish first.
 */
using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests;

/// <summary>
/// The career's rescue actions, flown in the real scene of a rescue level: a zone of each kind is set down east of
/// the runway, and the pilot flies into it and presses E.
/// </summary>
public class CareerRescueTests
{
    /// <summary>
    /// Parachute, Ship and HighCamp share one button, one prop and one wait; they differ only in
    /// the zone that is set down.
    /// </summary>
    public enum Action
    {
        Luggage,
        Fire,
        Bomb,
        Parachute,
        Ship,
        HighCamp,
    }

    /// <summary>The mountain camp's zone lies this high over its cross, as in the career.</summary>
    private const float CampLift = 12f;

    /// <summary>How near its mark on the site a drop comes down, let go wherever in the zone the button came up.</summary>
    private const float OnTheMark = 1.5f;

    /// <summary>
    /// Each row pairs an action with the time its show needs before the level counts as complete.
    /// </summary>
    [Theory]
    [InlineData(Action.Luggage, Game_Manager.LuggageWait)]
    [InlineData(Action.Fire, Game_Manager.FireWait)]
    [InlineData(Action.Bomb, Game_Manager.BombWait)]
    [InlineData(Action.Parachute, Game_Manager.ParachuteWait)]
    [InlineData(Action.Ship, Game_Manager.ParachuteWait)]
    [InlineData(Action.HighCamp, Game_Manager.ParachuteWait)]
    public void EachActionIsAShowThatCompletesTheLevel(Action action, float wait)
    {
        using var game = StartCareerLevel(out var session);
        // The ship needs water, so it lies at sea level further east; the other sites take the
        // height of flat ground around (250, -60).
        var ground = action == Action.Ship ? new Vector3(560f, Map.SeaLevel, -60f) : FreeFlight.FlatGround(new Vector2(250f, -60f));
        var zone = action switch
        {
            Action.Luggage => RescueZones.SupplyDrop(new Node("level"), ground, 90f),
            Action.Fire => RescueZones.ForestFire(new Node("level"), ground, 3f),
            Action.Bomb => RescueZones.Rockfall(new Node("level"), ground),
            Action.Ship => RescueZones.Ship(new Node("level"), ground, 90f, 3f),
            Action.HighCamp => RescueZones.MountainCamp(new Node("level"), ground, 90f, CampLift),
            _ => RescueZones.ParachuteTarget(new Node("level"), ground, 90f),
        };
        // The default arm serves the three parachute actions, here and in the choice of prop
        // below.
        var button = action switch
        {
            Action.Luggage => session.ResCureLuggageButton!,
            Action.Fire => session.ResCureFireButton!,
            Action.Bomb => session.BombDropButton!,
            _ => session.ParachuteButton!,
        };
        var piece = action switch
        {
            Action.Luggage => RescueProps.instance!.RescueLuggage!,
            Action.Fire => RescueProps.instance!.RescueWater!,
            Action.Bomb => RescueProps.instance!.Bomb!,
            _ => RescueProps.instance!.Parachuite!,
        };

        var pilot = new TestPilot(game.Driver);
        // Ten units above the lower face of the zone's box, taken as centred on its node, so the
        // aircraft enters whatever the box's size. A zone at 20 with a box 30 high has its lower
        // face at 5, and the flight goes in at 15.
        var height = zone.Transform.Position.Y - zone.Node.GetComponent<BoxCollider>()!.Size.Y / 2f + 10f;
        Assert.True(pilot.TakeOff(climbTo: height));
        FlyThrough(game, pilot, ground, height, () => button.ActiveSelf);
        pilot.Press(Key.E);
        Assert.False(button.ActiveSelf, "the button goes on its press");
        Assert.True(piece.ActiveInHierarchy);
        // The show's camera and the hidden HUD are checked two frames after the press, while the
        // button and the prop must have changed by the end of the press itself.
        game.Frames(2);
        Assert.True(IsUnder(Camera.Main!.Node, piece), $"the show's camera films it, not {Camera.Main.Node}");
        Assert.False(session.gamePlay!.ActiveInHierarchy, "the HUD makes way for the show");
        Assert.False(session.CheckPointCounter!.Node.ActiveInHierarchy, "and so does the guidance");
        // Together with the check after the wait, this pins the completion to the show's length:
        // not at the press, but by 0.2 seconds past the wait.
        Assert.False(Game_Manager.isComplete);
        game.Seconds(wait + 0.2f);
        Assert.True(Game_Manager.isComplete);
        // However high the zone, what was let go is down on the site while the show still films it.
        foreach (var drop in piece.GetComponentsInChildren<Drop>()) Assert.True(drop.Landed, $"{drop.Node.Name} still falls at {drop.Transform.Position} as the level ends");
        // The fire goes on past the level's completion: two more seconds let the repeats run out,
        // and only then must the flames be gone and the counter stand one past FireRepeats.
        if (action == Action.Fire)
        {
            game.Seconds(2f);
            Assert.Equal(Game_Manager.FireRepeats + 1, session.i);
            Assert.False(zone.Fire!.ActiveSelf);
        }

        if (action != Action.Fire)
        {
            // Three more seconds pass before the resting place is measured, so a drop that slid or
            // was moved after landing would be caught.
            game.Seconds(3f);
            var mark = zone.Node.GetComponentInChildren<DropTarget>()!.Transform.Position;
            foreach (var drop in piece.GetComponentsInChildren<Drop>())
            {
                Assert.True(drop.Landed, $"the drop came down: at {drop.Transform.Position}");
                var at = drop.Transform.Position;
                // Only X and Z count towards the distance, since the drop's own origin may rest
                // higher than the mark.
                Assert.True(Vector2.Distance(new Vector2(at.X, at.Z), new Vector2(mark.X, mark.Z)) < OnTheMark, $"{drop.Node.Name} came down at {at}, the mark is {mark}");
                if (action == Action.Ship) Assert.True(at.Y > mark.Y, $"the parachutist stands on the deck at {mark.Y:0.00}, not at {at.Y:0.00}");
            }
        }
    }

    /// <summary>
    /// Flies through the zone without pressing E, leaves it to the east and comes back. The button
    /// has to hide in between, or the second FlyThrough would find its condition true at once and
    /// prove nothing.
    /// </summary>
    [Fact]
    public void AMissedZoneCanBeFlownAgain()
    {
        using var game = StartCareerLevel(out var session);
        var ground = FreeFlight.FlatGround(new Vector2(250f, -60f));
        RescueZones.ParachuteTarget(new Node("level"), ground, 90f);
        var pilot = new TestPilot(game.Driver);
        Assert.True(pilot.TakeOff(climbTo: ground.Y + 8f));
        FlyThrough(game, pilot, ground, ground.Y + 8f, () => session.ParachuteButton!.ActiveSelf);
        // The way out ends 300 units east of the zone, so the second approach comes from the
        // opposite side to the first.
        Assert.True(pilot.FlyTo([new Waypoint(new Vector2(ground.X + 300f, ground.Z), ground.Y + 10f)]));
        Assert.False(session.ParachuteButton!.ActiveSelf, "leaving the zone hides its button");
        FlyThrough(game, pilot, ground, ground.Y + 8f, () => session.ParachuteButton.ActiveSelf);
    }

    /// <summary>
    /// Shows the fire button by entering the zone, then presses E only after leaving it, when the
    /// button is hidden and the key must do nothing.
    /// </summary>
    [Fact]
    public void AFireIsPutOutOnlyFromOverIt()
    {
        using var game = StartCareerLevel(out var session);
        var ground = FreeFlight.FlatGround(new Vector2(250f, -60f));
        var zone = RescueZones.ForestFire(new Node("level"), ground, 3f);
        var height = zone.Transform.Position.Y - zone.Node.GetComponent<BoxCollider>()!.Size.Y / 2f + 10f;
        var pilot = new TestPilot(game.Driver);
        Assert.True(pilot.TakeOff(climbTo: height));
        FlyThrough(game, pilot, ground, height, () => session.ResCureFireButton!.ActiveSelf);
        Assert.True(pilot.FlyTo([new Waypoint(new Vector2(ground.X + 400f, ground.Z), height + 30f)]));
        Assert.False(session.ResCureFireButton!.ActiveSelf, "leaving the fire hides its button");
        pilot.Press(Key.E);
        // Flies on for a little longer than a fire show takes, so a wrongly started one would have
        // completed by the check. The result of FlyTo is ignored because the time spent matters
        // here, not the arrival.
        pilot.FlyTo([new Waypoint(new Vector2(ground.X + 400f, ground.Z + 300f), height + 30f)], Game_Manager.FireWait + 0.5f);
        Assert.False(Game_Manager.isComplete, "water let go far from the fire put it out");
        // Rules out a crash as the reason why the level is not complete.
        Assert.False(Game_Manager.isFailed);
    }

    /// <summary>
    /// The tanker needs no key: flying into its zone is enough, so the condition is its camera
    /// coming on rather than a button.
    /// </summary>
    [Fact]
    public void FlyingInBehindTheTankerJoinsTheHoseAndCompletesTheLevel()
    {
        using var game = StartCareerLevel(out _);
        var at = new Vector3(400f, RescueZones.TankerHeight, -60f);
        var zone = RescueZones.Tanker(new Node("level"), at, 90f);
        var pilot = new TestPilot(game.Driver);
        Assert.True(pilot.TakeOff(climbTo: 20f));
        FlyThrough(game, pilot, zone.Transform.Position, at.Y, () => zone.EndCam!.ActiveSelf);
        // The aircraft is set on the refuelling point itself, hence the tight tolerance, and its
        // controller is switched off to keep it there.
        Assert.True(Vector3.Distance(pilot.Position, zone.PlanePositionforRefuling!.Position) < 0.01f, "joined to the hose");
        Assert.False(HeliController.instance!.Enabled);
        game.Frames(2);
        Assert.True(IsUnder(Camera.Main!.Node, zone.EndCam!), $"the tanker's camera films it, not {Camera.Main.Node}");
        Assert.False(Game_Manager.instance!.gamePlay!.ActiveInHierarchy, "the HUD makes way for the show");
        game.Seconds(Game_Manager.RefuelWait + 0.2f);
        Assert.True(Game_Manager.isComplete);
    }

    /// <summary>The forest-fire level: it starts on the south runway, its own site well to the north-east.</summary>
    private const int RescueLevel = 26;

    /// <summary>
    /// Loads the level by way of the menu and the stored level number, as play would, and returns a
    /// harness that the caller must dispose.
    /// </summary>
    private static GameHarness StartCareerLevel(out Game_Manager session)
    {
        var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, RescueLevel);
        game.Runtime.LoadScene(Scenes.Gameplay);
        // An instance left by an earlier runtime is not null but belongs to another scene, so the
        // scene of each node is compared as well.
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Gameplay && Game_Manager.instance?.Node.Scene == game.Runtime.ActiveScene
            && HeliController.instance?.Node.Scene == game.Runtime.ActiveScene, 5f, "the level");
        session = Game_Manager.instance!;
        game.Frames(1);
        Assert.True(RescueProps.instance is { } kit && kit.Node.Scene == game.Runtime.ActiveScene, "a rescue level carries the rescue gear");
        return game;
    }

    /// <summary>
    /// Steers towards the point in legs of half a second, asking the condition before each one, for
    /// at most 120 seconds of flight. It fails the test if the condition still does not hold.
    /// </summary>
    private static void FlyThrough(GameHarness game, TestPilot pilot, Vector3 point, float height, Func<bool> until)
    {
        var target = new Vector2(point.X, point.Z);
        for (var t = 0f; t < 120f && !until(); t += 0.5f)
        {
            var p = pilot.Position;
            var away = new Vector2(p.X, p.Z) - target;
            // Within 70 units the aim moves 120 beyond the point on the same line, so the aircraft
            // passes straight through instead of circling. At 50 west of the target the aim is 120
            // east of it. Closer than one unit the direction is too short to normalise reliably,
            // and the target itself is used.
            var aim = away.Length() < 70f && away.Length() > 1f ? target - Vector2.Normalize(away) * 120f : target;
            pilot.FlyTo([new Waypoint(aim, height)], 0.5f);
        }

        pilot.LetGo();
        // The condition is asked again after the controls are let go, so it has to be one that
        // stays true, not one that flickers.
        Assert.True(until(), $"reached the zone: at {pilot.Position}, {Vector2.Distance(new Vector2(pilot.Position.X, pilot.Position.Z), target):0} from it");
        game.Frames(1);
    }

    /// <summary>
    /// Walks up the parents from the node; the node itself counts as under the parent, and running
    /// out of parents gives false.
    /// </summary>
    private static bool IsUnder(Node node, Node parent)
    {
        for (var n = node; n is not null; n = n.Parent)
        {
            if (n == parent) return true;
        }

        return false;
    }
}
