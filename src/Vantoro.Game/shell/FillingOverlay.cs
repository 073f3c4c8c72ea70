using System.Collections;
using System.Globalization;
using MirovakSdk;
using Vantoro.Engine;

namespace Vantoro.Game.Shell;

/// <summary>
/// A full-screen overlay with a bar that fills over <see cref="loadingTime"/>, whatever the real loading progress,
/// and then hides itself. The menu's and gameplay's overlay and the splash's share it.
/// </summary>
public abstract class FillingOverlay : Component
{
    /// <summary>The bar passes this share before the full run requests its interstitial.</summary>
    public const float AdThreshold = 0.59f;

    public Canvas? canvas;

    /// <summary>Swallows pointer input while the overlay shows; enabled and disabled with the canvas.</summary>
    public UiElement? raycaster;

    public UiImage? fillImage;

    /// <summary>Seconds of scaled time for one fill.</summary>
    public float loadingTime = 2f;

    public bool isAdShown;

    public bool showAd = true;

    public UiText? percentageText;

    protected enum Run
    {
        /// <summary>Clears the ad flag and may request an interstitial.</summary>
        Full,

        /// <summary>Clears the ad flag; no ad.</summary>
        Splash,

        /// <summary>Leaves the ad flag; no ad.</summary>
        Simple,
    }

    /// <summary>Whether the overlay shows at the moment.</summary>
    public bool IsShowing => canvas is { Enabled: true };

    /// <summary>The progress text: "LOADING..." and a whole percentage, never past 100.</summary>
    public static string ProgressText(float progress) =>
        "LOADING...     " + ((int)(Math.Clamp(progress, 0f, 1f) * 100f)).ToString(CultureInfo.InvariantCulture) + " %";

    /// <summary>Takes the overlay off the screen and, in every case, the medium-rectangle banner with it.</summary>
    public void Hide()
    {
        HideCanvas();
        AdsHandler.Instance?.HideMRectBanner(-1);
    }

    /// <summary>Shows the canvas and starts a fresh run; false when there is no canvas to show.</summary>
    protected bool Begin(Run run, Action end)
    {
        if (canvas is null) return false;
        canvas.Enabled = true;
        if (raycaster is not null) raycaster.Enabled = true;
        StartRoutine(Fill(run, end));
        return true;
    }

    protected void HideCanvas()
    {
        if (canvas is null) return;
        canvas.Enabled = false;
        if (raycaster is not null) raycaster.Enabled = false;
    }

    private IEnumerator Fill(Run run, Action end)
    {
        var t = 0f;
        if (run != Run.Simple) isAdShown = false;
        if (fillImage is not null) fillImage.FillAmount = 0f;
        Runtime.Clock.TimeScale = 1f;
        while (t < loadingTime)
        {
            t += Clock.DeltaTime;
            var p = t / loadingTime;
            if (fillImage is not null) fillImage.FillAmount = Math.Min(p, 1f);
            if (run == Run.Full && showAd && !isAdShown && p > AdThreshold)
            {
                isAdShown = true;
                AdsHandler.Instance?.ShowInterstitialAd();
            }

            if (percentageText is not null) percentageText.Text = ProgressText(p);
            yield return null;
        }

        yield return null;
        end();
    }
}
