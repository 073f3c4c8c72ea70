using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Content.World;

/// <summary>Colours of the ground by climate, height and slope: seabed, surf, beach, fields, forest, rock, snow.</summary>
public static class TerrainPalette
{
    private static readonly Color DeepSea = Color.Hex("#1D4E6B");
    private static readonly Color Shallows = Color.Hex("#6FD6CF");
    private static readonly Color Surf = Color.Hex("#F4FBFA");
    private static readonly Color Sand = Color.Hex("#E9D9A6");
    private static readonly Color DrySand = Color.Hex("#E2B77A");
    // Grass in three tones that drift across the land: lush, olive and sun-dried.
    private static readonly Color Grass = Color.Hex("#5A8240");
    private static readonly Color OliveGrass = Color.Hex("#7C8A47");
    private static readonly Color DryGrass = Color.Hex("#A09A5E");
    private static readonly Color Meadow = Color.Hex("#5E8646");

    // The floor under a forest's crowns: dark and a little brown, so the gaps between trees read as shade.
    private static readonly Color Forest = Color.Hex("#3B5631");
    private static readonly Color Pine = Color.Hex("#34503A");
    private static readonly Color Rock = Color.Hex("#8A8177");
    private static readonly Color DarkRock = Color.Hex("#6B655F");
    private static readonly Color Snow = Color.Hex("#F5F8FC");
    private static readonly Color Scrub = Color.Hex("#A9A45C");
    private static readonly Color RedRock = Color.Hex("#B9623C");
    private static readonly Color PaleRock = Color.Hex("#D99A62");
    // Ground under paving: it shows only as a soft dark shoulder where the grass meets a runway or apron.
    private static readonly Color Concrete = Color.Hex("#6F7468");
    private static readonly Color Turf = Color.Hex("#6F9A4E");

    private static readonly Color[] Fields =
    [
        Color.Hex("#CDB75E"), Color.Hex("#93AE4F"), Color.Hex("#5F8F3C"), Color.Hex("#9A7A55"), Color.Hex("#BFC06A"), Color.Hex("#7A9E48"),
    ];

    public const float FarmRadius = 140f;

    /// <summary>How strongly a point belongs to a forest, 0 to 1, before height and slope.</summary>
    public static float ForestAt(float x, float z)
    {
        var n = Noise.Fbm(x / 70f, z / 70f, 3, 21);
        var farm = Vector2.Distance(new(x, z), Landmarks.Farmland.At) < FarmRadius + 20f;
        var city = Vector2.Distance(new(x, z), Landmarks.City.At) < 95f;
        if (farm || city) return 0f;
        var forest = Terrain.Smooth(0.02f, 0.2f, n);
        if (forest <= 0f) return 0f;
        return forest * (1f - ApproachClearing(x, z)) * Terrain.Smooth(12f, 40f, Terrain.DistanceToPads(x, z));
    }

    /// <summary>1 on the first stretch beyond each runway end, which is kept bare of forest, easing to 0 round it.</summary>
    public static float ApproachClearing(float x, float z)
    {
        var clear = 0f;
        foreach (var a in Airports.All)
        {
            var p = a.Pads[0].ToLocal(x, z);
            var beyond = MathF.Abs(p.Y) - a.Length / 2f;
            if (beyond < -40f || beyond > 200f) continue;
            var half = 30f + MathF.Max(beyond, 0f) * 0.2f;
            var c = Terrain.Smooth(half + 25f, half, MathF.Abs(p.X)) * Terrain.Smooth(-40f, -10f, beyond) * Terrain.Smooth(200f, 160f, beyond);
            clear = MathF.Max(clear, c);
        }

        return clear;
    }

    public static bool IsFarmland(float x, float z) =>
        Vector2.Distance(new(x, z), Landmarks.Farmland.At) < FarmRadius + 25f * Noise.Fbm(x / 40f, z / 40f, 2, 4);

    /// <summary>Colour of the ground at a point; up is the y of the surface normal.</summary>
    public static Color At(float x, float z, float h, float up, Climate climate)
    {
        var sea = Map.SeaLevel;
        if (h < sea - 0.08f) return Color.Lerp(Shallows, DeepSea, (sea - h) / 7f);
        if (h < sea + 0.14f) return Surf;
        var nearPads = Terrain.DistanceToPads(x, z, out var kind);
        if (nearPads < 4.5f) return kind == PadKind.Pier || Terrain.IsPaved(x, z, 2f) ? Concrete : climate == Climate.Dry ? DrySand * 0.96f : Turf;
        if (nearPads < 36f) return LandColor(x, z, h, up, climate);
        var beach = climate == Climate.Alpine ? Color.Lerp(Sand, Rock, 0.5f) : climate == Climate.Dry ? DrySand : Sand;
        if (h < sea + 0.75f) return Color.Lerp(beach, LandColor(x, z, h, up, climate), Terrain.Smooth(sea + 0.45f, sea + 0.75f, h));
        return LandColor(x, z, h, up, climate);
    }

    private static Color LandColor(float x, float z, float h, float up, Climate climate)
    {
        var n = Noise.Value(x / 9f, z / 9f, 31);
        Color c = climate switch
        {
            Climate.Dry => Color.Lerp(DrySand, Scrub, Terrain.Smooth(0.1f, 0.6f, Noise.Fbm(x / 45f, z / 45f, 3, 8) + 0.2f)),
            Climate.Atoll => Color.Lerp(Sand, Grass, Terrain.Smooth(2.4f, 2.9f, h) * 0.8f),
            Climate.Alpine => Color.Lerp(Meadow, Pine, ForestAt(x, z) * Terrain.Smooth(48f, 30f, h)),
            _ => IsFarmland(x, z) ? FieldColor(x, z) : Color.Lerp(GrassColor(x, z), Forest, Terrain.Smooth(0.05f, 0.4f, ForestAt(x, z))),
        };
        c *= 0.93f + 0.12f * n;

        if (climate == Climate.Dry)
        {
            // Strata in the mesa walls.
            var band = 0.5f + 0.5f * MathF.Sin(h * 1.4f + Noise.Value(x / 30f, z / 30f) * 2f);
            var wall = Terrain.Smooth(0.9f, 0.6f, up) * Terrain.Smooth(4f, 7f, h);
            return Color.Lerp(c, Color.Lerp(RedRock, PaleRock, band), wall);
        }

        var rockLine = climate == Climate.Alpine ? 50f : 40f;
        var rockiness = MathF.Max(Terrain.Smooth(0.82f, 0.62f, up), Terrain.Smooth(rockLine, rockLine + 14f, h + 8f * n));
        c = Color.Lerp(c, Color.Lerp(Rock, DarkRock, n), rockiness);
        var snowLine = 70f - 10f * Noise.Fbm(x / 50f, z / 50f, 2, 13);
        var snow = Terrain.Smooth(snowLine, snowLine + 6f, h) * Terrain.Smooth(0.5f, 0.7f, up);
        return Color.Lerp(c, Snow, snow);
    }

    private static Color GrassColor(float x, float z)
    {
        var broad = Noise.Fbm(x / 220f, z / 220f, 3, 17);
        var patch = Noise.Fbm(x / 45f, z / 45f, 2, 18);
        var c = Color.Lerp(Grass, OliveGrass, Terrain.Smooth(0.2f, 0.6f, broad));
        return Color.Lerp(c, DryGrass, Terrain.Smooth(0.55f, 0.8f, patch) * 0.7f);
    }

    // Fields are several terrain cells across, so each crop reads as its own patch at mesh resolution.
    private const float FieldLength = 44f;
    private const float FieldWidth = 30f;

    /// <summary>A patchwork of fields: cells of a slanted grid, each its own crop.</summary>
    private static Color FieldColor(float x, float z)
    {
        var a = 0.35f;
        var u = (x * MathF.Cos(a) - z * MathF.Sin(a)) / FieldLength;
        var v = (x * MathF.Sin(a) + z * MathF.Cos(a)) / FieldWidth;
        var i = (int)MathF.Floor(u);
        var j = (int)MathF.Floor(v + (i % 2) * 0.5f);
        var pick = (int)(Noise.Hash(i, j, 77) * Fields.Length);
        var c = Fields[pick];

        // Hedges between the fields.
        var fu = u - MathF.Floor(u);
        var fv = v + (i % 2) * 0.5f - MathF.Floor(v + (i % 2) * 0.5f);
        var edge = MathF.Min(MathF.Min(fu, 1f - fu) * FieldLength, MathF.Min(fv, 1f - fv) * FieldWidth);
        return edge < 2.5f ? Color.Lerp(Forest, c, 0.65f) : c;
    }
}
