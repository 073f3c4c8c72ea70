#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The satellite view: the game paused under a view from above, with a line from the aircraft to where the level ends.</summary>
public sealed class lineRenderingScript : Component
{
    public const string AirportTag = "landstay";
    public const float MarkerRise = 40f;
    public const float PausedTimeScale = 0.01f;

    public LineRenderer? lineRenderer;
    public Transform? player_trans;
    public Transform? airport_trans;
    public Node? sattelite_view;
    public Node? player_sprite;
    public Node? airport_sprite;

    protected override void OnFrame()
    {
        player_trans ??= HeliController.instance?.Transform;
        airport_trans ??= Destination();
        if (player_trans is null || airport_trans is null) return;
        var up = new Vector3(0f, MarkerRise, 0f);
        if (player_sprite is not null) player_sprite.Transform.Position = player_trans.Position + up;
        if (airport_sprite is not null) airport_sprite.Transform.Position = airport_trans.Position + up;
        if (lineRenderer is null) return;
        lineRenderer.Points.Clear();
        lineRenderer.Points.Add(player_trans.Position + up);
        lineRenderer.Points.Add(airport_trans.Position + up);
    }

    /// <summary>
    /// Where the line leads: the landing zone of the runway the level ends on (the one its landing ring diverts to,
    /// when it does); with no runway to land on, the level's site, or its last ring. The first landing zone found could
    /// be a runway the level never uses, and with none the line would have no end at all.
    /// </summary>
    private Transform? Destination()
    {
        var level = Game_Manager.CurrentLevelType;
        var zones = Node.Scene.FindWithTag(AirportTag);
        if (zones.Count > 0)
        {
            if ((level?.Second_Landing_Target_Point ?? level?.Landing_Target_Point) is not { } touchdown) return zones[0].Transform;
            return zones.MinBy(z => Vector3.DistanceSquared(z.Transform.Position, touchdown.Position))!.Transform;
        }

        if (Node.Scene.FindComponents<Rescuerigger>().FirstOrDefault() is { } site) return site.Transform;
        return CheckpointContainer.instance?.checkPoints.LastOrDefault()?.Transform;
    }

    public void Activate_sattelite_view()
    {
        Game_Manager.isPause = true;
        sattelite_view?.SetActive(true);
        PlayTime.Hold(this, PausedTimeScale);
    }

    public void Hide_sattelite_view()
    {
        Game_Manager.isPause = false;
        sattelite_view?.SetActive(false);
        PlayTime.Release(this);
        PlayTime.Resume();
    }
}
