using System.Numerics;
using Vantoro.Content.Sounds;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The menu's reward panels, profile and links, built onto the menu canvas.</summary>
public static class MenuRewards
{
    public static MenuRewardPanels Build(Node canvas, Menu_Manager menu)
    {
        var sounds = BuildSounds(canvas);
        var toast = RewardToast.Build(canvas);
        var daily = DailyRewardPanel.Build(canvas, menu, toast);
        var lucky = LuckyCardPanel.Build(canvas, menu, sounds.RewardSound!);
        var gifts = GiftsPanel.Build(canvas, toast);
        var (wheel, wheelSettings) = WheelPanel.Build(canvas);
        var (profile, badge, pilot) = ProfilePanel.Build(canvas);
        var rate = RatePanel.Build(canvas);
        var more = CrossPromotionPanel.Build(canvas);
        var tutorial = TutorialHints.Build(canvas);

        // The badge and the hints belong to the menu behind the panels; the toast draws above everything.
        var first = daily.Transform.SiblingIndex;
        badge.Transform.SetSiblingIndex(first);
        tutorial.Node.Transform.SetSiblingIndex(first + 1);
        tutorial.Node.AddComponent(new CanvasGroup());
        tutorial.Node.AddComponent(new HintsBehindPanels { Panels = [daily, lucky, gifts, wheel, profile, rate, more], Toast = toast });
        toast.Box?.Transform.SetAsLastSibling();
        return new MenuRewardPanels
        {
            DailyReward = daily,
            LuckyCard = lucky,
            Gifts = gifts,
            Wheel = wheel,
            WheelSettings = wheelSettings,
            Profile = profile,
            Pilot = pilot,
            Rate = rate,
            CrossPromotion = more,
            PilotBadge = badge,
            Tutorial = tutorial,
            Toast = toast,
        };
    }

    /// <summary>
    /// Lifts the panels above the menu's screens, which are built after them and would otherwise draw over an open
    /// panel and take its keys; the toast stays above everything.
    /// </summary>
    public static void RaiseOverScreens(MenuRewardPanels rewards)
    {
        Node?[] panels = [rewards.DailyReward, rewards.LuckyCard, rewards.Gifts, rewards.Wheel, rewards.Profile, rewards.Rate, rewards.CrossPromotion];
        foreach (var panel in panels) panel?.Transform.SetAsLastSibling();
        rewards.Toast?.Box?.Transform.SetAsLastSibling();
    }

    private static MainMenuSoundsManager BuildSounds(Node canvas)
    {
        var node = new Node("menu sounds", canvas);
        node.AddComponent(new RewardManager());
        var bank = SoundBank.Shared;
        return node.AddComponent(new MainMenuSoundsManager
        {
            ClickSound = node.AddComponent(new AudioSource { Clip = bank.Click }),
            PlaneSelecionSound = node.AddComponent(new AudioSource { Clip = bank.Click }),
            RewardSound = node.AddComponent(new AudioSource { Clip = bank.RewardedJingle }),
            StartLodingPlay = node.AddComponent(new AudioSource { Clip = bank.Click }),
        });
    }
}

/// <summary>Puts the first-run hints away while a reward panel or the toast is up, so they never cover either.</summary>
public sealed class HintsBehindPanels : Component
{
    public Node[] Panels = [];
    public RewardToast? Toast;

    protected override void OnLateFrame()
    {
        var away = Panels.Any(p => p.ActiveSelf) || Toast?.Showing == true;
        if (GetComponent<CanvasGroup>() is { } group) group.Alpha = away ? 0f : 1f;
    }
}

/// <summary>The panels the main menu opens from its own buttons.</summary>
public sealed class MenuRewardPanels
{
    public Node? DailyReward { get; init; }
    public Node? LuckyCard { get; init; }
    public Node? Gifts { get; init; }
    public Node? Wheel { get; init; }

    /// <summary>The wheel's settings, which name the screen a finished spin returns to.</summary>
    public Dennatrex.FortuneWheelConfig? WheelSettings { get; init; }
    public Node? Profile { get; init; }

    /// <summary>The pilot profile's controller, told where its panel returns to.</summary>
    public UserInformation? Pilot { get; init; }
    public Node? Rate { get; init; }
    public Node? CrossPromotion { get; init; }

    /// <summary>The pilot's name and picture at the top-right; it opens the profile.</summary>
    public Node? PilotBadge { get; init; }

    /// <summary>The first-run hints; the menu's buttons report their presses to it.</summary>
    public main_menu_tutorial? Tutorial { get; init; }

    /// <summary>The note that reports a claim; it draws above the panels.</summary>
    public RewardToast? Toast { get; init; }
}
