/*
 * Counts two seconds of unscaled time down from each enable, calling PlayTime.Resume on every
 * counted frame. OnEnable rewinds the count, then OnFrame drives the ring and label until
 * timeRemaining reaches zero, where timerIsRunning drops and later frames return at once.
 */
using System.Globalization;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>A short count with a filling ring that keeps the game at normal speed while it runs.</summary>
public sealed class ReviveTimer : Component
{
    public const float CountSeconds = 2f;

    /// <summary>
    /// OnEnable overwrites this with CountSeconds, so a value set beforehand does not change the
    /// length.
    /// </summary>
    public float timeRemaining = 5f;
    public bool timerIsRunning;
    public UiText? timeText;
    public UiImage? fillimage;
    public Animator? fillAnimator;

    protected override void OnEnable()
    {
        timeRemaining = CountSeconds;
        PlayTime.Resume();
        timerIsRunning = true;
        DisplayTime(timeRemaining);
        if (fillimage is not null) fillimage.FillAmount = 0f;
        if (fillAnimator is not null) fillAnimator.Enabled = true;
    }

    protected override void OnFrame()
    {
        if (!timerIsRunning) return;
        if (timeRemaining > 0f)
        {
            PlayTime.Resume();
            timeRemaining -= Clock.UnscaledDeltaTime;
            if (fillimage is not null) fillimage.FillAmount = Mathx.Clamp01(1f - timeRemaining / CountSeconds);
            DisplayTime(timeRemaining);
            return;
        }

        timeRemaining = 0f;
        timerIsRunning = false;
        DisplayTime(0f);
    }

    public void DisplayTime(float timeToDisplay)
    {
        if (timeText is null) return;
        // Adding one before the floor rounds part seconds up: 1.4 left shows 2 and 0.3 shows 1,
        // while zero or less shows 0.
        var shown = timeToDisplay <= 0f ? 0f : MathF.Floor((timeToDisplay + 1f) % 60f);
        timeText.Text = shown.ToString(CultureInfo.InvariantCulture);
    }
}
