using MirovakSdk.AppsFlyer;
using Vantoro.Engine;
using Vantoro.Platform;

namespace Vantoro.Game.Tests;

public class AppsFlyerManagerTests
{
    internal sealed class Recorder : IAttribution
    {
        public List<string> Calls { get; } = [];

        public List<AdRevenue> Revenue { get; } = [];

        public bool IsStarted { get; private set; }

        public event Action<int>? ResponseReceived;

        public void SetConsent(AttributionConsent? consent) => Calls.Add("consent " + (consent?.ToString() ?? "none"));

        public void SetDebug(bool debug) => Calls.Add("debug " + debug);

        public void Start(string key)
        {
            Calls.Add("start " + key);
            IsStarted = true;
            // Answers synchronously, after IsStarted is set, so a subscriber already sees the
            // service as started.
            ResponseReceived?.Invoke(200);
        }

        public void LogRevenue(AdRevenue revenue) => Revenue.Add(revenue);
    }

    [Theory]
    [InlineData(ConsentStatus.Obtained, true)]
    [InlineData(ConsentStatus.NotRequired, false)]
    public void Consent_given_or_not_needed_is_passed_on(ConsentStatus status, bool underGdpr)
    {
        var consent = AppsFlyerManager.ConsentFor(status);
        Assert.NotNull(consent);
        Assert.Equal(underGdpr, consent.UnderGdpr);
        // For Obtained both flags must be true; for NotRequired the object still exists, but at
        // least one flag must be false.
        Assert.Equal(underGdpr, consent.DataUsage && consent.AdPersonalization);
    }

    [Theory]
    [InlineData(ConsentStatus.Required)]
    [InlineData(ConsentStatus.Unknown)]
    [InlineData(ConsentStatus.Declined)]
    [InlineData(null)]
    public void Any_other_consent_status_starts_without_consent_data(ConsentStatus? status) =>
        Assert.Null(AppsFlyerManager.ConsentFor(status));

    [Fact]
    public void Attribution_waits_for_the_ad_network_starts_once_with_its_key_and_then_survives_scene_loads()
    {
        var recorder = new Recorder();
        var ready = false;
        Services.Attribution = recorder;
        Services.Consent = null;
        var initialized = AppsFlyerManager.NetworkInitialized;
        AppsFlyerManager.NetworkInitialized = () => ready;
        try
        {
            var runtime = new Runtime();
            runtime.RegisterScene(0, "splash", _ => new Node("attribution").AddComponent(new AppsFlyerManager { _devKey = "key-1" }));
            runtime.RegisterScene(1, "menu", _ => { });
            runtime.LoadSceneNow(0);
            // Thirty frames without the network must record nothing, not even the consent or debug
            // call.
            for (var i = 0; i < 30; i++) runtime.Step();
            Assert.Empty(recorder.Calls);

            ready = true;
            runtime.Step();
            // The order matters: consent and debug mode are set before start. Consent reads "none"
            // because Services.Consent is null.
            Assert.Equal(["consent none", $"debug {Services.Device.IsDevelopmentBuild}", "start key-1"], recorder.Calls);
            runtime.LoadScene(1);
            runtime.Step();
            runtime.Step();
            Assert.NotNull(runtime.PersistentScene.Find("attribution"));
            // Still the same three calls, so the scene change did not start attribution again.
            Assert.Equal(3, recorder.Calls.Count);

            AppsFlyerManager.LogAdMob(1_500_000);
            var revenue = Assert.Single(recorder.Revenue);
            // The amount goes in as millionths: 1,500,000 / 1,000,000 = 1.5.
            Assert.Equal(1.5, revenue.Revenue);
            Assert.Equal("USD", revenue.Currency);
            Assert.Equal("OTHER ADMOB", revenue.Label);
            Assert.Equal("Google AdMob", revenue.Mediation);
        }
        finally
        {
            Services.Attribution = null;
            AppsFlyerManager.NetworkInitialized = initialized;
        }
    }
}
