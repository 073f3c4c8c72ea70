using System.Numerics;
using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Throttle below which the take-off run cannot start and above which a flying aircraft is held.</summary>
    public const float MinimumThrottle = 0.3f;

    /// <summary>Below this height the aircraft counts as landing: the brake shows, and a gear still up is called out.</summary>
    public const float LandingHeight = 4f;

    /// <summary>The input step's "on the ground": at or below this height.</summary>
    public const float GroundInputHeight = 3f;

    /// <summary>Units a second an aircraft too slow to fly sinks while it settles onto the ground.</summary>
    public const float SettleSinkRate = 1f;

    /// <summary>Displayed speed per unit of <see cref="speed"/>.</summary>
    public const float DisplayedSpeedFactor = 600f;

    /// <summary>Forward distance per unit of speed and second.</summary>
    public const float DistanceFactor = 10f;

    /// <summary>Dividing <see cref="speed"/> in taxi mode.</summary>
    private const float TaxiSpeedDivisor = 6f;

    /// <summary>Factor of the speed target, on top of boost and game speed.</summary>
    private const float SpeedTargetFactor = 1.2f;

    /// <summary>The boundary between the slow and the fast pitch bands.</summary>
    private const float FastBand = 0.3f;

    /// <summary>Extra pitch gain in the fast band.</summary>
    private const int FastBandPitchGain = 7;

    /// <summary>Roll at a full roll/yaw command, degrees.</summary>
    private const float FullRoll = -45f;

    /// <summary>
    /// Share of the aircraft's own yaw gain left while boosting: the boost's extra speed turns it as fast as before
    /// over a wider circle, whatever the aircraft's tuning.
    /// </summary>
    private const float BoostTurnShare = 0.7f;

    /// <summary>Height of the first climb that brings the gear reminder.</summary>
    public const float GearReminderHeight = 30f;

    /// <summary>Seconds before the instruction voice first plays, and between its repeats.</summary>
    private const float InstructionDelay = 4f;

    private const float InstructionPeriod = 20f;

    /// <summary>Seconds after the aircraft first stood still before the take-off run is released.</summary>
    private const float TakeOffRelease = 0.25f;

    /// <summary>Wind drift per unit of kx or ky, degrees; the roll part is a little larger than the heading part.</summary>
    private const float WindTurn = 3f;

    private const float WindRoll = 4.2105265f;

    /// <summary>The flight step: a list of named steps, run while the controller is enabled.</summary>
    protected override void OnFrame()
    {
        var dt = Clock.DeltaTime;
        ApplyWindDrift(dt);
        StartInstructionVoice();
        // The end camera watches the aircraft under the automatic landing too, or it films the empty sky or sea.
        KeepEndCameraOnAircraft();
        if (AutoPilot)
        {
            AutoLandingStep(dt);
            return;
        }

        _autoLandingRuns = false;

        // A wreck is left to physics.
        if (Crash is { planeCrash: true }) return;

        SetEngineHum();
        SetAirFlowRate();
        StartInFlight();
        UpdateSpeed(dt);
        UpdateEngineSound();
        ReadInput(dt);
        SinkInWater(dt);
        PitchAndMove(dt);
        Roll(dt);
        Yaw(dt);
        Transform.LocalEulerAngles = rot;
        LimitHeight();
        SettleWhenTooSlowToFly(dt);
        ShowButtonsByHeight();
        LiftOff();
        RemindOfGear();
        DisplaySpeed();
    }

    private float Kx(float dt) => speed * Xmultiplier * dt;

    private float Ky(float dt) => speed * Ymultiplier * dt;

    private void ApplyWindDrift(float dt)
    {
        var kx = Mathx.Clamp01(Kx(dt));
        var ky = Mathx.Clamp01(Ky(dt));
        if (LeftAirEffetbool)
        {
            rot.Y += -WindTurn * ky;
            rot.Z += WindRoll * kx;
            Log.Info("Update LeftAirEffetbool ENTER");
        }
        else if (RightAirEffetbool)
        {
            rot.Y += WindTurn * ky;
            rot.Z += -WindRoll * kx;
            Log.Info("Update RightAirEffetbool ENTER");
        }
        else if (UpAirEffetbool)
        {
            rot.X += WindTurn * kx;
            rot.Y += -WindTurn * ky;
            Log.Info("UpAirEffetbool ENTER");
        }
        else if (DownAirEffetbool)
        {
            rot.X += -WindTurn * kx;
            rot.Y += WindTurn * ky;
            Log.Info("DownAirEffetbool ENTER");
        }
    }

    private void StartInstructionVoice()
    {
        if (!isTakeOff || onceCancel) return;
        InvokeRepeating(PlayInstructionSound, InstructionDelay, InstructionPeriod);
        onceCancel = true;
    }

    private void KeepEndCameraOnAircraft()
    {
        if (Camlook && missionCompleteCamera is not null) missionCompleteCamera.Transform.LookAt(Transform.Position);
    }

    private void SetEngineHum()
    {
        if (GetComponent<AudioSource>() is { } hum) hum.Volume = 0.5f + 0.5f * ThrottleValue;
    }

    /// <summary>The air flow thickens with the game speed; derived from the scene's rate so it never compounds.</summary>
    private void SetAirFlowRate()
    {
        if (particle is null) return;
        particle.EmissionRate = _airFlowBaseRate * (Session?.speedMultiplyer1 ?? 1f) * 10f;
    }

    private void StartInFlight()
    {
        if (!isFly) return;
        speed = 1f;
        ThrottleValue = 0.5f;
        isTakeOff = true;
        if (isLandingGear)
        {
            gear_anim = true;
            landingDownGear();
            isLandingGear = false;
            player_numb = Store_Manager.plane_number;
        }

        isFly = false;
    }

    private void UpdateSpeed(float dt)
    {
        var throttle = ThrottleValue;
        var boost = speedBoost * (Session?.speedMultiplyer ?? 1.1f);
        if (Game_Manager.isBreakPressed)
        {
            if (speed > 0f)
            {
                speed = Mathx.Ease(speed, 0f, dt);
                ThrottleValue = Mathx.Ease(throttle, 0f, dt);
            }

            if (ThrottleValue < MinimumThrottle)
            {
                GoF = false;
                StartForTakeOff = false;
                startValue = 0f;
            }

            return;
        }

        if (IsMoveInAirport)
        {
            speed = Mathx.Ease(speed, throttle * boost / TaxiSpeedDivisor, 0.1f * dt);
            return;
        }

        if (InLandingArea) return;
        RunTakeOff(throttle, dt);
        Accelerate(throttle, boost * SpeedTargetFactor, dt);
        if (isTakeOff && ThrottleValue < MinimumThrottle && Height > TakeOff_Hieght) ThrottleValue = MinimumThrottle;
    }

    private void RunTakeOff(float throttle, float dt)
    {
        if (throttle <= MinimumThrottle || isTakeOff) return;
        if (speed < 0.1f) Invoke(CallToGo, TakeOffRelease);
        if (GoF)
        {
            StartForTakeOff = true;
            startValue = Mathx.MoveTowards(startValue, 1f, 0.7f * dt);
            return;
        }

        if (Transform.ChildCount > 0)
        {
            // The engine spools up: the body trembles until the run is released.
            Transform.GetChild(0).ShakePosition(new Vector3(Shake_Strength), Shake_duration, Shake_NoVibrations / Math.Max(Shake_duration, 1e-3f));
        }

        speed = Mathx.Ease(speed, 0.1f, 0.5f * dt);
    }

    private void Accelerate(float throttle, float target, float dt)
    {
        if (startValue > 0.5f && !isTakeOff)
        {
            if (displayV < 10f) speed = Mathx.Ease(speed, target, 0.1f * dt) * 0.9f;
            else if (displayV < 100f) speed = Mathx.Ease(speed, throttle * target, 0.1f * dt) * startValue * 1.3f;
            else speed = Mathx.Ease(speed, throttle * target, 0.1f * dt) * startValue;
        }
        else if (Height > TakeOff_Hieght)
        {
            speed = Mathx.Ease(speed, throttle * target, dt);
        }
    }

    /// <summary>
    /// Each value moves a fixed share of the way to its target every frame. The loops play faster, so higher, as
    /// the throttle opens, from <see cref="Minimum_Pitch"/> at none to <see cref="Maximum_Pitch"/> at full, and the
    /// core's whine comes up with them; the aircraft's own hum follows the same pitch.
    /// </summary>
    private void UpdateEngineSound()
    {
        var throttle = ThrottleValue;
        var y = Height;
        var pitch = Mathx.Lerp(Minimum_Pitch, Maximum_Pitch, throttle);
        var power = Mathx.Lerp(Minimum_Volume, Maximum_Volume, throttle);
        var takeOffRun = !IsMoveInAirport && throttle > MinimumThrottle && y < TakeOff_Hieght && StartForTakeOff;
        float share;
        if (takeOffRun)
        {
            share = 0.01f;
            EaseSound(engineAudio_Low, Maximum_Volume, pitch, share);
            EaseSound(engineAudio_High, Maximum_Volume, pitch, share);
            EaseSound(engineAudio_Boost, MathF.Max(1f - speed, 0f), Maximum_Pitch, share);
        }
        else if (!IsMoveInAirport && isTakeOff)
        {
            share = 0.02f;
            var boosting = Session is { isBoost: true };
            EaseSound(engineAudio_Low, power, pitch, share);
            EaseSound(engineAudio_High, power * throttle, pitch, share);
            EaseSound(engineAudio_Boost, boosting ? 1f : 0f, Maximum_Pitch * BoostPitchFactor, share);
        }
        else
        {
            // Rolling or standing, the engine is as loud as the aircraft is quick, within its tuning.
            share = 0.02f;
            EaseSound(engineAudio_Low, MathF.Min(speed + Minimum_Volume, Maximum_Volume), pitch, share);
            EaseSound(engineAudio_High, Minimum_Volume * throttle, pitch, share);
            EaseSound(engineAudio_Boost, 0f, pitch, share);
        }

        if (GetComponent<AudioSource>() is { } hum) hum.Pitch = Mathx.Lerp(hum.Pitch, pitch, share);
    }

    /// <summary>The boost loop plays this much above the engine at full throttle.</summary>
    private const float BoostPitchFactor = 1.15f;

    private static void EaseSound(AudioSource? source, float volume, float pitch, float share)
    {
        if (source is null) return;
        source.Volume = Mathx.Lerp(source.Volume, volume, share);
        source.Pitch = Mathx.Lerp(source.Pitch, pitch, share);
    }

    private void SinkInWater(float dt)
    {
        if (!rayCast.isWater || Height >= TakeOff_Hieght) return;
        SwitchOnGravity(Body);
        isGravity = true;
        _sunk = true;
        Transform.Translate(Vector3.UnitZ * (2f * isPlane_Exspeed * DistanceFactor * dt));
        rot.X = Mathx.EaseAngle(rot.X, (bend_yAxis + 5) * 1.2f, 2f * dt);
        WaterSplash?.SetActive(true);
        collisionDetect.instance?.CallFailedWait();
        if (Height < Ground_Y_Position) Enabled = false;
    }

    private void PitchAndMove(float dt)
    {
        var fast = speed >= FastBand;
        if (isTakeOff && !rayCast.isWater && Height <= Ground_Y_Position + 0.1f)
        {
            TouchDown(fast);
        }
        else
        {
            var h = Session?.HorizentalValue ?? 0;
            var gain = fast ? bend_yAxis + FastBandPitchGain : bend_yAxis;
            var rate = Math.Abs(h) < 1 ? 1.5f : fast ? 1.0f : 1.1f;
            rot.X = Mathx.EaseAngle(rot.X, joyPos.Y * gain, dt * rate * (Session?.speedMultiplyer1 ?? 1f));
        }

        Transform.Translate(Vector3.UnitZ * (speed * isPlane_Exspeed * DistanceFactor * dt));
        if (!fast && air_particles is { ActiveSelf: true }) air_particles.SetActive(false);
    }

    private void TouchDown(bool fast)
    {
        rot.X = 0f;
        if (!isLandingGear)
        {
            collisionDetect.instance?.Callset_failed_true();
            return;
        }

        // The wheels are on the runway.
        Transform.Position = Transform.Position with { Y = Ground_Y_Position };
        if (fast)
        {
            if (speed > FastBand) PlaySound.instance?.PlayBrakeSound();
            Session?.BrakeButton?.SetActive(true);
        }

        Session?.BoostButton?.SetActive(false);
        isTakeOff = false;
        if (Session is { } session) session.VerticleValue = 0;
    }

    private void Roll(float dt)
    {
        if (heightVal <= TakeOff_Hieght) return;
        var q = Math.Abs(Session?.HorizentalValue ?? 0) < 1 ? 2.9f : 2.1f;
        rot.Z = Mathx.EaseAngle(rot.Z, joyPos.X * FullRoll, dt * q);
    }

    private void Yaw(float dt)
    {
        if (joyPos.X == 0f) return;
        var gain = Session is { isBoost: true } ? TurningAngle * BoostTurnShare : TurningAngle;
        var d = joyPos.X * speed * gain;
        rot.Y = Mathx.EaseAngle(rot.Y, rot.Y + d, 2f * dt);
    }

    private void LimitHeight()
    {
        var p = Transform.Position;
        if (p.Y > Ground_Y_Position || isGravity)
        {
            if (p.Y >= transform_y_val) Transform.Position = p with { Y = transform_y_val - 0.001f };
        }
        else if (isLandingGear && !rayCast.isWater)
        {
            Transform.Position = p with { Y = Ground_Y_Position };
        }
    }

    /// <summary>
    /// Under take-off speed an aircraft on the ground has no pitch control, and one below the landing height is
    /// too slow to hold itself up, so either would hang in the air; instead it sinks gently, nose level, onto the
    /// runway, where a flying one touches down.
    /// </summary>
    private void SettleWhenTooSlowToFly(float dt)
    {
        var p = Transform.Position;
        if ((isTakeOff && p.Y >= LandingHeight) || isGravity || rayCast.isWater) return;
        if (p.Y <= Ground_Y_Position || displayV >= OptimalSpeed_TakeOff) return;
        Transform.Position = p with { Y = Mathx.MoveTowards(p.Y, Ground_Y_Position, SettleSinkRate * dt) };
        rot.X = Mathx.EaseAngle(rot.X, 0f, 2f * dt);
        joyPos.Y = 0f;
        Transform.LocalEulerAngles = rot;
    }

    /// <summary>
    /// Below the landing height the aircraft is landing: the brake shows and the boost goes. It still counts as
    /// airborne until it touches down, so the lift-off runs once per take-off; and the gear is the player's, so a
    /// gear still up is called out here, before the touchdown that would wreck the aircraft.
    /// </summary>
    private void ShowButtonsByHeight()
    {
        var y = Height;
        if (y > LandingHeight)
        {
            if (CurrentLevelType is not { IsEmergencyLanding: true }) Session?.BoostButton?.SetActive(true);
            Session?.BrakeButton?.SetActive(false);
        }
        else if (y < LandingHeight)
        {
            Log.Error($"heightvalue ={TakeOff_Hieght}");
            Session?.BrakeButton?.SetActive(true);
            Session?.BoostButton?.SetActive(false);
            if (isTakeOff && !isLandingGear) Session?.LandingGearReminder?.SetActive(true);

            // Down on the runway, the call to raise the gear after the lift-off has had its moment.
            if (!isTakeOff) Session?.LandingGearOff?.SetActive(false);
        }
    }

    private void LiftOff()
    {
        if (Height <= TakeOff_Hieght || isTakeOff || displayV <= OptimalSpeed_TakeOff) return;
        isTakeOff = true;
        if (IsFreeFlightLevel) FreeFlightManager.instance?.CallFindMission();
        if (CurrentLevelType is not { IsStartFlyLevel: true } && GameStore.Level >= 5) Session?.LandingGearOff?.SetActive(true);
        Session?.BrakLanding?.SetActive(false);
        Invoke(PlayInstructionSound, InstructionDelay);
        StartForTakeOff = false;
    }

    private void RemindOfGear()
    {
        if (oncelandingGear || Height <= GearReminderHeight) return;
        oncelandingGear = true;
        Invoke(CallTriggerLandingGear, 3f);
    }
}
