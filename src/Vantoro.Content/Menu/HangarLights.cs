using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Menu;

/// <summary>
/// The hangar by day or by night: at night the windows go dark and the daylight through the roof fades, leaving the lamps.
/// The choice lasts while the menu shows; the next visit opens by day again.
/// </summary>
public sealed class HangarLights : Component
{
    /// <summary>How much of the daylight through the roof is left at night.</summary>
    public const float NightSun = 0.15f;

    private static readonly Color DayWindows = Color.Hex("#7FB8E8");
    private static readonly Color NightWindows = Color.Hex("#14203A");
    private static readonly Color NightAmbient = new(0.1f, 0.11f, 0.2f);

    public Material? Windows { get; set; }

    public bool Night { get; private set; }

    private Color _dayAmbient;
    private Light[] _suns = [];
    private float[] _sunIntensity = [];

    protected override void OnStart()
    {
        _dayAmbient = Runtime.ActiveScene.Render.Ambient;
        _suns = [.. Runtime.ActiveScene.FindComponents<Light>().Where(l => l.Kind == LightKind.Directional)];
        _sunIntensity = [.. _suns.Select(l => l.Intensity)];
    }

    public void Apply(bool night)
    {
        Night = night;
        Runtime.ActiveScene.Render.Ambient = night ? NightAmbient : _dayAmbient;
        if (Windows is not null) Windows.Emission = night ? NightWindows : DayWindows;
        for (var i = 0; i < _suns.Length; i++) _suns[i].Intensity = _sunIntensity[i] * (night ? NightSun : 1f);
    }
}

/// <summary>The day-or-night card pair: pick one, and the confirm lights the hangar that way.</summary>
internal static class HangarLightsPanel
{
    private static readonly Vector2 CardSize = new(250f, 210f);

    public static Node Build(Node canvas, HangarLights lights)
    {
        var (root, card) = RewardUi.Modal(canvas, "hangar lights panel", new Vector2(680f, 430f), "Hangar Lights");
        var day = Card(card, "day card", "DAY", new Vector2(-140f, 10f), night: false);
        var night = Card(card, "night card", "NIGHT", new Vector2(140f, 10f), night: true);
        var go = Ui.Button(card, "LET'S GO", RewardUi.Bottom, new Vector2(280f, 62f), new Vector2(0f, 26f), ButtonStyle.Primary, Key.Enter);
        go.Node.Name = "button lights go";
        var mode = root.AddComponent(new DayNightMode { DayMode = day.Node, NightMode = night.Node, letsGoBtn = go.Node });
        day.Clicked.AddListener(mode.DayBtnClick);
        night.Clicked.AddListener(mode.NightBtnClick);
        go.Clicked.AddListener(() =>
        {
            mode.DayNightLetsGoBtn();
            lights.Apply(mode.NightChosen);
            root.SetActive(false);
        });
        RewardUi.Close(card, () => root.SetActive(false));
        return root;
    }

    private static UiButton Card(Node parent, string name, string title, Vector2 position, bool night)
    {
        var node = Ui.Rect(parent, name, RewardUi.Middle, CardSize, position);
        node.AddComponent(new UiImage { Color = night ? Color.Hex("#0E1830") : Color.Hex("#5FA8E8"), Radius = Ui.CornerRadius, Shadow = 10f, Outline = 2f, OutlineColor = Palette.NavyEdge });
        // A sun, or a crescent moon cut from a disc by one of the sky's colour.
        var orb = Ui.Rect(node, "orb", RewardUi.Middle, new Vector2(86f, 86f), new Vector2(0f, 24f));
        orb.AddComponent(new UiImage { Color = night ? Color.Hex("#F2F0D8") : Palette.Amber, Radius = 43f, Shadow = night ? 4f : 14f, RaycastTarget = false });
        if (night)
        {
            var cut = Ui.Rect(orb, "cut", RewardUi.Middle, new Vector2(74f, 74f), new Vector2(24f, 14f));
            cut.AddComponent(new UiImage { Color = Color.Hex("#0E1830"), Radius = 37f, RaycastTarget = false });
        }

        Ui.Label(node, title, RewardUi.Bottom, new Vector2(CardSize.X - 20f, 40f), new Vector2(0f, 18f), TypeScale.Heading, FontWeight.Bold, night ? Palette.Ink : Palette.Night);
        return node.AddComponent(new UiButton());
    }
}
