using Vantoro.Content;
using Vantoro.Engine;
using Vantoro.Game;
using Vantoro.Game.Shell;

namespace Vantoro.Playtest;

public sealed partial class Tour
{
    /// <summary>The air-to-air levels: refuelling, the escort and the races.</summary>
    private const int FirstAirToAirLevel = 35;
    private const int AirToAirLevels = 5;

    /// <summary>Seconds into the tanker's show for its picture: the aircraft is on the hose and the camera has swung round.</summary>
    private const float HoseShotAfter = 3f;

    /// <summary>
    /// Each air-to-air level: its briefing, a moment of flight with the other aircraft in view, and its high point:
    /// the aircraft on the tanker's hose, the escort landing ahead, the race's start count and its finish.
    /// </summary>
    private void AirToAir()
    {
        var d = _driver;
        for (var i = FirstAirToAirLevel; i < FirstAirToAirLevel + AirToAirLevels; i++)
        {
            var prefix = $"level-{i:00}";
            if (!Wanted(prefix)) continue;

            Briefing(i, prefix);

            var level = LevelTable.All[i];
            var pilot = new TestPilot(d);
            var race = level.Has(LevelKind.Race);
            if (level.Start.Airborne)
            {
                Expect(d.StartPlay(), $"{prefix}'s start");
            }
            else
            {
                Expect(d.StartPlay(), $"{prefix}'s start");
                if (race)
                {
                    d.Seconds(1.2f);
                    Shot($"{prefix}-start");
                }

                Expect(pilot.TakeOff(climbTo: 6f), $"{prefix}'s take-off");
            }

            var rings = CheckpointContainer.instance?.checkPoints ?? [];
            // From the first ring on: the rival is still ahead, the escorted aircraft leads. The picture waits for
            // the other aircraft to come into the middle of the frame, clear of the HUD's panels, for a few rings.
            var other = level.Has(LevelKind.Escort) || race;
            var shotAt = other ? 0 : 1;
            var flightShot = false;
            var before = d.AfterFrame;
            d.AfterFrame = () =>
            {
                before?.Invoke();
                if (flightShot || Passed() <= shotAt || (other && !OtherInFrame() && Passed() <= shotAt + WaitRings)) return;
                flightShot = true;
                DismissAd();
                Shot($"{prefix}-flight");
            };
            try
            {
                for (var r = 0; r < rings.Length; r++)
                {
                    if (pilot.Aircraft.AutoPilot || Game_Manager.isComplete || Game_Manager.isFailed) break;
                    pilot.FlyThrough(rings[r]);
                }
            }
            finally
            {
                d.AfterFrame = before;
            }

            if (!flightShot) Shot($"{prefix}-flight");

            pilot.LetGo();
            if (pilot.MissionZone() is { _triggertype: Rescuerigger.TriggerType.Refule } tanker)
            {
                // Full throttle after the tanker, until the hose takes the aircraft.
                pilot.SetThrottle(1f);
                Chase(pilot, () => tanker.Transform.Position, () => tanker.EndCam is { ActiveSelf: true });
                d.Seconds(HoseShotAfter);
                Shot($"{prefix}-hose");
            }
            else if (race && RaceTrigger.instance is { } finish)
            {
                Chase(pilot, () => finish.Transform.Position with { Y = 12f }, () => finish.once);
                d.Seconds(0.4f);
                Shot($"{prefix}-finish");
            }
            else if (level.Has(LevelKind.Escort))
            {
                // The automatic landing, with the state aircraft down on the runway ahead.
                d.Until(() => HeliController.isTakeOff is false, 60f);
                d.Seconds(0.5f);
                Shot($"{prefix}-landing");
            }

            pilot.LetGo();
        }
    }

    /// <summary>Flies through a moving point in short legs until something happens, aiming past it so each leg flies.</summary>
    private void Chase(TestPilot pilot, Func<System.Numerics.Vector3> at, Func<bool> until)
    {
        for (var t = 0f; t < 90f && !until(); t += 0.25f)
        {
            var p = at();
            var target = new System.Numerics.Vector2(p.X, p.Z);
            var from = new System.Numerics.Vector2(pilot.Position.X, pilot.Position.Z);
            var way = target - from;
            var aim = way.Length() > 1f ? target + System.Numerics.Vector2.Normalize(way) * ChaseBeyond : target;
            pilot.FlyTo([new Waypoint(aim, p.Y)], 0.25f);
            _driver.Frames(1);
        }

        Expect(until(), "the moment it waited for");
    }

    /// <summary>Rings the flight picture waits beyond its first for the other aircraft to come into frame.</summary>
    private const int WaitRings = 8;

    /// <summary>
    /// The other aircraft's place in frame: between these distances, so it reads at its size without filling the
    /// frame, this far off the middle across, and this band up and down, in degrees.
    /// </summary>
    private const float OtherNear = 10f;

    private const float OtherClosest = 3f;

    private const float OtherAcross = 16f;
    private const float OtherBelow = -12f;
    private const float OtherAbove = 10f;

    private static int Passed() => CheckpointContainer.instance?.checkPoints.Count(r => r.once) ?? 0;

    /// <summary>The rival or the escorted aircraft is near, ahead of the camera and in the middle band of the frame.</summary>
    private static bool OtherInFrame()
    {
        if (AirplaneRaceAI.instance is not { IsDestroyed: false } other || Camera.Main is not { } camera) return false;
        var to = other.Transform.Position - camera.Transform.Position;
        if (to.Length() is > OtherNear or < OtherClosest) return false;
        var local = System.Numerics.Vector3.Transform(to, System.Numerics.Quaternion.Inverse(camera.Transform.Rotation));
        if (local.Z <= 1f) return false;
        var across = MathF.Atan2(local.X, local.Z) * Mathx.Rad2Deg;
        var up = MathF.Atan2(local.Y, local.Z) * Mathx.Rad2Deg;
        return MathF.Abs(across) < OtherAcross && up > OtherBelow && up < OtherAbove;
    }

    /// <summary>The chase aims this far past its point, so it flies through it rather than arriving beside it.</summary>
    private const float ChaseBeyond = 150f;
}
