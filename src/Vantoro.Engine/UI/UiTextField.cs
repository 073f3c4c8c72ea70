using System.Text;

namespace Vantoro.Engine;

/// <summary>
/// A one-line text entry. A press focuses it; while focused it takes every key, and Enter, Escape or a press
/// elsewhere ends the edit. It shows its text, with a blinking caret while focused, in a child label.
/// </summary>
public sealed class UiTextField : UiSelectable
{
    /// <summary>Seconds the caret stays shown, then hidden.</summary>
    public const float CaretBlinkSeconds = 0.5f;

    public const char CaretGlyph = '|';

    private string _text = "";

    public UiEvent<string> Changed { get; } = new();

    /// <summary>The edit ended, by Enter, Escape or a press elsewhere.</summary>
    public UiEvent<string> EditEnded { get; } = new();

    /// <summary>Shows the text and the caret.</summary>
    public UiText? Label { get; set; }

    /// <summary>Shown instead while the text is empty.</summary>
    public UiText? Placeholder { get; set; }

    /// <summary>Most characters kept; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool DigitsOnly { get; set; }

    /// <summary>Where typing goes: the number of characters before the caret.</summary>
    public int Caret { get; private set; }

    public bool IsFocused => Runtime.Ui.FocusedField == this;

    public string Text
    {
        get => _text;
        set => SetText(value, notify: true);
    }

    public void SetWithoutNotify(string text) => SetText(text, notify: false);

    public void Focus()
    {
        if (IsPressable) Runtime.Ui.Focus(this);
    }

    public void EndEdit() => Runtime.Ui.EndEdit(this);

    public override void OnPointerDown(PointerEvent e)
    {
        base.OnPointerDown(e);
        Focus();
    }

    internal void OnFocused()
    {
        Caret = _text.Length;
        Show();
    }

    internal void OnEditEnded()
    {
        Show();
        EditEnded.Invoke(_text);
    }

    internal void HandleKeys(Input input)
    {
        if (input.GetKeyDown(Key.Enter) || input.GetKeyDown(Key.Escape))
        {
            EndEdit();
            return;
        }

        var text = new StringBuilder(_text);
        var caret = Math.Min(Caret, text.Length);
        foreach (var c in input.TypedText)
        {
            if (c is '\r' or '\n')
            {
                Apply(text, caret);
                EndEdit();
                return;
            }

            if (!Accepts(c) || (CharacterLimit > 0 && text.Length >= CharacterLimit)) continue;
            text.Insert(caret++, c);
        }

        if (input.GetKeyDown(Key.Backspace) && caret > 0) text.Remove(--caret, 1);
        if (input.GetKeyDown(Key.Delete) && caret < text.Length) text.Remove(caret, 1);
        if (input.GetKeyDown(Key.Left)) caret = Math.Max(0, caret - 1);
        if (input.GetKeyDown(Key.Right)) caret = Math.Min(text.Length, caret + 1);
        if (input.GetKeyDown(Key.Home)) caret = 0;
        if (input.GetKeyDown(Key.End)) caret = text.Length;
        Apply(text, caret);
    }

    private void Apply(StringBuilder text, int caret)
    {
        Caret = caret;
        SetText(text.ToString(), notify: true);
    }

    private bool Accepts(char c) => !char.IsControl(c) && (!DigitsOnly || char.IsAsciiDigit(c));

    private void SetText(string text, bool notify)
    {
        text ??= "";
        var filtered = new StringBuilder(text.Length);
        foreach (var c in text)
        {
            if (Accepts(c) && (CharacterLimit <= 0 || filtered.Length < CharacterLimit)) filtered.Append(c);
        }

        var value = filtered.ToString();
        Caret = Math.Min(Caret, value.Length);
        if (value == _text) return;
        _text = value;
        Show();
        if (notify) Changed.Invoke(value);
    }

    protected internal override void OnLateFrame() => Show();

    protected internal override void OnDisable()
    {
        base.OnDisable();
        EndEdit();
    }

    private void Show()
    {
        var focused = IsFocused;
        if (Placeholder is not null) Placeholder.Enabled = _text.Length == 0 && !focused;
        if (Label is null) return;
        var caretOn = focused && (int)(Clock.RealTime / CaretBlinkSeconds) % 2 == 0;
        Label.Text = caretOn ? _text.Insert(Math.Min(Caret, _text.Length), CaretGlyph.ToString()) : _text;
    }
}
