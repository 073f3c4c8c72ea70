using System.Numerics;
using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests.Session;

/// <summary>The briefing is read over the world, with the aircraft waiting at its start until START.</summary>
public sealed class BriefingViewTests
{
    [Theory]
    [InlineData(0)]
    [InlineData(15)]
    [InlineData(25)]
    [InlineData(35)]
    public void TheBriefingShowsTheAircraftAtItsStartAndNothingRunsBehindIt(int level)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Store.SetInt(StoreKeys.Level, level);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true } && HeliController.instance is { IsDestroyed: false }, 5f, "the briefing");
        // An airborne start settles in its first frames of the briefing (a nudge of a few centimetres); it is still from then on.
        game.Seconds(0.25f);
        var session = Game_Manager.instance!;
        var aircraft = HeliController.instance!;
        var start = aircraft.Transform.Position;
        var (clock, fuel) = (session.missionTime, session.fuel_index);

        game.Seconds(8f);

        // The briefing's wider view, eased back from the chase view, frames the aircraft from behind, on the runway or in the air.
        Assert.Same(game.Find<Camera>("Camera.Briefing"), Camera.Main);
        var view = Camera.Main!.Transform;
        var toAircraft = Vector3.Normalize(aircraft.Transform.Position - view.Position);
        Assert.True(Vector3.Dot(view.Forward, toAircraft) > 0.95f, $"the camera at {view.Position} looks past the aircraft at {aircraft.Transform.Position}");
        Assert.True(Vector3.Dot(aircraft.Transform.Forward, toAircraft) > 0.8f, "the camera sits behind the aircraft");
        Assert.Equal(LevelTable.All[level].Start.Airborne, start.Y > 5f);

        // Until START nothing moves, burns or sounds.
        Assert.True(session.MissionObjective!.ActiveInHierarchy);
        Assert.False(session.InPlay);
        Assert.True(Vector3.Distance(start, aircraft.Transform.Position) < 0.01f, $"the aircraft moved from {start} to {aircraft.Transform.Position}");
        Assert.Equal(clock, session.missionTime);
        Assert.Equal(fuel, session.fuel_index);
        Assert.All(new[] { aircraft.engineAudio_High, aircraft.engineAudio_Low, aircraft.engineAudio_Boost }, s => Assert.False(s is { IsPlaying: true }));
    }

    /// <summary>
    /// The chase view holds the aircraft in the middle of the screen; the briefing card sits along the foot, below
    /// the aircraft and inside the screen, on a wide screen and on a narrow one.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(800, 600)]
    public void TheBriefingCardLeavesTheMiddleOfTheViewClear(int width, int height)
    {
        using var game = new GameHarness();
        game.Until(() => game.Runtime.ActiveSceneIndex == Scenes.Menu, SplashLoading.SplashSeconds + 5f, "the menu");
        game.Runtime.Screen.Width = width;
        game.Runtime.Screen.Height = height;
        game.Runtime.Store.SetInt(StoreKeys.Level, 0);
        game.Runtime.LoadScene(Scenes.Gameplay);
        game.Until(() => Game_Manager.instance?.MissionObjective is { ActiveInHierarchy: true }, 5f, "the briefing");

        var card = Game_Manager.instance!.MissionObjective!.Find("panel")!.GetComponent<UiRect>()!.ScreenRect;
        Assert.True(card.X >= 0f && card.X + card.Width <= width && card.Y >= 0f, $"the card {card} lies inside the {width}x{height} screen");
        Assert.True(card.Y + card.Height < height * 0.42f, $"the card's top, {card.Y + card.Height:0} px up, reaches the aircraft in the middle");
    }
}
