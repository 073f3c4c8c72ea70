using System.Numerics;

namespace Vantoro.Content.World;

public enum PadKind
{
    Runway,
    Taxiway,
    Apron,

    /// <summary>Level ground for the airport's buildings; grass, not paving.</summary>
    Grounds,

    /// <summary>A concrete deck under a pier airport, between its pavings.</summary>
    Pier,
}

/// <summary>A flat rectangle of ground at runway height: a runway, a taxiway, an apron or building ground.</summary>
public sealed record Pad(string Name, PadKind Kind, Vector2 Center, float Heading, float Length, float Width, float Shoulder)
{
    public Vector2 Forward => Map.Direction(Heading);

    public Vector2 Right => Map.Direction(Heading + 90f);

    /// <summary>Position in the pad's frame: x across (right positive), y along (forward positive).</summary>
    public Vector2 ToLocal(float x, float z)
    {
        var d = new Vector2(x, z) - Center;
        return new Vector2(Vector2.Dot(d, Right), Vector2.Dot(d, Forward));
    }

    /// <summary>Distance from the rectangle's edge, 0 inside.</summary>
    public float DistanceOutside(float x, float z)
    {
        var p = ToLocal(x, z);
        var dx = MathF.Max(MathF.Abs(p.X) - Width / 2f, 0f);
        var dz = MathF.Max(MathF.Abs(p.Y) - Length / 2f, 0f);
        return MathF.Sqrt(dx * dx + dz * dz);
    }

    public Vector3 Position3 => new(Center.X, Map.RunwayHeight, Center.Y);
}

public enum AirportSize
{
    /// <summary>A second runway of a larger airport: runway, taxiway and links only.</summary>
    ExtraRunway,
    Small,
    Medium,
    Large,
}

/// <summary>
/// A runway and the ground that serves it. Heading is degrees clockwise from +z; <see cref="Position"/> is the
/// runway's centre at runway height.
/// </summary>
public sealed record Airport(string Name, Vector2 Center, float Heading, float Length, float Width, AirportSize Size)
{
    /// <summary>+1 puts the taxiway and apron on the right of the heading, −1 on the left.</summary>
    public float Side { get; init; } = 1f;

    /// <summary>
    /// For a second runway: how far its links reach, beyond its taxiway on the taxiway side, to join the first
    /// runway's paving. 0 for none.
    /// </summary>
    public float LinkReach { get; init; }

    /// <summary>Width of the slope from the level ground back to the land; small for a pier.</summary>
    public float Shoulder { get; init; } = 30f;

    public const float TaxiwayWidth = 3f;
    public const float ApronWidth = 26f;
    private const float TaxiwayGap = 14f;

    public Vector3 Position => new(Center.X, Map.RunwayHeight, Center.Y);

    public Vector3 Forward => Map.Direction3(Heading);

    public Vector3 Right => Map.Direction3(Heading + 90f);

    /// <summary>Where a take-off roll starts, near the threshold, facing <see cref="Heading"/>.</summary>
    public Vector3 Start => Position - Forward * (Length / 2f - 8f);

    /// <summary>The far threshold, where the roll must have lifted off.</summary>
    public Vector3 End => Position + Forward * (Length / 2f);

    /// <summary>The runway number painted at the threshold one lands on flying <see cref="Heading"/>.</summary>
    public int Number => Designator(Heading);

    public int ReciprocalNumber => Designator(Heading + 180f);

    public static int Designator(float heading)
    {
        var n = (int)MathF.Round(Map.Wrap(heading) / 10f);
        return n == 0 ? 36 : n;
    }

    private float TaxiwayOffset => Width / 2f + TaxiwayGap;

    private float ApronOffset => TaxiwayOffset + TaxiwayWidth / 2f + 2f + ApronWidth / 2f;

    public float ApronLength => MathF.Min(Length * 0.55f, 110f);

    /// <summary>The middle of the apron, where parked aircraft stand.</summary>
    public Vector3 Apron => Position + Right * (Side * ApronOffset);

    /// <summary>Every flat rectangle of the airport: runway first, then taxiway, links, apron and building ground.</summary>
    public IReadOnlyList<Pad> Pads => _pads ??= MakePads();

    private IReadOnlyList<Pad>? _pads;

    private List<Pad> MakePads()
    {
        var c = Center;
        var fwd = Map.Direction(Heading);
        var right = Map.Direction(Heading + 90f) * Side;
        var across = Heading + 90f;
        var pads = new List<Pad>
        {
            new(Name + " runway", PadKind.Runway, c, Heading, Length, Width, Shoulder),
            new(Name + " taxiway", PadKind.Taxiway, c + right * TaxiwayOffset, Heading, Length - 16f, TaxiwayWidth, Shoulder),
        };
        foreach (var end in new[] { -1f, 1f })
        {
            var at = c + fwd * (end * (Length / 2f - 9.5f)) + right * (TaxiwayOffset / 2f);
            pads.Add(new(Name + " link", PadKind.Taxiway, at, across, TaxiwayOffset, TaxiwayWidth, Shoulder));
        }

        if (LinkReach > 0f)
        {
            foreach (var end in new[] { -1f, 1f })
            {
                var at = c + fwd * (end * (Length / 2f - 9.5f)) + right * ((TaxiwayOffset + LinkReach) / 2f);
                pads.Add(new(Name + " crossing", PadKind.Taxiway, at, across, LinkReach - TaxiwayOffset, TaxiwayWidth, Shoulder));
            }
        }

        if (Shoulder < 10f)
        {
            var reach = ApronOffset + ApronWidth / 2f + Width / 2f;
            pads.Add(new(Name + " pier", PadKind.Pier, c + right * (reach / 2f - Width / 2f), Heading, Length + 4f, reach + 2f, Shoulder));
        }

        if (Size == AirportSize.ExtraRunway) return pads;
        pads.Add(new(Name + " apron", PadKind.Apron, c + right * ApronOffset, Heading, ApronLength, ApronWidth, Shoulder));
        pads.Add(new(Name + " link", PadKind.Taxiway, c + right * ((TaxiwayOffset + ApronOffset) / 2f), across, ApronOffset - TaxiwayOffset, TaxiwayWidth, Shoulder));
        var groundsDepth = Size == AirportSize.Large ? 34f : 24f;
        pads.Add(new(Name + " grounds", PadKind.Grounds, c + right * (ApronOffset + ApronWidth / 2f + groundsDepth / 2f), Heading, ApronLength + 20f, groundsDepth, Shoulder));
        return pads;
    }
}

/// <summary>The runways of the archipelago, for starts, landings and courses.</summary>
public static class Airports
{
    /// <summary>The large airport on the main island, runway 09/27.</summary>
    public static readonly Airport International = new("Calvenna International", new(-120f, -60f), 90f, 220f, 10f, AirportSize.Large) { Side = -1f };

    /// <summary>The large airport's second runway, parallel and south of the first.</summary>
    public static readonly Airport InternationalSouth = new("Calvenna International South", new(-100f, -135f), 90f, 180f, 8f, AirportSize.ExtraRunway) { Side = -1f, LinkReach = 71f };

    /// <summary>A runway on a pier off the harbour.</summary>
    public static readonly Airport Harbour = new("Port Sella Pier", new(150f, -345f), 90f, 180f, 8f, AirportSize.Small) { Side = -1f, Shoulder = 3f };

    public static readonly Airport Valley = new("Serrakai Valley", new(-700f, 420f), 70f, 180f, 7f, AirportSize.Small);

    public static readonly Airport AirBase = new("Ombrel Air Base", new(660f, -560f), 0f, 200f, 9f, AirportSize.Medium);

    /// <summary>The atoll's short strip.</summary>
    public static readonly Airport Atoll = new("Lunet Strip", new(860f, 487f), 90f, 120f, 6f, AirportSize.Small) { Side = -1f, Shoulder = 12f };

    public static readonly IReadOnlyList<Airport> All = [International, InternationalSouth, Harbour, Valley, AirBase, Atoll];
}

public enum Surface
{
    Land,
    Water,
}

public enum LandmarkKind
{
    City,
    Bridge,
    River,
    Farmland,
    WindFarm,
    Harbour,
    Ship,
    Summit,
    Canyon,
    Lake,
    Mesa,
    Lighthouse,
    OilRig,
}

/// <summary>
/// A place a player learns the map by. <see cref="Position"/> stands on the ground or the water there;
/// <see cref="Top"/> is the height of the highest part of it.
/// </summary>
public sealed record Landmark(string Name, LandmarkKind Kind, Vector2 At, Surface Surface, float Top, float Heading = 0f)
{
    public Vector3 Position => new(At.X, Surface == Surface.Land ? Terrain.HeightAt(At.X, At.Y) : WaterLevel, At.Y);

    /// <summary>The surface of the water it stands in: the lake's or the sea's.</summary>
    public float WaterLevel => Kind == LandmarkKind.Lake ? Map.LakeLevel : Map.SeaLevel;
}

public static class Landmarks
{
    public static readonly Landmark City = new("Calvenna City", LandmarkKind.City, new(220f, 175f), Surface.Land, 56f);

    /// <summary>The high bridge over the river; its deck underside stands at <see cref="Map.BridgeDeck"/>.</summary>
    public static readonly Landmark Bridge = new("Tall Bridge", LandmarkKind.Bridge, new(-125f, 188f), Surface.Water, 34f, 150f);

    public static readonly Landmark RiverMouth = new("Ashwater Mouth", LandmarkKind.River, new(42f, 322f), Surface.Water, 0f);

    public static readonly Landmark Farmland = new("Dellow Fields", LandmarkKind.Farmland, new(250f, -170f), Surface.Land, 0f);

    public static readonly Landmark WindFarm = new("Dellow Wind Farm", LandmarkKind.WindFarm, new(300f, -222f), Surface.Land, 16f);

    public static readonly Landmark Harbour = new("Port Sella", LandmarkKind.Harbour, new(292f, -282f), Surface.Land, 12f);

    public static readonly Landmark Freighter = new("Freighter Amsel", LandmarkKind.Ship, new(300f, -318f), Surface.Water, 6f, 90f);

    public static readonly Landmark Tanker = new("Tanker Korvel", LandmarkKind.Ship, new(-300f, -460f), Surface.Water, 6f, 35f);

    public static readonly Landmark Ferry = new("Ferry Isolde", LandmarkKind.Ship, new(500f, 210f), Surface.Water, 5f, 300f);

    public static readonly Landmark Summit = new("Mount Eskar", LandmarkKind.Summit, new(-760f, 586f), Surface.Land, 109f);

    /// <summary>The canyon's western mouth; it runs east to <see cref="CanyonEast"/>.</summary>
    public static readonly Landmark CanyonWest = new("Grey Canyon West", LandmarkKind.Canyon, new(-1000f, 690f), Surface.Water, 0f, 75f);

    public static readonly Landmark CanyonEast = new("Grey Canyon East", LandmarkKind.Canyon, new(-470f, 830f), Surface.Water, 0f, 75f);

    /// <summary>A mountain lake; its surface lies at <see cref="Map.LakeLevel"/>.</summary>
    public static readonly Landmark Lake = new("Lake Veyra", LandmarkKind.Lake, new(-590f, 620f), Surface.Water, 0f);

    public static readonly Landmark Mesas = new("Red Table", LandmarkKind.Mesa, new(800f, -610f), Surface.Land, 39f);

    public static readonly Landmark Lighthouse = new("Lunet Light", LandmarkKind.Lighthouse, new(860f, 790f), Surface.Land, 15f);

    public static readonly Landmark OilRig = new("Brakka Rig", LandmarkKind.OilRig, new(-620f, -640f), Surface.Water, 22f);

    public static readonly IReadOnlyList<Landmark> All =
        [City, Bridge, RiverMouth, Farmland, WindFarm, Harbour, Freighter, Tanker, Ferry, Summit, CanyonWest, CanyonEast, Lake, Mesas, Lighthouse, OilRig];
}

/// <summary>Heights and directions shared by the whole map.</summary>
public static class Map
{
    public const float RunwayHeight = 2f;
    public const float SeaLevel = 1.6f;
    public const float Ceiling = 150f;
    public const float LakeLevel = 24f;

    /// <summary>Height of the underside of the bridge deck.</summary>
    public const float BridgeDeck = 20f;

    /// <summary>Half the width of the mapped square; beyond it there is only sea.</summary>
    public const float HalfSize = 1280f;

    public static float Wrap(float degrees)
    {
        var r = degrees % 360f;
        return r < 0f ? r + 360f : r;
    }

    /// <summary>Unit vector on the ground (x, z) for a heading clockwise from +z.</summary>
    public static Vector2 Direction(float heading)
    {
        var a = heading * MathF.PI / 180f;
        return new Vector2(MathF.Sin(a), MathF.Cos(a));
    }

    public static Vector3 Direction3(float heading)
    {
        var d = Direction(heading);
        return new Vector3(d.X, 0f, d.Y);
    }
}
