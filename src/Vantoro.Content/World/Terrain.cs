/*
 * Computes ground height from a world position by running one fixed chain in HeightAt: an island
 * field gives a base profile, mountains and mesas add to it, then the lagoon, river, canyon and
 * lake reshape it, and the approach and pad passes come last. Each pass takes the height so far
 * and returns a new one, so their order decides which feature wins where they overlap.
 * TerrainChunks samples HeightAt from parallel loops, so nothing here may keep mutable state
 * between calls. The pad and path distance queries also serve callers that colour or dress the
 * ground.
 */
using System.Numerics;

namespace Vantoro.Content.World;

public enum Climate
{
    Green,
    Alpine,
    Dry,
    Atoll,
}

/// <summary>
/// The height of the archipelago at any point: island shapes, noise and hand-placed features, then cleared
/// around the approaches and levelled exactly to runway height under every pad. Pure and deterministic.
/// </summary>
public static partial class Terrain
{
    /// <summary>Height of terrain along an approach: under 4, where landing begins.</summary>
    public const float ApproachCap = 3.5f;

    /// <summary>Half-angle of the cleared cone off each runway end, degrees, and how far it reaches.</summary>
    public const float ApproachAngle = 12f;
    public const float ApproachReach = 420f;

    /// <summary>The level ground reaches this far past a pad's edge before the shoulder begins.</summary>
    private const float PadMargin = 4f;
    private const float SeaFloor = -9f;

    /// <summary>Slope of beaches: height gained per unit of island field near the shore.</summary>
    private const float BeachRise = 30f;

    public static float HeightAt(float x, float z) => HeightAt(x, z, out _);

    /// <summary>
    /// The climate is that of the island whose lobe scores highest at the point, so open sea gets
    /// one too.
    /// </summary>
    public static float HeightAt(float x, float z, out Climate climate)
    {
        var f = IslandField(x, z, out var island);
        climate = island.Climate;
        var h = Profile(f, x, z, island);
        var land = Smooth(0f, 0.12f, f);
        // Mountains fade in from slightly offshore (field -0.02), while mesas need a field above
        // 0.
        h += Mountains(x, z) * Smooth(-0.02f, 0.1f, f);
        h += MesaLift(x, z) * land;
        h = Lagoon(h, x, z);
        h = River(h, x, z);
        h = Canyon(h, x, z);
        h = Lake(h, x, z);
        // Pads must follow the approach cap: a later pass could move ground that LevelPads has set
        // exactly to runway height.
        h = ClearApproaches(h, x, z);
        return LevelPads(h, x, z);
    }

    /// <summary>Whether a point's terrain is paved runway or taxiway.</summary>
    public static bool IsPaved(float x, float z, float margin = 0f)
    {
        foreach (var pad in AllPads)
        {
            // The "or" terms form a single pattern, so the distance test applies to all three
            // kinds.
            if (pad.Kind is PadKind.Runway or PadKind.Taxiway or PadKind.Apron && pad.DistanceOutside(x, z) <= margin) return true;
        }

        return false;
    }

    /// <summary>Distance to the nearest pad edge, 0 on one: keeps scenery off airports.</summary>
    public static float DistanceToPads(float x, float z) => DistanceToPads(x, z, out _);

    public static float DistanceToPads(float x, float z, out PadKind nearest)
    {
        var best = float.MaxValue;
        nearest = PadKind.Grounds;
        foreach (var pad in AllPads)
        {
            var d = pad.DistanceOutside(x, z);
            // On overlapping pads the second test lets a later non-pier pad replace the current
            // one, so a pier is reported only where no other kind covers the point.
            if (d < best || (d == 0f && pad.Kind != PadKind.Pier))
            {
                best = d;
                nearest = pad.Kind;
            }
        }

        return best;
    }

    public static readonly IReadOnlyList<Pad> AllPads = [.. Airports.All.SelectMany(a => a.Pads)];

    /// <summary>Surface normal by central differences.</summary>
    public static Vector3 NormalAt(float x, float z, float step = 1f)
    {
        // Costs four full height evaluations; step must be above 0, or the vector normalised below
        // has zero length.
        var dx = HeightAt(x + step, z) - HeightAt(x - step, z);
        var dz = HeightAt(x, z + step) - HeightAt(x, z - step);
        return Vector3.Normalize(new Vector3(-dx, 2f * step, -dz));
    }

    private static float Profile(float f, float x, float z, Island island)
    {
        if (f <= 0f)
        {
            // Falls 1.5 below sea level by f = -0.05, then eases to SeaFloor at f = -0.4. Both
            // branches give SeaLevel at f = 0, so the shore has no step.
            return Map.SeaLevel - 1.5f * MathF.Min(-f / 0.05f, 1f) - (Map.SeaLevel - 1.5f - SeaFloor) * Smooth(0.05f, 0.4f, -f);
        }

        var hills = 0.5f + 0.5f * Noise.Fbm(x / 110f, z / 110f, 4, island.Seed);
        // The beach term stops growing at f = 0.025, a rise of 0.75, just where the island's lift
        // begins.
        return Map.SeaLevel + BeachRise * MathF.Min(f, 0.025f)
            + island.Lift * Smooth(0.025f, 0.4f, f)
            + island.Hills * hills * hills * Smooth(0.06f, 0.5f, f);
    }

    /// <summary>How far inside an island a point lies: 0 on the shore, 1 at a centre, negative at sea.</summary>
    public static float IslandField(float x, float z, out Island island)
    {
        // One warp serves all lobes, scaled by each island's Ragged; the strongest lobe then wins,
        // and a tie keeps the earlier island.
        var warp = 0.16f * Noise.Fbm(x / 95f, z / 95f, 3, 7) + 0.04f * Noise.Fbm(x / 23f, z / 23f, 2, 11);
        var best = float.MinValue;
        island = Islands[0];
        foreach (var isl in Islands)
        {
            foreach (var lobe in isl.Lobes)
            {
                var f = lobe.Field(x, z) + warp * isl.Ragged;
                if (f > best)
                {
                    best = f;
                    island = isl;
                }
            }
        }

        return best;
    }

    /// <summary>
    /// Eases from 0 at edge0 to 1 at edge1. The edges may be given in falling order, which reverses
    /// the ramp: Smooth(10, 0, 2.5) gives t = 0.75 and returns about 0.84. They must differ, since
    /// their difference is the divisor.
    /// </summary>
    internal static float Smooth(float edge0, float edge1, float v)
    {
        var t = Math.Clamp((v - edge0) / (edge1 - edge0), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Mountains(float x, float z)
    {
        var sum = 0f;
        foreach (var p in Peaks)
        {
            var d2 = (new Vector2(x, z) - p.At).LengthSquared() / (p.Radius * p.Radius);
            // Beyond three radii the exponential is under one millionth, so skipping it leaves no
            // visible step and saves the noise call.
            if (d2 > 9f) continue;
            var ridge = Noise.Ridged(x / 70f, z / 70f, 3, 3);
            sum += p.Height * MathF.Exp(-d2 * 1.6f) * (0.62f + 0.5f * ridge);
        }

        return sum;
    }

    private static float MesaLift(float x, float z)
    {
        var lift = 0f;
        foreach (var m in Mesas)
        {
            var d = (new Vector2(x, z) - m.At).Length();
            if (d > m.Radius + 20f) continue;
            var edge = m.Radius * (1f + 0.12f * Noise.Fbm(x / 18f, z / 18f, 2, 5));
            var wall = Smooth(edge + 5f, edge - 1f, d);
            var talus = 0.18f * Smooth(edge + 18f, edge, d);
            // The larger of steep wall and low talus shapes the foot, and the maximum over mesas
            // keeps overlapping ones from stacking.
            lift = MathF.Max(lift, m.Height * MathF.Max(wall, talus));
        }

        return lift;
    }

    /// <summary>Keeps the lagoon inside the atoll shallow, so it shows turquoise.</summary>
    private static float Lagoon(float h, float x, float z)
    {
        var d = (new Vector2(x, z) - AtollCenter).Length();
        if (d > AtollRadius + 10f) return h;
        var floor = Map.SeaLevel - 1.4f - 0.8f * Noise.Value(x / 25f, z / 25f, 9);
        // Only ever raises the ground, so islets stay; the floor drops by up to 12 across the 20
        // units around the atoll's radius.
        return MathF.Max(h, floor * 1f - (1f - Smooth(AtollRadius + 10f, AtollRadius - 10f, d)) * 12f);
    }

    private static float River(float h, float x, float z)
    {
        var d = DistanceToPath(RiverPath, x, z, out var t);
        const float bed = 0.6f;
        // The half-width grows from 5 at the path's start to 10 at its end.
        var half = 5f + 5f * t;
        if (d > half + 16f) return h;
        var bank = Smooth(half, half + 16f, d);
        // The minimum means the river only cuts. With h = 20 and bank = 0.5 the result is 0.6 +
        // 19.4 * 0.5 = 10.3.
        return MathF.Min(h, bed + (h - bed) * bank);
    }

    private static float Canyon(float h, float x, float z)
    {
        var d = DistanceToPath(CanyonPath, x, z, out _);
        const float floor = 0.8f;
        const float half = 13f;
        if (d > half + 16f) return h;
        var wall = Smooth(half, half + 16f, d);
        // Squaring the weight keeps the lower wall closer to the floor: halfway up, ground at 40
        // becomes 0.8 + 39.2 * 0.25 = 10.6.
        return MathF.Min(h, floor + (h - floor) * wall * wall);
    }

    private static float Lake(float h, float x, float z)
    {
        var d = (new Vector2(x, z) - Landmarks.Lake.At).Length();
        if (d > LakeRadius * 2.2f) return h;
        var rim = Map.LakeLevel + 1.5f + (d - LakeRadius) * 0.15f;
        var rimWeight = Smooth(LakeRadius * 2.2f, LakeRadius * 1.3f, d);
        // Low ground is raised to a rim first, so the bowl has banks to be carved from; the bowl
        // is 4 below LakeLevel at the centre and 0.6 above it at LakeRadius.
        h = MathF.Max(h, h + (MathF.Max(rim, h) - h) * rimWeight);
        var bowl = Map.LakeLevel - 4f + 4.6f * (d / LakeRadius) * (d / LakeRadius);
        return MathF.Min(h, bowl);
    }

    public const float LakeRadius = 48f;

    /// <summary>Caps the land under a cone off both ends of every runway, easing back over a band.</summary>
    private static float ClearApproaches(float h, float x, float z)
    {
        if (h <= ApproachCap) return h;
        var tan = MathF.Tan(ApproachAngle * MathF.PI / 180f);
        foreach (var a in Airports.All)
        {
            // Pads[0] must be the runway, centred with its local Y along its length; along is then
            // negative beside the runway and positive past its ends.
            var p = a.Pads[0].ToLocal(x, z);
            var along = MathF.Abs(p.Y) - a.Length / 2f;
            if (along > ApproachReach + ApproachBlend) continue;
            var half = a.Width / 2f + PadMargin + MathF.Max(along, 0f) * tan;
            var outside = MathF.Max(MathF.Abs(p.X) - half, 0f);
            outside = MathF.Max(outside, along - ApproachReach);
            if (outside >= ApproachBlend) continue;
            var keep = Smooth(0f, ApproachBlend, outside);
            // At 22.5 outside the cone keep is 0.5, so ground at 43.5 drops to 23.5. The height
            // carries on to the next airport, so overlapping cones lower it further.
            h = MathF.Min(h, ApproachCap + (h - ApproachCap) * keep);
        }

        return h;
    }

    private const float ApproachBlend = 45f;

    private static float LevelPads(float h, float x, float z)
    {
        var weight = 0f;
        foreach (var pad in AllPads)
        {
            var d = pad.DistanceOutside(x, z) - PadMargin;
            if (d <= 0f) return Map.RunwayHeight;
            // Takes the strongest shoulder rather than a sum, so the weight stays within 1. A
            // shoulder of 0 never reaches the division in Smooth, because d is above 0 here.
            if (d < pad.Shoulder) weight = MathF.Max(weight, 1f - Smooth(0f, pad.Shoulder, d));
        }

        return h + (Map.RunwayHeight - h) * weight;
    }

    /// <summary>
    /// Finds the closest point on a polyline of at least two points. A repeated point yields NaN,
    /// which fails the comparison, so that segment is skipped.
    /// </summary>
    internal static float DistanceToPath(Vector2[] path, float x, float z, out float t)
    {
        var p = new Vector2(x, z);
        var best = float.MaxValue;
        t = 0f;
        for (var i = 0; i + 1 < path.Length; i++)
        {
            var a = path[i];
            var ab = path[i + 1] - a;
            var s = Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
            var d = (a + ab * s - p).LengthSquared();
            if (d < best)
            {
                best = d;
                // Progress counts segments, not length: halfway along the third of four segments
                // gives 2.5 / 4 = 0.625.
                t = (i + s) / (path.Length - 1);
            }
        }

        return MathF.Sqrt(best);
    }
}
