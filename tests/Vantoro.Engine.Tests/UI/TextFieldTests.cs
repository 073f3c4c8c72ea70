/*
 * Exercises text field editing: focus, key capture, character filters, the caret and the
 * placeholder. Field builds one field with a label and a hint, and Type queues characters and runs
 * a frame so that the field takes them in. Tests focus the field by a tap or by Focus, and end the
 * edit by Enter, a tap elsewhere, hiding the node or EndEdit.
 */
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class TextFieldTests
{
    private static UiTextField Field(UiFixture ui)
    {
        var field = UiFixture.Image(ui.Canvas.Node, "name", 100, 100, 300, 50).Node.AddComponent<UiTextField>();
        field.Label = new Node("label", field.Node).AddComponent<UiText>();
        field.Placeholder = new Node("hint", field.Node).AddComponent<UiText>();
        field.Placeholder.Text = "Pilot name";
        return field;
    }

    private static void Type(UiFixture ui, string text)
    {
        // The whole string is queued before the single frame, so the field has to handle several
        // characters in one frame.
        foreach (var c in text) ui.Input.Type(c);
        ui.Frames();
    }

    [Fact]
    public void FocusedFieldTakesEveryKeyAndEndsOnEnter()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        // Both buttons are bound to keys used during the edit, so any key that leaked past the
        // field would raise the click count.
        var send = UiFixture.Button(ui.Canvas.Node, "send", 500, 100, key: Key.Enter);
        var gear = UiFixture.Button(ui.Canvas.Node, "gear", 700, 100, key: Key.G);
        var clicks = 0;
        send.Clicked.AddListener(() => clicks++);
        gear.Clicked.AddListener(() => clicks++);
        var ended = new List<string>();
        field.EditEnded.AddListener(ended.Add);

        ui.Tap(200, 125);
        Assert.True(field.IsFocused);
        ui.Input.KeyDown(Key.G);
        Type(ui, "Gg");
        Assert.True(ui.Input.KeysCaptured);
        ui.Input.KeyUp(Key.G);
        // The text goes from "Gg" to "Gog" with the caret moved left, then End and Backspace take
        // off the last g to leave "Go".
        ui.PressKey(Key.Left);
        Type(ui, "o");
        ui.PressKey(Key.End);
        ui.PressKey(Key.Backspace);
        ui.PressKey(Key.Enter);

        Assert.False(field.IsFocused);
        Assert.Equal("Go", field.Text);
        Assert.Equal(["Go"], ended);
        Assert.Equal(0, clicks);
        // Capture is checked only after another frame has run; from then on G reaches the gear
        // button again.
        ui.Frames();
        Assert.False(ui.Input.KeysCaptured);
        ui.PressKey(Key.G);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void PressingElsewhereOrHidingTheFieldEndsTheEdit()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        var ended = 0;
        field.EditEnded.AddListener(_ => ended++);

        ui.Tap(200, 125);
        // A second tap on the field itself must not end the edit, which is why the count is still
        // 1 after the tap outside.
        ui.Tap(200, 125);
        Assert.True(field.IsFocused);
        ui.Tap(900, 600);

        Assert.False(field.IsFocused);
        Assert.Equal(1, ended);

        field.Focus();
        field.Node.SetActive(false);
        ui.Frames();
        Assert.False(field.IsFocused);
        Assert.False(ui.Input.KeysCaptured);
        Assert.Equal(2, ended);
    }

    /// <summary>
    /// A limit of 0 means no limit. Digits only drops letters, spaces and signs, so "a1 b2!" leaves
    /// "12".
    /// </summary>
    [Theory]
    [InlineData(false, 0, "a1 b2!", "a1 b2!")]
    [InlineData(true, 0, "a1 b2!", "12")]
    [InlineData(false, 4, "Harbour", "Harb")]
    [InlineData(true, 3, "12345", "123")]
    public void TypingKeepsToDigitsAndTheLimit(bool digitsOnly, int limit, string typed, string kept)
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        field.DigitsOnly = digitsOnly;
        field.CharacterLimit = limit;

        field.Focus();
        Type(ui, typed);

        Assert.Equal(kept, field.Text);
        // Setting the text from code goes through the same filter as typing.
        field.Text = typed;
        Assert.Equal(kept, field.Text);
    }

    [Fact]
    public void LabelShowsCaretWhileFocusedAndPlaceholderWhileEmpty()
    {
        using var ui = new UiFixture();
        var field = Field(ui);
        ui.Frames();
        Assert.True(field.Placeholder!.Enabled);

        field.Focus();
        Type(ui, "ab");
        ui.PressKey(Key.Left);
        var shown = new HashSet<string>();
        // The caret blinks, so enough frames are sampled to catch the label both with and without
        // it; the set keeps one of each.
        for (var i = 0; i < 70; i++)
        {
            ui.Frames();
            shown.Add(field.Label!.Text);
        }

        // In ordinal order 'b' sorts before '|', so reversing puts "a|b" first.
        Assert.Equal(["a|b", "ab"], shown.Order(StringComparer.Ordinal).Reverse());
        Assert.False(field.Placeholder.Enabled);
        field.EndEdit();
        ui.Frames();
        Assert.Equal("ab", field.Label!.Text);
    }
}
