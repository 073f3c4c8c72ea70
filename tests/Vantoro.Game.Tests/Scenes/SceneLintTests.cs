/*
 * Builds the game's scenes and fails where a control has no listener or a component's public
 * reference is null. SceneLint walks a scene by reflection and yields an Unset for each empty
 * field or array entry. IsAllowed then passes over those that AllowedGaps excuses by place, and
 * those that NeededOnly says the level has no use for. The tests put the two together themselves,
 * except the probe test, which reads the unfiltered list. A level is chosen by writing it to the
 * store before the scene is loaded.
 */
using System.Reflection;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>Builds every scene and checks what a player would trip over: a control that does nothing, a reference left empty.</summary>
public class SceneLintTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void EveryButtonAndToggleIsBound(int sceneIndex)
    {
        using var game = new GameHarness();
        game.Runtime.LoadScene(sceneIndex);
        game.Frames(2);
        // Without this check the test could pass on the splash, where the harness starts, if the
        // requested scene had not loaded.
        Assert.Equal(sceneIndex, game.Runtime.ActiveSceneIndex);
        var scene = game.Runtime.ActiveScene;
        // Inactive nodes are searched too, so panels that start closed are covered. A button
        // passes with a listener on either Clicked or Down, while toggles and sliders need one on
        // Changed.
        var unbound = scene.FindComponents<UiButton>(includeInactive: true).Where(b => b.Clicked.ListenerCount == 0 && b.Down.ListenerCount == 0).Select(b => b.Node.Name)
            .Concat(scene.FindComponents<UiToggle>(includeInactive: true).Where(t => t.Changed.ListenerCount == 0).Select(t => t.Node.Name))
            .Concat(scene.FindComponents<UiSlider>(includeInactive: true).Where(s => s.Changed.ListenerCount == 0).Select(s => s.Node.Name))
            .ToList();
        Assert.Empty(unbound);
    }

    /// <summary>The splash and the menu, then the gameplay scene with every level in turn, since each level places its own parts.</summary>
    public static TheoryData<int, int> Scenes()
    {
        var data = new TheoryData<int, int> { { 0, 0 }, { 1, 0 } };
        // The upper bound is included because free flight is itself a level with a scene to check.
        for (var level = 0; level <= HeliController.FreeFlightLevel; level++) data.Add(2, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryReferenceOfAPlacedComponentIsSet(int sceneIndex, int level)
    {
        using var game = new GameHarness();
        // Has to come before the load: the gameplay scene is built for the level the store holds
        // at that moment.
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.LoadScene(sceneIndex);
        game.Frames(2);
        Assert.Equal(sceneIndex, game.Runtime.ActiveSceneIndex);
        // The persistent scene is searched as well, since its nodes are not part of the active
        // one. Nodes with the same name under the same parent give the same text, and Distinct
        // keeps one line of it.
        var unset = SceneLint.UnsetReferences(game.Runtime.ActiveScene)
            .Concat(SceneLint.UnsetReferences(game.Runtime.PersistentScene))
            .Where(r => !SceneLint.IsAllowed(r))
            .Select(r => r.ToString())
            .Distinct()
            .ToList();
        Assert.True(unset.Count == 0, $"{unset.Count} unset:\n{string.Join('\n', unset)}");
    }

    /// <summary>A level of one kind, a prop of that kind, and a level of another kind that has no use for it.</summary>
    public static TheoryData<string, string, string> PropsOfAKind() => new()
    {
        { "Game_Manager.RainObject", "Canyon in the Rain", "Along the Coast" },
        { "LevelType.Bomb", "The Rockfall", "Atoll Supplies" },
        { "Game_Manager.SkipCutSceneButton", "Along the Coast", "First Flight" },
        { "RaceMap.Target", "Mesa Race", "Escort" },
    };

    /// <summary>A mission prop left empty is named in a level of its kind, and passed over in a level of another.</summary>
    [Theory]
    [MemberData(nameof(PropsOfAKind))]
    public void TheLintAsksForAMissionPropOnlyInTheLevelsThatCarryIt(string key, string needs, string doesNot)
    {
        // The two checks guard opposite mistakes: the first fails if the rule excuses the prop
        // where it is needed, the second if the lint asks for it where it is not.
        Assert.Contains(key, Emptied(needs, key));
        Assert.DoesNotContain(key, Emptied(doesNot, key));
    }

    /// <summary>The references the lint names in a level's scene once the one under <paramref name="key"/> is emptied.</summary>
    private static List<string> Emptied(string levelName, string key)
    {
        using var game = new GameHarness();
        // A name that is not in the table gives -1, so the names in the rows above have to match
        // the table's exactly.
        var level = Vantoro.Content.LevelTable.All.ToList().FindIndex(l => l.Name == levelName);
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        // Written out in full because in this class the plain name Scenes means the test data
        // method above.
        game.Runtime.LoadScene(Vantoro.Game.Shell.Scenes.Gameplay);
        game.Frames(2);
        var scene = game.Runtime.ActiveScene;
        // Splits the key at its first dot: "RaceMap.Target" becomes type RaceMap and field Target.
        var (type, field) = (key[..key.IndexOf('.')], key[(key.IndexOf('.') + 1)..]);
        // Types are compared by their exact name, so a subclass is left alone, and a level with no
        // such component is left as built. Where one is found, a misspelt field name makes
        // GetField return null, and the test stops with an exception instead of passing.
        foreach (var component in scene.AllNodes().SelectMany(n => n.Components).Where(c => c.GetType().Name == type))
        {
            component.GetType().GetField(field)!.SetValue(component, null);
        }

        return [.. SceneLint.UnsetReferences(scene).Where(r => !SceneLint.IsAllowed(r)).Select(r => r.Key)];
    }

    /// <summary>The lint sees an empty reference on a node that never ran, and an empty entry in a list.</summary>
    [Fact]
    public void TheLintFindsAnEmptyFieldAndAnEmptyEntry()
    {
        using var game = new GameHarness();
        // A node made without a parent belongs to the active scene, which is where Found looks.
        var node = new Node("probe");
        // Switched off before the components are added, so that no start-up code of theirs can
        // fill the fields first.
        node.SetActive(false);
        var look = node.AddComponent(new LookAt { target = node.Transform });
        var controller = node.AddComponent(new HeliController());
        // Walks the scene afresh on each call, so it sees the fields as they are at that moment.
        // The filter on the path keeps gaps of the splash scene's own nodes out of the result.
        List<string> Found() => [.. SceneLint.UnsetReferences(game.Runtime.ActiveScene).Where(r => r.Where.StartsWith("probe", StringComparison.Ordinal)).Select(r => r.Key)];

        Assert.DoesNotContain("LookAt.target", Found());
        look.target = null;
        // The array itself is set and its first entry is filled, so only the empty second entry
        // can bring up this key.
        controller.All_camera = [new Node("cam", node).AddComponent<Camera>(), null!];
        Assert.Contains("LookAt.target", Found());
        Assert.Contains("HeliController.All_camera", Found());
        Assert.Contains("HeliController.Throttle", Found());
        Assert.DoesNotContain("HeliController.speedBoost", Found());
    }
}

/// <summary>Finds the public references of the game's components that a scene left empty.</summary>
internal static class SceneLint
{
    /// <summary>An empty reference: "Type.field" and the path of the node that carries it.</summary>
    public readonly record struct Unset(string Key, string Where, Component Owner)
    {
        public override string ToString() => $"{Key} on {Where}";
    }

    /// <summary>A reference a scene may leave empty, where it lies, and why it has no use there.</summary>
    private sealed record Gap(string Key, string Where, string Reason);

    /// <summary>References a scene may leave empty, each with its reason; an empty <c>Where</c> allows it anywhere.</summary>
    private static readonly Gap[] AllowedGaps =
    [
        new("HeliController.gearAnim2", "Aircraft 17", "fixed gear: its row plays no gear clip at all"),
        new("AdsLoading.noInternetRoutine", "", "a running wait for the connection, empty while the network is up"),
        new("Game_Manager.StartCount", "", "only a race has a start count, which hands itself to the session"),
        new("AdMobInitialization._onConsent", "", "the consent service is taken when the layer starts, so one put in place after the build is the one asked"),
        new("InterstitialAdButton._button", "", "an ad button finds the button on its own node when it is first shown"),
        new("RewardedAdButton._button", "", "an ad button finds the button on its own node when it is first shown"),
        new("RewardedInterstitialAdButton._button", "", "an ad button finds the button on its own node when it is first shown"),
        new("FirebaseHandler._connectedObject", "", "the sender of a press, held only until its answer comes"),
        new("FortuneWheel.coinsText", "", "nothing in the game spends or adds wheel coins, so a label of them would show a number that never moves"),
        new("main_menu_tutorial.all_tutorial_gameobject", "menu tutorial [6]", "the state before the first hint shows no hint"),
        .. Enumerable.Range(4, 4).Select(i => new Gap("Store_Manager.Accessories_slider", $"Menu_Manager [{i}]", "one details card shows the bars of every group, so the second set has no card")),
        new("CheckpointContainer.CurrentPlane", "", "the aircraft that passed the last ring: empty until a ring is passed"),
        new("CollectCoins.CheckpointAudiSource", "", "taken from the session's chime when the coin is picked up"),
        new("MissionStatement.audioClips", "", "a level's briefing call may be missing, and that level's briefing is silent"),
        new("TutorialScript.Minimap_radar", "", "one of the tutorial's hint objects that no step of it shows or hides"),
        new("AirCrash.Mountains", "", "a scene object of the crash site that no step uses"),
        new("AirCrash.Camera", "", "the crash is filmed by the cameras of its two stages, which come and go with them"),
        new("Rescuerigger.Luggage", "", "no step reads it: the luggage let go is the aircraft's own"),
        new("RescueProps.MoveableCamera", "", "only ever hidden, as the port landing ends; nothing shows it"),
        new("WindowsQuestPointer.m_targetIconOnScreen", "", "on screen the marker is the tinted ring itself, drawn with no picture"),
        new("MissionStatement.mission2", "", "the objective panel has one briefing label; a second would only repeat it"),
        new("ReviveTimer.fillAnimator", "", "the timer fills its ring itself, frame by frame: there is no clip to run"),
        new("birdsCollisonScript.joystick", "", "hidden from the start until the message, it would leave the aircraft unsteerable up to the gate"),
    ];

    /// <summary>
    /// A gap needs the exact key and a path that contains its Where text; an empty text is
    /// contained in any path. An array entry's path ends in its index, so "Menu_Manager [4]"
    /// excuses that one slot and not the whole array. A level rule excuses a reference when its
    /// test says the owner's level does not need it. If two rules shared a key, one of them saying
    /// so would be enough.
    /// </summary>
    public static bool IsAllowed(Unset unset) =>
        AllowedGaps.Any(g => g.Key == unset.Key && unset.Where.Contains(g.Where, StringComparison.Ordinal))
        || NeededOnly.Any(n => n.Key == unset.Key && !n.Needed(unset.Owner));

    /// <summary>A mission prop that only some levels carry, and which: anywhere else it stays empty.</summary>
    private sealed record Need(string Key, string Where, Func<Component, bool> Needed);

    /// <summary>The props of one kind of level, each needed where its level record or its zones say so.</summary>
    private static readonly Need[] NeededOnly =
    [
        .. Needs("a level that opens with a cut scene", c => LevelOf(c) is { IsStartCutScene: true }, "LevelType.CutScne", "Game_Manager.SkipCutSceneButton"),
        .. Needs("a level that hides scenery out of view", c => LevelOf(c) is { IsOutOfView: true }, "LevelType.OutOfviewEnvironment"),
        .. Needs("a level with a course of rings", c => LevelOf(c) is { IsFreeFlight: false }, "LevelType.Checkpoints"),
        .. Needs("a level that ends on a runway", c => LandsOnARunway(c), "LevelType.Landing_Target_Point", "LevelType.Stop_Target_Point", "lineRenderingScript.airport_trans"),
        .. Needs("a level whose landing ring diverts to a second runway", c => HasTag(c, checkpoint.SecondLandingTag), "LevelType.Second_Landing_Target_Point", "LevelType.Second_Target_Point"),
        .. Needs("a race", c => LevelOf(c) is { IsRaceLevel: true }, "RaceMap.AIPlane", "RaceMap.Player", "RaceMap.Target"),
        .. Needs("an escort", c => LevelOf(c) is { IsProtocolLevel: true }, "Game_Manager.checkpointTemp"),
        .. Needs("a rainy level or free flight", c => LevelOf(c) is { IsRainy: true } or { IsFreeFlight: true }, "Game_Manager.RainObject"),
        .. Needs("free flight, whose first mission snows", c => LevelOf(c) is { IsFreeFlight: true }, "Game_Manager.Snow", "Game_Manager.SnowTextRunway", "Game_Manager.RunwayMaterial", "Game_Manager.RunwayTextureBlack"),
        .. Needs("a level with a fire zone", c => HasZone(c, Rescuerigger.TriggerType.Fire), "Game_Manager.ResCureFireButton"),
        .. Needs("a level with a supply zone", c => HasZone(c, Rescuerigger.TriggerType.Luggage), "Game_Manager.ResCureLuggageButton"),
        .. Needs("a level with a bomb zone", c => HasZone(c, Rescuerigger.TriggerType.BombDrop), "Game_Manager.BombDropButton", "LevelType.Bomb"),
        .. Needs("a level with a parachute zone", c => HasZone(c, Rescuerigger.TriggerType.Parachute), "Game_Manager.ParachuteButton"),
        .. Needs("a level with a rope zone", c => HasZone(c, Rescuerigger.TriggerType.Rope, Rescuerigger.TriggerType.Rope1), "Game_Manager.RopeButton1"),
        .. Needs("a level with a rope zone, or free flight, whose zones jump to their fixed points", c => HasZone(c, Rescuerigger.TriggerType.Rope, Rescuerigger.TriggerType.Rope1) || LevelOf(c) is { IsFreeFlight: true }, "Game_Manager.BlackImage"),
        .. Needs("a fire zone", c => c is Rescuerigger { _triggertype: Rescuerigger.TriggerType.Fire }, "Rescuerigger.Fire"),
        .. Needs("an air-refuelling zone", c => c is Rescuerigger { _triggertype: Rescuerigger.TriggerType.Refule }, "Rescuerigger.EndCam", "Rescuerigger.PlanePositionforRefuling"),
        .. Needs("a port zone", c => c is Rescuerigger { _triggertype: Rescuerigger.TriggerType.LandindOnPort }, "Rescuerigger.PortTouchdown", "Rescuerigger.PortRollOutEnd"),
        .. Needs("a drop whose canopy opens", c => c is Drop { OpenAfter: >= 0f }, "Drop.Canopy"),
    ];

    /// <summary>
    /// Makes one rule per key, all sharing the same test. The first argument describes the level
    /// for a reader and takes no part in the matching.
    /// </summary>
    private static IEnumerable<Need> Needs(string where, Func<Component, bool> needed, params string[] keys) => keys.Select(k => new Need(k, where, needed));

    /// <summary>The record of the level the scene was built for: only that level's root carries one.</summary>
    private static LevelType? LevelOf(Component c) => c as LevelType ?? c.Node.Scene.FindComponents<LevelType>(includeInactive: true).FirstOrDefault();

    /// <summary>
    /// Searches the whole scene of the component, inactive zones included, because a button on the
    /// session depends on zones placed elsewhere. One zone of any listed kind is enough: Rope and
    /// Rope1 are passed together, so either makes the rope button needed.
    /// </summary>
    private static bool HasZone(Component c, params Rescuerigger.TriggerType[] kinds) =>
        c.Node.Scene.FindComponents<Rescuerigger>(includeInactive: true).Any(z => kinds.Contains(z._triggertype));

    /// <summary>
    /// The second runway is recognised by a tag on some node of the scene, so the answer follows
    /// what was placed and not the level table.
    /// </summary>
    private static bool HasTag(Component c, string tag) => c.Node.Scene.AllNodes().Any(n => n.CompareTag(tag));

    /// <summary>
    /// Free flight counts as landing without a look at the table. Other levels are looked up by the
    /// number in the store, so the store must still hold the level the scene was built for. The
    /// number is clamped to the table: with 20 rows, a stored 25 would read row 19.
    /// </summary>
    private static bool LandsOnARunway(Component c) =>
        LevelOf(c) is { IsFreeFlight: true } || Vantoro.Content.LevelTable.All[Math.Clamp(GameStore.Level, 0, Vantoro.Content.LevelTable.Count - 1)].Course.Landing is not null;

    /// <summary>
    /// Marks which components are the game's own: those whose class lives in the same assembly as
    /// HeliController.
    /// </summary>
    private static readonly Assembly GameAssembly = typeof(HeliController).Assembly;

    /// <summary>Every empty public reference field of the game's components, and every empty entry of a list of them.</summary>
    public static IEnumerable<Unset> UnsetReferences(Scene scene)
    {
        // Runs lazily, reading each field while the caller enumerates. A caller has to finish the
        // walk, for instance into a list, before it changes the scene or disposes the game.
        foreach (var node in scene.AllNodes())
        {
            foreach (var component in node.Components)
            {
                var type = component.GetType();
                if (type.Assembly != GameAssembly) continue;
                // Takes in public fields inherited from base classes, but no properties and no
                // private fields, so a reference kept in one of those is not checked.
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    // An array type is itself a reference, so a number array left null is
                    // reported, while the entries of a filled one are passed over below.
                    if (!IsReference(field.FieldType)) continue;
                    var value = field.GetValue(component);
                    // Uses the component's concrete class, so an inherited field is reported under
                    // the subclass's name, and the keys in the two tables above have to be written
                    // that way.
                    var key = $"{type.Name}.{field.Name}";
                    if (value is null)
                    {
                        yield return new Unset(key, Path(node), component);
                    }
                    else if (value is Array list && IsReference(field.FieldType.GetElementType()!))
                    {
                        // Only arrays are opened up; a List field is checked for being null
                        // itself, but not for empty entries. Each empty slot is reported on its
                        // own with its index, as in "probe [1]", so an array with two empty slots
                        // gives two results.
                        for (var i = 0; i < list.Length; i++)
                        {
                            if (list.GetValue(i) is null) yield return new Unset(key, $"{Path(node)} [{i}]", component);
                        }
                    }
                }
            }
        }
    }

    /// <summary>A scene object, a component, an asset or a list of them; not text, numbers or callbacks.</summary>
    private static bool IsReference(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);

    /// <summary>
    /// Climbs to the root and joins the names on the way back, so a node "cam" under "probe" reads
    /// "probe/cam". Names need not be unique, so two siblings can share a path.
    /// </summary>
    private static string Path(Node node) => node.Parent is { } parent ? $"{Path(parent)}/{node.Name}" : node.Name;
}
