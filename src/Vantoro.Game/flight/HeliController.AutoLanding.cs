using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Units the approach covers per frame, whatever the speed.</summary>
    private const float ApproachStep = 0.7f;

    /// <summary>The approach has touched down within this distance of the touchdown point.</summary>
    private const float TouchdownReach = 0.1f;

    /// <summary>Nose-up attitude of the approach, degrees of Euler x.</summary>
    private const float ApproachPitch = 1.2f;

    /// <summary>Share per frame of the heading and roll turned toward the touchdown point.</summary>
    private const float ApproachTurnShare = 0.2f;

    /// <summary>Share per frame of the way to the stop point the roll-out covers.</summary>
    private const float RollOutShare = 0.008f;

    /// <summary>The roll-out has stopped within this distance of the stop point.</summary>
    private const float StopReach = 15f;

    /// <summary>Replaces the flight step while <see cref="AutoPilot"/> is set: the approach, then the roll-out.</summary>
    private void AutoLandingStep(float dt)
    {
        var level = CurrentLevelType;
        if (!_autoLandingRuns)
        {
            // A new automatic landing begins with its approach, whatever an earlier one in this flight reached.
            _autoLandingRuns = true;
            AutoLandOnce = false;
            AutioLanded = false;
        }

        if (!AutoLandOnce)
        {
            Session?.gamePlay?.SetActive(false);
            air_particles2?.SetActive(false);
            air_particles3?.SetActive(false);
            AutoLandOnce = true;
        }

        if (!AutioLanded) Approach(level, dt);
        else RollOut(level);
    }

    private void Approach(LevelType? level, float dt)
    {
        Transform.Position = Mathx.MoveTowards(Transform.Position, LandPoint, ApproachStep);
        var target = level?.Landing_Target_Point?.EulerAngles ?? Vector3.Zero;
        rot.X = Mathx.EaseAngle(rot.X, ApproachPitch, 2f * dt);
        rot.Z = Mathx.EaseAngle(rot.Z, target.Z, ApproachTurnShare);
        rot.Y = Mathx.EaseAngle(rot.Y, target.Y, ApproachTurnShare);
        Transform.LocalEulerAngles = rot;
        joyPos = Vector2.Zero;
        if (Vector3.Distance(Transform.Position, LandPoint) >= TouchdownReach) return;
        AutioLanded = true;
        LowerGearForTouchdown();
    }

    private void RollOut(LevelType? level)
    {
        ShowAirFlow(false, false, false);
        var p = Transform.Position;
        Transform.Position = p + (EndPoint - p) * RollOutShare;
        var target = level?.Stop_Target_Point?.EulerAngles ?? Vector3.Zero;
        rot.X += Mathx.DeltaAngle(rot.X, 0f);
        rot.Z += Mathx.DeltaAngle(rot.Z, target.Z);
        rot.Y += Mathx.DeltaAngle(rot.Y, target.Y);
        Transform.LocalEulerAngles = rot;
        joyPos = Vector2.Zero;
        if (Vector3.Distance(Transform.Position, EndPoint) >= StopReach) return;
        speed = 0f;
        ThrottleValue = 0f;
        if (level is not { IsPrak_InLanding: true }) return;
        RemoveAutoPilot();
        if (Session is { } session) session.VerticleValue = 0;
    }

    /// <summary>Hands the aircraft back to the player after an automatic landing.</summary>
    public void RemoveAutoPilot()
    {
        Session?.gamePlay?.SetActive(true);
        Session?.MiniMap?.SetActive(true);
        for (var i = 0; i < All_camera.Length; i++) SetCamera(i, i == ChaseCamera);
        AutoPilot = false;
        isTakeOff = false;
        var heading = Transform.EulerAngles.Y;
        Transform.EulerAngles = new Vector3(0f, heading, 0f);
        rot = Transform.LocalEulerAngles;
        if (Session is { } session) session.VerticleValue = 0;
    }
}
