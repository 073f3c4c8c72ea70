using System.Numerics;
using Vantoro.Content.Theme;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// A level's opening shot: a camera that sweeps in from high out to the side and settles behind the aircraft
/// where the chase camera waits, then hands over to the briefing. It plays as the level's start cut scene, so the
/// aircraft, the clock and the engines wait behind it just as they wait behind the briefing; SKIP ends it at once,
/// as its arrival would.
/// </summary>
public static class IntroGlide
{
    /// <summary>Where the glide starts, from the aircraft on its start heading: out to the right, ahead and high.</summary>
    public const float StartSide = 45f;
    public const float StartAhead = 15f;
    public const float StartUp = 28f;

    /// <summary>The glide's rate: it closes this share of what is left each second, and ends this near the chase camera.</summary>
    public const float Rate = 1.4f;
    public const float Arrival = 0.3f;

    /// <summary>Above the chase camera, so it draws while the glide lasts.</summary>
    public const int Priority = FlightCameras.FlightPriority + 5;

    public const int SortOrder = 45;

    /// <summary>The first level has its own lessons to open with, and free flight its missions.</summary>
    public static bool Fits(int index) => index > 0 && index < Missions.FreeFlight.Level;

    public static void Build(Game_Manager session, LevelSet levels, int index)
    {
        if (!Fits(index) || levels.Roots.ElementAtOrDefault(index)?.GetComponent<LevelType>() is not { } type) return;
        if (session.main_Camera is not { } chase) return;
        var pose = levels.StartPoses[index];

        var look = new Node("intro look", type.Node);
        look.Transform.Position = pose.Position + Vector3.UnitY * 0.3f;
        var node = new Node("intro glide", type.Node);
        node.Transform.Position = pose.TransformPoint(new Vector3(StartSide, StartUp, StartAhead));
        node.Transform.LookAt(look.Transform.Position);
        node.AddComponent(new Camera { FieldOfView = chase.FieldOfView, Near = chase.Near, Far = chase.Far, Priority = Priority });
        var glide = node.AddComponent(new LerpCameraStart { isEmergency = type.IsEmergencyLanding, lerpSpeed = Rate, targetPosition = chase.Transform, lookAttransform = look.Transform, mindistance = Arrival });
        // A race or an escort counts its start through the intro camera, as its last act.
        if (type.Node.GetComponent<RaceStartCount>() is { } count) count.IntroCamera = glide;
        node.SetActive(false);
        type.IsStartCutScene = true;
        type.CutScne = node;

        var canvas = Ui.Canvas("intro skip", SortOrder);
        var skip = Ui.Button(canvas, "SKIP", new Vector2(1f, 0f), new Vector2(170f, 54f), new Vector2(-24f, 24f), ButtonStyle.Secondary, Key.Enter);
        skip.Clicked.AddListener(glide.Skip);
        canvas.SetActive(false);
        session.SkipCutSceneButton = canvas;
    }
}
