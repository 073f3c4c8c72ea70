using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>A tanker flying a straight line at a steady speed, hose out, for the aircraft to catch from behind and join.</summary>
public sealed record TankerTrack(float X, float Z, float Heading, float Speed) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        var zone = RescueZones.Tanker(level.Root, new Vector3(X, RescueZones.TankerHeight, Z), Heading);
        var formation = zone.Node.Parent!;
        formation.AddComponent(new TankerFlight { Speed = Speed, Receiver = zone.PlanePositionforRefuling, EndCam = zone.EndCam });
    }
}

/// <summary>A crosswind gust across the leg that ends at a ring, blowing the way its tag says.</summary>
public sealed record Gust(int Leg, string Tag) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        var rings = level.Level.Course.Rings;
        var a = rings[Leg - 1];
        var b = rings[Leg];
        var dir = b - a;
        var zone = new Node("gust", level.Root) { Tag = Tag };
        zone.Transform.Position = Vector3.Lerp(a, b, 0.35f);
        zone.Transform.Rotation = Mathx.Euler(0f, MathF.Atan2(dir.X, dir.Z) * Mathx.Rad2Deg, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(LevelRoots.GustWidth, LevelRoots.GustHeight, LevelRoots.GustThickness) });
    }
}

/// <summary>
/// Flies the tanker's formation on its heading once play is under way. After the aircraft has joined the hose it
/// rides along at the drogue, so the two fly on together while the camera films them.
/// </summary>
public sealed class TankerFlight : Component
{
    public float Speed { get; set; }

    public Transform? Receiver { get; set; }

    public Node? EndCam { get; set; }

    private bool Joined => EndCam is { ActiveSelf: true };

    protected override void OnFrame()
    {
        if (Game_Manager.instance is not { InPlay: true } || (Game_Manager.isFailed && !Joined)) return;
        Transform.Position += Transform.Forward * (Speed * Clock.DeltaTime);
    }

    protected override void OnLateFrame()
    {
        if (!Joined || Receiver is null || plane_activator.instance?.CurrentActivePlane is not { } plane) return;
        plane.Transform.SetPositionAndRotation(Receiver.Position, Receiver.Rotation);
    }
}
