using Dennatrex;
using MirovakSdk;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The menu's reward panels, the profile and the links, each opened as the menu's buttons open them.</summary>
    private void Rewards()
    {
        var d = _driver;
        if (d.Runtime.ActiveSceneIndex != Scenes.Menu)
        {
            d.Runtime.LoadScene(Scenes.Menu);
            Expect(d.Until(() => d.Runtime.ActiveSceneIndex == Scenes.Menu, 10f), "the menu for the rewards");
        }

        d.Seconds(1f);

        Open("daily reward panel");
        Shot("screen-menu-daily");
        d.Click(d.Find<UiButton>("button CLAIM"));
        d.Seconds(0.5f);
        Shot("screen-menu-daily-claimed");
        d.Press(Key.Escape);

        // The first card is free: it turns over by itself.
        Open("lucky card panel", settle: 1.2f);
        Shot("screen-menu-lucky");
        d.Click(Under<UiButton>("lucky card panel", "button CLAIM"));
        d.Seconds(0.5f);
        Shot("screen-menu-lucky-claimed");
        d.Press(Key.Escape);

        // Every gift in turn, each paid once.
        Open("gifts panel");
        Shot("screen-menu-gifts");
        for (var gift = 1; gift <= 5; gift++)
        {
            // A gift pays only for a video there is to watch; the next one takes a moment to load.
            Expect(d.Until(() => MirovakSdk.AdMob.AdManager.Main?.IsRewardedAvailable(-1) == true, 40f), $"a video for gift {gift}");
            d.Click(d.Find<UiButton>($"gift {gift}"));
            WatchVideo();
            d.Seconds(0.5f);
            Shot(gift == 1 ? "screen-menu-gifts-opened" : $"screen-menu-gifts-opened-{gift}");
        }

        d.Press(Key.Escape);

        // Two spins in a row: the second turns as far as the first.
        for (var spin = 1; spin <= 2; spin++)
        {
            var suffix = spin == 1 ? "" : "-2";
            Open("wheel panel");
            Expect(d.Until(() => MirovakSdk.AdMob.AdManager.Main?.IsRewardedAvailable(-1) == true, 40f), $"a video for spin {spin}");
            Shot("screen-menu-wheel" + suffix);
            d.Click(d.Find<UiButton>("button SPIN"));
            WatchVideo();
            d.Seconds(1.5f);
            Shot("screen-menu-wheel-spin" + suffix);
            Expect(d.Until(() => FortuneWheel.Instance?.WonPrize is not null || FortuneWheel.Instance?.spinning == false, 10f), "the wheel's stop");
            d.Frames(2);
            Shot("screen-menu-wheel-prize" + suffix);
            d.Until(() => !Panel("wheel panel").ActiveSelf, 5f);
        }

        Open("profile panel");
        d.Click(d.Find<UiTextField>("field Name"));
        d.Press(Key.End);
        for (var i = 0; i < 12; i++) d.Press(Key.Backspace);
        foreach (var c in "Skye Ace") d.Input.Type(c);
        d.Frames(2);
        d.Press(Key.Enter);
        d.Click(d.Find<UiToggle>("gender Female"));
        d.Click(Under<UiButton>("female avatars", "avatar 2"));
        d.Seconds(0.3f);
        Shot("screen-menu-profile");
        d.Click(Under<UiButton>("profile panel", "button SAVE"));
        d.Seconds(0.5f);
        Shot("screen-menu-profile-saved");

        Open("rate panel");
        d.Click(d.Find<UiButton>("star 4"));
        d.Seconds(0.3f);
        Shot("screen-menu-rate");
        d.Click(d.Find<UiButton>("button RATE NOW"));
        d.Seconds(0.3f);
        Shot("screen-menu-rate-link");

        Open("more games panel");
        Shot("screen-menu-more");
        d.Click(Under<UiButton>("more games panel", "button SHARE"));
        d.Seconds(0.3f);
        Shot("screen-menu-share");
        d.Press(Key.Escape);
    }

    private Node Panel(string name) => _driver.Runtime.ActiveScene.Find(name) ?? throw new InvalidOperationException($"no {name}");

    /// <summary>Opens a panel as the menu's button would, and lets it ease in.</summary>
    private void Open(string name, float settle = 0.6f)
    {
        Panel(name).SetActive(true);
        _driver.Seconds(settle);
    }

    private T Under<T>(string parent, string child)
        where T : Component
    {
        var node = Panel(parent).SelfAndDescendants().FirstOrDefault(n => n.Name == child) ?? throw new InvalidOperationException($"no {child} in {parent}");
        return node.GetComponent<T>() ?? throw new InvalidOperationException($"no {typeof(T).Name} on {child}");
    }

    /// <summary>Seconds of real time a rewarded video runs before its close counts as watched, with a little to spare.</summary>
    private const double RewardedRunSeconds = 5.2;

    /// <summary>
    /// Watches the rewarded video the pressed button asked for to its end, as a player would, so the network grants
    /// it; the countdown runs on real time, so the tour waits it out.
    /// </summary>
    private void WatchVideo()
    {
        var d = _driver;
        Expect(d.Until(() =>
        {
            _window.Redraw();
            return _window.Ads.HoldsGame;
        }, 5f), "a rewarded video");
        _window.Redraw();
        Thread.Sleep(TimeSpan.FromSeconds(RewardedRunSeconds));
        _window.Redraw();
        _window.Ads.CloseCurrent();
        d.Seconds(0.5f);
        DismissAd();
    }
}
