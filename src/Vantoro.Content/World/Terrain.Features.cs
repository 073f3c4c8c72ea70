using System.Numerics;

namespace Vantoro.Content.World;

/// <summary>An ellipse of an island's outline: 1 at its centre, 0 on its rim.</summary>
public sealed record Lobe(Vector2 Center, Vector2 Radii, float Rotation)
{
    /// <summary>Above 0 the lobe is a ring of this radius, land within <see cref="RingWidth"/> of it.</summary>
    public float Ring { get; init; }

    public float RingWidth { get; init; }

    public float Field(float x, float z)
    {
        if (Ring > 0f) return (RingWidth - MathF.Abs((new Vector2(x, z) - Center).Length() - Ring)) / Radii.X;
        var a = Rotation * MathF.PI / 180f;
        var d = new Vector2(x, z) - Center;
        var u = (d.X * MathF.Cos(a) - d.Y * MathF.Sin(a)) / Radii.X;
        var v = (d.X * MathF.Sin(a) + d.Y * MathF.Cos(a)) / Radii.Y;
        return 1f - MathF.Sqrt(u * u + v * v);
    }
}

/// <summary>An island: its outline, how high its plains rise and how hilly they are.</summary>
public sealed record Island(string Name, Climate Climate, float Lift, float Hills, int Seed, Lobe[] Lobes, float Ragged = 1f);

/// <summary>A mountain: a rounded, ridged bump of terrain.</summary>
public sealed record Peak(Vector2 At, float Radius, float Height);

/// <summary>A flat-topped hill with sheer sides.</summary>
public sealed record Mesa(Vector2 At, float Radius, float Height);

public static partial class Terrain
{
    /// <summary>The middle of the atoll's lagoon.</summary>
    public static readonly Vector2 AtollCenter = new(860f, 640f);

    public const float AtollRadius = 150f;

    public static readonly Island[] Islands =
    [
        new("Calvenna", Climate.Green, 1.4f, 11f, 1,
        [
            new(new(0f, 0f), new(430f, 300f), 8f),
            new(new(-250f, 150f), new(220f, 180f), 0f),
            new(new(250f, -150f), new(205f, 172f), -10f),
            new(new(120f, 150f), new(210f, 150f), 15f),
        ]),
        new("Serrakai", Climate.Alpine, 4f, 30f, 2,
        [
            new(new(-720f, 580f), new(330f, 270f), -15f),
            new(new(-560f, 720f), new(190f, 150f), 0f),
            new(new(-640f, 420f), new(200f, 110f), 70f),
        ]),
        new("Ombrel", Climate.Dry, 0.8f, 3f, 3,
        [
            new(new(680f, -570f), new(290f, 240f), 20f),
            new(new(560f, -430f), new(140f, 110f), 0f),
        ]),
        new("Lunet", Climate.Atoll, 0.3f, 0f, 4,
        [
            new(AtollCenter, new(150f, 150f), 0f) { Ring = 150f, RingWidth = 14f },
            new(new(860f, 490f), new(100f, 24f), 0f),
            new(new(860f, 792f), new(36f, 26f), 0f),
        ], 0.45f),
    ];


    public static readonly Peak[] Peaks =
    [
        new(new(-760f, 610f), 110f, 88f),
        new(new(-660f, 525f), 70f, 48f),
        new(new(-840f, 500f), 80f, 46f),
        new(new(-610f, 720f), 70f, 45f),
        new(new(-820f, 740f), 80f, 60f),
        new(new(-680f, 790f), 60f, 52f),
        new(new(-900f, 620f), 70f, 50f),
        new(new(-520f, 780f), 60f, 38f),
        new(new(-560f, 540f), 55f, 34f),
        new(new(-760f, 680f), 90f, 40f),
        new(new(-950f, 560f), 60f, 30f),

        // The hills either side of the river gorge, where the bridge spans it.
        new(new(-82f, 113f), 65f, 20f),
        new(new(-168f, 263f), 65f, 20f),
        new(new(-300f, 200f), 80f, 18f),
        new(new(-320f, 60f), 90f, 16f),
    ];

    public static readonly Mesa[] Mesas =
    [
        new(Landmarks.Mesas.At, 46f, 34f),
        new(new(545f, -490f), 34f, 27f),
        new(new(780f, -770f), 30f, 22f),
        new(new(540f, -690f), 36f, 25f),
        new(new(870f, -510f), 28f, 30f),
        new(new(480f, -590f), 22f, 18f),
        new(new(900f, -660f), 24f, 20f),
    ];

    /// <summary>The river runs from the highlands, through the gorge under the bridge, to the north coast.</summary>
    public static readonly Vector2[] RiverPath =
    [
        new(-360f, 40f), new(-250f, 115f), new(-125f, 188f), new(-30f, 250f), new(20f, 300f), new(60f, 360f),
    ];

    public static readonly Vector2[] CanyonPath =
    [
        new(-1060f, 660f), Landmarks.CanyonWest.At, new(-880f, 735f), new(-760f, 745f), new(-650f, 775f), new(-560f, 810f), Landmarks.CanyonEast.At, new(-400f, 850f),
    ];
}
