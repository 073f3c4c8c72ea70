using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Hud;

/// <summary>
/// The session's part of the flight HUD, beside the map along the top: pause, the mission clock and the fuel
/// gauge; the game-speed button under the wind; the race count and free flight's ad notice in the middle.
/// </summary>
public static class SessionHud
{
    public const float PauseSide = 60f;
    public const float ClockWidth = 148f;
    public const float RowHeight = 44f;
    public const float GaugeWidth = 212f;
    public const float SpeedWidth = 84f;
    public const float SpeedHeight = 56f;

    /// <summary>The race count's disc, and how far left of the middle it sits: clear of the aircraft's wing.</summary>
    public const float CountDisc = 150f;
    public const float CountAside = 300f;

    /// <summary>Fuel gauge images, one per fuel step from empty to full.</summary>
    public const int FuelSteps = Game_Manager.FullFuel + 1;

    private static readonly Vector2 TopLeft = new(0f, 1f);
    private static readonly Vector2 BottomRight = new(1f, 0f);
    private static readonly Vector2 Middle = new(0.5f, 0.5f);
    private static readonly Vector2 Left = new(0f, 0.5f);

    public static void Build(Game_Manager session, FlightHud hud)
    {
        var play = hud.GamePlay;
        var x = FlightHud.Margin + FlightHud.MapFrame + FlightHud.Gap;
        var top = -FlightHud.Margin;

        var pause = HudWidgets.IconButton(play, "pause button", Icon.Pause, TopLeft, new Vector2(PauseSide), new Vector2(x, top), Key.Escape);
        pause.Clicked.AddListener(session.onPauseClick);

        var clock = HudWidgets.Panel(play, "mission clock", TopLeft, new Vector2(ClockWidth, RowHeight), new Vector2(x + PauseSide + FlightHud.Gap, top));
        HudWidgets.Icon(clock, Icon.Speed, Left, 22f, new Vector2(12f, 0f), Palette.InkDim);
        session.TimeDisplayText = HudWidgets.Text(clock, "0 : 0", Left, new Vector2(ClockWidth - 44f, RowHeight - 8f), new Vector2(40f, 0f), TypeScale.Heading * 0.8f, align: TextAlign.Left);

        BuildFuelGauge(session, play, new Vector2(x + PauseSide + FlightHud.Gap, top - RowHeight - 8f));
        BuildFuelAlertAnswers(session, play);
        BuildSpeedButton(session, play);
        BuildRaceCount(session, play);
        BuildReviveCount(session, play);

        var ads = HudWidgets.Pill(play, "GamePlayAds", "", new Vector2(0.5f, 0f), new Vector2(240f, 30f), new Vector2(0f, FlightHud.Margin + 168f), Palette.Navy.WithAlpha(0.85f), Palette.Amber);
        ads.Node.Parent!.AddComponent(new GamePlayAds { text = ads });
        ads.Node.Parent!.AddComponent(new TextBacking { Text = ads, Backing = ads.Node.Parent!.GetComponent<UiImage>() });
    }

    /// <summary>Twelve segments in a rounded bar, green to amber to red as the tank empties.</summary>
    private static void BuildFuelGauge(Game_Manager session, Node play, Vector2 at)
    {
        var panel = HudWidgets.Panel(play, "fuel gauge", TopLeft, new Vector2(GaugeWidth, 36f), at);
        HudWidgets.Icon(panel, Icon.FuelPump, Left, 20f, new Vector2(10f, 0f), Palette.InkDim);
        const float start = 38f;
        const float gap = 2f;
        var segment = (GaugeWidth - start - 10f - (FuelSteps - 1) * gap) / FuelSteps;
        var images = new Node?[FuelSteps];
        for (var step = 0; step < FuelSteps; step++)
        {
            // Each gauge image is the bar filled up to its step.
            var image = Ui.Rect(panel, "fuel " + step, Left, new Vector2(GaugeWidth - start - 10f, 16f), new Vector2(start, 0f));
            for (var s = 0; s <= step; s++)
            {
                var share = step / (float)(FuelSteps - 1);
                var color = share > 0.5f ? Palette.Green : share > 0.2f ? Palette.Amber : Palette.Red;
                var cell = Ui.Rect(image, "cell", Left, new Vector2(segment, 16f), new Vector2(s * (segment + gap), 0f));
                cell.AddComponent(new UiImage { Color = color, Radius = 3f, RaycastTarget = false });
            }

            image.SetActive(step == Game_Manager.FullFuel);
            images[step] = image;
        }

        session.fuel = images;
    }

    /// <summary>
    /// The low-fuel notice's two answers: the reserve tank, or carry on after a short count during which no fuel
    /// burns. Until answered the gauge holds.
    /// </summary>
    private static void BuildFuelAlertAnswers(Game_Manager session, Node play)
    {
        if (session.alert_fuel is { } alert)
        {
            var refuel = Ui.Button(alert, "RESERVE", new Vector2(1f, 1f), new Vector2(104f, 40f), new Vector2(-10f, -12f), ButtonStyle.Primary, Key.F);
            refuel.Clicked.AddListener(session.Bonus_fuel);
            var dismiss = Ui.Button(alert, "CARRY ON", new Vector2(1f, 0f), new Vector2(104f, 40f), new Vector2(-10f, 12f), ButtonStyle.Secondary, Key.Q);
            dismiss.Clicked.AddListener(session.close_fuel_bonus);
        }

        var counter = HudWidgets.Panel(play, "fuel_Counter_bg", new Vector2(0.5f, 0f), new Vector2(220f, 56f), new Vector2(0f, FlightHud.Margin + 40f));
        HudWidgets.Icon(counter, Icon.FuelPump, Left, 26f, new Vector2(16f, 0f), Palette.Amber);
        Ui.Label(counter, "Fuel holds", Left, new Vector2(110f, 30f), new Vector2(52f, 0f), TypeScale.Body, FontWeight.SemiBold, Palette.InkDim, TextAlign.Left);
        var count = Ui.Label(counter, "3", new Vector2(1f, 0.5f), new Vector2(44f, 40f), new Vector2(-14f, 0f), TypeScale.Heading, FontWeight.Bold, Palette.Amber);
        counter.AddComponent(new Fuel_count_down { fuel_counter_bg = counter, count_down_text = count });
        counter.SetActive(false);
        session.fuel_Counter_bg = counter;
    }

    /// <summary>
    /// The game-speed button above the view and gear buttons: the multiplier, with an "AD" badge when the next step is
    /// an offer. The right-hand column holds the instruments, the wind and the throttle, which at 21:9 leave no room
    /// for it, and the throttle's hint points in beside the boost.
    /// </summary>
    private static void BuildSpeedButton(Game_Manager session, Node play)
    {
        var x = -(FlightHud.Margin + FlightHud.ThrottleWidth + FlightHud.Gap + FlightHud.BigButton + FlightHud.Gap);
        var y = FlightHud.Margin + 2f * (FlightHud.SmallButton + FlightHud.Gap);
        var node = Ui.Rect(play, "speed button", BottomRight, new Vector2(SpeedWidth, SpeedHeight), new Vector2(x, y));
        node.AddComponent(new UiImage { Color = Palette.NavyRaised.WithAlpha(0.92f), Radius = 12f, Shadow = Ui.ButtonShadow, Outline = 1.5f, OutlineColor = Palette.NavyEdge });
        session.speedTextMultiplyer = Ui.Label(node, "x1", Middle, new Vector2(SpeedWidth - 12f, 28f), new Vector2(0f, 6f), TypeScale.Heading * 0.8f, FontWeight.Bold);
        Ui.Label(node, "SPEED", new Vector2(0.5f, 0f), new Vector2(SpeedWidth - 8f, 16f), new Vector2(0f, 5f), TypeScale.Caption * 0.8f, FontWeight.Bold, Palette.InkDim);
        var button = node.AddComponent(new UiButton { Key = Key.X });
        button.Clicked.AddListener(session.speed_multiplayer);
        // The badge and its word are one node, which the session shows and hides.
        var badge = Ui.Rect(node, "MultiplierAd", new Vector2(0f, 1f), new Vector2(34f, 20f), new Vector2(-10f, 8f));
        badge.AddComponent(new UiImage { Color = Palette.Amber, Radius = 10f, RaycastTarget = false });
        session.MultiplierAd = badge.AddComponent(new UiText { Text = "AD", FontSize = 12f, Weight = FontWeight.Bold, Color = Palette.AmberInk, ShrinkToFit = true });
        badge.SetActive(false);
    }

    /// <summary>
    /// The race's start count, 3, 2, 1, GO, on a disc left of the aircraft: the middle of the view is the aircraft
    /// and the runway ahead, which the count must not hide.
    /// </summary>
    private static void BuildRaceCount(Game_Manager session, Node play)
    {
        string[] words = ["3", "2", "1", "GO!"];
        var counts = new Node?[words.Length];
        for (var i = 0; i < words.Length; i++)
        {
            var node = Ui.Rect(play, "count " + words[i], Middle, new Vector2(CountDisc), new Vector2(-CountAside, 60f));
            node.AddComponent(new UiImage { Color = Palette.Navy.WithAlpha(0.75f), Radius = CountDisc / 2f, Shadow = Ui.PanelShadow, RaycastTarget = false });
            Ui.Label(node, words[i], TypeScale.Title * 1.1f, FontWeight.Bold, i == 3 ? Palette.Green : Palette.Amber);
            node.AddComponent(new PanelPop());
            node.SetActive(false);
            counts[i] = node;
        }

        session.CountObjects = counts;
    }

    /// <summary>After a revive: a ring that fills as the count runs down, in the same place as the race count.</summary>
    private static void BuildReviveCount(Game_Manager session, Node play)
    {
        const float dial = 150f;
        var node = Ui.Rect(play, "ReviveCount", Middle, new Vector2(320f, dial + 50f), new Vector2(0f, 60f));
        var ring = Ui.Rect(node, "ring", new Vector2(0.5f, 1f), new Vector2(dial));
        ring.AddComponent(new UiImage { Color = Palette.Navy.WithAlpha(0.8f), Radius = dial / 2f, Shadow = Ui.PanelShadow, RaycastTarget = false });
        var fill = Ui.Fill(ring, "fill", 6f);
        var fillImage = fill.AddComponent(new UiImage { Texture = Panels.RingTexture.Get(), Color = Palette.Green, Fill = FillMethod.Radial360, FillAmount = 0f, RaycastTarget = false });
        var count = Ui.Label(ring, "3", TypeScale.Title * 1.2f, FontWeight.Bold, Palette.Ink);
        HudWidgets.Pill(node, "caption", "Back on course", new Vector2(0.5f, 0f), new Vector2(220f, 36f), Vector2.Zero, Palette.Navy.WithAlpha(0.9f), Palette.Amber, TypeScale.Body);
        node.AddComponent(new ReviveTimer { timeText = count, fillimage = fillImage });
        node.AddComponent(new PanelPop());
        node.SetActive(false);
        session.ReviveCount = node;
    }
}

/// <summary>The ring counter shows only in a level with rings, and follows the count.</summary>
public sealed class ShowWhenRings : Component
{
    public Game_Manager? Session { get; set; }

    protected override void OnLateFrame()
    {
        if (Session is null) return;
        var shown = Session.totalCheckpoits > 0f;
        foreach (var child in Node.Children) child.SetActive(shown);
        if (Node.GetComponent<UiImage>() is { } backing) backing.Enabled = shown;
        if (shown) Session.ShowCheckpointCount();
    }
}

/// <summary>Eases its panel in whenever it opens: a short overshooting grow, in unscaled time, so a frozen game still sees it.</summary>
public sealed class PanelPop : Component
{
    public const float From = 0.85f;
    public const float Seconds = 0.28f;

    protected override void OnEnable() => UiScaleTween.PopIn(Node, From, Seconds);
}
