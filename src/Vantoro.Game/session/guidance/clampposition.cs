/*
 * Instantiates up to three UI nodes at start, then each frame shows or hides them, refreshes their
 * text and moves them to the object's projected screen position. Visibility comes from a
 * visibleInCamera reached through the parent lookup, which recomputes its flag in its own OnFrame;
 * the bars only read it. The slider is the source of the figure, so changing its value is what
 * changes the status text.
 */
#pragma warning disable CS8981 // The scenes name this component in lower case.

using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Floating status bars: a slider, its figure and a name that follow an object on screen while it is in sight.</summary>
public sealed class clampposition : Component
{
    public const string CanvasTag = "Canvas";
    public const float BarRise = 5f;
    public const float NameRise = 23f;

    public Prefab? sliderTemplate;
    public Prefab? Status;
    public Prefab? name;
    public Node? sliderInstance;
    public Node? statusInstance;
    public Node? nameInstance;
    public string nameGiven = "";
    public float AnimieTotalHealth;

    protected override void OnStart()
    {
        var canvas = Node.Scene.FindWithTag(CanvasTag).FirstOrDefault();
        sliderInstance = Make(sliderTemplate, canvas);
        statusInstance = Make(Status, canvas);
        nameInstance = Make(name, canvas);
    }

    private static Node? Make(Prefab? template, Node? canvas)
    {
        if (template is null) return null;
        var node = template.Instantiate(Vector3.Zero, Quaternion.Identity);
        if (canvas is not null) node.Transform.SetParent(canvas.Transform, keepWorld: false);
        return node;
    }

    protected override void OnFrame()
    {
        // With no visibleInCamera found the pattern fails, so all three nodes are kept hidden.
        var visible = GetComponentInParent<visibleInCamera>() is { visible: true };
        sliderInstance?.SetActive(visible);
        statusInstance?.SetActive(visible);
        nameInstance?.SetActive(visible);
        // Inactive children are searched too, because the nodes may just have been switched off
        // above; a missing slider reads as 0.
        var value = sliderInstance?.GetComponentInChildren<UiSlider>(includeInactive: true)?.Value ?? 0f;
        if (statusInstance?.GetComponentInChildren<UiText>(includeInactive: true) is { } status) status.Text = StatusText(value);
        if (nameInstance?.GetComponentInChildren<UiText>(includeInactive: true) is { } label) label.Text = nameGiven;
        if (Camera.Main is not { } camera) return;
        var screen = Runtime.Current.Screen;
        var p = camera.WorldToScreen(Transform.Position, screen.Width, screen.Height);
        var scale = Node.Scene.FindWithTag(CanvasTag).FirstOrDefault()?.GetComponent<Canvas>()?.ScaleFactor ?? 1f;
        Place(sliderInstance, p, BarRise, scale);
        Place(statusInstance, p, BarRise, scale);
        Place(nameInstance, p, NameRise, scale);
    }

    public static string StatusText(float value) => " " + value.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / 100";

    private static void Place(Node? node, Vector3 screen, float rise, float scale)
    {
        if (node?.GetComponent<UiRect>() is not { } rect) return;
        rect.AnchorMin = rect.AnchorMax = Vector2.Zero;
        // The rise is added before dividing by the canvas scale, so it counts in screen pixels: y
        // 300 with rise 5 and scale 2 gives 152.5.
        rect.AnchoredPosition = new Vector2(screen.X, screen.Y + rise) / scale;
    }
}

/// <summary>Whether an object is in sight: ahead of the camera, not past its left or bottom edge, and near enough.</summary>
public sealed class visibleInCamera : Component
{
    public bool visible;
    public bool insSight;
    public float MaxVisibleDistance;
    public float Distace;

    protected override void OnFrame()
    {
        if (Camera.Main is not { } camera) return;
        var screen = Runtime.Current.Screen;
        var v = WindowsQuestPointer.Viewport(camera, Transform.Position, screen.Width, screen.Height);
        Distace = Vector3.Distance(Transform.Position, camera.Transform.Position);
        // The depth test is needed because a point behind the camera can still project to positive
        // x and y. With MaxVisibleDistance at 0, any object away from the camera's own position is
        // hidden.
        visible = v.X >= 0f && v.Y >= 0f && v.Z >= 0f && Distace <= MaxVisibleDistance;
    }
}
