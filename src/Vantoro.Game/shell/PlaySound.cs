using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// The gameplay scene's sound player, reached through <see cref="instance"/>. This is its calling surface only;
/// the player itself, with its clips, sources and gates, replaces this file.
/// </summary>
public sealed class PlaySound : Component
{
    public static PlaySound? instance;

    protected override void OnCreate() => instance = this;

    public void PlayButtonSound()
    {
    }

    public void PlayCrashSound()
    {
    }

    public void PlaysplashSound()
    {
    }

    public void PlayCollectSound()
    {
    }

    public void PlayStarSound()
    {
    }

    public void PlayWelldoneSound()
    {
    }

    public void PlayFailedSound()
    {
    }

    public void PlayCompleteSound()
    {
    }

    public void PlayFollowRouteSound()
    {
    }

    public void PlayOutOfRouteSound()
    {
    }

    public void PlayPassThroughSound()
    {
    }

    public void PlayIncreaseSpeedSound()
    {
    }

    public void PlaySlowSpeedSound()
    {
    }

    public void PlayLandedSuccessfullySound()
    {
    }

    public void PlayLovely_seaside_Sound()
    {
    }

    public void PlayDont_WorrySound()
    {
    }

    public void PlayO_myGoshSound()
    {
    }

    public void PlayBrakeSound()
    {
    }

    public void play_Typing_Sound1()
    {
    }

    public void PlayGoodEveningSound()
    {
    }

    public void PlayGearInSound()
    {
    }

    public void PlayGearOutSound()
    {
    }

    public void PlayThe_Engine_blownSound()
    {
    }

    public void PlayinstructionRandomlySound()
    {
    }

    public void PlayendCompleteSound()
    {
    }

    public void PlayRewardedSound()
    {
    }

    public void BgMusicCheck()
    {
    }

    public void PlaneSoundCheck()
    {
    }

    public void flySoundCheck()
    {
    }

    public void flySound_Pause()
    {
    }

    public void flySound_Play()
    {
    }

    public void PauseBgMusic()
    {
    }
}
