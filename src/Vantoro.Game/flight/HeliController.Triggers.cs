/*
 * Turns the trigger volumes an aircraft flies or rolls through into game events, told apart by the
 * tag on the other collider's node. Entering a zone starts its one-time reaction, staying in a
 * landing zone brakes the aircraft and judges the landing, and leaving undoes what the zone showed
 * or changed. Stops that end a level slow the clock and hand over to CallLevelComplete, which
 * waits in real time and reports the win unless the aircraft is wrecked by then. Two latches keep
 * repeated callbacks from ending a level twice: IstriggerOnce for emergency and park stops,
 * islanded_Success for landings.
 */
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    public const string RouteAlertTag = "box_Trig";
    public const string LandingZoneTag = "landstay";
    public const string EmergencyTag = "Emergency";
    public const string ParkTag = "ParkPlane";
    public const string FuelTag = "Fuel";
    public const string CheckpointTag = "Checkpoint";
    public const string LeftWindTag = "LeftAirWind";
    public const string RightWindTag = "RightAirWind";
    public const string UpWindTag = "UpAirWind";
    public const string DownWindTag = "DownAirWind";

    /// <summary>Speed at or below which an aircraft in a landing zone has landed.</summary>
    public const float LandedSpeed = 0.18f;

    /// <summary>Time scale of a tutorial stop, and of the level-end camera.</summary>
    private const float TutorialTimeScale = 0.01f;

    /// <summary>
    /// LevelComplete waits in real seconds and then restores normal time, so the 3-second park wait
    /// lets only about 0.6 seconds of game time pass.
    /// </summary>
    private const float EndTimeScale = 0.2f;

    /// <summary>Devices with more memory than this show fog in a wind zone; the left zone has its own limit.</summary>
    private const int WindFogMemoryMb = 2100;

    /// <summary>
    /// A device reporting 2048 MB therefore gets fog in the left zone, but not in the other three,
    /// whose limit is 2100.
    /// </summary>
    private const int LeftWindFogMemoryMb = 2000;

    /// <summary>Real seconds from each stop to the completed level.</summary>
    private const float EmergencyStopWait = 1f;

    private const float ParkStopWait = 3f;

    public const float FuelStopWait = 1.4f;

    private const float LandingStopWait = 5f;

    /// <summary>One wind zone: its fog limit, log line and arrow angle.</summary>
    private readonly record struct WindZone(int FogMemoryMb, string LogLine, float ArrowZ);

    /// <summary>
    /// Null means the tag is no wind zone; both the enter and exit handlers rely on that as their
    /// test.
    /// </summary>
    private static WindZone? WindZoneOf(string tag) => tag switch
    {
        LeftWindTag => new WindZone(LeftWindFogMemoryMb, "LeftAirWind Enter", -180f),
        RightWindTag => new WindZone(WindFogMemoryMb, "RightAirWind Enter", 0f),
        UpWindTag => new WindZone(WindFogMemoryMb, "UpAirWind Enter", -90f),
        DownWindTag => new WindZone(WindFogMemoryMb, "DownAirWind Enter", 90f),
        _ => null,
    };

    protected override void OnTriggerEnter(Collider other)
    {
        var tag = other.Node.Tag;
        if (tag == RouteAlertTag)
        {
            alert_for_route?.SetActive(true);
            PlaySound.instance?.PlayOutOfRouteSound();
        }

        if (tag == LandingZoneTag) EnterLandingZone();
        if (tag == EmergencyTag) EmergencyStop();
        if (tag == ParkTag) ParkStop(other.Node);
        if (tag == FuelTag) FuelStop();
        if (WindZoneOf(tag) is { } wind) EnterWind(tag, wind);
        if (tag == CheckpointTag) Log.Info($"Checkpoint Collided{other.Node.Name}");
    }

    /// <summary>
    /// Runs repeatedly while the colliders overlap, so whatever it calls must tolerate repetition
    /// or guard itself with a latch.
    /// </summary>
    protected override void OnTriggerStay(Collider other)
    {
        var tag = other.Node.Tag;
        if (tag == LandingZoneTag)
        {
            // Slowing comes first, so the landing check below already sees the reduced speed. It
            // happens with the gear up too, while the landing check needs the gear down.
            if (IsFreeFlightLevel) SlowDownInFreeFlightZone();
            if (isLandingGear) StayInLandingZone();
        }

        if (tag == RouteAlertTag && counter_text is not null) counter_text.Text = "";
    }

    protected override void OnTriggerExit(Collider other)
    {
        Log.Error("IsTryesOff");
        var tag = other.Node.Tag;
        if (tag == RouteAlertTag)
        {
            // Refills the countdown, so the next stray off the route starts from the full time.
            count_down = RouteCountDown;
            alert_for_route?.SetActive(false);
        }
        else if (tag == LandingZoneTag)
        {
            // Climbing away out of the zone the gear goes up; rolling or floating out of it, it stays down.
            RaiseGearClimbingAway();
            InLandingArea = false;
        }
        else if (tag == FuelTag)
        {
            FuelFill?.Node.Parent?.SetActive(false);
        }
        else if (WindZoneOf(tag) is not null)
        {
            LeaveWind();
        }
    }

    private void EnterLandingZone()
    {
        if (isLandingGear && CurrentLevelType is { IsToturialLevel: true })
        {
            Log.Info("isLandingGear");
            Clock.TimeScale = TutorialTimeScale;
            TutorialScript.instance?.Landing_tutorial?.SetActive(true);
        }

        Log.Info("Onland1111");
        if (!IsFreeFlightLevel) return;
        Log.Info("Onland");
        // The zone puts a raised gear down for the landing; a gear already down stays down.
        if (!isLandingGear) plane_activator.instance?.Call_landing_DownGear();
        if (plane_activator.instance?.CurrentActivePlane is { } plane)
        {
            // Levels pitch and roll but keeps the heading, so the aircraft goes on along its
            // approach direction.
            plane.Transform.EulerAngles = new(0f, plane.Transform.EulerAngles.Y, 0f);
        }
    }

    private void EmergencyStop()
    {
        // The latch is shared with ParkStop: whichever zone is entered first takes it, and later
        // entries are ignored until a landing that continues with parking releases it.
        if (IstriggerOnce) return;
        IstriggerOnce = true;
        if (IsFreeFlightLevel || IsWrecked) return;
        DisableFlightCameras();
        StartEndCamera();
        Clock.TimeScale = EndTimeScale;
        CallLevelComplete(EmergencyStopWait);
    }

    private void ParkStop(Node zone)
    {
        if (IstriggerOnce || IsWrecked) return;
        IstriggerOnce = true;
        speedBoost = 1f;
        speed = 0f;
        DisableFlightCameras();
        StartEndCamera();
        Session?.WinningEffects?.Instantiate(Transform.Position, System.Numerics.Quaternion.Identity);
        // SetAffects places a second effect beside the aircraft and schedules a third through
        // SetAffects1, following the one created here at its position.
        Invoke(SetAffects, 0.4f);
        Session?.WinningEffectssound?.Play();
        zone.SetActive(false);
        Clock.TimeScale = EndTimeScale;
        CallLevelComplete(ParkStopWait);
    }

    /// <summary>
    /// Unlike the emergency and park stops, this leaves the flight cameras enabled and the end
    /// camera attached to its parent.
    /// </summary>
    private void FuelStop()
    {
        if (IsWrecked) return;
        if (missionCompleteCamera is not null)
        {
            missionCompleteCamera.Node.SetActive(true);
            missionCompleteCamera.Enabled = true;
        }

        Clock.TimeScale = EndTimeScale;
        CallLevelComplete(FuelStopWait);
    }

    private void EnterWind(string tag, WindZone wind)
    {
        var render = Node.Scene.Render;
        if (Services.Device.MemoryMb > wind.FogMemoryMb)
        {
            render.Fog = true;
            if (Session?.FogSky is { } fogSky) render.Sky = fogSky;
        }

        Log.Info(wind.LogLine);
        if (Session?.WindText is { } text)
        {
            text.Text = "Wind Direction";
            text.Node.SetActive(true);
        }

        if (Session?.WindUI is { } arrow)
        {
            arrow.Transform.LocalEulerAngles = new(0f, 0f, wind.ArrowZ);
            arrow.SetActive(true);
        }

        // Or-ing sets the flag of the entered zone without clearing one set by another zone.
        LeftAirEffetbool |= tag == LeftWindTag;
        RightAirEffetbool |= tag == RightWindTag;
        UpAirEffetbool |= tag == UpWindTag;
        DownAirEffetbool |= tag == DownWindTag;
        ShowAirFlow(true, true, true);
        BoostParticle?.SetActive(true);
    }

    private void LeaveWind()
    {
        var render = Node.Scene.Render;

        // Whatever turned the fog on, leaving the zone clears it; the haze stays.
        render.Fog = false;
        if (Session?.DefaultSky is { } sky) render.Sky = sky;
        Session?.WindText?.Node.SetActive(false);
        LeftAirEffetbool = RightAirEffetbool = UpAirEffetbool = DownAirEffetbool = false;
        ShowAirFlow(false, false, false);
        BoostParticle?.SetActive(false);
        Session?.WindUI?.SetActive(false);
    }

    private void SlowDownInFreeFlightZone()
    {
        Log.Info("Islanded");
        // An aircraft already at rest returns here, so it does not report a landing from this
        // method.
        if (speed <= 0f) return;
        var dt = Clock.DeltaTime;
        // At 60 frames a second the easing factor is 0.7 / 60, about 0.012 a call. The throttle
        // eases by the same factor, so it closes along with the speed.
        speed = Mathx.Ease(speed, 0f, 0.7f * dt);
        ThrottleValue = Mathx.Ease(ThrottleValue, 0f, 0.7f * dt);
        if (speed <= LandedSpeed) FreeFlightManager.instance?.Landed();
    }

    private void StayInLandingZone()
    {
        // A missing setting reads as 0, which hides the boost button; any other value leaves the
        // button as it is.
        if (GameStore.GetInt(StoreKeys.AutoLanding, 0) == 0) Session?.BoostButton?.SetActive(false);
        PlaySound.instance?.PlayBrakeSound();
        landTrigerOnce = true;
        // Over the runway it is still flying: it stops counting as airborne when it is down on the runway.
        if (Height <= TakeOff_Hieght) isTakeOff = false;
        if (missionCompleteCamera is not null) missionCompleteCamera.Transform.LookAt(Transform.Position);
        // A speed of 0.18 counts as landed, 0.19 does not. Until the speed drops that far, each
        // call ends here and the next one tests again.
        if (speed > LandedSpeed || !islanded_Success || IsWrecked) return;
        // Cleared before the outcome is chosen, so later calls in the same zone cannot repeat the
        // sound or the level end; OnStart sets it again.
        islanded_Success = false;
        PlaySound.instance?.PlayLandedSuccessfullySound();
        if (CurrentLevelType is { IsPrak_InLanding: true })
        {
            Session?.parkInLandingPanel?.SetActive(true);
            IsMoveInAirport = true;
            AutoPilot = false;
            // The level goes on to parking, so the latch is released; otherwise an earlier
            // emergency stop would make ParkStop ignore the parking zone.
            IstriggerOnce = false;
            isTakeOff = false;
        }
        else if (IsFreeFlightLevel)
        {
            FreeFlightManager.instance?.Landed();
            isTakeOff = false;
        }
        else
        {
            DisableFlightCameras();
            // Called directly rather than through StartEndCamera, which would also set Camlook and
            // play the end sound on top of the landing sound.
            DetachEndCamera();
            ThrottleValue = 0f;
            speed = 0f;
            Clock.TimeScale = EndTimeScale;
            CallLevelComplete(LandingStopWait);
        }
    }
}
