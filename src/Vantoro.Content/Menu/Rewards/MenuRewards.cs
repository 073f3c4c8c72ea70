using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The menu's reward panels, profile and links, built onto the menu canvas.</summary>
public static class MenuRewards
{
    public static MenuRewardPanels Build(Node canvas, Menu_Manager menu) => new();
}

/// <summary>The panels the main menu opens from its own buttons.</summary>
public sealed class MenuRewardPanels
{
    public Node? DailyReward { get; init; }
    public Node? LuckyCard { get; init; }
    public Node? Gifts { get; init; }
    public Node? Wheel { get; init; }
    public Node? Profile { get; init; }
    public Node? Rate { get; init; }
    public Node? CrossPromotion { get; init; }
}
