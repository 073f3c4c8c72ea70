using System.Collections;
using Vantoro.Engine;

namespace Vantoro.Game;

/// <summary>Shows the medium-rectangle banner for a few seconds when its panel opens, then closes the panel.</summary>
public sealed class ShowReactHideReact : Component
{
    public const float ShowAfter = 0.1f;
    public const float ShowFor = 5f;

    protected override void OnEnable() => StartRoutine(Show());

    private IEnumerator Show()
    {
        yield return Wait.RealSeconds(ShowAfter);
        MirovakSdk.AdsHandler.Instance?.ShowMRectBanner(-1);
        yield return Wait.RealSeconds(ShowFor);
        MirovakSdk.AdsHandler.Instance?.HideMRectBanner(-1);
        Node.SetActive(false);
    }
}
