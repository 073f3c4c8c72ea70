/*
 * Flies a real session to height 12, switches to the gear view and compares the roll of aircraft
 * and camera during a turn.
 */
using Vantoro.Engine;
using Vantoro.Game.Tests.Session;

namespace Vantoro.Game.Tests;

public class GearViewTests
{
    /// <summary>
    /// Maps angles above 180° to negative ones, so 350° reads as −10° and the size of a roll can be
    /// compared.
    /// </summary>
    private static float Roll(Transform t)
    {
        var z = t.EulerAngles.Z;
        return z > 180f ? z - 360f : z;
    }

    [Fact]
    public void TheGearViewKeepsTheHorizonLevelWhileTheAircraftBanks()
    {
        using var s = new SessionGame(level: 1);
        Assert.True(s.Pilot.TakeOff(climbTo: 12f), "take-off");
        s.Pilot.LetGo();
        for (var i = 0; i < 3; i++) s.Game.Press(Key.C);
        var gear = s.Aircraft.All_camera[3];
        Assert.True(gear.Enabled, "the third press of C shows the gear view");

        s.Game.Input.KeyDown(Key.Right);
        s.Game.Seconds(1.5f);
        // Both rolls are read while the key is still held, before the aircraft can level out.
        var bank = Roll(s.Aircraft.Transform);
        var view = Roll(gear.Transform);
        s.Game.Input.KeyUp(Key.Right);

        Assert.True(MathF.Abs(bank) > 10f, $"the aircraft banks, roll {bank}");
        Assert.True(MathF.Abs(view) < 0.5f, $"the gear view stays level, roll {view}");
    }
}
