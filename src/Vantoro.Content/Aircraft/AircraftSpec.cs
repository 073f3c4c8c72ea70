using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;

namespace Vantoro.Content.Aircraft;

public enum AircraftGroup
{
    Airliner,
    Rescue,
    Jet,
}

/// <summary>
/// The fuselage as a few numbers; <see cref="Stations"/> turns them into sections. Fractions along the body run
/// from the tail (0) to the nose (1).
/// </summary>
public sealed record BodySpec(float Length, float Width, float Height)
{
    /// <summary>Height of the centre line above the aircraft's origin.</summary>
    public float Y { get; init; }

    /// <summary>Offset of the whole body along z, so the wing can sit at the origin.</summary>
    public float Z { get; init; }

    public float Nose { get; init; } = 0.16f;

    public float Tail { get; init; } = 0.3f;

    /// <summary>1 keeps the top line level into the tail; lower values centre the tail cone.</summary>
    public float Upsweep { get; init; } = 0.8f;

    /// <summary>Size of the last section as a fraction of the full one; the tail is capped there.</summary>
    public float TailEnd { get; init; } = 0.08f;

    /// <summary>How far the nose tip sits below the centre line, as a fraction of the height.</summary>
    public float NoseDrop { get; init; } = 0.25f;

    /// <summary>0.5 for a round nose, toward 1 for a pointed one.</summary>
    public float Point { get; init; } = 0.5f;

    public float Power { get; init; } = 2.2f;

    /// <summary>Depth below the centre line relative to <see cref="Height"/>.</summary>
    public float Belly { get; init; } = 1f;

    /// <summary>Extra height over part of the body: an upper deck or a cabin roof.</summary>
    public float HumpFrom { get; init; }

    public float HumpTo { get; init; }

    public float HumpHeight { get; init; }

    public int Segments { get; init; } = 20;

    /// <summary>Rise of the centre line per unit forward, for a tail-wheel aircraft sitting nose up.</summary>
    public float Slope { get; init; }

    public float TailZ => Z - Length / 2f;

    public float NoseZ => Z + Length / 2f;

    public IReadOnlyList<Station> Stations()
    {
        var list = new List<Station>();
        float[] tail = [0f, 0.2f, 0.45f, 0.72f, 1f];
        foreach (var q in tail)
        {
            var s = TailEnd + (1f - TailEnd) * (1f - (1f - q) * (1f - q));
            list.Add(At(Tail * q, s, Height * (1f - s) * Upsweep));
        }

        var midFrom = Tail;
        var midTo = 1f - Nose;
        var mids = Math.Max(1, (int)MathF.Ceiling((midTo - midFrom) / 0.1f));
        for (var i = 1; i < mids; i++) list.Add(At(midFrom + (midTo - midFrom) * i / mids, 1f, 0f));
        float[] nose = [1f, 0.82f, 0.62f, 0.42f, 0.25f, 0.12f, 0.04f, 0f];
        foreach (var q in nose)
        {
            var s = MathF.Pow(1f - (1f - q) * (1f - q), Point);
            list.Add(At(1f - Nose * q, s, -NoseDrop * Height * (1f - s)));
        }

        return list;
    }

    /// <summary>Top of the body at a fraction along it, hump included.</summary>
    public float TopAt(float f) => Y + Height + Hump(f);

    private float Hump(float f)
    {
        if (HumpHeight <= 0f) return 0f;
        const float Ramp = 0.1f;
        var up = Mathx.SmoothStep((f - HumpFrom) / Ramp + 1f);
        var down = Mathx.SmoothStep((HumpTo - f) / Ramp);
        return HumpHeight * MathF.Min(up, down);
    }

    private Station At(float f, float scale, float lift)
    {
        var top = (Height + Hump(f)) * scale;
        var z = TailZ + Length * f;
        return new Station(z, Y + Slope * (z - Z) + lift, Width * scale, top, Height * Belly * scale, Power);
    }
}

public enum EngineKind
{
    /// <summary>A podded jet: intake at the front, exhaust behind.</summary>
    Jet,

    /// <summary>A slim nacelle with a tractor propeller.</summary>
    Turboprop,

    /// <summary>A short round cowling with a large propeller.</summary>
    Radial,

    /// <summary>A pod with a propeller at its back.</summary>
    Pusher,

    /// <summary>Inside the body: only its exhaust shows.</summary>
    Buried,
}

/// <summary>An engine by the centre of its front face; a mirrored one has a twin on the left.</summary>
public sealed record EngineSpec(EngineKind Kind, Vector3 Front, float Length, float Radius)
{
    public bool Mirror { get; init; } = true;

    /// <summary>From the nacelle's centre to where its pylon meets the wing or body; none when zero.</summary>
    public Vector3 Pylon { get; init; }

    public int Blades { get; init; } = 4;

    public float PropRadius { get; init; }

    public Vector3 Rear => Front - Vector3.UnitZ * Length;
}

/// <summary>
/// A gear leg hanging from its mount to wheels that touch y = −0.1. It folds by <see cref="Fold"/> (Euler degrees)
/// about the mount; a mirrored leg folds the mirror way.
/// </summary>
public sealed record GearLeg(string Name, Vector3 Mount, float WheelRadius)
{
    public int Wheels { get; init; } = 1;

    public Vector3 Fold { get; init; }

    public bool Mirror { get; init; }

    /// <summary>Wheel fairings, for gear that stays down.</summary>
    public bool Spats { get; init; }

    public const float Ground = -0.1f;

    public float LegLength => Mount.Y - Ground - WheelRadius;
}

/// <summary>A glazed bubble sitting on the body, centred at its base.</summary>
public sealed record CanopySpec(Vector3 Base, float Length, float HalfWidth, float Height);

/// <summary>A streamlined pod: float, fuel tank, gear sponson or fairing.</summary>
public sealed record PodSpec(Vector3 Centre, float Length, float Radius)
{
    public bool Mirror { get; init; } = true;

    public float Height { get; init; }

    /// <summary>The livery colour it wears: 0 base, 1 belly, 2 accent.</summary>
    public int Paint { get; init; }
}

/// <summary>A flat strut between two points: wing braces, float legs, pylons.</summary>
public sealed record StrutSpec(Vector3 From, Vector3 To, float Chord)
{
    public bool Mirror { get; init; } = true;
}

public enum TailArt
{
    Sun,
    Wave,
    Chevron,
    Bands,
    Split,
    Star,
    Cross,
    Leaf,
    Number,
    Checks,
}

/// <summary>The paint: colours per part, the lines along the body and what the fin carries.</summary>
public sealed record Livery(Color Base, Color Belly, Color Stripe, Color Accent, Color Tail)
{
    public Color Wing { get; init; } = Color.Hex("#D8DDE3");

    public Color Engine { get; init; } = Color.Hex("#E6E9EE");

    /// <summary>Height fraction of the section below which the belly colour runs.</summary>
    public float BellyLine { get; init; } = -0.35f;

    public float StripeLine { get; init; } = -0.1f;

    public float StripeWidth { get; init; } = 0.1f;

    /// <summary>Sweeps the tail colour onto the top of the rear body.</summary>
    public bool TailSweep { get; init; }

    public TailArt Art { get; init; }

    /// <summary>Words along the body.</summary>
    public string Title { get; init; } = "";

    /// <summary>Height fraction of the section the words sit at.</summary>
    public float TitleLine { get; init; } = 0.5f;

    /// <summary>A number on the fin, for the art that carries one.</summary>
    public string FinText { get; init; } = "";
}

/// <summary>Everything one aircraft is made of, as one table entry.</summary>
public sealed record AircraftSpec(int Index, string Name, AircraftGroup Group, BodySpec Body, Planform Wing, Livery Livery)
{
    public Planform[] Tail { get; init; } = [];

    /// <summary>Surfaces the tail does not cover: canards, winglets, sponson fairings.</summary>
    public Planform[] Surfaces { get; init; } = [];

    public EngineSpec[] Engines { get; init; } = [];

    public GearLeg[] Gear { get; init; } = [];

    public bool FixedGear { get; init; }

    public CanopySpec[] Canopies { get; init; } = [];

    public PodSpec[] Pods { get; init; } = [];

    public StrutSpec[] Struts { get; init; } = [];

    /// <summary>Window rows: how many decks, at which height fractions, over which part of the body.</summary>
    public float[] WindowLines { get; init; } = [];

    public float CabinFrom { get; init; } = 0.25f;

    public float CabinTo { get; init; } = 0.8f;

    /// <summary>Painted cockpit windows on the nose; jets and light aircraft have a canopy instead.</summary>
    public bool CockpitWindows { get; init; } = true;

    /// <summary>Outline of a loading ramp under the tail.</summary>
    public bool Ramp { get; init; }

    public Vector3 Eye { get; init; }

    /// <summary>Where the white tail light sits; the end of the tail cone when unset.</summary>
    public Vector3? TailLight { get; init; }

    /// <summary>Where the red beacon sits; on top of the body, mid-length, when unset.</summary>
    public Vector3? Beacon { get; init; }

    public Vector3 TailLightAt
    {
        get
        {
            if (TailLight is { } at) return at;
            var end = Body.Stations()[0];
            return new Vector3(0f, end.Y, end.Z - 0.006f);
        }
    }

    public Vector3 BeaconAt
    {
        get
        {
            if (Beacon is { } at) return at;
            var mid = Body.Stations().MinBy(s => MathF.Abs(s.Z - Body.Z - Body.Length * 0.05f));
            return new Vector3(0f, mid.Y + mid.Top + 0.004f, mid.Z);
        }
    }

    public float Length => Body.Length;
}
