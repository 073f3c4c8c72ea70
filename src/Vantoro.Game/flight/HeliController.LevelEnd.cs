using System.Collections;
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    private const float DestinationWait = 1.4f;

    /// <summary>Seconds from parking to the first win effects, and between the first two.</summary>
    private const float FirstEffectDelay = 0.4f;

    private const float SecondEffectDelay = 0.1f;

    private static readonly Vector3 FirstEffectOffset = new(3f, 0f, 0f);
    private static readonly Vector3 SecondEffectOffset = new(-1f, 0f, 0f);
    private static readonly Vector3 LaterEffectOffset = new(-3f, 0f, 0f);

    /// <summary>The level-end camera: it leaves the aircraft and keeps looking at it.</summary>
    private void StartEndCamera()
    {
        DetachEndCamera();
        Camlook = true;
        Node.Scene.FindComponent<PlaySound>()?.PlayendCompleteSound();
    }

    internal void DetachEndCamera()
    {
        if (missionCompleteCamera is null) return;
        missionCompleteCamera.Enabled = true;
        missionCompleteCamera.Transform.SetParent(null);
        // Left behind by an earlier look (it stays where it was last let go), it would film the aircraft as a
        // speck: it comes back to the view point behind and above the aircraft.
        if (Vector3.Distance(missionCompleteCamera.Transform.Position, Transform.Position) > EndCameraReach && TempCamPositions.Length > 0)
            missionCompleteCamera.Transform.Position = TempCamPositions[^1].Position;
    }

    /// <summary>The farthest the end camera starts from the aircraft.</summary>
    private const float EndCameraReach = 30f;

    private void DisableFlightCameras()
    {
        foreach (var camera in All_camera)
        {
            if (camera is not null) camera.Enabled = false;
        }
    }

    /// <summary>Reports the completed level after <paramref name="wait"/> real seconds of the slowed end.</summary>
    public void CallLevelComplete(float wait) => StartRoutine(LevelComplete(wait));

    private IEnumerator LevelComplete(float wait)
    {
        yield return Wait.RealSeconds(wait);
        Clock.TimeScale = 1f;
        if (GetComponent<AudioSource>() is { } hum) hum.Enabled = false;

        // A crash during the slowed end still fails the level.
        if (IsWrecked) yield break;
        Game_Manager.isComplete = true;
    }

    public void SetAffects()
    {
        var effects = Session?.WinningEffects;
        if (effectsIndex == 0)
        {
            effects?.Instantiate(Transform.Position + FirstEffectOffset, Quaternion.Identity);
            effectsIndex++;
            Invoke(SetAffects1, SecondEffectDelay);
            return;
        }

        effects?.Instantiate(Transform.Position + LaterEffectOffset, Quaternion.Identity);
    }

    public void SetAffects1() => Session?.WinningEffects?.Instantiate(Transform.Position + SecondEffectOffset, Quaternion.Identity);

    /// <summary>Level end at a destination, for a scene binding.</summary>
    public void ReachedatDestination()
    {
        if (!islanded_Success || IsWrecked) return;
        isLandingGear = true;
        islanded_Success = false;
        PlaySound.instance?.PlayLandedSuccessfullySound();
        DisableFlightCameras();
        DetachEndCamera();
        Clock.TimeScale = EndTimeScale;
        CallLevelComplete(DestinationWait);
    }

    public void brakeObj_false() => brakeObj?.SetActive(false);

    public void landingGear_false() => landingGear?.SetActive(false);
}
