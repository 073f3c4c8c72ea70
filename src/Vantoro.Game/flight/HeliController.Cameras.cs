using Vantoro.Engine;
using Vantoro.Game.Shell;

namespace Vantoro.Game;

public sealed partial class HeliController
{
    /// <summary>The short view camera is for the airliners only.</summary>
    private const int LastAirliner = 7;

    /// <summary>Seconds the view camera holds its pose, then glides back.</summary>
    private const float ViewHold = 1.5f;

    private const float ViewReturn = 1.5f;

    /// <summary>Units a second of the glide back to the main camera.</summary>
    private const float ViewReturnDamping = 2f;

    /// <summary>The next flight camera; the message "switchCamera".</summary>
    public void switchCamera()
    {
        if (All_camera.Length == 0) return;
        camera_Index = camera_Index >= All_camera.Length - 1 ? 0 : camera_Index + 1;
        SetCamera(camera_Index, true);
        button_click_sound();
        for (var i = 0; i < All_camera.Length; i++)
        {
            if (i != camera_Index) SetCamera(i, false);
        }
    }

    public void button_click_sound() => PlaySound.instance?.PlayButtonSound();

    /// <summary>The wreck camera; the message "planecontroller_destroy".</summary>
    public void planecontroller_destroy()
    {
        DisableFlightCameras();
        if (mCameraObj is not null) mCameraObj.Enabled = true;
    }

    private IFollowTarget? ViewFollower => missionCompleteCamera?.Node.GetComponent<IFollowTarget>();

    /// <summary>A short look at the aircraft from a random side, for a scene binding.</summary>
    public void ShowViewCamera()
    {
        if (GameStore.PlaneNumber > LastAirliner || missionCompleteCamera is null || TempCamPositions.Length == 0) return;
        var main = Session?.main_Camera;
        if (ViewFollower is { } follower) follower.Enabled = true;
        if (main is not null)
        {
            main.Enabled = false;
            missionCompleteCamera.Transform.SetParent(main.Transform, keepWorld: false);
            missionCompleteCamera.Transform.LocalPosition = System.Numerics.Vector3.Zero;
        }

        randomIndex = Rng.Range(0, TempCamPositions.Length);
        if (ViewFollower is { } glide) glide.TargetPosition = TempCamPositions[randomIndex].Position;
        missionCompleteCamera.Enabled = true;
        Invoke(BackToOrignalCamera, ViewHold);
    }

    public void BackToOrignalCamera()
    {
        if (ViewFollower is { } follower)
        {
            follower.IsBackfollow = true;
            follower.DampingValue = ViewReturnDamping;
        }

        Invoke(ResetToOrignalCamera, ViewReturn);
    }

    public void ResetToOrignalCamera()
    {
        if (Session?.main_Camera is { } main) main.Enabled = true;
        if (ViewFollower is { } follower)
        {
            follower.IsBackfollow = false;
            follower.Enabled = false;
        }

        if (missionCompleteCamera is null || TempCamPositions.Length == 0) return;
        missionCompleteCamera.Enabled = false;
        missionCompleteCamera.Transform.SetParent(Transform);
        missionCompleteCamera.Transform.Position = TempCamPositions[Rng.Range(0, TempCamPositions.Length)].Position;
    }
}
