using Vantoro.Engine;

namespace Vantoro.Game.Tests;

/// <summary>Builds every scene and checks what a player would trip over: a control that does nothing.</summary>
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
}
