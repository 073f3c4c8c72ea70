using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Geometry;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using WorldShapes = Vantoro.Content.World.Shapes;

namespace Vantoro.Content.Missions;

/// <summary>
/// The career's rescue zones, each with what the player sees there: people waiting for supplies, a burning forest,
/// a rockfall damming a river, a landing target for the parachutist, and a tanker with its hose out. A zone shows
/// its action button on entry; the refuelling zone acts at once. Build the <see cref="RescueKit"/> first.
/// </summary>
public static class RescueZones
{
    /// <summary>A zone's box: generous, so a player lined up on the site flies into it.</summary>
    public static readonly Vector3 ZoneSize = new(50f, 30f, 50f);

    /// <summary>How far under the ground a zone's box reaches.</summary>
    public const float ZoneFloor = 4f;

    public const float TankerHeight = 40f;

    /// <summary>Where the receiving aircraft sits behind the tanker's drogue, in the tanker's frame.</summary>
    public static readonly Vector3 ReceiverOffset = new(0f, -1.1f, -4.2f);

    /// <summary>The heavy transport plays the tanker.</summary>
    public const int TankerAircraft = 12;

    private static Rescuerigger Zone(Node parent, string name, Rescuerigger.TriggerType kind, Vector3 ground, Vector3? size = null)
    {
        var box = size ?? ZoneSize;
        var zone = new Node(name, parent);
        zone.Transform.Position = ground + new Vector3(0f, box.Y / 2f - ZoneFloor, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = box });
        return zone.AddComponent(new Rescuerigger { _triggertype = kind });
    }

    private static Vector3 OnGround(Vector3 p) => p with { Y = Terrain.HeightAt(p.X, p.Z) };

    /// <summary>Villagers round a signal sheet, waving for the supplies.</summary>
    public static Rescuerigger SupplyDrop(Node parent, Vector3 ground, float heading)
    {
        var zone = Zone(parent, "supply drop zone", Rescuerigger.TriggerType.Luggage, ground);
        var site = CutScenes.At(parent, "supply drop site", ground);
        Figures.GroundSignal(site, "signal", Vector3.Zero, 0.7f);
        Crowd(site, heading, [Outfit.Villager, Outfit.VillagerRed, Outfit.VillagerWhite, Outfit.Villager], 0.7f);
        return zone;
    }

    /// <summary>A burning patch in a forest; the zone's fire is what the water puts out.</summary>
    public static Rescuerigger ForestFire(Node parent, Vector3 ground, float radius)
    {
        var zone = Zone(parent, "fire zone", Rescuerigger.TriggerType.Fire, ground);
        Figures.Forest(parent, "forest", ground, radius * 3f, 50, burnt: false, seed: 3);
        Figures.Forest(parent, "burnt forest", ground, radius, 18, burnt: true, seed: 5);
        var fire = MissionEffects.ForestFire(CutScenes.At(parent, "fire site", ground), "Fire", new Vector3(0f, 0.2f, 0f), radius);
        zone.Fire = fire;
        return zone;
    }

    /// <summary>A heap of boulders across a river bed: the bomb's target.</summary>
    public static Rescuerigger Rockfall(Node parent, Vector3 ground)
    {
        var zone = Zone(parent, "rockfall zone", Rescuerigger.TriggerType.BombDrop, ground);
        var mb = new MeshBuilder();
        var rng = new Random(29);
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 5f - 2.5f, 0f, (float)rng.NextDouble() * 2f - 1f);
            var r = 0.5f + (float)rng.NextDouble() * 0.7f;
            WorldShapes.Prism(mb, Matrix4x4.CreateRotationY(i * 0.7f), at with { Y = -0.2f }, r, r * 0.55f, r * 1.1f, 6, Color.Hex(i % 2 == 0 ? "#8A8178" : "#6E665E"));
        }

        CutScenes.At(parent, "rockfall", ground).AddComponent(new MeshRenderer(mb.ToMesh("rockfall"), new Material(Color.White, "rock") { Gloss = 0.05f }));
        return zone;
    }

    /// <summary>A big landing cross with a small crowd waiting beside it.</summary>
    public static Rescuerigger ParachuteTarget(Node parent, Vector3 ground, float heading)
    {
        var zone = Zone(parent, "parachute zone", Rescuerigger.TriggerType.Parachute, ground);
        var site = CutScenes.At(parent, "parachute target", ground);
        Figures.GroundSignal(site, "target", Vector3.Zero, 1.6f);
        Crowd(site, heading, [Outfit.Crew, Outfit.VillagerRed, Outfit.ClimberBlue], 1.3f);
        return zone;
    }

    /// <summary>
    /// A tanker in the sky with its hose out and the drogue at the end; flying into the box behind it joins the
    /// aircraft to the hose and its camera films the two together.
    /// </summary>
    public static Rescuerigger Tanker(Node parent, Vector3 at, float heading)
    {
        var turn = Mathx.Euler(0f, heading, 0f);
        var formation = CutScenes.At(parent, "tanker formation", at);
        formation.Transform.Rotation = turn;
        var tanker = AircraftCatalog.Get(TankerAircraft).Build(formation);
        tanker.Name = "tanker";

        var mb = new MeshBuilder();
        var drogue = ReceiverOffset + new Vector3(0f, 0.08f, 0.75f);
        Vantoro.Content.Geometry.Shapes.Rod(mb, new Vector3(0f, -0.1f, -0.9f), drogue, 0.02f, 6, Color.Hex("#2B2F36"));
        WorldShapes.Prism(mb, Matrix4x4.CreateRotationX(MathF.PI / 2f, drogue), drogue, 0.04f, 0.12f, 0.16f, 10, Color.Hex("#E5484D"), cap: false);
        new Node("hose", formation).AddComponent(new MeshRenderer(mb.ToMesh("hose"), new Material(Color.White, "hose") { DoubleSided = true }));

        var receiver = new Node("PlanePositionforRefuling", formation);
        receiver.Transform.LocalPosition = ReceiverOffset;
        var endCam = CutScenes.CameraRig(formation, "EndCam", at + Vector3.Transform(new Vector3(0f, -0.4f, -2f), turn), 5f, 1.2f, heading + 110f, heading + 150f, 6f, 50f);
        endCam.SetActive(false);

        var zone = Zone(formation, "refuel zone", Rescuerigger.TriggerType.Refule, at + Vector3.Transform(new Vector3(0f, 0f, -20f), turn), new Vector3(30f, 16f, 30f));
        zone.Transform.Position = at + Vector3.Transform(new Vector3(0f, 0f, -20f), turn);
        zone.Transform.Rotation = turn;
        zone.PlanePositionforRefuling = receiver.Transform;
        zone.EndCam = endCam;
        return zone;
    }

    private static void Crowd(Node site, float heading, Outfit[] outfits, float ring)
    {
        var clip = new AnimationClip("waiting");
        for (var i = 0; i < outfits.Length; i++)
        {
            var a = (heading + 200f + i * 40f) * Mathx.Deg2Rad;
            var local = new Vector3(MathF.Sin(a) * ring, 0f, MathF.Cos(a) * ring);
            var world = OnGround(site.Transform.Position + local);
            Figures.Person(site, $"person {i}", local with { Y = world.Y - site.Transform.Position.Y }, heading + 180f, outfits[i], Pose.Waving);
            CutScenes.Wave(clip, $"person {i}", 0.3f + i * 0.3f, 30f, both: i % 2 == 0, phase: i * 0.05f);
        }

        clip.WrapMode = WrapMode.Loop;
        site.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
    }
}
