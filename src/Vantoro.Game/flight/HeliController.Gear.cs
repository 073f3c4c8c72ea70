using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>Seconds a gear toggle locks the gear.</summary>
    public const float GearLock = 4f;

    /// <summary>Seconds the gear view shows after a reminder.</summary>
    private const float GearViewSeconds = 3f;

    private const int ChaseCamera = 0;
    private const int GearViewCamera = 3;

    public const string GearClip = "aircraft_landing_Gear";
    public const string LongBodyGearClip = "boing727_takeoff";
    public const string SmallGearClip = "GearRaise";

    /// <summary>
    /// The gear clips of one aircraft: what a raise plays, what a lowering plays backward, and whose length it starts
    /// from. Without an animation component nothing plays.
    /// </summary>
    private readonly record struct GearClips(string? Raise, string? Lower, string? LowerStartFrom);

    private static GearClips GearClipsOf(int aircraft) => aircraft switch
    {
        1 or 3 => new(LongBodyGearClip, LongBodyGearClip, LongBodyGearClip),
        8 or 9 or 10 or 13 => new(SmallGearClip, SmallGearClip, SmallGearClip),
        11 => new(LongBodyGearClip, LongBodyGearClip, SmallGearClip),
        12 => new(GearClip, GearClip, LongBodyGearClip),
        14 or 15 or 16 => new(SmallGearClip, SmallGearClip, SmallGearClip),
        >= 17 => new(null, null, null),
        _ => new(GearClip, GearClip, GearClip),
    };

    /// <summary>Toggles the gear, unless a toggle is still running.</summary>
    public void landingDownGear()
    {
        player_numb = GameStore.PlaneNumber;
        if (!gear_anim) return;
        isLandingGear = !isLandingGear;
        button_click_sound();
        if (!isLandingGear)
        {
            PlaySound.instance?.PlayGearInSound();
            landingGearPressed?.SetActive(false);
            // However it went up, the call to raise it has been answered.
            Session?.LandingGearOff?.SetActive(false);
            gearRise_Anim(gearUp: true, land: false);
            gear_anim = false;
        }
        else
        {
            PlaySound.instance?.PlayGearOutSound();
            gearRise_Anim(gearUp: false, land: true);
            gear_anim = false;
            landingGearUnpressed?.SetActive(false);
            landingGearUnpressed_txt?.SetActive(false);
            if (CurrentLevelType is { IsFreeFlight: true }) landingGearPressed?.SetActive(true);
        }
    }

    /// <summary>Plays the raise clip forward, or the lower clip backward from the length of its start clip.</summary>
    public void gearRise_Anim(bool gearUp, bool land)
    {
        var clips = GearClipsOf(player_numb);
        if (gearUp)
        {
            if (clips.Raise is { } raise && gearAnim2 is not null)
            {
                gearAnim2.Speed = 1f;
                gearAnim2.Play(raise);
            }

            Invoke(stopAnim, GearLock);
        }

        if (land)
        {
            if (clips.Lower is { } lower && gearAnim2 is not null)
            {
                gearAnim2.Speed = -1f;
                if (gearAnim2.Play(lower))
                {
                    gearAnim2.Time = gearAnim2.GetClip(clips.LowerStartFrom!)?.Length ?? gearAnim2.Time;
                    gearAnim2.Sample();
                }
            }

            Invoke(stopAnim, GearLock);
        }
    }

    public void stopAnim() => gear_anim = true;

    /// <summary>
    /// The reminder after the first climb: a gear still down goes up, and the gear view shows it for a moment. A
    /// gear the player has raised already stays up: the gear is the player's, and a toggle would put it down.
    /// </summary>
    public void CallTriggerLandingGear()
    {
        if (Height <= TakeOff_Hieght || !isTakeOff || !isLandingGear) return;
        ToggleGearInView();
    }

    /// <summary>A gear still up goes down, shown in the gear view, for the pop-up and the last ring; one already down stays.</summary>
    public void LowerGearInView()
    {
        if (Height <= TakeOff_Hieght || !isTakeOff || isLandingGear) return;
        ToggleGearInView();
    }

    private void ToggleGearInView()
    {
        landingDownGear();
        SetCamera(ChaseCamera, false);
        SetCamera(GearViewCamera, true);
        Invoke(SetLandingGearCameraOff, GearViewSeconds);
    }

    public void SetLandingGearCameraOff()
    {
        SetCamera(ChaseCamera, true);
        SetCamera(GearViewCamera, false);
    }

    /// <summary>Puts the gear down for an automatic touchdown, lock or no lock, so the landing can end the level.</summary>
    private void LowerGearForTouchdown()
    {
        if (isLandingGear) return;
        isLandingGear = true;
        PlaySound.instance?.PlayGearOutSound();
        gearRise_Anim(gearUp: false, land: true);
        gear_anim = false;
    }

    /// <summary>Raises the gear of an aircraft climbing away, with its sound and clip, unless a toggle still runs.</summary>
    private void RaiseGearClimbingAway()
    {
        if (!isLandingGear || !gear_anim || !isTakeOff || Height <= LandingHeight) return;
        isLandingGear = false;
        PlaySound.instance?.PlayGearInSound();
        gearRise_Anim(gearUp: true, land: false);
        gear_anim = false;
    }

    private void SetCamera(int index, bool enabled)
    {
        if (index < All_camera.Length && All_camera[index] is { } camera) camera.Enabled = enabled;
    }
}
