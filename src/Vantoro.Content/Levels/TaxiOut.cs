using System.Numerics;
using Vantoro.Content.Hud;
using Vantoro.Content.Theme;
using Vantoro.Content.World;
using Vantoro.Engine;
using Vantoro.Game;

namespace Vantoro.Content;

/// <summary>
/// A start that taxis first: the aircraft rolls slowly from the threshold to the holding line a little down the
/// runway, where it stops, lines up and is cleared for take-off. No boost, and no revive, in such a level.
/// </summary>
public sealed record TaxiOut(Airport Runway, float Along) : ILevelFeature
{
    public const int SortOrder = 14;

    /// <summary>The line's zone is a little deeper than a taxiing aircraft moves in a frame, and as wide as the runway and its edges.</summary>
    public const float LineDepth = 6f;

    public const float LineHeight = 6f;

    /// <summary>The clearance stays this long, in seconds of play.</summary>
    public const float ClearanceSeconds = 5f;

    public void Build(LevelBuild level)
    {
        level.Type.IsmoveinAirport = true;
        var line = new Node("holding line", level.Root);
        line.Transform.Position = (Runway.Start + Runway.Forward * Along) with { Y = LevelRoots.AircraftHeight + LineHeight / 2f - 1f };
        line.Transform.Rotation = Mathx.Euler(0f, Runway.Heading, 0f);
        line.AddComponent(new BoxCollider { IsTrigger = true, Size = new Vector3(Runway.Width + 4f, LineHeight, LineDepth) });
        var paint = new Node("line paint", level.Root);
        paint.Transform.Position = line.Transform.Position with { Y = Map.RunwayHeight + 0.05f };
        paint.Transform.Rotation = line.Transform.Rotation;
        paint.Transform.LocalScale = new Vector3(1f, 1f, 0.5f);
        paint.AddComponent(new MeshRenderer(CourseMarks.Chevron, CourseMarks.ChevronMaterial) { CastShadows = false });

        var canvas = Ui.Canvas("taxi hints", SortOrder);
        var cleared = Hint(canvas, "takeoffpanel", "Cleared for take-off: full throttle with W");
        cleared.AddComponent(new HideAfter { Seconds = ClearanceSeconds });
        var taxi = Hint(canvas, "landingpanel", "Taxi slowly: ease the throttle");
        taxi.AddComponent(new HideAfter { Seconds = ClearanceSeconds });
        line.AddComponent(new triggerTakeOff_Landing
        {
            _triggertype = triggerTakeOff_Landing.TriggerType.takeOff,
            takeoffpanel = cleared,
            landingpanel = taxi,
            TakeOffDirection = line.Transform,
        });
    }

    private static Node Hint(Node canvas, string name, string text)
    {
        var pill = HudWidgets.Pill(canvas, name, text, new Vector2(0.5f, 1f), new Vector2(440f, 44f), new Vector2(0f, CourseAids.HintsTop), Palette.Green, Palette.Ink, TypeScale.Body);
        var node = pill.Node.Parent!;
        node.SetActive(false);
        return node;
    }
}
