/*
 * Loads, shows, hides and destroys banner ads for a set of configured units. A load enters through
 * the component, which hands it to the unit at a given index or, for a negative index, lets
 * AdRotation pick one; the unit then replaces its view and waits for the network's events. Retries
 * live at two levels: an indexed load is retried by the unit's own Retry, a rotated one by the
 * component's, so that the next attempt goes through the rotation again. A new load on a unit
 * discards the banner it held.
 */
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.AdMob;

/// <summary>Banners and medium rectangles: a loaded banner stays hidden until a toggle shows it.</summary>
public sealed class BannerAd : Component
{
    public sealed class BannerAdUnit : AdUnitBase
    {
        public enum BannerType
        {
            Normal = 0,
            Adaptive = 1,
            Rectangle = 2,
        }

        public BannerPosition _adPosition = BannerPosition.Top;
        public BannerType _bannerType;
        public IBannerView? _bannerView;
        public bool isBannerLoaded;
        /// <summary>
        /// Holds what the last toggle asked for, not what is on screen: ToggleBannerAdForAppOpen
        /// hides the view without clearing it.
        /// </summary>
        public bool isBannerShowing;

        public Routine? _adReloadRoutine => Retry._adReloadRoutine;

        /// <summary>
        /// Read once per load, so a changed _bannerType takes effect only with the next load.
        /// Normal, and a value outside the enum, fall to the standard size.
        /// </summary>
        private BannerSize Size => _bannerType switch
        {
            BannerType.Adaptive => BannerSize.Adaptive,
            BannerType.Rectangle => BannerSize.MediumRectangle,
            _ => BannerSize.Standard,
        };

        public void LoadBannerAd(bool reload, bool collapsible, Action? onAdRequested, Action? onLoadSuccess, Action? onLoadFail, Action? onViewSuccess)
        {
            // The old view goes before the service is tested, so without an ads service the unit
            // ends up empty and no callback runs. Passing false keeps the retry counter, as this
            // call may itself be one attempt in a back-off series.
            DestroyBannerAd(false);
            if (Services.Ads is not { } network) return;
            var id = RequestUnitId(AdFormat.Banner);
            var view = network.CreateBanner(id, Size, _adPosition);
            _bannerView = view;
            var layer = Layer;
            var events = layer.BannerAdEvents;
            view.Loaded += OnMain(() =>
            {
                // A view replaced or destroyed since its load began no longer matches the field;
                // its late result must not change the state of its successor.
                if (view != _bannerView) return;
                Log.Info("Banner ad Loaded.");
                ResetReloadRequests();
                layer.BroadcastAdResult(onLoadSuccess.Then(events.OnAdLoadSuccess.Invoke));
                isBannerLoaded = true;
                // A ToggleBannerAd(true) made while the load was still running is undone here, so
                // callers must toggle after the load has finished.
                view.Hide();
                isBannerShowing = false;
            });
            view.FailedToLoad += OnMain<AdError>(error =>
            {
                if (view != _bannerView) return;
                Log.Warning("Banner ad Failed to Load. " + error?.Message);
                // A collapsible load is not retried and leaves the counter as it is. Otherwise
                // reload decides who retries: true uses this unit's back-off, false clears it,
                // because a rotated load is retried by the component through onLoadFail.
                if (!collapsible)
                {
                    if (reload) Services.MainThread.Post(() => Retry.BackOff(() => LoadBannerAd(reload, false, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess)));
                    else ResetReloadRequests();
                }

                isBannerLoaded = false;
                layer.BroadcastAdResult(onLoadFail.Then(events.OnAdLoadFail.Invoke));
            });
            view.ImpressionRecorded += OnMain(() =>
            {
                Log.Info("Banner ad recorded an impression.");
                layer.BroadcastAdResult(onViewSuccess.Then(events.OnAdViewSuccess.Invoke));
            });
            view.Paid += OnMain<AdValue>(AdRevenueReport.Paid);
            view.Load(layer.GenerateAdRequest(collapsible, onAdRequested.Then(events.OnAdRequested.Invoke)));
        }

        public void ToggleBannerAd(bool show)
        {
            if (_bannerView is null) return;
            if (show) _bannerView.Show();
            else _bannerView.Hide();
            isBannerShowing = show;
        }

        /// <summary>
        /// Leaves isBannerShowing alone so that the earlier state can be restored. A banner that
        /// was showing is hidden by false and comes back with true; one that was hidden stays
        /// hidden, since true then takes the Hide branch.
        /// </summary>
        public void ToggleBannerAdForAppOpen(bool show)
        {
            if (_bannerView is null) return;
            if (show && isBannerShowing) _bannerView.Show();
            else _bannerView.Hide();
        }

        public bool CanShowBannerAd => _bannerView is not null && isBannerLoaded;

        public void SetBannerAdPosition(BannerPosition adPosition) => _bannerView?.SetPosition(adPosition);

        /// <summary>
        /// A failed load keeps its view, so the reset at the end is still reached while that load's
        /// retry is waiting.
        /// </summary>
        public void DestroyBannerAd(bool stopReloading)
        {
            if (_bannerView is null) return;
            isBannerShowing = false;
            _bannerView.Destroy();
            _bannerView = null;
            isBannerLoaded = false;
            if (stopReloading) ResetReloadRequests();
        }
    }

    public BannerAdUnit[] _bannerAdUnits = [];
    public int _adIDIndex;

    public AdRetry Retry { get; } = new();

    public int _adRequestsSent => Retry._adRequestsSent;

    public string TEST_AD_ID => Services.Ads?.TestUnitId(AdFormat.Banner) ?? "";

    private string With(int index) => $"{index} with ID : {(index >= 0 && index < _bannerAdUnits.Length ? _bannerAdUnits[index].AdUnitID : "")}";

    private bool Has(int index) => AdRotation.InRange(index, _bannerAdUnits.Length, "Banner Ad");

    /// <summary>
    /// Turns an index into units without logging: with three units, -1 gives all three, 2 gives the
    /// last and 3 gives none.
    /// </summary>
    private IEnumerable<BannerAdUnit> Selected(int adIndex) =>
        adIndex < 0 ? _bannerAdUnits : adIndex < _bannerAdUnits.Length ? [_bannerAdUnits[adIndex]] : [];

    public void LoadBannerAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onViewSuccess = null)
    {
        if (adIndex >= 0)
        {
            if (!Has(adIndex)) return;
            Log.Info($"Loading Banner Ad at Index : {With(adIndex)}");
            _bannerAdUnits[adIndex].LoadBannerAd(true, false, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess);
            return;
        }

        Log.Info($"Loading Banner Ad at Index : {With(_adIDIndex)}");
        var pick = AdRotation.Pick(_bannerAdUnits, ref _adIDIndex, settleOnIncluded: false);
        if (pick < 0)
        {
            Log.Warning("Banner Ad: every unit is excluded from the rotation; nothing is loaded.");
            return;
        }

        // The unit gets reload false so that only the component's back-off runs. The retry passes
        // the caller's own callbacks, not the wrapped ones; otherwise each attempt would add
        // another reset and another retry to the chain.
        _bannerAdUnits[pick].LoadBannerAd(false, false, onAdRequested, onLoadSuccess.Then(ResetReloadRequests), onLoadFail.Then(() => Retry.BackOff(() => LoadBannerAd(-1, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess))), onViewSuccess);
    }

    public void LoadBannerAdAuto() => LoadBannerAd(-1);

    public void LoadBannerAdAtIndex(int adIndex) => LoadBannerAd(adIndex);

    public void CollapsibleBannerAd(int adIndex, Action? onAdRequested = null, Action? onLoadSuccess = null, Action? onLoadFail = null, Action? onViewSuccess = null)
    {
        if (!Has(adIndex)) return;
        Log.Info($"Loading Banner Ad at Index : {With(adIndex)}");
        _bannerAdUnits[adIndex].LoadBannerAd(false, true, onAdRequested, onLoadSuccess, onLoadFail, onViewSuccess);
    }

    public void LoadCollapsibleBannerAd(int adIndex) => CollapsibleBannerAd(adIndex);

    public void ToggleBannerAd(int adIndex, bool show)
    {
        foreach (var u in Selected(adIndex)) u.ToggleBannerAd(show);
    }

    public void ToggleBannerAdForAppOpen(int adIndex, bool show)
    {
        foreach (var u in Selected(adIndex)) u.ToggleBannerAdForAppOpen(show);
    }

    /// <summary>
    /// For a negative index one ready unit is enough, so true does not say which unit can be shown.
    /// </summary>
    public bool CanShowBannerAd(int adIndex) => Selected(adIndex).Any(static u => u.CanShowBannerAd);

    public bool CheckBannerAdStatus(int adIndex) => Selected(adIndex).Any(static u => u.isBannerShowing);

    public void SetBannerAdPosition(int adIndex, BannerPosition adPosition)
    {
        // A negative index does not mean all units here, unlike in the toggle and destroy calls;
        // it is ignored.
        if (adIndex >= 0 && adIndex < _bannerAdUnits.Length) _bannerAdUnits[adIndex].SetBannerAdPosition(adPosition);
    }

    public void DestroyBannerAd(int adIndex, bool stopReloading)
    {
        // Stops the rotation's retry even when adIndex names a single unit, since that retry
        // belongs to no unit.
        if (stopReloading) ResetReloadRequests();
        foreach (var u in Selected(adIndex)) u.DestroyBannerAd(stopReloading);
    }

    public void ResetReloadRequests() => Retry.ResetReloadRequests();
}
