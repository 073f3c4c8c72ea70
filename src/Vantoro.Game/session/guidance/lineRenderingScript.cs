#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The satellite view: the game paused under a view from above, with a line from the aircraft to the airport.</summary>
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
        airport_trans ??= Node.Scene.FindWithTag(AirportTag).FirstOrDefault()?.Transform;
        if (player_trans is null || airport_trans is null) return;
        var up = new Vector3(0f, MarkerRise, 0f);
        if (player_sprite is not null) player_sprite.Transform.Position = player_trans.Position + up;
        if (airport_sprite is not null) airport_sprite.Transform.Position = airport_trans.Position + up;
        if (lineRenderer is null) return;
        lineRenderer.Points.Clear();
        lineRenderer.Points.Add(player_trans.Position + up);
        lineRenderer.Points.Add(airport_trans.Position + up);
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
