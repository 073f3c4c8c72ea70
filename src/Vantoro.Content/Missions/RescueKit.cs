using System.Numerics;
using Vantoro.Content.Effects;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content.Missions;

/// <summary>
/// The aircraft's rescue gear and the HUD that works it: water, supply crates, the bomb, the parachutist and the
/// rope with its climbers, each with the camera that films its show. One set serves whichever aircraft flies.
/// </summary>
public static class RescueKit
{
    /// <summary>Show cameras draw over the flight cameras; cut-scene cameras draw over both.</summary>
    public const int ShowPriority = 20;

    public const float RopeLength = 1.3f;
    public const float ClimbSeconds = 5.5f;

    private static readonly Color CanopyA = Color.Hex("#FF7A1A");
    private static readonly Color CanopyB = Color.Hex("#FFFFFF");
    private static readonly Color ChuteA = Color.Hex("#2F7BFF");
    private static readonly Color ChuteB = Color.Hex("#FFD23A");

    /// <summary>The ground or the sea under a point, where a drop comes to rest.</summary>
    public static float GroundAt(Vector3 p) => MathF.Max(Terrain.HeightAt(p.X, p.Z), Map.SeaLevel);

    /// <summary>Builds the gear and the action buttons into the session's in-play HUD.</summary>
    public static RescueProps Build(Node? parent, Game_Manager session)
    {
        var play = session.gamePlay ?? throw new InvalidOperationException("the rescue kit needs the flight HUD built first");
        MissionHud.BuildActions(session, play.Parent ?? play, play);
        var root = new Node("rescue props", parent);
        var props = root.AddComponent(new RescueProps());

        var water = Piece(root, "RescueWater");
        MissionEffects.WaterDump(water, "water");
        Camera(water, new Vector3(5.5f, -1.5f, 4f), null, new Vector3(0f, -2.5f, 0f));
        props.RescueWater = water;

        var luggage = Piece(root, "RescueLuggage");
        Transform? first = null;
        for (var c = 0; c < 3; c++)
        {
            var crate = new Node($"crate {c}", luggage);
            crate.Transform.LocalPosition = new Vector3((c - 1) * 0.22f, -0.05f, -0.3f - c * 0.25f);
            Figures.Crate(crate, "box", Vector3.Zero);
            var canopy = Figures.Canopy(crate, "canopy", 0.22f, CanopyA, CanopyB, 0.32f);
            crate.AddComponent(new Drop { GroundAt = GroundAt, OpenAfter = 0.45f + c * 0.15f, CanopySpeed = 1.4f, Carry = 2.5f, Canopy = canopy });
            first ??= crate.Transform;
        }

        Camera(luggage, new Vector3(2.6f, -1.2f, 2.4f), first, new Vector3(0f, 0.1f, 0f));
        props.RescueLuggage = luggage;

        var bomb = Piece(root, "Bomb");
        var blast = new Node("blast", bomb);
        blast.AddComponent(new SpawnOnShow { Effect = EffectPresets.Explosion });
        blast.SetActive(false);
        Figures.Bomb(bomb, "shell", 0.3f);
        bomb.AddComponent(new Drop { GroundAt = GroundAt, Carry = 3f });
        Camera(bomb, new Vector3(7f, -3f, 9f), bomb.Transform, Vector3.Zero, parentToWorld: true);
        props.Bomb = bomb;

        var chute = Piece(root, "Parachuite");
        Figures.Person(chute, "parachutist", new Vector3(0f, -Figures.PersonHeight, 0f), 0f, Outfit.Parachutist, Pose.Climbing);
        var chuteCanopy = Figures.Canopy(chute, "canopy", 0.45f, ChuteA, ChuteB, 0.4f);
        chute.AddComponent(new Drop { GroundAt = static p => GroundAt(p) + Figures.PersonHeight, OpenAfter = 0.9f, CanopySpeed = 1.2f, Carry = 2f, Canopy = chuteCanopy });
        Camera(chute, new Vector3(3.5f, -5.5f, 4.5f), chute.Transform, new Vector3(0f, 0.15f, 0f), parentToWorld: true);
        props.Parachuite = chute;

        var rope = Piece(root, "Rope");
        Figures.Rope(rope, "line", RopeLength);
        Camera(rope, new Vector3(2.8f, -0.9f, 1.6f), rope.Transform, new Vector3(0f, -RopeLength * 0.55f, 0f));
        props.Rope = rope;

        props.ClimbePerson = Climber(root, "ClimbePerson", up: true);
        props.ClimbePersonDown = Climber(root, "ClimbePersonDown", up: false);
        return props;
    }

    private static Node Piece(Node root, string name)
    {
        var n = new Node(name, root);
        n.SetActive(false);
        return n;
    }

    /// <summary>The show's camera; it keeps its own place in the world while the show runs.</summary>
    private static void Camera(Node piece, Vector3 offset, Transform? target, Vector3 look, bool parentToWorld = false)
    {
        var n = new Node("show camera", piece);
        n.AddComponent(new Camera { FieldOfView = 50f, Near = 0.03f, Far = 2800f, Priority = ShowPriority });
        n.AddComponent(new ShowCamera { Offset = offset, Target = target ?? piece.Transform, LookOffset = look, Follow = parentToWorld ? 6f : 3f });
    }

    /// <summary>
    /// A climber on the rope: going up from the ground to the aircraft, or down to the wreck and back up with a
    /// survivor holding on below.
    /// </summary>
    private static Node Climber(Node root, string name, bool up)
    {
        var n = Piece(root, name);
        var h = Figures.PersonHeight;
        var bottom = -RopeLength + 0.02f;
        var top = -h - 0.2f;
        var climber = Figures.Person(n, "climber", new Vector3(0f, bottom, 0.02f), 180f, up ? Outfit.Climber : Outfit.Crew, Pose.Climbing);
        var clip = new AnimationClip(name);
        if (up)
        {
            clip.Add("climber", ClipProperty.LocalPosition, Interpolation.Smooth, (0f, new Vector3(0f, bottom, 0.02f)), (ClimbSeconds, new Vector3(0f, top, 0.02f)));
        }
        else
        {
            var survivor = Figures.Person(n, "survivor", new Vector3(0f, bottom - h, 0.02f), 180f, Outfit.VillagerRed, Pose.Climbing);
            clip.Add("climber", ClipProperty.LocalPosition, Interpolation.Smooth,
                (0f, new Vector3(0f, top, 0.02f)), (2.2f, new Vector3(0f, bottom + h, 0.02f)), (3.2f, new Vector3(0f, bottom + h, 0.02f)), (ClimbSeconds + 1f, new Vector3(0f, top, 0.02f)));
            clip.Add("survivor", ClipProperty.LocalPosition, Interpolation.Smooth,
                (0f, new Vector3(0f, bottom - 0.3f, 0.02f)), (3.2f, new Vector3(0f, bottom, 0.02f)), (ClimbSeconds + 1f, new Vector3(0f, top - h - 0.02f, 0.02f)));
            clip.AddActive("survivor", (0f, false), (2.9f, true));
        }

        n.AddComponent(new Animation { Clip = clip, PlayAutomatically = true });
        _ = climber;
        return n;
    }
}

/// <summary>Lets an effect go where this node is, each time it is shown: the bomb's blast.</summary>
public sealed class SpawnOnShow : Component
{
    public Prefab? Effect { get; set; }

    protected override void OnEnable()
    {
        Effect?.Instantiate(Transform.Position, Quaternion.Identity);
    }
}
