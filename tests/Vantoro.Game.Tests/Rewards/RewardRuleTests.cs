/*
 * Checks the rules behind the gifts, lucky card, wheel and other reward panels, often by calling
 * their managers directly without a video. Each test has its own RewardsMenu, and some set the
 * card index or the prize list so that the outcome is known beforehand. StartSpin only sets the
 * wheel going, so frames must run before a prize is won and paid. The last tests send Enter and
 * Esc to open panels and check what closes.
 */
using Dennatrex;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game.Tests;

public class RewardRuleTests
{
    [Fact]
    public void GiftsOpenOneAfterTheOtherAndAGrantClosesThePaidOneAtOnce()
    {
        using var w = new RewardsMenu(s =>
        {
            s.SetInt(StoreKeys.FirstTime, 1);
            s.SetInt(StoreKeys.UnlockRewardedGifts, 2);
        });
        w.Open("gifts panel");
        // Both helpers look their node up again on each call, so they show the state after a grant
        // or a reopening.
        bool Mark(int gift, string mark) => w.Panel("gifts panel").Find($"card/gift {gift}/{mark}")!.ActiveSelf;
        bool Pressable(int gift) => w.Under<UiButton>("gifts panel", $"gift {gift}").Interactable;

        // A paid gift and a locked one both refuse the press, so the marks are needed to tell them
        // apart. With 2 saved, gift 1 is done, 2 is open and 3 to 5 are locked.
        Assert.True(Mark(1, "done") && !Mark(1, "lock") && !Pressable(1));
        Assert.True(!Mark(2, "done") && !Mark(2, "lock") && Pressable(2));
        Assert.All([3, 4, 5], g => Assert.True(Mark(g, "lock") && !Pressable(g)));

        // Called directly in place of a video. No frame runs before the next check, so the marks
        // must change within the call itself.
        GiftsManager.instance!.RewardGiftCoins(2000);
        Assert.True(Mark(2, "done") && !Pressable(2) && Pressable(3) && !Mark(3, "lock"));
        // Closing and opening the panel again shows that the new state is kept and not just drawn
        // once.
        w.Game.Press(Key.Escape);
        w.Open("gifts panel");
        Assert.False(Pressable(2));
        Assert.True(Pressable(3));
    }

    [Fact]
    public void LaterCardsInTheRunOfferTryAsWellAndAGrantedFaceTwoGivesAircraftThree()
    {
        using var w = new RewardsMenu();
        var menu = Menu_Manager.instance!;
        menu.OpenLuckyCard();
        Assert.True(menu.claimBtn!.ActiveSelf && !menu.trybtn!.ActiveSelf);
        // Forces the face, so the reward is known: index 2 gives aircraft 3.
        menu.index = 2;
        menu.LuckyDraw();
        Assert.Equal(1, w.Store.GetInt(StoreKeys.PlaneOf(3), 0));
        Assert.Equal(3, Store_Manager.plane_number);
        Assert.True(Menu_Manager.onMain);
        // The draw above has used the free card, so this opening offers the try button and hides
        // the claim.
        menu.OpenLuckyCard();
        Assert.True(menu.trybtn!.ActiveSelf && !menu.claimBtn.ActiveSelf);
    }

    /// <summary>
    /// The step is 360 divided by the number of prizes, cut to whole degrees: 12 prizes give 30,
    /// while 7 give 51 in place of 51.43, so seven segments span 357 degrees.
    /// </summary>
    [Theory]
    [InlineData(12, 30f)]
    [InlineData(7, 51f)]
    public void SegmentsAreLaidAtWholeDegreeStepsAndASpinEndsOnATargetStep(int prizes, float step)
    {
        using var w = new RewardsMenu();
        var host = new Node("test wheel");
        // Prizes are numbered 100, 200 and so on. The config goes on the node before the wheel
        // that uses it.
        host.AddComponent(new FortuneWheelConfig { prizes = [.. Enumerable.Range(0, prizes).Select(i => (100 * (i + 1)).ToString(System.Globalization.CultureInfo.InvariantCulture))] });
        var parts = new Node("parts", host);
        for (var i = 0; i < prizes; i++) new Node($"part {i}", parts).AddComponent(new WheelPart());
        var wheel = host.AddComponent(new FortuneWheel { wheelToRotate = host.AddComponent<UiRect>(), wheelPartsParent = parts });
        w.Game.Frames(1);
        // Confirms that the new wheel has taken over from the menu's own, so the checks below look
        // at the one built here.
        Assert.Same(wheel, FortuneWheel.Instance);
        Assert.Equal(step, wheel.anglePerReward);
        Assert.Equal(Enumerable.Range(0, prizes).Select(i => -step * i), wheel.wheelParts.Select(p => p.LocalAngle));
        Assert.Equal(Enumerable.Range(0, prizes), wheel.wheelParts.Select(p => p.myIndex));

        // The second call arrives while the wheel is already turning and must not add to the spin:
        // the final angle still has to be the full turns plus one target step.
        wheel.StartSpin();
        wheel.StartSpin();
        w.Game.Until(() => !wheel.spinning || wheel.WonPrize is not null, 10f, "the stop");
        var turns = FortuneWheelConfig.Instance!.speedMultiplier * 360f;
        // Takes the full turns off and counts the rest in steps: with a step of 30, a remainder of
        // 90 is target 3.
        var target = (wheel.Angle - turns) / step;
        Assert.InRange(target, 0f, FortuneWheel.Targets - 1);
        // Compared without a tolerance, since whole-degree angles of this size are exact in a
        // float.
        Assert.Equal(MathF.Round(target), target);
    }

    [Fact]
    public void TryAgainPaysNothingAndClosesAtOnceWhileCashWaitsTwoAndAHalfSeconds()
    {
        using var w = new RewardsMenu();
        var config = FortuneWheelConfig.Instance!;
        // All twelve segments carry the same prize, so the outcome is the same wherever the wheel
        // stops.
        config.prizes = [.. Enumerable.Repeat(FortuneWheelConfig.TryAgain, 12)];
        var panel = w.Open("wheel panel");
        var wheel = FortuneWheel.Instance!;
        var cash = w.Cash;
        wheel.StartSpin();
        w.Game.Until(() => !panel.ActiveSelf, 10f, "the wheel closing");
        Assert.Equal(cash, w.Cash);
        Assert.False(wheel.winParticles!.ActiveSelf);

        config.prizes = [.. Enumerable.Repeat("500", 12)];
        w.Open("wheel panel");
        wheel.StartSpin();
        w.Game.Until(() => wheel.WonPrize is not null, 10f, "the stop");
        Assert.True(wheel.winParticles.ActiveSelf);
        // The two waits close in on the delay from both sides: nothing is paid 2.3 seconds after
        // the stop, and at 2.6 seconds the 500 is there and the panel has closed.
        w.Game.Seconds(2.3f);
        Assert.Equal(cash, w.Cash);
        w.Game.Seconds(0.3f);
        Assert.Equal(cash + 500, w.Cash);
        Assert.False(panel.ActiveSelf);
    }

    [Fact]
    public void EnterOnAPanelWithNoMainButtonNeverReachesTheMenuUnderneath()
    {
        using var w = new RewardsMenu();
        w.Open("daily reward panel");
        // The first Enter leaves Day at 1 with the panel still open, and the second closes it. The
        // scene is still the menu, so neither press started anything beneath the panel.
        w.Game.Press(Key.Enter);
        Assert.Equal(1, DailyReward.Day);
        Assert.True(w.Panel("daily reward panel").ActiveSelf);
        w.Game.Press(Key.Enter);
        Assert.False(w.Panel("daily reward panel").ActiveSelf);
        Assert.Equal(Scenes.Menu, w.Game.Runtime.ActiveSceneIndex);
    }

    [Fact]
    public void EveryPanelClosesOnEscWithNoAdToBeHad()
    {
        using var w = new RewardsMenu();
        // Kept before the facade is removed, so the last assertion can show that there had been
        // one to remove.
        Vantoro.Engine.Node? ads = w.Ads.Node;
        MirovakSdk.AdsHandler.Instance = null;
        foreach (var name in new[] { "daily reward panel", "lucky card panel", "gifts panel", "wheel panel", "profile panel", "rate panel", "more games panel" })
        {
            var panel = w.Open(name);
            // Presses up to two buttons, leaving out those bound to Esc so that the key itself is
            // tested. The filter runs lazily, so the second button is judged after the first click
            // has taken effect.
            foreach (var button in panel.GetComponentsInChildren<UiButton>().Where(b => b.Key != Key.Escape && b.IsPressable).Take(2)) w.Game.Click(button);
            w.Game.Seconds(0.5f);
            // One of the clicks may have closed the panel already, and then Esc is not sent to the
            // menu beneath.
            if (panel.ActiveSelf) w.Game.Press(Key.Escape);
            Assert.False(panel.ActiveSelf, name + " stayed open");
        }

        Assert.NotNull(ads);
    }
}
