using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// Airspace the route keeps out of: a box over a landmark, from a floor up to the ceiling. Flying into it raises
/// the route alert and its count-down; leaving it in time resets the count.
/// </summary>
public sealed record RouteFence(Vector2 At, float Heading, float Width, float Length, float Floor) : ILevelFeature
{
    public void Build(LevelBuild level)
    {
        var height = World.Map.Ceiling + 10f - Floor;
        var zone = new Node("route fence", level.Root) { Tag = HeliController.RouteAlertTag };
        zone.Transform.Position = new Vector3(At.X, Floor + height / 2f, At.Y);
        zone.Transform.Rotation = Mathx.Euler(0f, Heading, 0f);
        zone.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Width, height, Length) });
    }
}
