/*
 * Follows the flight keys card through one session: hidden in flight and when Escape pauses,
 * opened by I, and closed by Enter with the pause dialogue still open beneath it.
 */
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public sealed class KeysCardTests
{
    [Fact]
    public void The_flight_keys_card_stays_away_in_flight_and_opens_over_the_pause_only_when_asked_for()
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Vantoro.Game.Shell.Scenes.Menu, 20f, "the menu");
        game.FlyFromMenu();
        // Looked up once while hidden, so each later check reads the same node.
        var card = game.Runtime.ActiveScene.Find("keys card")!;
        Assert.False(card.ActiveInHierarchy, "the card over the flight");

        game.Press(Key.Escape);
        Assert.False(card.ActiveInHierarchy, "the card over the pause before it is asked for");
        game.Press(Key.I);
        Assert.True(card.ActiveInHierarchy);
        // Enter works the card's OK, the topmost, and not the pause's resume under it.
        game.Press(Key.Enter);
        Assert.False(card.ActiveInHierarchy);
        Assert.True(Game_Manager.instance!.pauseDialogue!.ActiveInHierarchy);
    }
}
