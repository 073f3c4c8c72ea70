using System.Numerics;
using Vantoro.Content.Menu;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

/// <summary>The showroom camera's sway and page steps, the passing look hint and the take-off card's climb.</summary>
public class MenuLifeTests
{
    // A point of the hangar that no panel covers at the harness's screen size.
    private static readonly Vector2 Hangar = new(900f, 300f);

    [Fact]
    public void TheShowroomCameraSwaysInsideItsWindowAndADragPushesItTheDraggedWay()
    {
        using var w = new MenuWorld();
        var look = w.Game.Find<SmoothMouseLook>("camera");
        var camera = look.Transform;
        var half = look.windowMax - look.originalPosition.X;
        var xs = new List<float>();
        var turns = 0;
        for (var i = 0; i < 160; i++)
        {
            var before = look.scroleFactor;
            w.Game.Seconds(0.25f);
            if (MathF.Sign(before) != MathF.Sign(look.scroleFactor)) turns++;
            xs.Add(camera.Position.X);
            Assert.InRange(look.MoveX_new, -half, half);
        }

        // Left alone it sweeps most of its window, turning back at each end, a metre and more either way.
        Assert.True(turns >= 2, $"turned {turns} times");
        Assert.InRange(xs.Max() - xs.Min(), 1.5f, 2.7f);

        // A press on a panel leaves it to drift; a drag to the right across the hangar pushes it along.
        w.Game.Until(() => look.scroleFactor < 0f && look.MoveX_new < 6f, 15f, "a drift to the left");
        var input = w.Game.Input;
        // The main panel's caption, above its buttons (screen y grows upward).
        input.SetPointer(new Vector2(200f, 515f));
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(2);
        Assert.False(look.isTouch);
        Assert.NotEmpty(w.Game.Runtime.Ui.RaycastAll(input.PointerPosition));
        input.SetPointerButton(false);
        w.Game.Frames(2);

        var start = look.MoveX_new;
        input.SetPointer(Hangar);
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(1);
        for (var i = 1; i <= 30; i++)
        {
            input.SetPointer(Hangar + new Vector2(4f * i, 0f));
            w.Game.Frames(1);
        }

        Assert.True(look.isTouch);
        Assert.True(look.MoveX_new > start + 1f, $"{start} → {look.MoveX_new}");
        input.SetPointerButton(false);
        w.Game.Frames(2);
        Assert.False(look.isTouch);
    }

    [Fact]
    public void TurningALevelPageSlidesTheCameraThatWayAndBack()
    {
        using var w = new MenuWorld(s =>
        {
            // The map already stands on the page of the next level, so no new page scrolls in on opening.
            s.SetInt(StoreKeys.CompleteCount, 9);
            s.SetInt(StoreKeys.CurrentScreen, 2);
        });
        var pan = w.Game.Find<Animator>("camera pan");
        w.OpenLevelMap();
        w.Game.Seconds(0.5f);
        var rest = pan.Transform.LocalPosition;
        Assert.Equal("rest", pan.CurrentState);

        w.Click("previous page");
        w.Game.Seconds(0.3f);
        Assert.True(pan.GetBool("LerpLeft"));
        Assert.True(pan.Transform.LocalPosition.X < rest.X - 0.2f, $"{pan.Transform.LocalPosition.X} from {rest.X}");
        w.Game.Seconds(1.2f);
        Assert.False(pan.GetBool("LerpLeft"));
        Assert.Equal("rest", pan.CurrentState);
        Assert.Equal(rest.X, pan.Transform.LocalPosition.X, 3);

        w.Click("next page");
        w.Game.Seconds(0.3f);
        Assert.True(pan.Transform.LocalPosition.X > rest.X + 0.2f, $"{pan.Transform.LocalPosition.X} from {rest.X}");
        w.Game.Seconds(1.2f);
        Assert.Equal(rest.X, pan.Transform.LocalPosition.X, 3);
    }

    // A returning player: no first-run card to put away with Esc, which would take the hint with it.
    private static void SeenCards(KeyValueStore s) => s.SetInt(StoreKeys.LuckyCard, 1);

    [Fact]
    public void TheLookHintGoesAfterFourSecondsOrAtOnceOnEscape()
    {
        using (var w = new MenuWorld(SeenCards))
        {
            Assert.True(w.Shown("look hint"));
            w.Game.Seconds(3.5f);
            Assert.True(w.Shown("look hint"));
            w.Game.Seconds(0.6f);
            Assert.False(w.Shown("look hint"));
            // Gone for the rest of the visit, though the main panel shows again.
            w.Click("button PLAY");
            Assert.False(w.Shown("main panel"));
            w.Press(Key.Escape);
            w.Game.Seconds(0.3f);
            Assert.True(w.Shown("main panel"));
            Assert.False(w.Shown("look hint"));
        }

        using (var w = new MenuWorld(SeenCards))
        {
            Assert.True(w.Shown("look hint"));
            w.Press(Key.Escape);
            Assert.False(w.Shown("look hint"));
        }
    }

    [Fact]
    public void TheTakeOffCardShowsItsBarOnceTheAircraftHasClimbedIn()
    {
        using var w = new MenuWorld(MenuWorld.Returning);
        w.Press(Key.Enter);
        w.Game.Seconds(0.6f);
        w.Press(Key.Enter);
        w.Game.Frames(2);
        Assert.True(w.Shown("starting"));
        Assert.True(w.Shown("climbing aircraft"));
        Assert.False(w.Shown("loading"));
        w.Game.Seconds(ClimbClip.Seconds + 0.1f);
        Assert.True(w.Shown("loading"));
        Assert.True(w.Shown("track"));
    }

    private static void DragAcross(MenuWorld w, Vector2 from, float dx)
    {
        var input = w.Game.Input;
        input.SetPointer(from);
        w.Game.Frames(1);
        input.SetPointerButton(true);
        w.Game.Frames(1);
        for (var i = 1; i <= 10; i++)
        {
            input.SetPointer(from + new Vector2(dx * i / 10f, 0f));
            w.Game.Frames(1);
        }

        input.SetPointerButton(false);
        w.Game.Seconds(0.6f);
    }

    [Fact]
    public void TheLevelCarouselStepsSnapsAndShowsOnlyTheStepsThatRemain()
    {
        using var w = new MenuWorld(s =>
        {
            s.SetInt(StoreKeys.CompleteCount, 1);
            s.SetInt(StoreKeys.CurrentScreen, 0);
        });
        var pages = w.Game.Find<LevelPages>("level pages");
        var snap = w.Game.Find<ScrollRectSnap>("level pages");
        w.OpenLevelMap();
        w.Game.Seconds(0.5f);
        Assert.Equal(0, pages.Page);
        Assert.False(w.Shown("previous page"));
        Assert.True(w.Shown("next page"));

        // Half a page and more to the left pages on; less springs back.
        var view = pages.GetComponent<UiRect>()!.ScreenRect;
        var middle = new Vector2(view.X + view.Width * 0.7f, view.Y + view.Height / 2f);
        DragAcross(w, middle, -view.Width * 0.6f);
        Assert.Equal(1, pages.Page);
        Assert.Equal(snap.points[1], snap.targetH, 4);
        DragAcross(w, middle, -view.Width * 0.3f);
        Assert.Equal(1, pages.Page);
        Assert.True(w.Shown("previous page"));

        // Step by step to the end, where the next step goes.
        for (var i = 0; i < 20 && w.Shown("next page"); i++)
        {
            w.Press(Key.Right);
            w.Game.Seconds(0.5f);
        }

        Assert.Equal(pages.PageCount - 1, pages.Page);
        Assert.False(w.Shown("next page"));
        Assert.True(w.Shown("previous page"));

        // Hidden and shown again, the carousel reopens on the page it started on.
        w.Press(Key.Escape);
        w.OpenLevelMap();
        w.Game.Seconds(0.5f);
        Assert.Equal(0, pages.Page);
    }

    [Fact]
    public void TheHangarGoesDarkOnlyWhenNightIsChosenAndConfirmed()
    {
        using var w = new MenuWorld(SeenCards);
        var lights = w.Game.Find<HangarLights>("lights");
        var day = w.Game.Runtime.ActiveScene.Render.Ambient;
        w.Click("button hangar lights");
        w.Game.Seconds(0.6f);
        Assert.True(w.Shown("hangar lights panel"));
        Assert.False(w.Shown("button lights go"));

        w.Click("night card");
        w.Game.Seconds(0.4f);
        Assert.True(w.Shown("button lights go"));
        Assert.Equal(1f, w.Game.Find<UiRect>("night card").LocalScale.X, 2);
        Assert.Equal(0.9f, w.Game.Find<UiRect>("day card").LocalScale.X, 2);
        // Choosing alone changes nothing in the hangar.
        Assert.Equal(day, w.Game.Runtime.ActiveScene.Render.Ambient);

        w.Press(Key.Enter);
        Assert.False(w.Shown("hangar lights panel"));
        Assert.True(lights.Night);
        Assert.True(w.Game.Runtime.ActiveScene.Render.Ambient.R < day.R);

        // Opened again, the confirm waits for a new choice; day brings the daylight back.
        w.Click("button hangar lights");
        w.Game.Seconds(0.6f);
        Assert.False(w.Shown("button lights go"));
        w.Click("day card");
        w.Click("button lights go");
        Assert.False(lights.Night);
        Assert.Equal(day, w.Game.Runtime.ActiveScene.Render.Ambient);
    }

    [Fact]
    public void AFlingAcrossTheGroupTabsSelectsTheNextGroupAndTheMarkerFollowsEveryChoice()
    {
        using var w = new MenuWorld(SeenCards);
        w.Click("button STORE");
        w.Game.Seconds(0.5f);
        var snap = w.Game.Find<ScrollRectSnap1>("group tabs");
        var strip = w.Game.Find<GroupStrip>("group tabs");
        Assert.True(w.Shown("aircraft classic"));
        Assert.Equal(0, snap.targetValue);

        // A quick swipe to the left across the tabs moves one group on; a slow one stays.
        var row = strip.GetComponent<UiRect>()!.ScreenRect;
        var input = w.Game.Input;
        void Swipe(float dx, int frames)
        {
            var from = new Vector2(row.X + row.Width * 0.6f, row.Y + row.Height * 0.6f);
            input.SetPointer(from);
            w.Game.Frames(1);
            input.SetPointerButton(true);
            w.Game.Frames(1);
            for (var i = 1; i <= frames; i++)
            {
                input.SetPointer(from + new Vector2(dx * i / frames, 0f));
                w.Game.Frames(1);
            }

            input.SetPointerButton(false);
            w.Game.Seconds(0.8f);
        }

        Swipe(-60f, 30);
        Assert.Equal(0, snap.targetValue);
        Assert.True(w.Shown("aircraft classic"));
        Swipe(-150f, 3);
        Assert.Equal(1, snap.targetValue);
        Assert.True(w.Shown("aircraft rescue"));
        Assert.Equal(0.5f, strip.HorizontalPosition, 2);
        Assert.Equal(1.1f, w.Game.Find<UiRect>("button Rescue").LocalScale.X, 2);

        // A tab picks its group straight away, the far end included.
        w.Click("button Jets");
        w.Game.Seconds(0.8f);
        Assert.True(w.Shown("aircraft jets"));
        Assert.Equal(1f, strip.HorizontalPosition, 2);
        Assert.Equal(1f, w.Game.Find<UiRect>("button Classic").LocalScale.X, 2);
        Swipe(-150f, 3);
        Assert.Equal(2, snap.targetValue);
    }
}
