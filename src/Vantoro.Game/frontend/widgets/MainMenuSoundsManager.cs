/*
 * Plays the menu's sounds, each from its own source, for callers that reach it through the static
 * instance. That is null until OnCreate runs, and a sound with no source is skipped.
 */
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>The menu's sound effects; the last one created is the one in use.</summary>
public sealed class MainMenuSoundsManager : Component
{
    public static MainMenuSoundsManager? instance;

    public AudioSource? ClickSound;
    public AudioSource? PlaneSelecionSound;
    public AudioSource? RewardSound;
    public AudioSource? StartLodingPlay;

    protected override void OnCreate() => instance = this;

    public void PlayClickSound() => Restart(ClickSound);

    public void PlayPlaneSelectionSound() => Restart(PlaneSelecionSound);

    public void PlayRewardSound() => Restart(RewardSound);

    public void PlayStartLodingPlay() => Restart(StartLodingPlay);

    private static void Restart(AudioSource? source)
    {
        if (source is null) return;
        // Stopping first makes a quick second click start the sound over.
        source.Stop();
        source.Play();
    }
}
