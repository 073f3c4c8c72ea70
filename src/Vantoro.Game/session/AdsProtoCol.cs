using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Hides one group of HUD objects while the pause panel is open and shows it again on resume and revive.</summary>
public sealed class AdsProtoCol : Component
{
    public static AdsProtoCol? instance;

    public Node? AllObjects;

    protected override void OnStart() => instance = this;

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    public void CallAdsPausedProtocol() => AllObjects?.SetActive(false);

    public void CallAdsResumeProtocol() => AllObjects?.SetActive(true);

    public void CallAdsCompleteProtocol() => AllObjects?.SetActive(false);

    public void CallAdsFailedProtocol() => AllObjects?.SetActive(false);
}
