/*
 * Plays a session through simulated keys and checks the audio sources that the session exposes.
 * Each test builds its own SessionGame, brings the aircraft to the state that should start a
 * sound, then reads IsPlaying, Volume or Mute after letting game time run. The order matters: the
 * briefing must be up before Enter, and the aircraft must be airborne before the wind and fuel
 * checks.
 */
using System.Numerics;
using Vantoro.Engine;
using Vantoro.Playtest;

namespace Vantoro.Game.Tests.Session;

/// <summary>The session's own sounds, each started by what the player does.</summary>
public class SessionSoundTests
{
    [Fact]
    public void StartClicks()
    {
        using var s = new SessionGame(1, beforeStart: _ => { });
        s.Game.Until(() => s.Session.MissionObjective is { ActiveInHierarchy: true }, 10f, "the briefing");
        // Enter stays down for two frames so that the game steps while the key is held, and the
        // click is checked straight after release while it is still playing.
        s.Game.Input.KeyDown(Key.Enter);
        s.Game.Frames(2);
        s.Game.Input.KeyUp(Key.Enter);
        Assert.True(s.Session.InPlay);
        Assert.True(s.Session.ButtonSound is { IsPlaying: true, Clip: not null }, "START is silent");
    }

    [Fact]
    public void AnArrowHeldInTheAirBringsUpTheWindAndLettingGoFadesIt()
    {
        using var s = new SessionGame();
        Assert.True(s.Pilot.TakeOff(climbTo: 15f));
        s.Pilot.LetGo();
        var wind = s.Session.WindSound;
        Assert.NotNull(wind?.Clip);
        s.Game.Input.KeyDown(Key.Left);
        s.Game.Frames(5);
        Assert.True(wind.IsPlaying, "no wind while the arrow is held");
        Assert.Equal(s.Session.windMaxSound, wind.Volume);
        s.Game.Input.KeyUp(Key.Left);
        // At 0.4 s after release the wind must be quieter yet still playing; 1.2 s later, 1.6 s in
        // all, it must have stopped.
        s.Game.Seconds(0.4f);
        Assert.True(wind.IsPlaying && wind.Volume < s.Session.windMaxSound, "the wind fades rather than stops");
        s.Game.Seconds(1.2f);
        Assert.False(wind.IsPlaying);
    }

    [Fact]
    public void TheLowFuelAlarmSoundsWithTheAlertAndTheReserveSilencesIt()
    {
        using var s = new SessionGame();
        Assert.True(s.Pilot.TakeOff(climbTo: 30f));
        var alarm = s.Session.fuel_audio;
        Assert.NotNull(alarm?.Clip);
        Assert.True(alarm.Mute);
        var start = new Vector2(s.Pilot.Position.X, s.Pilot.Position.Z);
        Waypoint[] circuit = [new(start + new Vector2(0f, -500f), 40f), new(start + new Vector2(400f, -500f), 40f), new(start + new Vector2(400f, 0f), 40f), new(start, 40f)];
        // Fuel burns while the pilot chases the corners of a 400 by 500 rectangle, changing target
        // every 15 passes: t = 14 still aims at the first corner, t = 15 at the second, t = 60 at
        // the first again. The loop ends early once the alert shows, and gives up after 300
        // passes.
        for (var t = 0f; t < 300f && s.Session.alert_fuel is not { ActiveInHierarchy: true }; t += 1f) s.Pilot.FlyTo([circuit[(int)(t / 15f) % circuit.Length]], 1f);
        Assert.True(s.Session.alert_fuel!.ActiveInHierarchy, $"no low-fuel alert, at fuel step {s.Session.fuel_index}");
        Assert.True(alarm.IsPlaying && !alarm.Mute, "the alert is silent");
        s.Game.Press(Key.F);
        Assert.True(alarm.Mute);
    }
}
