using System.Collections;
using System.Globalization;
using System.Numerics;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>
/// A ring that empties over a few seconds of unscaled time and then makes its rewarded request by itself. The
/// decline button fades in half way; hiding the ring's object stops it with no request.
/// </summary>
public abstract class CountdownRing : Component
{
    public const float RingSeconds = 4f;
    public const float DeclineAfter = 2f;
    public const float DeclineEase = 0.4f;
    public const float PulseScale = 1.1f;
    public const float PulseSeconds = 0.15f;

    public Node? missOut;
    public UiImage? fillerImage;
    public UiText? fillerText;

    private bool _ran;

    /// <summary>Scaled seconds before the ring starts.</summary>
    protected virtual float LeadIn => 0f;

    /// <summary>The request made when the ring runs out.</summary>
    protected abstract void Request();

    protected override void OnEnable()
    {
        if (!_ran)
        {
            _ran = true;
            StartRoutine(Run());
            return;
        }

        // The ring runs once a scene. Shown again, the offer stands without it, and its decline is there at once,
        // whatever state an earlier run was cut off in.
        if (missOut is not null)
        {
            missOut.SetActive(true);
            if (missOut.GetComponent<UiRect>() is { } rect) rect.LocalScale = Vector2.One;
            if (missOut.GetComponent<CanvasGroup>() is { } group) group.Alpha = 1f;
        }

        Node.SetActive(false);
    }

    private IEnumerator Run()
    {
        if (missOut is not null)
        {
            missOut.SetActive(false);
            if (missOut.GetComponent<UiRect>() is { } rect) rect.LocalScale = Vector2.Zero;
        }

        if (LeadIn > 0f)
        {
            if (fillerImage is not null) fillerImage.Node.SetActive(false);
            yield return Wait.Seconds(LeadIn);
            if (fillerImage is not null) fillerImage.Node.SetActive(true);
        }

        var elapsed = 0f;
        while (elapsed < RingSeconds)
        {
            elapsed += Clock.UnscaledDeltaTime;
            var fill = Mathx.Clamp01(1f - elapsed / RingSeconds);
            if (fillerImage is not null) fillerImage.FillAmount = fill;
            if (fillerText is not null)
            {
                fillerText.Text = ((int)MathF.Ceiling(fill * RingSeconds)).ToString(CultureInfo.InvariantCulture);
                if (fillerText.Node.GetComponent<UiRect>() is { } label && !Tweens.IsTweening(label)) label.ScaleTo(PulseScale, PulseSeconds).SetLoops(2, LoopType.Yoyo);
            }

            if (elapsed >= DeclineAfter && missOut is { ActiveSelf: false })
            {
                missOut.SetActive(true);
                UiScaleTween.PopIn(missOut, 0f, DeclineEase);
                if (missOut.GetComponent<CanvasGroup>() is { } group)
                {
                    group.Alpha = 0f;
                    Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, DeclineEase, group).SetUnscaled();
                }
            }

            yield return null;
        }

        if (fillerImage is not null) fillerImage.FillAmount = 0f;
        if (fillerText is not null) fillerText.Text = "0";
        Request();
        Node.SetActive(false);
    }
}

/// <summary>The complete panel's ring: at its end the double reward is offered for a video.</summary>
public sealed class LevelComplete2xReward : CountdownRing
{
    protected override void Request() => Game_Manager.instance?.call2xReward();
}

/// <summary>The failed panel's ring: after a short wait it counts down to the rewarded revive.</summary>
public sealed class LevelFailedReviveReward : CountdownRing
{
    public const float Wait = 2f;

    protected override float LeadIn => Wait;

    protected override void Request() => Game_Manager.instance?.CallRevive();
}
