using System.Numerics;
using Vantoro.Content.Missions;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>How the rescue sites of the career find their place: flat ground, the heading they are flown at.</summary>
internal static class RescueSite
{
    /// <summary>A level with a rescue carries the aircraft's rescue gear and its action buttons.</summary>
    public static void Gear(LevelBuild level)
    {
        if (level.Root.GetComponent<RescueGearMount>() is null) level.Root.AddComponent(new RescueGearMount());
    }

    /// <summary>The heading from the course's last ring to a site: the straight run-in the site is laid for.</summary>
    public static float RunIn(LevelBuild level, Vector3 site)
    {
        var from = level.Level.Course.Rings.Count > 0 ? level.Level.Course.Rings[^1] : level.Level.Start.Position;
        return Map.Wrap(MathF.Atan2(site.X - from.X, site.Z - from.Z) * Mathx.Rad2Deg);
    }

    public static Vector3 Ground(Vector2 at) => new(at.X, Terrain.HeightAt(at.X, at.Y), at.Y);

    /// <summary>The side of a runway its taxiway and apron lie on, whichever way it is flown.</summary>
    public static Vector3 ApronSide(Airport runway)
    {
        var built = Airports.All.FirstOrDefault(a => a.Name == runway.Name) ?? runway;
        return built.Right * built.Side;
    }
}

/// <summary>Builds the rescue gear into the session's HUD once the session is up, before the first frame of flight.</summary>
public sealed class RescueGearMount : Component
{
    protected override void OnStart()
    {
        if (RescueProps.instance is { IsDestroyed: false } built && built.Node.Scene == Node.Scene) return;
        if (Game_Manager.instance is not { } session) return;
        var kit = RescueKit.Build(Node, session);
        var bombing = Node.GetComponentsInChildren<Rescuerigger>(includeInactive: true).Any(static z => z._triggertype == Rescuerigger.TriggerType.BombDrop);
        if (bombing && Node.GetComponent<LevelType>() is { } type) type.Bomb = kit.Bomb;
    }
}

/// <summary>A village waiting for supplies on the nearest flat ground to a point, or at the point itself on a bank.</summary>
public sealed record SupplyVillage(Vector2 Near, bool Flat = true, float Lift = 0f) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var ground = Flat ? FreeFlight.FlatGround(Near) : RescueSite.Ground(Near);
        RescueZones.Village(level.Root, ground, RescueSite.RunIn(level, ground), Lift);
    }
}

/// <summary>A forest on fire on the nearest flat ground to a point; the water puts it out.</summary>
public sealed record ForestFireSite(Vector2 Near, float Radius, float Lift) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var ground = FreeFlight.FlatGround(Near);
        RescueZones.ForestFireAhead(level.Root, ground, Radius, RescueSite.RunIn(level, ground), Lift);
    }
}

/// <summary>A rockfall across a river, lying across the river's own heading; the bomb clears it.</summary>
public sealed record RiverDamSite(Vector2 At, float River, float Lift) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var ground = RescueSite.Ground(At);
        RescueZones.RiverDam(level.Root, ground, RescueSite.RunIn(level, ground), River, Lift);
    }
}

/// <summary>A climbers' camp on the mountain waiting for a parachutist; its zone is lifted over the slope.</summary>
public sealed record MountainCampSite(Vector2 At, float Lift) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var ground = RescueSite.Ground(At);
        RescueZones.MountainCamp(level.Root, ground, RescueSite.RunIn(level, ground), Lift);
    }
}

/// <summary>A ship at sea lying along the run-in, waiting for a parachutist on its after deck.</summary>
public sealed record ShipSite(Vector2 At, float Lift) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var at = new Vector3(At.X, Map.SeaLevel, At.Y);
        RescueZones.Ship(level.Root, at, RescueSite.RunIn(level, at), Lift);
    }
}

/// <summary>The oil rig on fire.</summary>
public sealed record RigFireSite : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        RescueZones.RigFire(level.Root, RescueSite.RunIn(level, Landmarks.OilRig.Position));
    }
}

/// <summary>An office block on fire at the city's edge, flown over at a height above its roof.</summary>
public sealed record TowerFireSite(Vector2 At, float Height, float FlyOver, float CameraSide) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        RescueSite.Gear(level);
        var ground = RescueSite.Ground(At);
        RescueZones.TowerFire(level.Root, ground, RescueSite.RunIn(level, ground), Height, FlyOver, CameraSide);
    }
}

/// <summary>An ambulance with its lights on and the medics beside the runway where the landing stops: the patient's ride.</summary>
public sealed record AmbulanceWaiting(Airport Runway) : ILevelFeature
{
    /// <summary>Beside the runway, this far short of its far end: by where the automatic landing stops.</summary>
    public const float FromEnd = 30f;

    public void Build(LevelBuild level)
    {
        var side = RescueSite.ApronSide(Runway);
        var at = Runway.End - Runway.Forward * FromEnd + side * (Runway.Width / 2f + 5f);
        RescueZones.Ambulance(level.Root, at with { Y = Map.RunwayHeight }, Runway.Heading + 90f);
    }
}

/// <summary>Evacuees waiting by a runway's apron with their bags, and the wildfire on the hill behind them.</summary>
public sealed record EvacueesWaiting(Airport Runway, Vector2 Fire) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        var side = RescueSite.ApronSide(Runway);
        var at = Runway.Start + Runway.Forward * 30f + side * (Runway.Width / 2f + 6f);
        RescueZones.Evacuees(level.Root, at with { Y = Map.RunwayHeight }, Runway.Heading - 90f, RescueSite.Ground(Fire));
    }
}
