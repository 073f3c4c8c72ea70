/*
 * Checks how keys bound to controls press, hold and click them, which control gets a key that
 * several share, and which badges show the bound keys. Tests build buttons on UiFixture canvases,
 * record their Down, Up and Clicked events in a list, and compare the whole list at the end, so
 * order and repeats count. PressKey makes a complete press, while Input.KeyDown and KeyUp need a
 * Frames call after them before the controls notice.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class KeyBindingTests
{
    /// <summary>
    /// Pairs each condition with the clicks expected from one press. "shown" has no case in the
    /// switch below and leaves the button as built, which proves that the key works when nothing is
    /// in its way.
    /// </summary>
    public static TheoryData<string, int> Conditions => new()
    {
        { "shown", 1 },
        { "node inactive", 0 },
        { "panel inactive", 0 },
        { "component disabled", 0 },
        { "not interactable", 0 },
        { "group not interactable", 0 },
        { "group at alpha 0", 0 },
        { "off screen", 0 },
        { "scrolled out of view", 0 },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void ABoundKeyWorksOnlyAVisiblePressableControl(string condition, int clicks)
    {
        using var ui = new UiFixture();
        var panel = UiFixture.Rect(ui.Canvas.Node, "panel", 0, 0, 1280, 720);
        var button = UiFixture.Button(panel.Node, "go", 100, 100, key: Key.Enter);
        var count = 0;
        button.Clicked.AddListener(() => count++);
        switch (condition)
        {
            case "node inactive": button.Node.SetActive(false); break;
            case "panel inactive": panel.Node.SetActive(false); break;
            case "component disabled": button.Enabled = false; break;
            case "not interactable": button.Interactable = false; break;
            case "group not interactable": panel.Node.AddComponent<CanvasGroup>().Interactable = false; break;
            case "group at alpha 0": panel.Node.AddComponent<CanvasGroup>().Alpha = 0f; break;
            // The panel is 1280 units wide, so x = 1300 puts the button wholly past its right
            // edge.
            case "off screen": button.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(1300, 100); break;
            case "scrolled out of view":
                panel.Node.AddComponent<UiScrollView>();
                // The scroll view becomes 50 units wide while the button starts at x = 100, so all
                // of it is clipped.
                panel.SizeDelta = new Vector2(50, 720);
                break;
        }

        ui.PressKey(Key.Enter);

        Assert.Equal(clicks, count);
    }

    [Fact]
    public void WhenTwoControlsBindAKeyTheOneDrawnOnTopWins()
    {
        using var ui = new UiFixture();
        var dialog = ui.AddCanvas("dialog", sortOrder: 10);
        // The three stand side by side, so "on top" here means drawn later, not covering the
        // others.
        var hudBack = UiFixture.Button(ui.Canvas.Node, "hud back", 0, 0, key: Key.Escape);
        var menuBack = UiFixture.Button(ui.Canvas.Node, "menu back", 500, 0, key: Key.Escape);
        var dialogBack = UiFixture.Button(dialog.Node, "dialog back", 900, 0, key: Key.Escape);
        var log = new List<string>();
        foreach (var b in new[] { hudBack, menuBack, dialogBack }) b.Clicked.AddListener(() => log.Add(b.Name));

        // The dialog's canvas sorts highest. Once it is hidden, "menu back" wins over "hud back"
        // because it comes later in the same canvas.
        Assert.Same(dialogBack, ui.Runtime.Ui.ControlForKey(Key.Escape));
        ui.PressKey(Key.Escape);
        dialog.Node.SetActive(false);
        ui.PressKey(Key.Escape);
        menuBack.Node.SetActive(false);
        ui.PressKey(Key.Escape);

        Assert.Equal(["dialog back", "menu back", "hud back"], log);
    }

    [Fact]
    public void AKeyThatOpensAPanelDoesNotAlsoPressThePanelsButton()
    {
        using var ui = new UiFixture();
        var next = UiFixture.Button(ui.Canvas.Node, "next", 100, 100, key: Key.Enter);
        var play = UiFixture.Button(ui.Canvas.Node, "play", 100, 100, key: Key.Enter);
        // Hidden before the key goes down, so "play" first appears in the middle of the press that
        // clicks "next".
        play.Node.SetActive(false);
        var log = new List<string>();
        next.Clicked.AddListener(() =>
        {
            log.Add("next");
            // The swap happens inside the click handler, while Enter is still down. Were the key
            // looked up afresh each frame, "play" would take it on the next one.
            next.Node.SetActive(false);
            play.Node.SetActive(true);
        });
        play.Clicked.AddListener(() => log.Add("play"));

        ui.Input.KeyDown(Key.Enter);
        ui.Frames(5);
        Assert.False(play.IsHeld);
        ui.Input.KeyUp(Key.Enter);
        // This frame lets the UI see the release; without it the following press could not count
        // as a new one.
        ui.Frames();
        ui.PressKey(Key.Enter);

        Assert.Equal(["next", "play"], log);
    }

    [Fact]
    public void AHeldKeyHoldsTheButtonUntilReleasedOrHidden()
    {
        using var ui = new UiFixture();
        var boost = UiFixture.Button(ui.Canvas.Node, "boost", 100, 100, key: Key.LeftShift);
        var log = new List<string>();
        boost.Down.AddListener(() => log.Add("down"));
        boost.Up.AddListener(() => log.Add("up"));
        boost.Clicked.AddListener(() => log.Add("click"));

        // A key clicks as it goes down, unlike the pointer, which clicks on release. That is why
        // "click" comes between "down" and "up" in the list below.
        ui.Input.KeyDown(Key.LeftShift);
        ui.Frames(5);
        Assert.True(boost.IsHeld);
        ui.Input.KeyUp(Key.LeftShift);
        ui.Frames();
        Assert.False(boost.IsHeld);

        ui.Input.KeyDown(Key.LeftShift);
        ui.Frames();
        // Becoming unpressable ends the hold and sends the second "up" although the key never
        // rose. A frame runs in each state so that the lapse is noticed before the button is
        // pressable again.
        boost.Interactable = false;
        ui.Frames();
        boost.Interactable = true;
        ui.Frames();
        // Still held down, but it lapsed while the control could not be pressed; a fresh press is needed.
        Assert.False(boost.IsHeld);
        Assert.Equal(["down", "click", "up", "down", "click", "up"], log);
    }

    /// <summary>
    /// Crosses the two ways a control can become available with both settings of HoldsKey. With it
    /// set, a key already down takes hold of the control; without it, that key is ignored until
    /// pressed anew.
    /// </summary>
    [Theory]
    [InlineData("appears", true)]
    [InlineData("appears", false)]
    [InlineData("becomes pressable", true)]
    [InlineData("becomes pressable", false)]
    public void AHoldControlTakesAKeyAlreadyHeldButAClickedOneWaitsForAPress(string how, bool holds)
    {
        using var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.Node, "brake", 100, 100, key: Key.Space);
        button.HoldsKey = holds;
        var log = new List<string>();
        button.Down.AddListener(() => log.Add("down"));
        button.Up.AddListener(() => log.Add("up"));
        button.Clicked.AddListener(() => log.Add("click"));
        // Made unavailable before the key goes down, so the press itself cannot reach the button.
        if (how == "appears") button.Node.SetActive(false);
        else button.Interactable = false;

        ui.Input.KeyDown(Key.Space);
        ui.Frames(3);
        if (how == "appears") button.Node.SetActive(true);
        else button.Interactable = true;
        // Several frames pass so that a late or repeated press would show up in the log.
        ui.Frames(3);
        Assert.Equal(holds, button.IsHeld);
        ui.Input.KeyUp(Key.Space);
        ui.Frames();

        // Held from the moment it came, never clicked by a key that went down before it.
        Assert.Equal(holds ? ["down", "up"] : [], log);
    }

    [Fact]
    public void TheBadgeNamesTheKeyInsideTheControl()
    {
        using var ui = new UiFixture();
        var brake = UiFixture.Button(ui.Canvas.Node, "brake", 100, 100, key: Key.Space);
        var plain = UiFixture.Button(ui.Canvas.Node, "plain", 400, 100);

        var texts = ui.Draw().Commands.Where(c => c.Kind == UiCommandKind.Text).ToList();

        // A single text command means that the button without a key gets no badge.
        var badge = Assert.Single(texts);
        Assert.Equal("Space", badge.Text);
        var area = brake.GetComponent<UiRect>()!.ScreenRect;
        // The four edges are compared in screen units, so a badge that sticks out on any side
        // fails.
        Assert.True(badge.Rect.X >= area.X && badge.Rect.XMax <= area.XMax && badge.Rect.Y >= area.Y && badge.Rect.YMax <= area.YMax);
        _ = plain;
    }

    [Fact]
    public void APopUpOverTheScreenHidesTheBadgesBeneathAndItsSecondKeyClicksWithNoBadge()
    {
        using var ui = new UiFixture();
        var hud = UiFixture.Button(ui.Canvas.Node, "pause", 100, 100, key: Key.Escape);
        var popUp = ui.AddCanvas("pop-up", sortOrder: 10);
        // The backdrop is fully transparent, yet it covers the screen and must still hide the
        // badges below it.
        UiFixture.Image(popUp.Node, "backdrop", 0, 0, 1280, 720).Color = Color.Clear;
        var close = UiFixture.Button(popUp.Node, "close", 500, 100, key: Key.M);
        // Escape is now bound on both canvases: as the main key of "pause" and the second key of
        // "close".
        close.AlsoKey = Key.Escape;
        var log = new List<string>();
        foreach (var b in new[] { hud, close }) b.Clicked.AddListener(() => log.Add(b.Name));

        var badges = ui.Draw().Commands.Where(c => c.Kind == UiCommandKind.Text).Select(c => c.Text);
        // One badge in all: "pause" is covered, and the second key of "close" is not shown.
        Assert.Equal(["M"], badges);
        ui.PressKey(Key.Escape);
        ui.PressKey(Key.M);
        // Both keys reach "close", and Escape does not also press "pause" beneath the pop-up.
        Assert.Equal(["close", "close"], log);

        popUp.Node.SetActive(false);
        // With the pop-up hidden the badge of "pause" returns, using the short name for Escape.
        Assert.Equal(["Esc"], ui.Draw().Commands.Where(c => c.Kind == UiCommandKind.Text).Select(c => c.Text));
    }
}
