using System.Numerics;
using Vantoro.Content.Geometry;
using Vantoro.Content.World;
using Vantoro.Engine;

namespace Vantoro.Content.Shell;

/// <summary>
/// The open sea under the splash's aircraft: the world's water on a disc that follows the camera, over a dark seabed.
/// It stands alone, so the splash shows water while the islands are still being made.
/// </summary>
public static class SplashSea
{
    /// <summary>Ring radii of the disc, fine near the middle where the glints show, coarse out to the horizon.</summary>
    private static readonly float[] Radii = [0f, 30f, 80f, 160f, 320f, 700f, 1500f, 3200f, 6000f];
    private const int Segments = 32;
    private const float Tile = 25f;
    private const float SeabedDepth = -10f;

    private static readonly Lazy<Mesh> Disc = new(MakeDisc);

    public static Node Build(Node parent)
    {
        var sea = new Node("Sea", parent) { Tag = WorldTags.Water };
        sea.Transform.LocalPosition = new Vector3(0, Map.SeaLevel, 0);
        sea.AddComponent(new MeshRenderer(Disc.Value, new Material(new Color(0.1f, 0.48f, 0.62f, 0.8f), "sea")
        {
            Shader = ShaderKind.Water,
            Blend = BlendMode.Transparent,
            Gloss = 0.9f,
            UvScroll = new Vector2(0.01f, 0.02f),
        })
        { CastShadows = false });
        var seabed = new Node("Seabed", sea);
        seabed.Transform.LocalPosition = new Vector3(0, SeabedDepth - Map.SeaLevel, 0);
        seabed.AddComponent(new MeshRenderer(Disc.Value, new Material(Color.Hex("#123447"), "seabed") { Unlit = true }) { CastShadows = false });
        sea.AddComponent<SeaFollower>();
        return sea;
    }

    private static Mesh MakeDisc()
    {
        var mb = new MeshBuilder();
        var centre = mb.Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero);
        var previous = Enumerable.Repeat(centre, Segments).ToArray();
        for (var r = 1; r < Radii.Length; r++)
        {
            var ring = new int[Segments];
            for (var s = 0; s < Segments; s++)
            {
                var a = s * MathF.Tau / Segments;
                var p = new Vector3(MathF.Sin(a), 0, MathF.Cos(a)) * Radii[r];
                ring[s] = mb.Vertex(p, Vector3.UnitY, new Vector2(p.X, p.Z) / Tile);
            }

            for (var s = 0; s < Segments; s++)
            {
                var n = (s + 1) % Segments;
                if (r == 1) mb.Triangle(centre, ring[s], ring[n]);
                else mb.Quad(previous[s], ring[s], ring[n], previous[n]);
            }

            previous = ring;
        }

        return mb.ToMesh("splash sea");
    }
}
