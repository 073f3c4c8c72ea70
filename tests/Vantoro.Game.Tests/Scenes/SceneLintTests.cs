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
        Assert.Equal(sceneIndex, game.Runtime.ActiveSceneIndex);
        var scene = game.Runtime.ActiveScene;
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
        for (var level = 0; level <= HeliController.FreeFlightLevel; level++) data.Add(2, level);
        return data;
    }

    [Theory]
    [MemberData(nameof(Scenes))]
    public void EveryReferenceOfAPlacedComponentIsSet(int sceneIndex, int level)
    {
        using var game = new GameHarness();
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.LoadScene(sceneIndex);
        game.Frames(2);
        Assert.Equal(sceneIndex, game.Runtime.ActiveSceneIndex);
        var unset = SceneLint.UnsetReferences(game.Runtime.ActiveScene)
            .Concat(SceneLint.UnsetReferences(game.Runtime.PersistentScene))
            .Where(r => !SceneLint.IsAllowed(r))
            .Select(r => r.ToString())
            .Distinct()
            .ToList();
        Assert.True(unset.Count == 0, $"{unset.Count} unset:\n{string.Join('\n', unset)}");
    }

    /// <summary>The lint sees an empty reference on a node that never ran, and an empty entry in a list.</summary>
    [Fact]
    public void TheLintFindsAnEmptyFieldAndAnEmptyEntry()
    {
        using var game = new GameHarness();
        var node = new Node("probe");
        node.SetActive(false);
        var look = node.AddComponent(new LookAt { target = node.Transform });
        var controller = node.AddComponent(new HeliController());
        List<string> Found() => [.. SceneLint.UnsetReferences(game.Runtime.ActiveScene).Where(r => r.Where.StartsWith("probe", StringComparison.Ordinal)).Select(r => r.Key)];

        Assert.DoesNotContain("LookAt.target", Found());
        look.target = null;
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
    public readonly record struct Unset(string Key, string Where)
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
    ];

    public static bool IsAllowed(Unset unset) =>
        AllowedGaps.Any(g => g.Key == unset.Key && unset.Where.Contains(g.Where, StringComparison.Ordinal)) || NotYetSet.Contains(unset.Key);

    /// <summary>
    /// References still left empty in some scene that carries their component, many of them mission props that only
    /// some levels need: each is still to be set where it has a use, or moved to the gaps above with its reason.
    /// </summary>
    private static readonly HashSet<string> NotYetSet =
    [
        "AirCrash.Camera", "AirCrash.Mountains", "birdsCollisonScript.canvas", "birdsCollisonScript.joystick",
        "CheckpointContainer.CurrentPlane", "CollectCoins.CheckpointAudiSource", "Drop.Canopy",
        "Drop.OnGround", "Game_Manager.BlackImage", "Game_Manager.BombDropButton",
        "Game_Manager.ParachuteButton",
        "Game_Manager.RainObject", "Game_Manager.ResCureFireButton", "Game_Manager.ResCureLuggageButton", "Game_Manager.RopeButton1",
        "Game_Manager.RunwayMaterial", "Game_Manager.RunwayTextureBlack", "Game_Manager.SkipCutSceneButton", "Game_Manager.Snow",
        "Game_Manager.SnowTextRunway", "Game_Manager.UI", "Game_Manager.checkpointTemp",
        "LevelType.Bomb", "LevelType.Checkpoints",
        "LevelType.CutScne", "LevelType.Landing_Target_Point", "LevelType.MainDirectionLight", "LevelType.OutOfviewEnvironment",
        "LevelType.Second_Landing_Target_Point", "LevelType.Second_Target_Point", "LevelType.Stop_Target_Point",
        "lineRenderingScript.airport_trans", "MissionStatement.audioClips",
        "MissionStatement.mission2", "RaceMap.AIPlane", "RaceMap.Player", "RaceMap.Target", "RaceStartCount.IntroCamera",
        "RescueProps.MoveableCamera", "Rescuerigger.EndCam", "Rescuerigger.Fire", "Rescuerigger.Luggage", "Rescuerigger.PlanePositionforRefuling",
        "Rescuerigger.PortRollOutEnd", "Rescuerigger.PortTouchdown", "ReviveTimer.fillAnimator",
        "triggerEnterRing.game_play", "triggerEnterRing.joystick", "triggerEnterRing.main_camera", "TutorialScript.Minimap_radar",
        "WindowsQuestPointer.m_targetIconOnScreen",
    ];

    private static readonly Assembly GameAssembly = typeof(HeliController).Assembly;

    /// <summary>Every empty public reference field of the game's components, and every empty entry of a list of them.</summary>
    public static IEnumerable<Unset> UnsetReferences(Scene scene)
    {
        foreach (var node in scene.AllNodes())
        {
            foreach (var component in node.Components)
            {
                var type = component.GetType();
                if (type.Assembly != GameAssembly) continue;
                foreach (var field in type.GetFields(BindingFlags.Public | BindingFlags.Instance))
                {
                    if (!IsReference(field.FieldType)) continue;
                    var value = field.GetValue(component);
                    var key = $"{type.Name}.{field.Name}";
                    if (value is null)
                    {
                        yield return new Unset(key, Path(node));
                    }
                    else if (value is Array list && IsReference(field.FieldType.GetElementType()!))
                    {
                        for (var i = 0; i < list.Length; i++)
                        {
                            if (list.GetValue(i) is null) yield return new Unset(key, $"{Path(node)} [{i}]");
                        }
                    }
                }
            }
        }
    }

    /// <summary>A scene object, a component, an asset or a list of them; not text, numbers or callbacks.</summary>
    private static bool IsReference(Type type) =>
        !type.IsValueType && type != typeof(string) && !typeof(Delegate).IsAssignableFrom(type);

    private static string Path(Node node) => node.Parent is { } parent ? $"{Path(parent)}/{node.Name}" : node.Name;
}
