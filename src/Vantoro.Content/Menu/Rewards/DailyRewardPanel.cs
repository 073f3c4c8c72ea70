/*
 * Builds the daily reward window once and keeps it in step with the player's progress. Build lays
 * out one tile per entry of Days and hands the parts that change to a DailyRewardLook on the same
 * root. That component reads DailyReward and the reward clock on each late frame and redraws
 * marks, highlight, button and countdown, so a claim needs no refresh call. The claim itself goes
 * through the menu, and a toast names the prize only when the menu accepts it.
 */
using System.Globalization;
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The daily reward: seven days in turn, one claim a day; today's tile glows and the claim pays it.</summary>
internal static class DailyRewardPanel
{
    private const float TileWidth = 122f;
    private const float TileGap = 12f;

    /// <summary>Each day's picture and caption, in the order of the prize table.</summary>
    private static readonly (Icon Icon, string Caption)[] Days =
    [
        (Icon.Coin, "2,000"), (Icon.Plane, "Aircraft"), (Icon.Coin, "5,000"), (Icon.Plane, "Aircraft"),
        (Icon.Coin, "10,000"), (Icon.Coin, "50,000"), (Icon.Coin, "75,000"),
    ];

    public static Node Build(Node canvas, Menu_Manager menu, RewardToast toast)
    {
        var (root, card) = RewardUi.Modal(canvas, "daily reward panel", new Vector2(1000f, 470f), "Daily Reward");
        Ui.Label(card, "Come back every day: each day's prize is bigger.", RewardUi.Top, new Vector2(880f, 30f), new Vector2(0f, -72f), TypeScale.Body, color: Palette.InkDim);

        var look = root.AddComponent(new DailyRewardLook());
        // Seven tiles of 122 and six gaps of 12 make 926, which fits the card's 1000; an eighth
        // day would need 1060.
        var row = Ui.Rect(card, "days", RewardUi.Middle, new Vector2(Days.Length * TileWidth + (Days.Length - 1) * TileGap, 190f), new Vector2(0f, 10f));
        for (var i = 0; i < Days.Length; i++)
        {
            // Centres the row on its middle anchor: x is i * 134 - 402, so day 1 sits at -402, day
            // 4 at 0 and day 7 at 402.
            var x = i * (TileWidth + TileGap) - (row.GetComponent<UiRect>()!.SizeDelta.X - TileWidth) / 2f;
            var tile = Ui.Rect(row, $"day {i + 1}", RewardUi.Middle, new Vector2(TileWidth, 180f), new Vector2(x, 0f));
            var frame = tile.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = Ui.CornerRadius, Shadow = 8f, Outline = 2f, OutlineColor = Palette.NavyEdge });
            Ui.Label(tile, $"Day {i + 1}", RewardUi.Top, new Vector2(TileWidth - 12f, 30f), new Vector2(0f, -10f), TypeScale.Body, FontWeight.Bold);
            var icon = RewardUi.Glyph(tile, Icons.Get(Days[i].Icon), Days[i].Icon == Icon.Coin ? Palette.Amber : Palette.Sky, RewardUi.Middle, new Vector2(60f, 60f), new Vector2(0f, 4f));
            Ui.Label(tile, Days[i].Caption, RewardUi.Bottom, new Vector2(TileWidth - 12f, 30f), new Vector2(0f, 14f), TypeScale.Body, FontWeight.SemiBold);
            var check = Ui.Rect(tile, "claimed", RewardUi.Middle, new Vector2(58f, 58f), new Vector2(0f, 4f));
            check.AddComponent(new UiImage { Color = Palette.Green, Radius = 29f, Shadow = 6f });
            RewardUi.Glyph(check, Icons.Get(Icon.Check), Palette.Ink, RewardUi.Middle, new Vector2(38f, 38f));
            // Added in day order, because the look takes a tile's index as its day.
            look.Tiles.Add((frame, icon, check));
        }

        var claim = Ui.Button(card, "CLAIM", RewardUi.Bottom, new Vector2(320f, 64f), new Vector2(0f, 58f), ButtonStyle.Primary, Key.Enter);
        look.Claim = claim;
        look.Wait = Ui.Label(card, "", RewardUi.Bottom, new Vector2(600f, 30f), new Vector2(0f, 22f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        claim.Clicked.AddListener(() =>
        {
            // Read before the claim, which moves the day on; read afterwards, the toast would name
            // the wrong day. Day counts from zero, hence the + 1.
            var day = DailyReward.Day;
            if (menu.ClaimTodaysReward()) toast.Show($"Day {day + 1}: {RewardUi.PrizeText(menu.LastPrize)}");
        });
        // Closing only deactivates the root, so the same panel can be shown again.
        RewardUi.Close(card, () => root.SetActive(false));
        return root;
    }
}

/// <summary>Shows which days are claimed and which is today, and the time to the next claim.</summary>
public sealed class DailyRewardLook : Component
{
    public readonly List<(UiImage Frame, UiImage Icon, Node Check)> Tiles = [];
    public UiButton? Claim;
    public UiText? Wait;

    protected override void OnLateFrame()
    {
        // One reading of the clock serves both the open check and the countdown, so they agree
        // within a frame.
        var now = RewardClock.UtcNow;
        var today = DailyReward.Day;
        var next = DailyReward.NextClaimAt(now);
        // No next claim time means that a reward can be claimed now.
        var open = next is null;
        for (var i = 0; i < Tiles.Count; i++)
        {
            var (frame, icon, check) = Tiles[i];
            // Days before today in this week are done; when today's is taken, the marker has moved on already.
            check.SetActive(i < today);
            // Icon and check share the same spot on the tile, so just one of them shows.
            icon.Node.SetActive(i >= today);
            // The highlight needs the claim to be open as well. With Day at 2 and open, tiles 0
            // and 1 are checked and tile 2 glows; once claimed, Day is 3, tile 2 gets its check
            // and tile 3 stays plain until its time comes.
            var isToday = i == today;
            frame.OutlineColor = isToday && open ? Palette.Amber : Palette.NavyEdge;
            frame.Outline = isToday && open ? 4f : 2f;
            frame.Color = isToday && open ? Palette.NavyEdge : Palette.NavyRaised;
        }

        if (Claim is not null) Claim.Interactable = open;
        if (Wait is not null)
        {
            // Countdown cuts off fractions of a second, so 59.9 seconds left reads 00:00:59.
            Wait.Text = next is { } at ? "Next reward in " + Countdown(at - now) : "";
        }
    }

    /// <summary>Hours may pass 24 when the clock was set back; they are shown in full.</summary>
    public static string Countdown(TimeSpan left) =>
        string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", (int)left.TotalHours, left.Minutes, left.Seconds);
}
