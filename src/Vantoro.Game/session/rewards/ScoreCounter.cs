/*
 * Runs a label from the current score to a target over a given time, and plays one-shot clips
 * through a shared audio source. StartCount launches the Count routine, which writes score and the
 * label together each frame.
 */
using System.Collections;
using System.Globalization;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Counts a number up on a label, one step a frame.</summary>
public sealed class ScoreCounter : Component
{
    private static ScoreCounter? _instance;

    public int score;
    public UiText? txt;
    public AudioClip? ScoreSound;
    public AudioClip? slideSound;
    public AudioClip? slideSound2;
    public AudioSource? _audioSource;

    /// <summary>
    /// A null or destroyed instance fails the pattern, so the active scene is searched and the
    /// result cached; finding none leaves null, and the next read searches again.
    /// </summary>
    public static ScoreCounter? Instance => _instance is { IsDestroyed: false } ? _instance : _instance = Runtime.Current.ActiveScene.FindComponent<ScoreCounter>();

    protected override void OnCreate() => _instance = this;

    public void StartCount(int Target, float duration)
    {
        StartRoutine(Count(Target, duration));
        PlayClip(ScoreSound);
    }

    public void PlayslideSound() => PlayClip(slideSound);

    public void PlayslideSound2() => PlayClip(slideSound2);

    private void PlayClip(AudioClip? clip)
    {
        if (clip is null || _audioSource is null) return;
        _audioSource.PlayOneShot(clip);
    }

    private IEnumerator Count(int target, float duration)
    {
        var start = score;
        var t = 0f;
        while (t <= duration)
        {
            // The cast drops the fraction: from 0 to 100, 25.6% of the way gives 25.
            score = (int)(start + Mathx.Clamp01(t / duration) * (target - start));
            Show();
            t += Clock.DeltaTime;
            yield return null;
        }

        // The last looped frame can fall short of the full duration, so the exact target is set
        // here.
        score = target;
        Show();
    }

    private void Show()
    {
        if (txt is not null) txt.Text = score.ToString(CultureInfo.InvariantCulture);
    }
}
