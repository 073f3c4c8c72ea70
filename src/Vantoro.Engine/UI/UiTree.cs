using System.Numerics;

namespace Vantoro.Engine;

/// <summary>A control that keys can work, such as a button bound to Space.</summary>
internal interface IKeyBindable
{
    int BoundKeyCount { get; }

    Key BoundKey(int index);

    /// <summary>The key shown as a badge on the control, or <see cref="Key.None"/> for none.</summary>
    Key BadgeKey { get; }

    bool IsPressable { get; }

    /// <summary>
    /// The control is held by its key rather than clicked by it, so a key already held when it appears, or is
    /// enabled, holds it from then on. A clicked control waits for a fresh press.
    /// </summary>
    bool TakesHeldKey { get; }

    /// <summary>The key went down on the control, or <paramref name="alreadyHeld"/>: it was down when the control came.</summary>
    void OnBoundKeyDown(Key key, bool alreadyHeld);

    /// <summary>The key came up, or <paramref name="cancelled"/>: the control stopped being visible or pressable.</summary>
    void OnBoundKeyUp(Key key, bool cancelled);
}

internal enum UiItemKind
{
    Element,
    Keys,
    PushClip,
    PopClip,
    Badge,
}

/// <summary>One step of the flattened UI of a frame, in draw order.</summary>
internal readonly record struct UiItem(
    UiItemKind Kind, UiElement? Element, IKeyBindable? Keys, Rect Rect, Rect Clip, Color Multiply, Vector2 Scale, float Rotation, bool Blocks)
{
    /// <summary>Drawn at all: some alpha left and some of it inside the clip, which starts as the screen.</summary>
    public bool Visible
    {
        get
        {
            var onScreen = Rect.Intersect(Clip);
            return Multiply.A > 0f && onScreen.Width > 0f && onScreen.Height > 0f;
        }
    }

    public bool Hits(Vector2 point) =>
        Kind == UiItemKind.Element && Element!.RaycastTarget && Blocks && Multiply.A > 0f && Clip.Contains(point) && Element.HitTest(point, Rect);
}

/// <summary>
/// Walks the canvases in sort order and their trees in order, later siblings on top, carrying rects, group alpha,
/// state tints, raycast blocking and clips down, into one flat list that drawing, hit tests and keys all read.
/// </summary>
internal sealed class UiTree
{
    private readonly List<Canvas> _sorted = [];

    public List<UiItem> Items { get; } = [];

    public void Build(IReadOnlyList<Canvas> canvases)
    {
        Items.Clear();
        _sorted.Clear();
        _sorted.AddRange(canvases);
        _sorted.Sort(static (a, b) => a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial));
        var screen = Canvas.ScreenRect;
        foreach (var canvas in _sorted)
        {
            if (!canvas.IsActiveAndEnabled) continue;
            Visit(canvas.Node, screen, screen, new Vector2(canvas.ScaleFactor), 0f, Color.White, blocks: true, clip: screen);
        }
    }

    private void Visit(Node node, Rect rect, Rect parentRect, Vector2 unit, float rotation, Color multiply, bool blocks, Rect clip)
    {
        var childUnit = unit;
        if (node.GetComponent<Canvas>() is null && node.GetComponent<UiRect>() is { } uiRect)
        {
            rect = uiRect.Layout(parentRect, unit);
            childUnit = unit * uiRect.LocalScale;
            rotation = uiRect.Rotation;
        }

        var components = node.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not CanvasGroup { Enabled: true } group) continue;
            multiply = multiply.WithAlpha(multiply.A * group.Alpha);
            blocks &= group.BlocksRaycasts;
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is UiSelectable { Enabled: true } selectable) multiply *= selectable.CurrentTint;
        }

        var clips = false;
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (!c.Enabled || c.IsDestroyed) continue;
            if (c is UiElement element) Items.Add(new UiItem(UiItemKind.Element, element, null, rect, clip, multiply, unit, rotation, blocks));
            if (c is IKeyBindable keys) Items.Add(new UiItem(UiItemKind.Keys, null, keys, rect, clip, multiply, unit, rotation, blocks));
            clips |= c is IClipsChildren;
        }

        if (clips)
        {
            clip = clip.Intersect(rect);
            Items.Add(new UiItem(UiItemKind.PushClip, null, null, clip, clip, multiply, unit, 0f, blocks));
        }

        for (var i = 0; i < node.Transform.ChildCount; i++)
        {
            var child = node.Transform.GetChild(i).Node;
            // A nested canvas is a root of its own, drawn in its sort order.
            if (!child.ActiveSelf || child.IsDestroyed || child.GetComponent<Canvas>() is { Enabled: true }) continue;
            Visit(child, rect, rect, childUnit, rotation, multiply, blocks, clip);
        }

        if (clips) Items.Add(new UiItem(UiItemKind.PopClip, null, null, clip, clip, multiply, unit, 0f, blocks));

        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c is IKeyBindable { BadgeKey: not Key.None } keys && c.Enabled && !c.IsDestroyed)
                Items.Add(new UiItem(UiItemKind.Badge, null, keys, rect, clip, multiply, childUnit, 0f, blocks));
        }
    }
}
