/*
 * Turns an ad format, a serial number and a rectangle into draw commands, keeping no state between
 * calls. The serial picks the aircraft, which in turn supplies the name, sky colour and group
 * label, so the same serial gives the same picture on each redraw. Layout alone decides where the
 * full-screen panel and its two buttons sit; FullScreen draws from it, and WindowAdPresenter tests
 * the pointer against the same rectangles. Banner works inside the rectangle it is handed and
 * branches once, between the medium rectangle and the strips.
 */
using Vantoro.Content.Aircraft;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Desktop.Ads;

/// <summary>
/// Lays out the house ads as UI draw commands in window pixels, y up: the full-screen ad for one of our own
/// aircraft, the banner strip and the medium rectangle.
/// </summary>
internal static class HouseAdArt
{
    public const float CloseSize = 48f;
    private const float PanelWidthShare = 0.82f;
    private const float PanelHeightShare = 0.78f;
    private const float ButtonHeight = 64f;

    /// <summary>The aircraft an ad shows, chosen by a number that changes with each ad.</summary>
    public static AircraftEntry AircraftFor(int serial) => AircraftCatalog.All[Math.Abs(serial) % AircraftCatalog.All.Count];

    /// <summary>
    /// The rewarded formats and app-open have their own text; any other format falls through to the
    /// store text.
    /// </summary>
    public static (string Kicker, string Headline, string Body, string Action) Copy(AdFormat format, AircraftEntry aircraft) => format switch
    {
        AdFormat.Rewarded or AdFormat.RewardedInterstitial => ("REWARDED", $"Fly the {aircraft.Name}", "Watch to the end and your reward lands in the game.", "Open the hangar"),
        AdFormat.AppOpen => ("WELCOME BACK", "Your hangar is waiting", $"The {aircraft.Name} is fuelled and cleared for take-off.", "Fly now"),
        _ => ("NEW IN THE STORE", $"Meet the {aircraft.Name}", "Faster climbs, tighter turns. Unlock it in the hangar.", "See it in the store"),
    };

    /// <summary>
    /// Close and Action serve as both picture and click target, so moving one in Layout moves what
    /// the player sees and what responds together.
    /// </summary>
    public sealed record FullScreenLayout(Rect Panel, Rect Close, Rect Action);

    /// <summary>
    /// A 1280 by 720 window gives a panel 1049.6 wide (82 %) and 560 high (78 % would be 561.6, so
    /// the cap holds), with its corner at 115.2, 80. Close then sits at 1100.8, 576, which is 16 in
    /// from the top right, and Action starts at the panel's middle, x 640.
    /// </summary>
    public static FullScreenLayout Layout(float w, float h)
    {
        var pw = MathF.Min(w * PanelWidthShare, 1100f);
        var ph = MathF.Min(h * PanelHeightShare, 560f);
        var panel = new Rect((w - pw) / 2f, (h - ph) / 2f, pw, ph);
        var close = new Rect(panel.XMax - CloseSize - 16f, panel.YMax - CloseSize - 16f, CloseSize, CloseSize);
        var textX = panel.X + pw * 0.5f;
        var action = new Rect(textX, panel.Y + 56f, MathF.Min(pw * 0.42f, 360f), ButtonHeight);
        return new FullScreenLayout(panel, close, action);
    }

    /// <param name="remaining">Seconds left of a rewarded countdown; zero once it has run out or for the other kinds.</param>
    public static void FullScreen(UiDrawList list, float w, float h, AdFormat format, int serial, double remaining, double countdown, bool hoverClose, bool hoverAction)
    {
        var aircraft = AircraftFor(serial);
        var (kicker, headline, body, action) = Copy(format, aircraft);
        var l = Layout(w, h);
        var p = l.Panel;

        list.Box(new Rect(0, 0, w, h), Palette.Night.WithAlpha(0.96f));
        list.Box(p, Palette.Navy, radius: 24f, shadow: 24f, outline: 2f, outlineColor: Palette.NavyEdge);

        // The picture: our aircraft climbing out of a sunlit sky disc.
        var art = new Rect(p.X + 24f, p.Y + 24f, p.Width * 0.5f - 48f, p.Height - 48f);
        list.Box(art, Palette.NavyRaised, radius: 18f);
        // Sized from the shorter side so the disc fits the art box whatever the panel's shape; a
        // corner radius of half the side makes the square box a circle.
        var disc = MathF.Min(art.Width, art.Height) * 0.86f;
        var centre = art.Center;
        list.Box(new Rect(centre.X - disc / 2f, centre.Y - disc / 2f, disc, disc), SkyOf(aircraft), radius: disc / 2f);
        var sun = disc * 0.24f;
        list.Box(new Rect(centre.X + disc * 0.14f, centre.Y + disc * 0.14f, sun, sun), Palette.Amber.WithAlpha(0.95f), radius: sun / 2f);
        Cloud(list, centre.X - disc * 0.34f, centre.Y - disc * 0.22f, disc * 0.36f);
        Cloud(list, centre.X + disc * 0.02f, centre.Y - disc * 0.34f, disc * 0.28f);
        var plane = MathF.Min(disc * 0.6f, 2f * Icons.Size);
        // The tilt steps with the serial: remainders 0, 1 and 2 give -35, -43 and -51 degrees, so
        // successive ads differ even for one aircraft.
        list.Image(new Rect(centre.X - plane / 2f, centre.Y - plane / 2f + disc * 0.04f, plane, plane), Icons.Get(Icon.Plane), Palette.Ink, rotation: -35f - serial % 3 * 8f);
        list.Text(new Rect(art.X, art.Y + 14f, art.Width, 30f), aircraft.Name.ToUpperInvariant(), TypeScale.Caption, Palette.Ink, weight: FontWeight.Bold);

        // The same middle line Layout uses for the action button, so text and button share a left
        // edge.
        var tx = p.X + p.Width * 0.5f;
        var tw = p.Width * 0.5f - 40f;
        list.Text(new Rect(tx, p.YMax - 130f, tw, 28f), kicker, TypeScale.Caption, Palette.Amber, TextAlign.Left, FontWeight.Bold);
        // The text rows hang from the panel's top while the button stands on its foot. In a panel
        // 560 high the lowest row ends 180 above the foot and the button's top is at 120, leaving
        // 60 between them.
        list.Text(new Rect(tx, p.YMax - 250f, tw, 120f), headline, TypeScale.Heading * 1.4f, Palette.Ink, TextAlign.Left, FontWeight.Bold, wrap: true);
        list.Text(new Rect(tx, p.YMax - 330f, tw, 80f), body, TypeScale.Body, Palette.InkDim, TextAlign.Left, wrap: true);
        list.Text(new Rect(tx, p.YMax - 380f, tw, 30f), $"{GroupName(aircraft)}  ·  in the hangar now", TypeScale.Caption, Palette.InkFaint, TextAlign.Left, FontWeight.SemiBold);
        list.Box(l.Action, hoverAction ? Palette.AmberDeep : Palette.Amber, radius: ButtonHeight / 2f, shadow: 8f);
        list.Text(l.Action, action, TypeScale.Body, Palette.AmberInk, weight: FontWeight.Bold);

        // A rewarded ad shows how long is left before the reward counts, and a bar along the panel's foot.
        if (countdown > 0)
        {
            var done = remaining <= 0;
            // Ends 14 short of the close button, and the 4 offset centres its 40 height on the
            // button's 48.
            var pill = new Rect(l.Close.X - 230f, l.Close.Y + 4f, 216f, 40f);
            list.Box(pill, done ? Palette.Green : Palette.NavyRaised, radius: 20f, outline: done ? 0f : 1f, outlineColor: Palette.NavyEdge);
            // Rounding up keeps the label from reading 0 while time is left: 4.2 seconds shows as
            // 5, and 0.1 as 1.
            var label = done ? "Reward earned" : $"Reward in {Math.Ceiling(remaining):0} s";
            list.Text(pill, label, TypeScale.Caption, Palette.Ink, weight: FontWeight.SemiBold);
            var bar = new Rect(p.X + 24f, p.Y + 10f, p.Width - 48f, 6f);
            list.Box(bar, Palette.NavyRaised, radius: 3f);
            // The share already watched: 12 seconds left of 30 fills 0.6 of the bar. The enclosing
            // check on the countdown keeps the division from meeting zero.
            var share = (float)Math.Clamp(1 - remaining / countdown, 0, 1);
            list.Box(bar with { Width = bar.Width * share }, Palette.Amber, radius: 3f);
        }

        list.Box(l.Close, hoverClose ? Palette.NavyEdge : Palette.NavyRaised, radius: CloseSize / 2f, outline: 1.5f, outlineColor: Palette.InkFaint);
        var inset = 12f;
        list.Image(new Rect(l.Close.X + inset, l.Close.Y + inset, CloseSize - 2 * inset, CloseSize - 2 * inset), Icons.Get(Icon.Close), Palette.Ink);
        list.Text(new Rect(p.X, p.Y - 34f, p.Width, 24f), "Esc closes the ad" + (countdown > 0 && remaining > 0 ? " (no reward before the countdown ends)" : ""), TypeScale.Caption, Palette.InkFaint);
    }

    /// <summary>
    /// Has to cover the same groups as GroupName; a group named in neither gets the default sky and
    /// the Airliner label.
    /// </summary>
    private static Color SkyOf(AircraftEntry aircraft) => aircraft.Group switch
    {
        AircraftGroup.Rescue => Color.Hex("#3FB6C9"),
        AircraftGroup.Jet => Color.Hex("#5A7BE0"),
        _ => Palette.Sky,
    };

    private static string GroupName(AircraftEntry aircraft) => aircraft.Group switch
    {
        AircraftGroup.Rescue => "Rescue",
        AircraftGroup.Jet => "Jet",
        _ => "Airliner",
    };

    /// <summary>
    /// The point given is the lower left corner of the base. A width of 100 makes a base 32 high
    /// and a second puff 46 wide, set 22 in and 14.4 up, about 46 high in all.
    /// </summary>
    private static void Cloud(UiDrawList list, float x, float y, float width)
    {
        var h = width * 0.32f;
        list.Box(new Rect(x, y, width, h), Palette.Ink.WithAlpha(0.85f), radius: h / 2f);
        list.Box(new Rect(x + width * 0.22f, y + h * 0.45f, width * 0.46f, h), Palette.Ink.WithAlpha(0.85f), radius: h / 2f);
    }

    public static void Banner(UiDrawList list, Rect r, BannerSize size, int serial)
    {
        var aircraft = AircraftFor(serial);
        if (size == BannerSize.MediumRectangle)
        {
            list.Box(r, Palette.Navy, radius: 14f, shadow: 10f, outline: 1.5f, outlineColor: Palette.NavyEdge);
            // In a 300 by 250 rectangle the disc is 115 across and its lower edge lies 115 above
            // the foot, just clear of the headline, which spans 62 to 110; the button below fills
            // 16 to 56.
            var disc = r.Height * 0.46f;
            var c = new System.Numerics.Vector2(r.Center.X, r.YMax - 20f - disc / 2f);
            list.Box(new Rect(c.X - disc / 2f, c.Y - disc / 2f, disc, disc), Palette.Sky, radius: disc / 2f);
            list.Image(new Rect(c.X - disc * 0.4f, c.Y - disc * 0.4f, disc * 0.8f, disc * 0.8f), Icons.Get(Icon.Plane), Palette.Ink, rotation: -35f);
            list.Text(new Rect(r.X + 12f, r.Y + 62f, r.Width - 24f, 48f), $"Fly the {aircraft.Name}", TypeScale.Body, Palette.Ink, weight: FontWeight.Bold, wrap: true);
            var button = new Rect(r.X + 40f, r.Y + 16f, r.Width - 80f, 40f);
            list.Box(button, Palette.Amber, radius: 20f);
            list.Text(button, "Open the hangar", TypeScale.Caption, Palette.AmberInk, weight: FontWeight.Bold);
            Badge(list, r);
            return;
        }

        list.Box(r, Palette.Navy, outline: 1f, outlineColor: Palette.NavyEdge);
        var icon = r.Height - 12f;
        // Starting 36 in leaves room for the badge, which ends 30 from the left edge.
        list.Image(new Rect(r.X + 36f, r.Y + 6f, icon, icon), Icons.Get(Icon.Plane), Palette.Amber, rotation: -35f);
        var text = size == BannerSize.Adaptive ? $"VANTORO  ·  The {aircraft.Name} is waiting in the hangar" : $"Fly the {aircraft.Name}";
        // The icon's width cancels out, so the text always ends 132 from the right edge, 22 before
        // the pill. Strips at least 80 high take the larger type.
        list.Text(new Rect(r.X + icon + 48f, r.Y, r.Width - icon - 180f, r.Height), text, r.Height >= 80 ? TypeScale.Body : TypeScale.Caption, Palette.Ink, TextAlign.Left, FontWeight.SemiBold);
        var pill = new Rect(r.XMax - 110f, r.Center.Y - 16f, 96f, 32f);
        list.Box(pill, Palette.Amber, radius: 16f);
        list.Text(pill, "PLAY", TypeScale.Caption, Palette.AmberInk, weight: FontWeight.Bold);
        Badge(list, r);
    }

    /// <summary>
    /// Sits 4 in from the top left corner; both branches of Banner add it last, over the finished
    /// ad.
    /// </summary>
    private static void Badge(UiDrawList list, Rect r)
    {
        var badge = new Rect(r.X + 4f, r.YMax - 18f, 26f, 14f);
        list.Box(badge, Palette.Amber, radius: 3f);
        list.Text(badge, "Ad", 10f, Palette.AmberInk, weight: FontWeight.Bold);
    }
}
