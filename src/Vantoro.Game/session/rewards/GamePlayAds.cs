using System.Globalization;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Free flight's ad countdown: an interstitial every few dozen seconds of play, announced for the last five.</summary>
public sealed class GamePlayAds : Component
{
    public const float Warning = 5f;

    public UiText? text;
    public float maxTime = 35f;
    public float temp;

    protected override void OnStart()
    {
        if (text is not null) text.Text = "";
        // The countdown belongs to free flight; a career level has its own breaks.
        if (Game_Manager.instance is { IsFreeFlight: false }) Node.SetActive(false);
    }

    protected override void OnFrame()
    {
        temp += Clock.DeltaTime;
        if (temp > maxTime - Warning && text is not null) text.Text = "Ad Loading In " + ((int)(maxTime - temp)).ToString(CultureInfo.InvariantCulture);
        if (temp <= maxTime) return;
        MirovakSdk.AdsHandler.Instance?.ShowInterstitialAd();
        temp = 0f;
        if (text is not null) text.Text = "";
    }
}
