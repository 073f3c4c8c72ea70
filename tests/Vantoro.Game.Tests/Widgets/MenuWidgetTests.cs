/*
 * Exercises the menu's small animated widgets by stepping frames and sampling their scale,
 * rotation or visibility. RewardsMenu supplies a running menu whose panels are opened by clicks
 * and key presses, as a player would, while the loading widgets are attached to nodes built in the
 * test. Durations are measured by counting frames at 60 a second, so the limits leave some room
 * for the frame on which a phase begins. Several tests also close the panel or switch off the
 * node, because a widget must then stop or return to rest.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class MenuWidgetTests
{
    [Fact]
    public void TheContinueButtonBreathesBetweenItsTwoSizes()
    {
        using var w = new RewardsMenu();
        var rect = w.Under<UiRect>("main panel", "button CONTINUE");
        Assert.NotNull(rect.Node.GetComponent<BtnAni>());
        var seen = new List<float>();
        // 150 frames are 2.5 s, and the lowest and highest scale seen in that time must lie near
        // the two ends of the breath.
        for (var i = 0; i < 150; i++)
        {
            w.Game.Frames(1);
            seen.Add(rect.LocalScale.X);
        }

        Assert.InRange(seen.Min(), 0.95f, 0.97f);
        Assert.InRange(seen.Max(), 0.99f, 1.0001f);
    }

    [Fact]
    public void ARewardButtonGrowsWhileThePointerIsOnItAndShrinksWhenItLeaves()
    {
        using var w = new RewardsMenu();
        var rect = w.Under<UiRect>("main panel", "reward Gifts");
        // The centre is taken from the laid-out screen rectangle, so the hover goes through the
        // same hit test as a real pointer.
        w.Game.Input.SetPointer(rect.ScreenRect.Center);
        w.Game.Frames(2);
        Assert.Equal(ButtonAnimation.Grown, rect.LocalScale.X, 3);

        w.Game.Input.SetPointer(Vector2.One);
        w.Game.Frames(2);
        Assert.Equal(1f, rect.LocalScale.X, 3);

        // The menu goes away under the pointer: the button is at rest when it comes back.
        w.Game.Input.SetPointer(rect.ScreenRect.Center);
        w.Game.Frames(2);
        w.Game.Press(Key.Enter);
        Assert.False(rect.Node.ActiveInHierarchy);
        // The pointer has not moved, so the return to normal size must come from the button being
        // hidden and not from a leave event.
        Assert.Equal(1f, rect.LocalScale.X, 3);
    }

    [Fact]
    public void TheGiftBoxesTurnThenSqueezeThenRestAndStartAgainEachTimeThePanelOpens()
    {
        using var w = new RewardsMenu();
        var panel = w.Open("gifts panel");
        var boxes = panel.SelfAndDescendants().Where(n => n.Name == "gift box").ToArray();
        var look = boxes[0].GetComponent<LootBoxAnimation>()!;
        var rect = boxes[0].GetComponent<UiRect>()!;
        // The first opening only served to find the nodes; closing the panel and opening it again
        // makes the sampling start at the beginning of a cycle.
        w.Game.Press(Key.Escape);

        // From a fresh opening, one sample a frame over a whole cycle and a little more.
        w.Game.Click(w.Under<UiButton>("main panel", "reward Gifts"));
        var samples = new List<(float Turn, float Scale, float Width)>();
        for (var i = 0; i < 250; i++)
        {
            samples.Add((look.Turn, look.Scale, rect.LocalScale.X));
            w.Game.Frames(1);
        }

        // Turn is also 0 before the first turn gets going, so the search skips ten samples and
        // finds the frame where the turn has ended.
        var turnEnds = Enumerable.Range(10, samples.Count - 10).First(i => samples[i].Turn == 0f);
        Assert.InRange(turnEnds / 60f, 1.0f, 1.25f);
        // The turn is shown by narrowing the box, which is almost edge-on when its width is below
        // 0.05.
        Assert.Contains(samples.Take(turnEnds), s => s.Width < 0.05f);
        Assert.All(samples.Take(turnEnds), s => Assert.Equal(1f, s.Scale));

        // Keeps every sample from the end of the first turn up to the start of the next, so it
        // covers both the squeeze and the rest; the smallest scale is the depth of the squeeze.
        var squeeze = samples.Skip(turnEnds).TakeWhile(s => s.Scale < 1f || s.Turn == 0f).ToList();
        Assert.InRange(squeeze.Min(s => s.Scale), LootBoxAnimation.Squeezed - 0.01f, LootBoxAnimation.Squeezed + 0.02f);
        // Skips any full-size samples before the squeeze, then the squeeze itself, and counts the
        // still ones until the next turn: 90 samples would be 1.5 s.
        var rest = samples.Skip(turnEnds).SkipWhile(s => s.Scale == 1f).SkipWhile(s => s.Scale < 1f).TakeWhile(s => s.Turn == 0f).Count();
        Assert.InRange(rest / 60f, 1.4f, 1.6f);
        Assert.True(samples[^1].Turn > 0f, "after the pause the next turn begins");

        // The locked gifts wait at rest; once the first is paid for, the second takes up the show.
        Assert.All(boxes.Skip(1), b => Assert.Equal(Vector2.One, b.GetComponent<UiRect>()!.LocalScale));
        w.Game.Click(w.Under<UiButton>("gifts panel", "gift 1"));
        w.Watch();
        w.Game.Seconds(0.5f);
        Assert.Equal(Vector2.One, rect.LocalScale);
        Assert.True(boxes[1].GetComponent<LootBoxAnimation>()!.Turn > 0f);
    }

    [Fact]
    public void TheWheelsLightRingTurnsBackwardsWhileThePanelIsOpenAndHoldsStillWhenItCloses()
    {
        using var w = new RewardsMenu();
        var panel = w.Open("wheel panel");
        var ring = panel.SelfAndDescendants().First(n => n.Name == "light ring");
        var spin = ring.GetComponent<Rotator>()!;
        var rect = ring.GetComponent<UiRect>()!;
        var before = rect.Rotation;
        w.Game.Seconds(1f);
        // The ring turns towards smaller angles, so the start minus the end is positive.
        var turned = before - rect.Rotation;
        // One second covers 360 / spinDuration degrees, give or take 5 per cent.
        Assert.InRange(turned, 360f / spin.spinDuration * 0.95f, 360f / spin.spinDuration * 1.05f);

        w.Game.Press(Key.Escape);
        var held = rect.Rotation;
        w.Game.Seconds(1f);
        Assert.Equal(held, rect.Rotation);
    }

    [Fact]
    public void TheTakeOffCardShowsTheControlsChosenInSettingsAndBlinksTheBeacon()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.CompleteCount, 2);
            s.SetInt(StoreKeys.PlaneOf(0), 1);
        });
        w.Click("main panel", "button SETTINGS");
        w.Game.Click(w.Game.Find<UiButton>("control Tilt"));
        w.Game.Press(Key.Enter);

        w.Game.Press(Key.Enter);
        w.Game.Click(w.Game.Find<UiButton>("plane 00"));
        w.Game.Press(Key.Enter);
        var card = w.Panel("starting");
        Assert.True(card.ActiveInHierarchy);
        string[] names = ["Buttons", "Joystick", "Tilt"];
        // The array follows the order of names, so only the tilt picture may show.
        Assert.Equal([false, false, true], names.Select(n => w.Shown("starting", "picture " + n)));
        w.Game.Frames(2);
        Assert.Equal(0f, w.Panel("menu tutorial").GetComponent<CanvasGroup>()!.Alpha);

        var beacon = card.SelfAndDescendants().First(n => n.Name == "beacon");
        var flips = 0;
        var last = beacon.ActiveSelf;
        for (var i = 0; i < 60; i++)
        {
            w.Game.Frames(1);
            // Counts changes of state, not frames lit, so one full blink adds two.
            flips += beacon.ActiveSelf != last ? 1 : 0;
            last = beacon.ActiveSelf;
        }

        Assert.InRange(flips, 4, 5);
    }

    [Fact]
    public void TheLoadingBlinkerTogglesFiveTimesASecondUntilItIsPutAwayAndTheBarShowsForAnyLevel()
    {
        using var w = new RewardsMenu();
        var image = new Node("blink");
        var bar = new Node("bar");
        bar.SetActive(false);
        var host = new Node("slider");
        var slider = host.AddComponent(new sliderMgr { loadingSlider = bar, loading_images = [image] });
        var flips = 0;
        var last = image.ActiveSelf;
        // 66 frames are 1.1 s: toggles fall at 0.2, 0.4, 0.6, 0.8 and 1.0 s, and the next would
        // come at 1.2 s. The six extra frames keep the fifth toggle away from the edge of the
        // count.
        for (var i = 0; i < 66; i++)
        {
            w.Game.Frames(1);
            if (image.ActiveSelf != last) flips++;
            last = image.ActiveSelf;
        }

        Assert.Equal(5, flips);
        // Only the host is switched off, not the image, so the image holding its state shows that
        // the blinker itself has stopped.
        host.SetActive(false);
        var held = image.ActiveSelf;
        w.Game.Seconds(1f);
        Assert.Equal(held, image.ActiveSelf);

        slider.enableSlider(17);
        Assert.True(bar.ActiveSelf);
    }

    /// <summary>
    /// Exposes the end-of-clip event so that the test can raise it at a chosen moment without
    /// playing any video.
    /// </summary>
    private sealed class Clip : IClipPlayer
    {
        public UiEvent loopPointReached { get; } = new();
    }

    [Fact]
    public void TheLoadingPictureShowsWhenTheClipEndsAndNotBefore()
    {
        using var w = new RewardsMenu();
        var clip = new Clip();
        var loading = new Node("loading");
        loading.SetActive(false);
        new Node("after the clip").AddComponent(new videoOverscript { vid = clip, loading = loading });
        // A full second passes without the event, which rules out a picture that appears on a
        // timer.
        w.Game.Seconds(1f);
        Assert.False(loading.ActiveSelf);
        clip.loopPointReached.Invoke();
        Assert.True(loading.ActiveSelf);
    }
}
