/*
 * Drives the speedometer through a Rigidbody's velocity and checks both of its outputs, the text
 * label and the drawn dial with its needle. The label's figure depends on the length of the frame,
 * so the clock's time scale is part of what is tested.
 */
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game.Tests;

public class SpeedometerTests
{
    [Fact]
    public void ReadsPerFrameSoALongerFrameShowsMore()
    {
        using var rig = new SceneRig();
        var label = rig.Add<UiText>("speed label");
        var body = rig.Node("aircraft");
        var rb = body.AddComponent<Rigidbody>();
        // Without this the fall would add to the velocity, and the exact readings below would
        // drift.
        rb.UseGravity = false;
        var meter = body.AddComponent<speedometer>();
        meter.speedText = label.Node;
        rb.Velocity = new Vector3(0f, 0f, 10f);

        rig.Frames(2);
        // 10 × 3.6 × 1/60 × 15.
        Assert.Equal("9.000", label.Text);

        // Twice the frame time, as at 30 frames a second, reads twice as fast.
        rig.Runtime.Clock.TimeScale = 2f;
        rig.Frames(1);
        Assert.Equal("18.000", label.Text);
    }

    [Fact]
    public void DrawsTheDialAndTurnsTheNeedleWithinItsRange()
    {
        using var rig = new SceneRig();
        var body = rig.Node("aircraft");
        var rb = body.AddComponent<Rigidbody>();
        rb.UseGravity = false;
        var meter = body.AddComponent<speedometer>();
        meter.dialTex = new Texture("dial", 4, 4, new byte[64]);
        meter.needleTex = new Texture("needle", 4, 16, new byte[256]);
        (meter.topSpeed, meter.stopAngle, meter.topSpeedAngle) = (36f, -20f, 220f);
        rb.Velocity = new Vector3(10f, 0f, 0f);

        rig.Frames(2);
        // 100 is halfway along the 240 degrees from -20 to 220, so a velocity of 10 fills half the
        // scale.
        Assert.Equal(100f, meter.NeedleAngle, 3);

        var list = new UiDrawList();
        rig.Runtime.Ui.BuildDrawList(list);
        var images = list.Commands.Where(c => c.Kind == UiCommandKind.Image).ToList();
        Assert.Equal(2, images.Count);
        Assert.Equal(new Rect(576f, 0.25f * 720f - 192f, 192f, 192f), images[0].Rect);
        // The needle is drawn with the opposite sign to NeedleAngle.
        Assert.Equal(-100f, images[1].Rotation, 3);

        rb.Velocity = new Vector3(500f, 0f, 0f);
        rig.Frames(1);
        // Fifty times the velocity would put a linear needle at -20 + 25 × 240 = 5980 degrees, so
        // this shows the stop at topSpeedAngle.
        Assert.Equal(220f, meter.NeedleAngle, 3);
    }
}
