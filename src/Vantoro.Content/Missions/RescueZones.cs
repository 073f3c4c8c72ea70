using System.Numerics;
using Vantoro.Content.Aircraft;
using Vantoro.Content.Effects;
using Vantoro.Content.Geometry;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;
using WorldShapes = Vantoro.Content.World.Shapes;

namespace Vantoro.Content.Missions;

/// <summary>
/// The career's rescue zones, each with what the player sees there: people waiting for supplies, a burning forest,
/// a rockfall damming a river, a landing target for the parachutist, a burning oil rig and tower, a ship waiting for
/// its parachutist, and a tanker with its hose out. A zone shows its action button on entry; the refuelling zone
/// acts at once. Build the <see cref="RescueKit"/> first.
/// </summary>
public static class RescueZones
{
    /// <summary>A zone's box: generous, so a player lined up on the site flies into it.</summary>
    public static readonly Vector3 ZoneSize = new(50f, 30f, 50f);

    /// <summary>How far under the ground a zone's box reaches.</summary>
    public const float ZoneFloor = 4f;

    /// <summary>
    /// A fire zone opens this far ahead of its fire along the approach, so its button is up before the fire and the
    /// water can be let go over the flames; the button stays when the zone is left.
    /// </summary>
    public const float FireLead = 14f;

    public const float TankerHeight = 40f;

    /// <summary>Where the receiving aircraft sits behind the tanker's drogue, in the tanker's frame.</summary>
    public static readonly Vector3 ReceiverOffset = new(0f, -1.1f, -4.2f);

    /// <summary>The heavy transport plays the tanker.</summary>
    public const int TankerAircraft = 12;

    /// <summary>The oil rig's deck, where its fire burns, and the top of its derrick.</summary>
    public const float RigDeck = 10.2f;

    /// <summary>A river's dam is the rockfall heap this much larger, bank to bank.</summary>
    public const float DamScale = 2.2f;
    public const float RigTop = 24f;

    /// <summary>Where the rig's deck floodlight hangs, over the deck between the crew and the fire.</summary>
    public static readonly Vector3 RigFloodlight = new(-3f, 7f, -2f);

    private static readonly Color Hull = Color.Hex("#23395B");
    private static readonly Color HullRed = Color.Hex("#B8322A");
    private static readonly Color Deck = Color.Hex("#9A8B74");
    private static readonly Color White = Color.Hex("#F1F3F5");
    private static readonly Color Glass = Color.Hex("#2B3F57");
    private static readonly Color Stone = Color.Hex("#B9B2A6");
    private static readonly Color Brick = Color.Hex("#8F5B4A");
    private static readonly Color Soot = Color.Hex("#2A2624");

    private static Rescuerigger Zone(Node parent, string name, Rescuerigger.TriggerType kind, Vector3 ground, Vector3? size = null)
    {
        var box = size ?? ZoneSize;
        var zone = new Node(name, parent);
        zone.Transform.Position = ground + new Vector3(0f, box.Y / 2f - ZoneFloor, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = box });
        return zone.AddComponent(new Rescuerigger { _triggertype = kind });
    }

    /// <summary>A zone turned to the approach, its floor at a height and its middle <paramref name="lead"/> short of the site.</summary>
    private static Rescuerigger ZoneOver(Node parent, string name, Rescuerigger.TriggerType kind, Vector3 site, float heading, float floor, float lead, Vector3? size = null)
    {
        var box = size ?? ZoneSize;
        var zone = new Node(name, parent);
        var turn = Mathx.Euler(0f, heading, 0f);
        zone.Transform.Position = (site - Vector3.Transform(Vector3.UnitZ, turn) * lead) with { Y = floor + box.Y / 2f };
        zone.Transform.Rotation = turn;
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = box });
        return zone.AddComponent(new Rescuerigger { _triggertype = kind });
    }

    /// <summary>Marks the point of a zone's site where its drops come down and its show is filmed.</summary>
    private static DropTarget Target(Rescuerigger zone, Vector3 at, float heading, float cameraSide = 1f)
    {
        var n = new Node("drop target", zone.Node);
        n.Transform.Position = at;
        return n.AddComponent(new DropTarget { Heading = heading, CameraSide = cameraSide });
    }

    /// <summary>The fire zone's lead: ahead of its fire along the approach.</summary>
    private static Rescuerigger FireZone(Node parent, Vector3 fire, float heading, float floor, Vector3? size = null) =>
        ZoneOver(parent, "fire zone", Rescuerigger.TriggerType.Fire, fire, heading, floor, FireLead, size);

    private static Vector3 OnGround(Vector3 p) => p with { Y = Terrain.HeightAt(p.X, p.Z) };

    /// <summary>Villagers round a signal sheet, waving for the supplies; a lifted zone is flown higher over rough ground.</summary>
    public static Rescuerigger SupplyDrop(Node parent, Vector3 ground, float heading, float lift = 0f)
    {
        var zone = lift > 0f
            ? ZoneOver(parent, "supply drop zone", Rescuerigger.TriggerType.Luggage, ground, heading, ground.Y - ZoneFloor + lift, 0f)
            : Zone(parent, "supply drop zone", Rescuerigger.TriggerType.Luggage, ground);
        var site = CutScenes.At(parent, "supply drop site", ground);
        Figures.GroundSignal(site, "signal", Vector3.Zero, 0.7f);
        Crowd(site, heading, [Outfit.Villager, Outfit.VillagerRed, Outfit.VillagerWhite, Outfit.Villager], 0.7f);
        Target(zone, ground, heading);
        return zone;
    }

    /// <summary>
    /// The supply drop with its village: huts, a cooking fire's smoke and a coloured flare, so the site reads from
    /// afar as people waiting.
    /// </summary>
    public static Rescuerigger Village(Node parent, Vector3 ground, float heading, float lift = 0f)
    {
        var zone = SupplyDrop(parent, ground, heading, lift);
        var turn = Mathx.Euler(0f, heading, 0f);
        // Behind the crowd as the show camera sees it, so none stands between the camera and the drop.
        var huts = new[] { new Vector3(-2.6f, 0f, 1.4f), new Vector3(0.8f, 0f, 3.0f), new Vector3(-3.2f, 0f, -1.4f), new Vector3(2.8f, 0f, 2.6f) };
        for (var i = 0; i < huts.Length; i++)
        {
            var p = OnGround(ground + Vector3.Transform(huts[i], turn));
            Figures.House(parent, $"hut {i}", p, heading + i * 35f, Color.Hex(i % 2 == 0 ? "#C8553D" : "#D9A441"));
        }

        MissionEffects.SmokeSignal(parent, "flare", OnGround(ground + Vector3.Transform(new Vector3(1.1f, 0f, 0.6f), turn)), Color.Hex("#FF6A1A"));
        return zone;
    }

    /// <summary>A burning patch in a forest; the zone's fire is what the water puts out.</summary>
    public static Rescuerigger ForestFire(Node parent, Vector3 ground, float radius, float heading = 90f)
    {
        var zone = Zone(parent, "fire zone", Rescuerigger.TriggerType.Fire, ground);
        BurningForest(parent, zone, ground, radius);
        Target(zone, ground, heading);
        return zone;
    }

    /// <summary>The forest fire of a career level: the zone opens ahead of the fire on the approach, lifted over the trees.</summary>
    public static Rescuerigger ForestFireAhead(Node parent, Vector3 ground, float radius, float heading, float lift)
    {
        var zone = FireZone(parent, ground, heading, ground.Y - ZoneFloor + lift);
        BurningForest(parent, zone, ground, radius);
        Target(zone, ground, heading);
        return zone;
    }

    private static void BurningForest(Node parent, Rescuerigger zone, Vector3 ground, float radius)
    {
        Figures.Forest(parent, "forest", ground, radius * 3f, 50, burnt: false, seed: 3);
        Figures.Forest(parent, "burnt forest", ground, radius, 18, burnt: true, seed: 5);
        var site = CutScenes.At(parent, "fire site", ground);
        zone.Fire = MissionEffects.ForestFire(site, "Fire", new Vector3(0f, 0.2f, 0f), radius);
        Doused(site, zone.Fire, new Vector3(0f, 0.3f, 0f), radius);
    }

    /// <summary>A heap of boulders across a river bed: the bomb's target.</summary>
    public static Rescuerigger Rockfall(Node parent, Vector3 ground, float heading = 90f, float? river = null, float lift = 0f)
    {
        var zone = lift > 0f
            ? ZoneOver(parent, "rockfall zone", Rescuerigger.TriggerType.BombDrop, ground, heading, ground.Y - ZoneFloor + lift, 0f)
            : Zone(parent, "rockfall zone", Rescuerigger.TriggerType.BombDrop, ground);
        var mb = new MeshBuilder();
        var rng = new Random(29);
        for (var i = 0; i < 14; i++)
        {
            var at = new Vector3((float)rng.NextDouble() * 5f - 2.5f, 0f, (float)rng.NextDouble() * 2f - 1f);
            var r = 0.5f + (float)rng.NextDouble() * 0.7f;
            WorldShapes.Prism(mb, Matrix4x4.CreateRotationY(i * 0.7f), at with { Y = -0.2f }, r, r * 0.55f, r * 1.1f, 6, Color.Hex(i % 2 == 0 ? "#8A8178" : "#6E665E"));
        }

        var heap = CutScenes.At(parent, "rockfall", ground);
        heap.Transform.Rotation = Mathx.Euler(0f, river ?? heading + 90f, 0f);
        // Across a river the heap spans its bed.
        if (river is not null) heap.Transform.LocalScale = new Vector3(DamScale);
        heap.AddComponent(new MeshRenderer(mb.ToMesh("rockfall"), new Material(Color.White, "rock") { Gloss = 0.05f }));
        Target(zone, ground, heading);
        return zone;
    }

    /// <summary>The dam's tremble: a few hundredths of a unit, a few times a second.</summary>
    public const float DamTremble = 0.04f;
    public const int DamTrembleRate = 6;

    /// <summary>The pond's ripple tiles across its sheet, and the frames a second they run at.</summary>
    public static readonly Vector2 PondTiles = new(2f, 4f);
    public const int PondFrameRate = 6;

    /// <summary>
    /// The rockfall of a career level: the dam across the river with the water backed up behind it, a ruined
    /// bridge and a farm waiting downstream; the blast clears the dam and lets the river run.
    /// </summary>
    public static Rescuerigger RiverDam(Node parent, Vector3 ground, float heading, float river, float lift)
    {
        ground.Y = MathF.Max(ground.Y, Map.SeaLevel);
        var zone = Rockfall(parent, ground, heading, river, lift);
        var turn = Mathx.Euler(0f, river, 0f);
        var lake = new MeshBuilder();
        // The backed-up water: a flat sheet upstream of the dam, a little over the river's own level.
        WorldShapes.Box(lake, Matrix4x4.Identity, new Vector3(0f, 0.35f, -9f), new Vector3(9f, 0.05f, 16f), Color.White);
        var pond = CutScenes.At(parent, "backed-up river", ground);
        pond.Transform.Rotation = turn;
        var sheet = pond.AddComponent(new MeshRenderer(lake.ToMesh("backed-up river"), new Material(Color.White, "pond") { Gloss = 0.8f, UvScale = PondTiles }) { CastShadows = false });
        // The trapped water ripples, lit through its normal map as it goes.
        var (ripples, normals) = WaterFrames.Get(Color.Hex("#3F7FA8"), Color.Hex("#6BA9CC"));
        pond.AddComponent(new WaterAnim2 { _waterMaterial = sheet, Textures = ripples, NormalTextures = normals, NormalMapOn = true, fps = PondFrameRate });
        var dust = MissionEffects.Steam(parent, "dust", ground + new Vector3(0f, 0.4f, 0f), 1.2f);
        // The blast's dust settles and is gone a few seconds after it rises.
        dust.AddComponent(new destroyThis());
        dust.SetActive(false);
        // The dam's loose rocks tremble under the water's weight until the blast clears them.
        parent.Find("rockfall")?.AddComponent(new shakeObject { Shake_Strength = DamTremble, Shake_NoVibrations = DamTrembleRate });
        CutScenes.At(parent, "dam", ground).AddComponent(new ClearOnBlast { Dam = parent.Find("rockfall"), Pond = pond, Dust = dust });
        for (var i = 0; i < 3; i++)
        {
            var p = OnGround(ground + Vector3.Transform(new Vector3(3.2f + i * 0.8f, 0f, 6f + i * 0.5f), turn));
            Figures.House(parent, $"farm {i}", p, heading + 90f, Color.Hex("#C8553D"));
        }

        var site = CutScenes.At(parent, "dam watchers", OnGround(ground + Vector3.Transform(new Vector3(-4f, 0f, 4f), turn)));
        Crowd(site, heading + 90f, [Outfit.Crew, Outfit.VillagerRed], 0.5f);
        return zone;
    }

    /// <summary>A big landing cross with a small crowd waiting beside it.</summary>
    public static Rescuerigger ParachuteTarget(Node parent, Vector3 ground, float heading)
    {
        var zone = Zone(parent, "parachute zone", Rescuerigger.TriggerType.Parachute, ground);
        var site = CutScenes.At(parent, "parachute target", ground);
        Figures.GroundSignal(site, "target", Vector3.Zero, 1.6f);
        Crowd(site, heading, [Outfit.Crew, Outfit.VillagerRed, Outfit.ClimberBlue], 1.3f);
        Target(zone, ground, heading);
        return zone;
    }

    /// <summary>A mountain camp: the landing cross in the snow with tents and climbers, its zone lifted over the slope.</summary>
    public static Rescuerigger MountainCamp(Node parent, Vector3 ground, float heading, float lift)
    {
        var zone = ZoneOver(parent, "parachute zone", Rescuerigger.TriggerType.Parachute, ground, heading, ground.Y - ZoneFloor + lift, 0f);
        var site = CutScenes.At(parent, "mountain camp", ground);
        Figures.GroundSignal(site, "target", Vector3.Zero, 1.6f);
        Crowd(site, heading, [Outfit.Climber, Outfit.ClimberBlue, Outfit.Climber], 1.3f);
        var turn = Mathx.Euler(0f, heading, 0f);
        var tents = new[] { (new Vector3(-2.2f, 0f, 0.8f), "#FF6A1A"), (new Vector3(-2.6f, 0f, -0.6f), "#FFD23A"), (new Vector3(2.4f, 0f, 0.4f), "#2F7BFF") };
        foreach (var (at, colour) in tents)
        {
            var p = OnGround(ground + Vector3.Transform(at, turn));
            Figures.Tent(parent, "tent", p, heading + 20f, Color.Hex(colour));
        }

        MissionEffects.SmokeSignal(parent, "flare", OnGround(ground + Vector3.Transform(new Vector3(1.5f, 0f, 1.2f), turn)), Color.Hex("#FF3B30"));
        // Filmed from the lake side, clear of the wood on the slope.
        Target(zone, ground, heading, cameraSide: -1f);
        return zone;
    }

    /// <summary>
    /// A ship at sea with a landing cross on its after deck and the crew waiting there; the parachutist comes down
    /// on the deck. Its hull and bridge are solid.
    /// </summary>
    public static Rescuerigger Ship(Node parent, Vector3 at, float heading, float lift)
    {
        const float length = 16f, beam = 4.4f, deck = 1.4f;
        var sea = at with { Y = Map.SeaLevel };
        var turn = Mathx.Euler(0f, heading, 0f);
        var ship = CutScenes.At(parent, "rescue ship", sea);
        ship.Transform.Rotation = turn;
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, deck / 2f - 0.6f, 0f), new Vector3(beam, deck + 1.2f, length), Hull);
        WorldShapes.Prism(mb, Matrix4x4.CreateRotationY(MathF.PI / 4f), new Vector3(0f, -1.2f, length / 2f), beam / 2f, beam / 2f, deck + 1.2f, 4, Hull);
        WorldShapes.Box(mb, id, new Vector3(0f, deck + 0.01f, 0f), new Vector3(beam * 0.96f, 0.05f, length * 0.98f), Deck);
        WorldShapes.Box(mb, id, new Vector3(0f, deck - 0.1f, 0f), new Vector3(beam + 0.05f, 0.25f, length + 0.05f), HullRed);
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, deck + 1.1f, 3.2f), new Vector3(beam * 0.8f, 2.2f, 4f), White);
        WorldShapes.Box(mb, id, new Vector3(0f, deck + 1.7f, 5.21f), new Vector3(beam * 0.7f, 0.5f, 0.02f), Glass);
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, deck + 2.6f, 2.6f), new Vector3(0.5f, 1.2f, 0.5f), HullRed);
        Geometry.Shapes.Rod(mb, new Vector3(0f, deck + 2.2f, 4.2f), new Vector3(0f, deck + 5f, 4.2f), 0.06f, 6, White);
        ship.AddComponent(new MeshRenderer(mb.ToMesh("rescue ship"), new Material(Color.White, "rescue ship") { Gloss = 0.3f }));
        Solid(ship, "rescue ship hull", new Vector3(0f, deck / 2f - 0.6f, 0f), new Vector3(beam, deck + 1.2f, length));
        Solid(ship, "rescue ship bridge", new Vector3(0f, deck + 1.1f, 3.2f), new Vector3(beam * 0.8f, 2.2f, 4f));
        ship.AddComponent(new Bob());

        var deckAt = sea + Vector3.Transform(new Vector3(0f, deck + 0.02f, -4f), turn);
        var site = CutScenes.At(parent, "after deck", deckAt);
        site.Transform.Rotation = turn;
        Figures.GroundSignal(site, "target", Vector3.Zero, 2.2f);
        var clip = new AnimationClip("crew");
        for (var i = 0; i < 3; i++)
        {
            Figures.Person(site, $"person {i}", new Vector3(-1.6f + i * 1.6f, 0f, -2.4f), 0f, Outfit.Crew, Pose.Waving);
            CutScenes.Wave(clip, $"person {i}", 0.2f + i * 0.3f, 30f, both: i == 1);
        }

        clip.WrapMode = WrapMode.Loop;
        site.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        var zone = ZoneOver(parent, "parachute zone", Rescuerigger.TriggerType.Parachute, deckAt, heading, deckAt.Y - ZoneFloor + lift, 0f);
        var target = Target(zone, deckAt, heading);
        target.DeckHeight = deckAt.Y;
        target.DeckRadius = 3.2f;
        return zone;
    }

    /// <summary>A fire on the oil rig's deck, its zone high enough to clear the derrick.</summary>
    public static Rescuerigger RigFire(Node parent, float heading)
    {
        var rig = Landmarks.OilRig.Position with { Y = RigDeck };
        var fireAt = rig + new Vector3(-1.5f, 0f, 1.5f);
        var zone = FireZone(parent, fireAt, heading, RigTop - 4f, new Vector3(50f, 24f, 50f));
        var site = CutScenes.At(parent, "rig fire", fireAt);
        zone.Fire = MissionEffects.Blaze(site, "Fire", Vector3.Zero, 4f, 5f);
        Doused(site, zone.Fire, new Vector3(0f, 1f, 0f), 3f);
        var crew = CutScenes.At(parent, "rig crew", rig + new Vector3(-5f, 3.6f, -5f));
        Crowd(crew, heading, [Outfit.Firefighter, Outfit.Crew, Outfit.Firefighter], 1.2f);
        // The rig works through the night under its deck floodlights, which show the crew and the burning deck.
        var flood = CutScenes.At(parent, "rig floodlight", rig + RigFloodlight);
        flood.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#FFE9C4"), Intensity = 1.8f, Range = 16f, Shadows = false });
        Target(zone, fireAt, heading, cameraSide: -1f);
        return zone;
    }

    /// <summary>A burning office block on the edge of the city, fire engines at its foot.</summary>
    public static Rescuerigger TowerFire(Node parent, Vector3 ground, float heading, float height, float flyOver, float cameraSide)
    {
        var turn = Mathx.Euler(0f, heading, 0f);
        var block = CutScenes.At(parent, "burning tower", ground);
        block.Transform.Rotation = turn;
        const float w = 7f;
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, height / 2f - 0.5f, 0f), new Vector3(w, height + 1f, w), Stone);
        for (var floor = 1f; floor < height - 0.5f; floor += 1.2f)
        {
            var scorched = floor > height - 5f;
            foreach (var (x, z, sx, sz) in new[] { (0f, w / 2f + 0.01f, w * 0.9f, 0.02f), (0f, -w / 2f - 0.01f, w * 0.9f, 0.02f), (w / 2f + 0.01f, 0f, 0.02f, w * 0.9f), (-w / 2f - 0.01f, 0f, 0.02f, w * 0.9f) })
            {
                WorldShapes.Box(mb, id, new Vector3(x, floor, z), new Vector3(sx, 0.5f, sz), scorched ? Soot : Glass);
            }
        }

        WorldShapes.ClosedBox(mb, id, new Vector3(0f, height + 0.2f, 0f), new Vector3(w + 0.2f, 0.4f, w + 0.2f), Brick);
        block.AddComponent(new MeshRenderer(mb.ToMesh("burning tower"), new Material(Color.White, "tower") { Gloss = 0.3f }));
        Solid(block, "burning tower", new Vector3(0f, height / 2f, 0f), new Vector3(w, height + 1f, w));
        for (var i = 0; i < 3; i++)
        {
            var p = OnGround(ground + Vector3.Transform(new Vector3(-6f - i * 0.2f, 0f, -3f + i * 3f), turn));
            FireEngine(parent, $"fire engine {i}", p, heading + 90f);
        }

        var roof = ground + new Vector3(0f, height + 0.4f, 0f);
        var zone = FireZone(parent, roof, heading, roof.Y + flyOver - 11f);
        var site = CutScenes.At(parent, "roof fire", roof);
        zone.Fire = MissionEffects.Blaze(site, "Fire", Vector3.Zero, 3f, 4f);
        Doused(site, zone.Fire, new Vector3(0f, 0.8f, 0f), 2.5f);
        Target(zone, roof, heading, cameraSide);
        return zone;
    }

    /// <summary>A white ambulance with its blue lights flashing and two medics with a stretcher beside it.</summary>
    public static Node Ambulance(Node parent, Vector3 at, float heading)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, 0.42f, -0.2f), new Vector3(0.95f, 0.72f, 1.7f), White);
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, 0.3f, 0.85f), new Vector3(0.9f, 0.48f, 0.55f), White);
        WorldShapes.Box(mb, id, new Vector3(0f, 0.48f, 1.13f), new Vector3(0.8f, 0.2f, 0.02f), Glass);
        WorldShapes.Box(mb, id, new Vector3(0f, 0.42f, -0.2f), new Vector3(0.97f, 0.12f, 1.72f), HullRed);
        foreach (var x in new[] { -0.49f, 0.49f })
        {
            WorldShapes.Box(mb, id, new Vector3(x, 0.6f, -0.3f), new Vector3(0.02f, 0.3f, 0.1f), HullRed);
            WorldShapes.Box(mb, id, new Vector3(x, 0.6f, -0.3f), new Vector3(0.02f, 0.1f, 0.3f), HullRed);
        }

        foreach (var z in new[] { -0.7f, 0.8f })
        {
            foreach (var x in new[] { -0.46f, 0.46f }) WorldShapes.ClosedBox(mb, id, new Vector3(x, 0.1f, z), new Vector3(0.08f, 0.2f, 0.22f), Soot);
        }

        WorldShapes.ClosedBox(mb, id, new Vector3(0f, 0.82f, 0.5f), new Vector3(0.6f, 0.08f, 0.12f), Color.Hex("#3B7BFF"));
        var van = CutScenes.At(parent, "ambulance", at);
        van.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        van.AddComponent(new MeshRenderer(mb.ToMesh("ambulance"), new Material(Color.White, "ambulance") { Gloss = 0.4f }));
        var light = new Node("beacon", van);
        light.Transform.LocalPosition = new Vector3(0f, 1f, 0.5f);
        light.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#3B7BFF"), Intensity = 2f, Range = 5f, Shadows = false });
        light.AddComponent(new LightFlicker());
        var clip = new AnimationClip("medics");
        for (var i = 0; i < 2; i++)
        {
            Figures.Person(van, $"person {i}", new Vector3(-0.9f, 0f, -0.6f + i * 0.5f), 90f, Outfit.Crew, Pose.Waving);
            CutScenes.Wave(clip, $"person {i}", 0.4f + i * 0.5f, 600f, phase: i * 0.1f);
        }

        clip.WrapMode = WrapMode.Loop;
        van.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        return van;
    }

    /// <summary>Evacuees with their tents by an apron, and the wildfire they are fleeing on the hill behind.</summary>
    public static Node Evacuees(Node parent, Vector3 at, float heading, Vector3 fire)
    {
        var camp = CutScenes.At(parent, "evacuees", at);
        Crowd(camp, heading, [Outfit.VillagerRed, Outfit.Villager, Outfit.VillagerWhite, Outfit.Crew, Outfit.VillagerRed], 1.1f);
        var turn = Mathx.Euler(0f, heading, 0f);
        var tents = new[] { (new Vector3(-2.2f, 0f, 1.5f), "#FF6A1A"), (new Vector3(-2.5f, 0f, -0.4f), "#2F7BFF"), (new Vector3(2.4f, 0f, 1.1f), "#FFD23A") };
        foreach (var (p, colour) in tents) Figures.Tent(camp, "tent", Vector3.Transform(p, turn), heading + 15f, Color.Hex(colour));
        for (var i = 0; i < 4; i++) Figures.Crate(camp, $"bag {i}", Vector3.Transform(new Vector3(-0.6f + i * 0.35f, 0f, 0.5f), turn));
        var blaze = CutScenes.At(parent, "wildfire", fire);
        MissionEffects.ForestFire(blaze, "flames", new Vector3(0f, 0.2f, 0f), 9f);
        Figures.Forest(parent, "burning wood", fire, 16f, 30, burnt: true, seed: 11);
        return camp;
    }

    /// <summary>A red fire engine with its ladder raised and a flashing light.</summary>
    private static void FireEngine(Node parent, string name, Vector3 at, float heading)
    {
        var mb = new MeshBuilder();
        var id = Matrix4x4.Identity;
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, 0.35f, 0f), new Vector3(0.9f, 0.55f, 2.4f), Color.Hex("#D7261E"));
        WorldShapes.ClosedBox(mb, id, new Vector3(0f, 0.45f, 0.95f), new Vector3(0.86f, 0.4f, 0.45f), Glass);
        Geometry.Shapes.Rod(mb, new Vector3(0f, 0.7f, -0.8f), new Vector3(0f, 3.2f, 0.9f), 0.06f, 4, White);
        foreach (var z in new[] { -0.8f, 0.8f })
        {
            foreach (var x in new[] { -0.46f, 0.46f }) WorldShapes.ClosedBox(mb, id, new Vector3(x, 0.12f, z), new Vector3(0.08f, 0.24f, 0.24f), Soot);
        }

        var engine = CutScenes.At(parent, name, at);
        engine.Transform.Rotation = Mathx.Euler(0f, heading, 0f);
        engine.AddComponent(new MeshRenderer(mb.ToMesh("fire engine"), new Material(Color.White, "fire engine") { Gloss = 0.4f }));
        var light = new Node("beacon", engine);
        light.Transform.LocalPosition = new Vector3(0f, 0.7f, 0.6f);
        light.AddComponent(new Light { Kind = LightKind.Point, Color = Color.Hex("#3B7BFF"), Intensity = 1.5f, Range = 4f, Shadows = false });
        light.AddComponent(new LightFlicker());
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
        AircraftRig.SpinPropellersInFlight(tanker);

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

    /// <summary>A solid box in a site's frame: flying into it is a crash.</summary>
    private static void Solid(Node site, string name, Vector3 local, Vector3 size)
    {
        var n = new Node(name, site) { Tag = WorldTags.Environment };
        n.Transform.LocalPosition = local;
        n.AddComponent(new BoxCollider { Size = size });
    }

    /// <summary>Steam that rises where the water meets the fire, and the fire dying down under it.</summary>
    private static void Doused(Node site, Node fire, Vector3 at, float radius)
    {
        var steam = MissionEffects.Steam(site, "steam", at, radius);
        steam.SetActive(false);
        site.AddComponent(new Douse { Fire = fire, Steam = steam });
    }
}

/// <summary>
/// The point of a career zone's site where its drops come down and its show is filmed: the crowd, the dam, the
/// flames, the deck. It lies in the approach's frame, and a deck gives drops a floor above the sea.
/// </summary>
public sealed class DropTarget : Component
{
    /// <summary>The heading the site is flown at.</summary>
    public float Heading { get; set; }

    /// <summary>+1 films the show from the right of the approach, −1 from the left.</summary>
    public float CameraSide { get; set; } = 1f;

    public float DeckHeight { get; set; }

    /// <summary>Radius of the deck round the point; 0 for none.</summary>
    public float DeckRadius { get; set; }

    /// <summary>The site of the zone entered last, if it is one.</summary>
    public static DropTarget? Active =>
        Rescuerigger.instance is { IsDestroyed: false } zone && zone.Node.ActiveInHierarchy ? zone.Node.GetComponentInChildren<DropTarget>() : null;

    public bool OnDeck(Vector3 p)
    {
        var at = Transform.Position;
        return new Vector2(p.X - at.X, p.Z - at.Z).LengthSquared() <= DeckRadius * DeckRadius;
    }
}

/// <summary>Once the rescue water falls, the flames die down under a cloud of steam until the fire is out.</summary>
public sealed class Douse : Component
{
    /// <summary>Seconds over which the flames fall to nothing.</summary>
    public const float DieSeconds = 1.4f;

    /// <summary>Seconds from the release to the first water on the flames, about half the way down.</summary>
    public const float ArriveSeconds = AimWater.FallSeconds * 0.5f;

    public Node? Fire { get; set; }

    public Node? Steam { get; set; }

    private float _since = -1f;
    private (ParticleSystem System, float Rate)[] _flames = [];

    protected override void OnStart() =>
        _flames = Fire is null ? [] : [.. Fire.GetComponentsInChildren<ParticleSystem>(includeInactive: true).Select(p => (p, p.EmissionRate))];

    protected override void OnLateFrame()
    {
        if (_since < 0f)
        {
            if (RescueProps.instance?.RescueWater is not { ActiveInHierarchy: true } || Fire is not { ActiveInHierarchy: true }) return;
            if (!ReferenceEquals(Rescuerigger.instance?.Fire, Fire)) return;
            _since = 0f;
            Steam?.SetActive(true);
        }

        _since += Clock.DeltaTime;
        // The flames keep burning while the water is on its way down to them.
        var left = MathF.Max(0f, 1f - MathF.Max(0f, _since - ArriveSeconds) / DieSeconds);
        foreach (var (system, rate) in _flames) system.EmissionRate = rate * left;
    }
}

/// <summary>Soon after the bomb's blast goes off, the dam is gone: the heap and the backed-up water go, and dust rises.</summary>
public sealed class ClearOnBlast : Component
{
    /// <summary>Seconds the heap stands in the fireball before it is gone.</summary>
    public const float Delay = 1.2f;

    private float _since = -1f;

    public Node? Dam { get; set; }

    public Node? Pond { get; set; }

    public Node? Dust { get; set; }

    protected override void OnLateFrame()
    {
        if (Dam is not { ActiveSelf: true }) return;
        if (RescueProps.instance?.Bomb is not { ActiveInHierarchy: true } bomb || bomb.Transform.ChildCount == 0) return;
        if (!bomb.Transform.GetChild(0).Node.ActiveSelf || DropTarget.Active is not { } site) return;
        if (Vector3.Distance(bomb.Transform.Position, site.Transform.Position) > 12f) return;
        _since = _since < 0f ? 0f : _since + Clock.DeltaTime;
        if (_since < Delay) return;
        Dam.SetActive(false);
        Pond?.SetActive(false);
        Dust?.SetActive(true);
    }
}

/// <summary>A ship riding the swell: a slow heave and roll about where it lies.</summary>
public sealed class Bob : Component
{
    private Vector3 _at;
    private Quaternion _turn;

    protected override void OnStart()
    {
        _at = Transform.Position;
        _turn = Transform.Rotation;
    }

    protected override void OnFrame()
    {
        var t = (float)Clock.Time;
        Transform.SetPositionAndRotation(_at + new Vector3(0f, MathF.Sin(t * 0.9f) * 0.08f, 0f), _turn * Mathx.Euler(MathF.Sin(t * 0.6f) * 1.2f, 0f, MathF.Sin(t * 0.8f) * 2f));
    }
}
