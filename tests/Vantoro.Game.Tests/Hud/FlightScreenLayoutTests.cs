/*
 * Flies from the menu into gameplay at five window sizes and compares the screen rectangles of the
 * pressable controls two by two. The window size is set before the menu is reached, and the
 * controls are gathered after a second of flight.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Hud;

/// <summary>In flight, at every window shape, each control a player can press lies clear of every other.</summary>
public class FlightScreenLayoutTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2520, 1080)]
    [InlineData(3440, 1440)]
    public void NoControlInFlightCoversAnother(int width, int height)
    {
        var store = new KeyValueStore();
        store.SetString("platform.consent", "obtained");
        store.SetInt(StoreKeys.FirstTime, 1);
        store.SetInt(StoreKeys.LuckyCard, 1);
        using var game = new GameHarness(store);
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.FlyFromMenu();
        game.Seconds(1f);

        var controls = game.Runtime.LiveComponents.OfType<UiSelectable>()
            .Where(static c => c.IsPressable)
            .Select(static c => (c.Node.Name, Rect: c.Node.GetComponent<UiRect>()!.ScreenRect))
            .Where(static c => c.Rect.Width > 0f && c.Rect.Height > 0f)
            .ToList();
        // An empty list would let the loops below pass without comparing anything, so one known
        // control has to be in it.
        Assert.Contains(controls, static c => c.Name == "speed button");
        for (var i = 0; i < controls.Count; i++)
        {
            for (var j = i + 1; j < controls.Count; j++)
            {
                // The pair fails only when the shared patch is over 1 both ways, so neighbours
                // that touch or share a sliver pass: 40 by 0.5 passes, 40 by 2 fails.
                var overlap = controls[i].Rect.Intersect(controls[j].Rect);
                Assert.False(overlap.Width > 1f && overlap.Height > 1f, $"{controls[i].Name} {controls[i].Rect} covers {controls[j].Name} {controls[j].Rect} at {width}×{height}");
            }
        }
    }
}
