namespace Vantoro.Engine;

public sealed partial class UiSystem
{
    private readonly Dictionary<Key, IKeyBindable> _keyOwners = [];
    private readonly Dictionary<Key, IKeyBindable> _queryOwners = [];
    private readonly List<(IKeyBindable Target, Key Key)> _keysHeld = [];
    private readonly List<(IKeyBindable Target, Key Key, bool AlreadyHeld)> _keysPressed = [];

    /// <summary>
    /// A bound key works the topmost visible, pressable control that binds it: a press presses it and a held key
    /// holds it. A control worked by holding also takes a key that was already down when it appeared; a clicked one
    /// waits for a fresh press, so a key held from one screen never clicks the next. A focused text field takes every
    /// key instead.
    /// </summary>
    private void HandleKeys(Input input)
    {
        if (FocusedField is not null)
        {
            input.KeysCaptured = true;
            ReleaseHeldKeys(input, everything: true);
            FocusedField.HandleKeys(input);
            return;
        }

        FindKeyOwners(_tree, _keyOwners);
        ReleaseHeldKeys(input, everything: false);
        _keysPressed.Clear();
        foreach (var (key, target) in _keyOwners)
        {
            if (input.GetKeyDown(key)) _keysPressed.Add((target, key, false));
            else if (target.TakesHeldKey && input.GetKey(key) && !_keysHeld.Contains((target, key))) _keysPressed.Add((target, key, true));
        }

        // Listeners run after the search, since a click may change which controls are shown.
        foreach (var (target, key, alreadyHeld) in _keysPressed)
        {
            _keysHeld.Add((target, key));
            target.OnBoundKeyDown(key, alreadyHeld);
        }
    }

    /// <summary>The control a key would work now, if any: for the test pilot, the lint and the tour.</summary>
    public Component? ControlForKey(Key key)
    {
        if (FocusedField is not null) return FocusedField;
        _queryTree.Build(_canvases);
        FindKeyOwners(_queryTree, _queryOwners);
        return _queryOwners.GetValueOrDefault(key) as Component;
    }

    private static void FindKeyOwners(UiTree tree, Dictionary<Key, IKeyBindable> owners)
    {
        owners.Clear();
        var screen = Canvas.ScreenRect;
        // Later items are drawn on top, so they overwrite the owners found before them. A backdrop over the whole
        // screen that stops the pointer stops the keys too: the controls under a pop-up are out of reach both ways.
        foreach (var item in tree.Items)
        {
            if (CoversScreen(item, screen))
            {
                owners.Clear();
                continue;
            }

            if (item.Kind != UiItemKind.Keys || !item.Visible || !item.Keys!.IsPressable) continue;
            for (var i = 0; i < item.Keys.BoundKeyCount; i++)
            {
                var key = item.Keys.BoundKey(i);
                if (key != Key.None) owners[key] = item.Keys;
            }
        }
    }

    private static bool CoversScreen(in UiItem item, Rect screen) =>
        item.Kind == UiItemKind.Element && item.Element!.RaycastTarget && item.Blocks && item.Visible &&
        item.Rect.X <= screen.X + 0.5f && item.Rect.Y <= screen.Y + 0.5f &&
        item.Rect.X + item.Rect.Width >= screen.X + screen.Width - 0.5f && item.Rect.Y + item.Rect.Height >= screen.Y + screen.Height - 0.5f;

    private void ReleaseHeldKeys(Input input, bool everything)
    {
        for (var i = _keysHeld.Count - 1; i >= 0; i--)
        {
            var (target, key) = _keysHeld[i];
            var up = !input.GetKey(key);
            var lost = everything || !_keyOwners.TryGetValue(key, out var owner) || owner != target;
            if (!up && !lost) continue;
            _keysHeld.RemoveAt(i);
            target.OnBoundKeyUp(key, cancelled: !up);
        }
    }
}
