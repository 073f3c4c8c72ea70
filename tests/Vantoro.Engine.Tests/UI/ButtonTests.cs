using Vantoro.Engine;

namespace Vantoro.Engine.Tests.UI;

public class ButtonTests
{
    [Theory]
    [InlineData(150, 25, 150, 25, 1, 0)] // press and release on A
    [InlineData(150, 25, 350, 25, 0, 0)] // slide from A to B
    [InlineData(350, 25, 150, 25, 0, 0)] // slide from B to A
    [InlineData(700, 25, 150, 25, 0, 0)] // from empty space onto A
    [InlineData(350, 25, 360, 30, 0, 1)] // a small slide within B still clicks
    public void AClickNeedsPressAndReleaseOnTheSameButton(float downX, float downY, float upX, float upY, int clicksA, int clicksB)
    {
        using var ui = new UiFixture();
        var a = UiFixture.Button(ui.Canvas.Node, "a", 100, 0);
        var b = UiFixture.Button(ui.Canvas.Node, "b", 300, 0);
        int countA = 0, countB = 0;
        a.Clicked.AddListener(() => countA++);
        b.Clicked.AddListener(() => countB++);

        ui.Press(downX, downY);
        ui.Input.SetPointer(new(upX, upY));
        ui.Frames(2);
        Assert.Equal(0, countA + countB);
        ui.Release();

        Assert.Equal((clicksA, clicksB), (countA, countB));
    }

    /// <summary>
    /// A click quicker than a game frame: the window saw the button go down and up between two drawn frames and
    /// reports a tap, or it draws faster than the game steps and reported the button down on one drawn frame and up
    /// on the next before a game frame ran.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AClickQuickerThanAFrameStillClicksOnce(bool reportedAsTap)
    {
        using var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.Node, "a", 100, 0);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);

        ui.Input.SetPointer(new(150, 25));
        if (reportedAsTap) ui.Input.TapPointer();
        else ui.Input.SetPointerButton(true);
        ui.Input.SetPointerButton(false);
        ui.Frames();
        Assert.True(ui.Input.PointerHeld);
        ui.Frames(3);

        Assert.Equal(1, clicks);
        Assert.False(ui.Input.PointerHeld);
    }

    [Fact]
    public void AButtonThatCannotBePressedIgnoresThePointerButStillBlocksIt()
    {
        using var ui = new UiFixture();
        var under = UiFixture.Button(ui.Canvas.Node, "under", 100, 0);
        var button = UiFixture.Button(ui.Canvas.Node, "button", 100, 0);
        var clicks = 0;
        button.Clicked.AddListener(() => clicks++);
        under.Clicked.AddListener(() => clicks += 100);

        button.Interactable = false;
        ui.Tap(150, 25);
        button.Interactable = true;
        button.Node.AddComponent<CanvasGroup>().Interactable = false;
        ui.Tap(150, 25);

        Assert.Equal(0, clicks);
    }

    [Fact]
    public void PointerHoldsTheButtonUntilReleaseAndHidingItLetsGo()
    {
        using var ui = new UiFixture();
        var brake = UiFixture.Button(ui.Canvas.Node, "brake", 100, 0);
        var log = new List<string>();
        brake.Down.AddListener(() => log.Add("down"));
        brake.Up.AddListener(() => log.Add("up"));

        ui.Press(150, 25);
        ui.Input.SetPointer(new(600, 600));
        ui.Frames(3);
        Assert.True(brake.IsHeld);
        ui.Release();
        Assert.False(brake.IsHeld);

        ui.Press(150, 25);
        brake.Node.SetActive(false);
        Assert.False(brake.IsHeld);
        Assert.Equal(["down", "up", "down", "up"], log);
    }

    [Fact]
    public void StateTintsShowHoverPressAndDisabled()
    {
        using var ui = new UiFixture();
        var button = UiFixture.Button(ui.Canvas.Node, "button", 100, 0);
        var amber = new Color(0.95f, 0.6f, 0.1f);
        button.GetComponent<UiImage>()!.Color = amber;
        Color Drawn() => ui.Draw().Commands.Single(c => c.Kind == UiCommandKind.Box).Color;

        Assert.Equal(amber, Drawn());
        ui.MoveTo(150, 25);
        // Brightened, but never past full.
        Assert.Equal(new Color(1f, 0.6f * button.HoverTint.G, 0.1f * button.HoverTint.B), Drawn());
        ui.Press(150, 25);
        Assert.Equal(amber * button.PressedTint, Drawn());
        ui.Release();
        button.Interactable = false;
        Assert.Equal(amber * button.DisabledTint, Drawn());
    }
}
