using System.Numerics;

namespace Vantoro.Engine;

/// <summary>
/// The UI of the running scenes: it routes the pointer and bound keys to the controls in the input phase of each
/// frame, answers hit tests, and builds the draw list the window draws.
/// </summary>
public sealed partial class UiSystem
{
    private readonly Runtime _runtime;
    private readonly List<Canvas> _canvases = [];
    private readonly UiTree _tree = new();

    // Queries walk a tree of their own, so a listener may ask while the frame's tree is being read.
    private readonly UiTree _queryTree = new();
    private readonly List<UiCommand> _immediate = [];
    private int _canvasSerial;

    // Made once: a method group turned into a delegate on every frame would allocate.
    private readonly Action<Input> _handlePointer;
    private readonly Action<Input> _handleKeys;

    internal UiSystem(Runtime runtime)
    {
        _runtime = runtime;
        _handlePointer = HandlePointer;
        _handleKeys = HandleKeys;
    }

    /// <summary>The text field taking the keys, if one is being edited.</summary>
    public UiTextField? FocusedField { get; private set; }

    /// <summary>True while a hit test at the pointer hits at least one element.</summary>
    public bool IsPointerOverUi
    {
        get
        {
            _queryTree.Build(_canvases);
            return TopHit(_queryTree, _runtime.Input.PointerPosition) is not null;
        }
    }

    /// <summary>Every element under a screen point, topmost first.</summary>
    public IReadOnlyList<UiElement> RaycastAll(Vector2 screenPoint)
    {
        _queryTree.Build(_canvases);
        var hits = new List<UiElement>();
        var items = _queryTree.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Hits(screenPoint)) hits.Add(items[i].Element!);
        }

        return hits;
    }

    /// <summary>
    /// Draws a texture in a screen rect on top of the canvases, for a component that draws every frame. The commands
    /// of a frame last until the next frame starts, so every window draw in between shows them once.
    /// </summary>
    public void DrawImmediate(Rect rect, Texture texture, Color color, float rotation = 0f) =>
        _immediate.Add(new UiCommand { Kind = UiCommandKind.Image, Rect = rect, Texture = texture, Color = color, Rotation = rotation, FillAmount = 1f });

    /// <summary>Any command on top of the canvases, for this frame only.</summary>
    public void DrawImmediate(in UiCommand command) => _immediate.Add(command);

    /// <summary>Replaces the list's contents with this frame's UI, in draw order.</summary>
    public void BuildDrawList(UiDrawList list)
    {
        list.Clear();
        _tree.Build(_canvases);
        // A backdrop over the whole screen stops the keys of the controls under it, so their badges go too.
        var covered = -1;
        var screen = Canvas.ScreenRect;
        for (var i = 0; i < _tree.Items.Count; i++)
        {
            if (CoversScreen(_tree.Items[i], screen)) covered = i;
        }

        for (var i = 0; i < _tree.Items.Count; i++)
        {
            var item = _tree.Items[i];
            switch (item.Kind)
            {
                case UiItemKind.Element when item.Visible:
                    DrawElement(list, item);
                    break;
                case UiItemKind.Badge when item.Visible && i > covered:
                    KeyBadge.Draw(list, item.Keys!.BadgeKey, item.Rect, item.Multiply, item.Scale);
                    break;
                case UiItemKind.PushClip:
                    list.PushClip(item.Rect);
                    break;
                case UiItemKind.PopClip:
                    list.PopClip();
                    break;
            }
        }

        foreach (var command in _immediate) list.Add(command);
    }

    private static void DrawElement(UiDrawList list, in UiItem item)
    {
        try
        {
            item.Element!.Draw(list, new UiDrawState(item.Rect, item.Multiply, item.Scale, item.Rotation));
        }
        catch (Exception e)
        {
            Log.Exception(e, $"{item.Element} draw");
        }
    }

    internal int AddCanvas(Canvas canvas)
    {
        if (!_canvases.Contains(canvas)) _canvases.Add(canvas);
        return ++_canvasSerial;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void ProcessInput()
    {
        _immediate.Clear();
        _tree.Build(_canvases);
        // A field that was hidden or made unpressable while focused gives the keys back.
        if (FocusedField is { IsPressable: false }) EndEdit(FocusedField);
        Guard(_handlePointer, "pointer");
        Guard(_handleKeys, "keys");
    }

    private void Guard(Action<Input> handle, string what)
    {
        try
        {
            handle(_runtime.Input);
        }
        catch (Exception e)
        {
            _runtime.CountException();
            Log.Exception(e, $"UI {what}");
        }
    }

    private static UiElement? TopHit(UiTree tree, Vector2 point)
    {
        var items = tree.Items;
        for (var i = items.Count - 1; i >= 0; i--)
        {
            if (items[i].Hits(point)) return items[i].Element;
        }

        return null;
    }

    internal void Focus(UiTextField field)
    {
        if (FocusedField == field) return;
        if (FocusedField is not null) EndEdit(FocusedField);
        FocusedField = field;
        field.OnFocused();
    }

    internal void EndEdit(UiTextField field)
    {
        if (FocusedField != field) return;
        FocusedField = null;
        field.OnEditEnded();
    }
}
