using Vantoro.Engine;

namespace Vantoro.Content.Theme;

/// <summary>The one UI theme: deep navy panels, white type, amber for the main action, green and red for outcomes.</summary>
public static class Palette
{
    public static readonly Color Night = Color.Hex("#0B1630");
    public static readonly Color Navy = Color.Hex("#13234A");
    public static readonly Color NavyRaised = Color.Hex("#1C3263");
    public static readonly Color NavyEdge = Color.Hex("#3A5A9A");
    public static readonly Color PanelGlass = Color.Hex("#13234AE6");
    public static readonly Color Ink = Color.White;
    public static readonly Color InkDim = Color.Hex("#B9C6E4");
    public static readonly Color InkFaint = Color.Hex("#7F8FB5");
    public static readonly Color Amber = Color.Hex("#FFB020");
    public static readonly Color AmberDeep = Color.Hex("#E08A00");
    public static readonly Color AmberInk = Color.Hex("#2A1A00");
    public static readonly Color Green = Color.Hex("#2FC27A");
    public static readonly Color Red = Color.Hex("#E5484D");
    public static readonly Color Sky = Color.Hex("#4FA3F7");
    public static readonly Color Shade = Color.Hex("#00000066");
}

/// <summary>Text sizes in reference units (the UI is laid out for 1280×720 and scales from there).</summary>
public static class TypeScale
{
    public const float Title = 64f;
    public const float Heading = 30f;
    public const float Body = 20f;
    public const float Button = 22f;
    public const float Caption = 15f;
}
