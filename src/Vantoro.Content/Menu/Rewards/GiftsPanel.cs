/*
 * Builds the window of cash gifts and ties it to GiftsManager, which handles the opening and
 * payment. Each tile stacks a face, a lock mark and a done mark, and a press passes the tile's
 * amount to the manager; its Paid event brings up the toast. GiftsOpener, on the same root, asks
 * the manager to refresh the row whenever the panel is enabled, then reads the marks on each late
 * frame to decide which box is animated. The child order within a tile and the matching order of
 * buttons and boxes hold these pieces together.
 */
using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>The gifts: a row of cash gifts, each opened by a video, one after the other.</summary>
internal static class GiftsPanel
{
    /// <summary>
    /// The length sets the number of tiles. Five take 814 of the card's 900 in width; a sixth would
    /// need 980, so the card or the tiles would have to change too.
    /// </summary>
    public static readonly int[] Amounts = [1000, 2000, 3000, 5000, 10000];

    private const float TileWidth = 150f;
    private const float TileGap = 16f;

    public static Node Build(Node canvas, RewardToast toast)
    {
        var (root, card) = RewardUi.Modal(canvas, "gifts panel", new Vector2(900f, 470f), "Free Gifts");
        Ui.Label(card, "Watch a short video to open each gift in turn.", RewardUi.Top, new Vector2(800f, 30f), new Vector2(0f, -72f), TypeScale.Body, color: Palette.InkDim);

        var buttons = new UiButton[Amounts.Length];
        var boxes = new LootBoxAnimation[Amounts.Length];
        var width = Amounts.Length * TileWidth + (Amounts.Length - 1) * TileGap;
        for (var i = 0; i < Amounts.Length; i++)
        {
            // Centres the row: x is i * 166 - 332, so the five tiles sit at -332, -166, 0, 166 and
            // 332.
            var x = i * (TileWidth + TileGap) - (width - TileWidth) / 2f;
            var tile = Ui.Rect(card, $"gift {i + 1}", RewardUi.Middle, new Vector2(TileWidth, 230f), new Vector2(x, -20f));
            tile.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = Ui.CornerRadius, Shadow = 8f, Outline = 2f, OutlineColor = Palette.NavyEdge });

            // Children in a fixed order: 0 the face, 1 the lock mark, 2 the done mark.
            var face = Ui.Fill(tile, "face");
            var box = RewardUi.Glyph(face, RewardArt.Gift(), i % 2 == 0 ? Palette.Amber : Palette.Sky, RewardUi.Top, new Vector2(84f, 84f), new Vector2(0f, -22f));
            box.Node.Name = "gift box";
            // The animation moves the box's own rect, so the amount and the OPEN strip stay still.
            boxes[i] = box.Node.AddComponent(new LootBoxAnimation { boxTransform = box.Node.GetComponent<UiRect>() });
            Ui.Label(face, Amounts[i].ToString("n0", System.Globalization.CultureInfo.InvariantCulture), RewardUi.Middle, new Vector2(TileWidth - 16f, 36f), new Vector2(0f, -20f), TypeScale.Heading * 0.9f, FontWeight.Bold);
            var watch = Ui.Rect(face, "watch", RewardUi.Bottom, new Vector2(TileWidth - 24f, 40f), new Vector2(0f, 14f));
            watch.AddComponent(new UiImage { Color = Palette.Amber, Radius = 10f });
            RewardUi.Glyph(watch, RewardArt.Video(), Palette.AmberInk, new Vector2(0f, 0.5f), new Vector2(26f, 26f), new Vector2(10f, 0f));
            Ui.Label(watch, "OPEN", new Vector2(0.5f, 0.5f), new Vector2(80f, 30f), new Vector2(14f, 0f), TypeScale.Body, FontWeight.Bold, Palette.AmberInk);

            // Lock and done have to stay the second and third children, as GiftsOpener finds them
            // by position and not by name.
            var locked = Ui.Fill(tile, "lock");
            locked.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.72f), Radius = Ui.CornerRadius });
            RewardUi.Glyph(locked, Icons.Get(Icon.Lock), Palette.InkDim, RewardUi.Middle, new Vector2(54f, 54f), new Vector2(0f, 10f));

            var done = Ui.Fill(tile, "done");
            done.AddComponent(new UiImage { Color = Palette.Night.WithAlpha(0.6f), Radius = Ui.CornerRadius });
            var badge = Ui.Rect(done, "badge", RewardUi.Middle, new Vector2(70f, 70f), new Vector2(0f, 50f));
            badge.AddComponent(new UiImage { Color = Palette.Green, Radius = 35f, Shadow = 6f });
            RewardUi.Glyph(badge, Icons.Get(Icon.Check), Palette.Ink, RewardUi.Middle, new Vector2(44f, 44f));
            // Both marks start hidden; the manager's refresh decides which tiles show one.
            locked.SetActive(false);
            done.SetActive(false);

            // The button sits on the tile itself, and the OPEN strip is only drawn, with no button
            // of its own.
            var button = tile.AddComponent(new UiButton());
            // Copied for the listener, because a for loop's variable is shared by its closures: at
            // the time of a press i would be 5, past the end of Amounts.
            var amount = Amounts[i];
            button.Clicked.AddListener(() => GiftsManager.instance?.CallGiftCoins(amount));
            buttons[i] = button;
        }

        // Buttons and boxes are filled by the same index, which lets GiftsOpener pair them.
        var gifts = root.AddComponent(new GiftsManager { AdButtons = buttons, GiftPanel = root });
        // Gifts is set in the initializer, so it is already there when OnEnable first runs.
        root.AddComponent(new GiftsOpener { Gifts = gifts, Boxes = boxes });
        // The toast waits for the payment and not the press, and shows the sum the event carries,
        // such as +1,000 cash.
        gifts.Paid += cash => toast.Show(string.Format(System.Globalization.CultureInfo.InvariantCulture, "Gift opened: +{0:n0} cash", cash));
        RewardUi.Close(card, () => root.SetActive(false));
        return root;
    }
}

/// <summary>Draws the gift row each time the panel opens; only the gift that opens next plays its box's show.</summary>
public sealed class GiftsOpener : Component
{
    public GiftsManager? Gifts;
    public LootBoxAnimation[] Boxes = [];

    protected override void OnEnable() => Gifts?.OpengiftPanel();

    protected override void OnLateFrame()
    {
        if (Gifts is null) return;
        // Stops at the shorter of the two arrays, so a difference in length cannot run past either
        // end.
        for (var i = 0; i < Boxes.Length && i < Gifts.AdButtons.Length; i++)
        {
            // A gift is next while neither its lock nor its done mark shows.
            var live = Gifts.AdButtons[i] is { Interactable: true } b && !b.Node.Children.Skip(1).Take(2).Any(static c => c.ActiveSelf);
            // Assigned only on a change, so the animation is not switched again on each frame.
            if (Boxes[i].Enabled != live) Boxes[i].Enabled = live;
        }
    }
}
