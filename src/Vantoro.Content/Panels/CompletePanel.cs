/*
 * Builds, in code, the dialogue shown when a level is won and the three offers that go with it.
 * Build makes the main panel first, stores its nodes and labels on the session, and wires the
 * buttons to session methods; the offer builders run last because two of them need a button from
 * that panel to open them. After that the code is driven by clicks and by the small components at
 * the bottom, which refresh their texts and buttons in OnEnable, each time their node opens. State
 * is shared through Game_Manager, which keeps the references made here.
 */
using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;
using static Vantoro.Content.Panels.SessionPanels;

namespace Vantoro.Content.Panels;

/// <summary>
/// The complete panel: the stars, the time bonus, life cash and the cash earned counting up, the double-reward ring,
/// and the exits. The bonus button opens the multiplier needle, then the premium aircraft; the aircraft offers after
/// the first and third levels and the free-cash offer stand beside it.
/// </summary>
internal static class CompletePanel
{
    private const float Height = 610f;
    /// <summary>
    /// Shared by the text rows, the cash box and the double-reward ring, and used to line up the
    /// two buttons below them, so a new width moves all of these together. Half of it, 210, is the
    /// distance from the panel's middle to either edge of that column.
    /// </summary>
    private const float RowWidth = 420f;

    /// <summary>The multiplier zones from the left edge of the scale to the right.</summary>
    private static readonly int[] Factors = [2, 3, 5, 3, 2];

    /// <summary>
    /// Fills the session's fields as it goes, so code that reads completeDialogue, cashEarned and
    /// the like needs this to have run first. Handlers given as method groups are bound to this one
    /// session, so another session needs its own build.
    /// </summary>
    public static void Build(Game_Manager session, Node canvas)
    {
        var (layer, panel) = Modal(canvas, "completeDialogue", new Vector2(PanelWidth, Height), 0.45f);
        Title(panel, "Level complete", -22f, Palette.Green);
        var stars = new Node?[3];
        for (var i = 0; i < 3; i++)
        {
            // Places the stars 96 apart around the middle, with the centre one 10 higher: (-96,
            // -84), (0, -74) and (96, -84). At 84 wide, that leaves 12 between neighbours.
            var at = new Vector2((i - 1) * 96f, -84f + (i == 1 ? 10f : 0f));
            var slot = Ui.Rect(panel, "star " + i, Top, new Vector2(84f), at);
            Star(slot, Vector2.Zero, 84f, lit: false);
            // The lit star lies exactly over the unlit one in the same slot. Only the lit nodes go
            // to the session, so switching one off uncovers the dim star and leaves no hole.
            stars[i] = Star(slot, Vector2.Zero, 84f, lit: true);
            stars[i]!.AddComponent(new PanelPop());
        }

        session.StarsOnComplete = stars;

        session.TimeText = Row(panel, "Time bonus", Icon.Speed, -184f);
        session.lifeCash = Row(panel, "Life cash", Icon.Plane, -226f);
        var earned = Ui.Rect(panel, "cash earned", Top, new Vector2(RowWidth, 64f), new Vector2(0f, -272f));
        earned.AddComponent(new UiImage { Color = Palette.Night, Radius = 14f, Outline = 1.5f, OutlineColor = Palette.Amber.WithAlpha(0.6f), RaycastTarget = false });
        HudWidgets.Icon(earned, Icon.Coin, new Vector2(0f, 0.5f), 36f, new Vector2(16f, 0f), Palette.Amber);
        Ui.Label(earned, "Cash earned", new Vector2(0f, 0.5f), new Vector2(180f, 40f), new Vector2(62f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        session.cashEarned = Ui.Label(earned, "0", new Vector2(1f, 0.5f), new Vector2(160f, 48f), new Vector2(-18f, 0f), TypeScale.Heading * 1.1f, FontWeight.Bold, Palette.Amber, TextAlign.Right);
        // Takes the same label as session.cashEarned, so the count runs in the figure the session
        // also holds. The label must exist before this line, as a null label makes the component
        // do nothing.
        earned.AddComponent(new CashCountUp { Session = session, Label = session.cashEarned });

        // The double reward: a ring that offers it by itself, and a decline that fades in half way.
        var ring = Ui.Rect(panel, "double reward", Top, new Vector2(RowWidth, 60f), new Vector2(0f, -350f));
        ring.AddComponent(new UiImage { Color = Palette.NavyRaised, Radius = 30f, RaycastTarget = false });
        var dial = Ui.Rect(ring, "ring", new Vector2(0f, 0.5f), new Vector2(48f), new Vector2(6f, 0f));
        // A radius of half the side turns the 48 square into a disc, as the radius of 30 gives the
        // 60 high ring its round ends. Change size and radius together.
        dial.AddComponent(new UiImage { Color = Palette.Night, Radius = 24f, RaycastTarget = false });
        var fill = Ui.Fill(dial, "fill");
        // The texture is a white ring on a clear ground, so the colour here tints it amber. The
        // fill starts full at 1 and is handed to the reward component below.
        var fillImage = fill.AddComponent(new UiImage { Texture = RingTexture.Get(), Color = Palette.Amber, Fill = FillMethod.Radial360, FillAmount = 1f, RaycastTarget = false });
        var count = Ui.Label(dial, "4", Middle, new Vector2(40f), Vector2.Zero, TypeScale.Body, FontWeight.Bold, Palette.Ink);
        count.Node.GetComponent<UiRect>()!.SizeDelta = new Vector2(40f);
        Ui.Label(ring, "Double your cash: video coming up", new Vector2(0f, 0.5f), new Vector2(214f, 40f), new Vector2(64f, 0f), TypeScale.Caption, FontWeight.SemiBold, Palette.Ink, TextAlign.Left);
        var decline = Ui.Button(ring, "NO THANKS", new Vector2(1f, 0.5f), new Vector2(124f, 44f), new Vector2(-8f, 0f), ButtonStyle.Secondary, Key.N);
        decline.Node.AddComponent(new CanvasGroup());
        // Listeners are added in the order hide, then ad. Hiding the ring also switches off the
        // countdown component, since that sits on the ring node itself.
        decline.Clicked.AddListener(() => ring.SetActive(false));
        // Passing on the double reward brings a full-screen ad instead.
        decline.Clicked.AddListener(session.AdOnSKip);
        ring.AddComponent(new LevelComplete2xReward { missOut = decline.Node, fillerImage = fillImage, fillerText = count });

        // The offset sets the button flush with the left edge of the column: -210 + 66 = -144 is
        // the centre of a button 132 wide, so it starts at -210. The cash button mirrors this on
        // the right, with its centre at 210 - 75 = 135 and its edge at 210.
        var bonus = Ui.Button(panel, "BONUS", Top, new Vector2(132f, 44f), new Vector2(-(RowWidth / 2f) + 66f, -426f), ButtonStyle.Success, Key.B);
        var cash = Ui.Button(panel, "FREE CASH", Top, new Vector2(150f, 44f), new Vector2(RowWidth / 2f - 75f, -426f), ButtonStyle.Secondary, Key.F);
        // In the corner, an ad to support the game, fetched each time the panel opens.
        var support = Ui.Button(panel, Ads.AdOffers.SupportShortText, new Vector2(0f, 1f), new Vector2(130f, 44f), new Vector2(16f, -16f), ButtonStyle.Secondary);
        // With the pivot on the button's own top left corner, the offset of 16 is measured from
        // corner to corner and does not depend on the button's size.
        support.Node.GetComponent<UiRect>()!.Pivot = new Vector2(0f, 1f);
        Ads.AdOffers.Support(support, MirovakSdk.AdMob.LoadingTypes.Enable);

        // Four equal buttons share the width left after 20 at either side and three gaps of 10.
        // For a panel 630 wide, a quarter is 140 and x0 is -225, which puts the centres at -225,
        // -75, 75 and 225.
        var quarter = (PanelWidth - 40f - 30f) / 4f;
        var x0 = -(1.5f * quarter + 15f);
        Button(panel, "HOME", x0, 26f, quarter, ButtonStyle.Secondary, Key.Escape, () => session.onMenuClick(false));
        var restart = Button(panel, "RESTART", x0 + quarter + 10f, 26f, quarter, ButtonStyle.Secondary, Key.R, () => session.onRestartClick(false));
        // A replay of a won level reloads with no loading screen of its own, so it brings its ad here.
        restart.Clicked.AddListener(session.ShowInter);
        var next = Button(panel, "NEXT", x0 + 2f * (quarter + 10f), 26f, quarter, ButtonStyle.Secondary, Key.L, session.onNextClick);
        var go = Button(panel, "CONTINUE", x0 + 3f * (quarter + 10f), 26f, quarter, ButtonStyle.Primary, Key.Enter, session.Continue);
        // Shares its place and its Enter key with CONTINUE, so only one of the two may be active
        // at a time. LastLevelButtons keeps to that by giving them opposite states.
        var replay = Button(panel, "FLY AGAIN", x0 + 3f * (quarter + 10f), 26f, quarter, ButtonStyle.Primary, Key.Enter, () => session.onRestartClick(false));
        layer.AddComponent(new LastLevelButtons { Session = session, Next = next.Node, Continue = go.Node, Replay = replay.Node });

        session.completeDialogue = layer;
        BuildAircraftOffer(session, canvas);
        BuildFreeCash(session, canvas, cash);
        BuildMultiplier(session, canvas, bonus);
    }

    /// <summary>
    /// Returns the value label on the right, not the row, so the caller can store it and change the
    /// figure later. The caption also serves as the node's name.
    /// </summary>
    private static UiText Row(Node panel, string caption, Icon icon, float y)
    {
        var row = Ui.Rect(panel, caption, Top, new Vector2(RowWidth, 38f), new Vector2(0f, y));
        HudWidgets.Icon(row, icon, new Vector2(0f, 0.5f), 24f, new Vector2(20f, 0f), Palette.InkDim);
        Ui.Label(row, caption, new Vector2(0f, 0.5f), new Vector2(220f, 32f), new Vector2(60f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        return Ui.Label(row, "0", new Vector2(1f, 0.5f), new Vector2(160f, 32f), new Vector2(-18f, 0f), TypeScale.Body * 1.1f, FontWeight.Bold, Palette.Ink, TextAlign.Right);
    }

    /// <summary>After the first and third levels: a new aircraft for a video.</summary>
    private static void BuildAircraftOffer(Game_Manager session, Node canvas)
    {
        var (layer, panel) = Modal(canvas, "GreatJobPanel", new Vector2(520f, 280f), 0.35f);
        HudWidgets.Icon(panel, Icon.Plane, Top, 56f, new Vector2(0f, -20f), Palette.Amber);
        Ui.Label(panel, "Great job!", Top, new Vector2(480f, 40f), new Vector2(0f, -82f), TypeScale.Heading, FontWeight.Bold);
        // Left empty because the aircraft is known only when the offer opens; OfferLine writes the
        // text then.
        var line = Ui.Label(panel, "", Top, new Vector2(480f, 30f), new Vector2(0f, -124f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        Button(panel, "WATCH", -115f, 24f, 210f, ButtonStyle.Primary, Key.Enter, () =>
        {
            // The choice is made at the click, not at build time, so it follows the offer current
            // at that moment. Any aircraft other than PlaneAfterLevel3 takes the first-level
            // route.
            if (session.OfferedAircraft == Game_Manager.PlaneAfterLevel3) session.NewPlaneUnlockAfterLvl3();
            else session.NewPlaneUnlock();
        });
        Button(panel, "LATER", 115f, 24f, 210f, ButtonStyle.Secondary, Key.Escape, () => layer.SetActive(false));
        layer.AddComponent(new OfferLine { Session = session, Line = line });
        session.GreatJobPanel = layer;
    }

    private static void BuildFreeCash(Game_Manager session, Node canvas, UiButton opener)
    {
        // One constant feeds both the heading and the call to CallFreeCash, so the sum promised
        // and the sum asked for cannot drift apart.
        const int amount = 1000;
        var (layer, panel) = Modal(canvas, "FreeCoinPanel", new Vector2(480f, 260f), 0.35f);
        HudWidgets.Icon(panel, Icon.Coin, Top, 52f, new Vector2(0f, -20f), Palette.Amber);
        Ui.Label(panel, $"Free cash: {amount}", Top, new Vector2(440f, 40f), new Vector2(0f, -80f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(panel, "Watch a short video for free cash.", Top, new Vector2(440f, 30f), new Vector2(0f, -120f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        Button(panel, "WATCH", -110f, 24f, 200f, ButtonStyle.Primary, Key.Enter, () => session.CallFreeCash(amount));
        Button(panel, "NOT NOW", 110f, 24f, 200f, ButtonStyle.Secondary, Key.Escape, session.PanelToClose);
        session.FreeCoinPanel = layer;
        opener.Clicked.AddListener(() => layer.SetActive(true));
    }

    /// <summary>The multiplier needle over five zones, then the premium aircraft offer.</summary>
    private static void BuildMultiplier(Game_Manager session, Node canvas, UiButton opener)
    {
        // Built before the multiplier, because RewardMultiplyer is given this node as its
        // premiumRewardPanel.
        var (premium, premiumPanel) = Modal(canvas, "premium reward", new Vector2(500f, 280f), 0.5f);
        HudWidgets.Icon(premiumPanel, Icon.Plane, Top, 56f, new Vector2(0f, -20f), Palette.Amber);
        Ui.Label(premiumPanel, "Premium aircraft", Top, new Vector2(460f, 40f), new Vector2(0f, -82f), TypeScale.Heading, FontWeight.Bold);
        Ui.Label(premiumPanel, "Watch a video to own your next aircraft.", Top, new Vector2(460f, 30f), new Vector2(0f, -124f), TypeScale.Body, FontWeight.Regular, Palette.InkDim);
        var reward = premium.AddComponent(new PremiumReward());
        Button(premiumPanel, "WATCH", -110f, 24f, 200f, ButtonStyle.Primary, Key.Enter, reward.GetPremiumReward);
        var decline = Button(premiumPanel, "NO THANKS", 110f, 24f, 200f, ButtonStyle.Secondary, Key.Escape, () => premium.SetActive(false));
        // Set after the component is made: the WATCH handler needs the component first, and the
        // decline button comes later still.
        reward.missout = decline.Node;
        session.premiumReward = reward;

        var (layer, panel) = Modal(canvas, "reward multiplier", new Vector2(PanelWidth, 330f), 0.5f);
        Ui.Label(panel, "Multiply your reward", Top, new Vector2(560f, 40f), new Vector2(0f, -20f), TypeScale.Heading, FontWeight.Bold);
        var levelReward = Ui.Label(panel, "100", Top, new Vector2(560f, 26f), new Vector2(0f, -62f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim);
        const float scaleWidth = 500f;
        var scale = Ui.Rect(panel, "scale", Top, new Vector2(scaleWidth, 48f), new Vector2(0f, -110f));
        // 500 over five factors gives zones of 100. A longer array narrows the zones without other
        // changes to the drawing.
        var zoneWidth = scaleWidth / Factors.Length;
        for (var i = 0; i < Factors.Length; i++)
        {
            // Each zone is 4 narrower than its share and moved in by 2, which leaves an even gap
            // of 4: the first covers 2 to 98, the second 102 to 198.
            var zone = Ui.Rect(scale, "zone " + i, new Vector2(0f, 0.5f), new Vector2(zoneWidth - 4f, 44f), new Vector2(i * zoneWidth + 2f, 0f));
            // Tests the highest value first, since 5 would also pass the test for 3. So x5 is
            // amber, x3 green and x2 navy.
            var color = Factors[i] >= 5 ? Palette.Amber : Factors[i] >= 3 ? Palette.Green : Palette.NavyRaised;
            zone.AddComponent(new UiImage { Color = color, Radius = 10f, RaycastTarget = false });
            Ui.Label(zone, "x" + Factors[i], TypeScale.Heading * 0.8f, FontWeight.Bold, Factors[i] >= 5 ? Palette.AmberInk : Palette.Ink);
        }

        var needleTrack = Ui.Fill(scale, "needle track");
        var needle = new Node("needle", needleTrack);
        // The anchors stretch over the whole track, so SizeDelta is added to the track's size: 500
        // - 490 makes the needle 10 wide, and 48 + 24 makes it 72 high, 12 beyond the scale above
        // and below. A change to scaleWidth keeps the 10.
        var needleRect = needle.AddComponent(new UiRect { AnchorMin = new Vector2(0f, 0f), AnchorMax = new Vector2(1f, 1f), SizeDelta = new Vector2(-scaleWidth + 10f, 24f), Pivot = new Vector2(0f, 0.5f) });
        needle.AddComponent(new UiImage { Color = Palette.Ink, Radius = 5f, Shadow = 6f, RaycastTarget = false });
        var bonusText = Ui.Label(panel, "0", Top, new Vector2(560f, 40f), new Vector2(0f, -176f), TypeScale.Heading, FontWeight.Bold, Palette.Amber);
        // Receives the very array the zones were drawn from, so the painted factors and those the
        // component holds are the same. Writing to its elements would also change the labels of a
        // later build.
        var multiplier = layer.AddComponent(new RewardMultiplyer
        {
            scoreMultiplyerWaterDrop = needleRect,
            premiumRewardPanel = premium,
            dropSpeed = 0.9f,
            scoreMuliplyerFactors = Factors,
            bonusRewardText = bonusText,
            levelRewardText = levelReward,
        });
        Button(panel, "CLAIM WITH VIDEO", -120f, 24f, 260f, ButtonStyle.Primary, Key.Enter, multiplier.OnClickBonusReward);
        var go = Button(panel, "CONTINUE", 150f, 24f, 200f, ButtonStyle.Secondary, Key.Escape, multiplier.OnClickCountine);
        // Can only be set now, because the button's own handler needs the multiplier to exist
        // first.
        multiplier.continueButton = go.Node;
        session.rewardMultiplyer = multiplier;
        opener.Clicked.AddListener(() => layer.SetActive(true));
    }
}

/// <summary>No button leads past the last level: no next or continue at the last career level or in free flight.</summary>
public sealed class LastLevelButtons : Component
{
    public Game_Manager? Session { get; set; }

    public Node? Next { get; set; }

    public Node? Continue { get; set; }

    public Node? Replay { get; set; }

    /// <summary>
    /// Runs at each opening, so the buttons follow the level just won and not the one at build
    /// time. With a next level, NEXT and CONTINUE show; without one, FLY AGAIN takes their place.
    /// </summary>
    protected override void OnEnable()
    {
        // A missing session counts as no next level, which leaves the replay button as the way on.
        var more = Session?.HasNextLevel ?? false;
        Next?.SetActive(more);
        Continue?.SetActive(more);
        Replay?.SetActive(!more);
    }
}

/// <summary>Counts the cash figure up from nought when the complete panel opens.</summary>
public sealed class CashCountUp : Component
{
    public const float Seconds = 1.6f;

    public Game_Manager? Session { get; set; }

    public UiText? Label { get; set; }

    /// <summary>
    /// Each opening starts a fresh count. The delayed call reads Game_Manager.score when it fires,
    /// so it picks up a score set after the panel was switched on.
    /// </summary>
    protected override void OnEnable()
    {
        if (Label is null) return;
        // Reuses the counter from an earlier opening, so reopening the panel does not stack
        // several counters on one label.
        var counter = Node.GetComponent<ScoreCounter>() ?? Node.AddComponent(new ScoreCounter { txt = Label });
        // Without this reset a reused counter would still hold the figure of its last count.
        counter.score = 0;
        // The figure is set in the same frame the panel opens; count once it is there.
        Invoke(() => counter.StartCount(Game_Manager.score, Seconds), 0.05f);
    }
}

/// <summary>Names the aircraft the offer gives.</summary>
public sealed class OfferLine : Component
{
    public Game_Manager? Session { get; set; }

    public UiText? Line { get; set; }

    protected override void OnEnable()
    {
        if (Line is null || Session is null) return;
        var index = Session.OfferedAircraft;
        // The index is checked at both ends before the lookup, so -1 or a value equal to Count
        // does not read outside the catalogue.
        var name = index >= 0 && index < Aircraft.AircraftCatalog.All.Count ? Aircraft.AircraftCatalog.All[index].Name : "a new aircraft";
        Line.Text = $"Watch a video to fly the {name}.";
    }
}
