using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.World;

/// <summary>
/// Service vehicles that drive up and down an airport's apron: a follow-me car, a fuel truck and a baggage tug with
/// its carts. They live under a <see cref="VehicleAI"/>, so they show only while the player is low enough to see them.
/// </summary>
public static class GroundTraffic
{
    /// <summary>Share of the apron's length each vehicle drives to either side of its mark.</summary>
    public const float ReachShare = 0.36f;

    /// <summary>Swing rates in radians a second: at the apron's reach these are a few tens of knots at most.</summary>
    public static readonly float[] Rates = [0.021f, 0.016f, 0.013f];

    /// <summary>Lanes across the apron, in units from its middle toward the runway.</summary>
    public static readonly float[] Lanes = [6f, 2f, -2f];

    private const float Lift = 0.02f;

    private static readonly Material Paint = new(Color.White, "service vehicles") { Gloss = 0.35f };
    private static readonly Lazy<Mesh[]> Meshes = new(() => [FollowMe(), FuelTruck(), BaggageTrain()]);

    /// <summary>The traffic of an airport with an apron, under a parent; none for a bare runway.</summary>
    public static Node? Build(Node parent, Airport runway)
    {
        // A reversed runway shares its airport's apron, so take the airport as drawn.
        var airport = Airports.All.FirstOrDefault(a => a.Name == runway.Name) ?? runway;
        if (airport.Size == AirportSize.ExtraRunway) return null;
        var root = new Node(airport.Name + " traffic", parent);
        root.AddComponent(new VehicleAI());
        var lanes = new Node("vehicles", root);
        lanes.Transform.Position = airport.Apron with { Y = Map.RunwayHeight + Lift };
        lanes.Transform.Rotation = Mathx.Euler(0f, airport.Heading, 0f);
        var toRunway = -airport.Side;
        var meshes = Meshes.Value;
        for (var i = 0; i < meshes.Length; i++)
        {
            var vehicle = new Node("vehicle " + (i + 1), lanes);
            vehicle.Transform.LocalPosition = new Vector3(toRunway * Lanes[i], 0f, 0f);
            // Every other vehicle faces the other way, so the apron reads as two-way traffic.
            if (i % 2 == 1) vehicle.Transform.LocalRotation = Mathx.Euler(0f, 180f, 0f);
            vehicle.AddComponent(new MeshRenderer(meshes[i], Paint));
            vehicle.AddComponent(new LeftRightMove { delta = airport.ApronLength * ReachShare, Zspeed = Rates[i] });
        }

        return root;
    }

    private static Mesh FollowMe()
    {
        var mb = new MeshBuilder();
        var pose = Matrix4x4.Identity;
        Shapes.Box(mb, pose, new Vector3(0f, 0.07f, 0f), new Vector3(0.2f, 0.1f, 0.44f), Color.Hex("#F2C230"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.16f, -0.03f), new Vector3(0.18f, 0.08f, 0.22f), Color.Hex("#3E6A8E"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.215f, -0.03f), new Vector3(0.16f, 0.03f, 0.05f), Color.Hex("#FF9A1F"));
        Wheels(mb, 0.2f, 0.15f);
        return mb.ToMesh("follow-me car");
    }

    private static Mesh FuelTruck()
    {
        var mb = new MeshBuilder();
        var pose = Matrix4x4.Identity;
        Shapes.Box(mb, pose, new Vector3(0f, 0.12f, 0.26f), new Vector3(0.24f, 0.2f, 0.16f), Color.Hex("#E9EEF2"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.17f, 0.345f), new Vector3(0.22f, 0.08f, 0.01f), Color.Hex("#3E6A8E"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.05f, -0.08f), new Vector3(0.22f, 0.04f, 0.5f), Color.Hex("#4A4D52"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.16f, -0.09f), new Vector3(0.24f, 0.18f, 0.46f), Color.Hex("#D23C3C"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.16f, -0.09f), new Vector3(0.245f, 0.03f, 0.47f), Color.Hex("#F4F6F8"));
        Wheels(mb, 0.24f, 0.26f);
        return mb.ToMesh("fuel truck");
    }

    private static Mesh BaggageTrain()
    {
        var mb = new MeshBuilder();
        var pose = Matrix4x4.Identity;
        Shapes.Box(mb, pose, new Vector3(0f, 0.07f, 0.3f), new Vector3(0.16f, 0.1f, 0.2f), Color.Hex("#16A085"));
        Shapes.Box(mb, pose, new Vector3(0f, 0.15f, 0.26f), new Vector3(0.14f, 0.06f, 0.08f), Color.Hex("#3E6A8E"));
        for (var cart = 0; cart < 2; cart++)
        {
            var z = -0.02f - cart * 0.3f;
            Shapes.Box(mb, pose, new Vector3(0f, 0.06f, z), new Vector3(0.16f, 0.04f, 0.24f), Color.Hex("#A9B2BA"));
            Shapes.Box(mb, pose, new Vector3(0f, 0.12f, z), new Vector3(0.14f, 0.08f, 0.2f), cart == 0 ? Color.Hex("#F39C12") : Color.Hex("#1F5FBF"));
        }

        Wheels(mb, 0.16f, 0.12f);
        return mb.ToMesh("baggage train");
    }

    private static void Wheels(MeshBuilder mb, float track, float wheelbase)
    {
        foreach (var x in new[] { -track / 2f, track / 2f })
        {
            foreach (var z in new[] { -wheelbase, wheelbase })
            {
                Shapes.Box(mb, Matrix4x4.Identity, new Vector3(x, 0.03f, z), new Vector3(0.03f, 0.06f, 0.07f), Color.Hex("#1B1E22"));
            }
        }
    }
}
