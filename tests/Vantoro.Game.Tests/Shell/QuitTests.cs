/*
 * Opens the wheel panel, quits the runtime and checks that a coin count absent from the store
 * beforehand has been written and that no unsaved change remains.
 */
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class QuitTests
{
    [Fact]
    public void Quitting_keeps_what_the_wheel_keeps_only_when_the_app_goes_to_the_background()
    {
        using var menu = new RewardsMenu();
        menu.Open("wheel panel");
        Assert.False(menu.Store.HasKey(StoreKeys.CoinsCount));

        // What closing the window or a quit signal ends in.
        menu.Game.Runtime.Quit();

        Assert.Equal(3000, menu.Store.GetInt(StoreKeys.CoinsCount, -1));
        Assert.False(menu.Store.IsDirty);
    }
}
