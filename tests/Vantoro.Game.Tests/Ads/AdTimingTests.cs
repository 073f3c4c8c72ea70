using System.Net;
using System.Net.Sockets;
using System.Text;
using MirovakSdk;
using MirovakSdk.AdMob;
using MirovakSdk.Monetization;
using MirovakSdk.Networking;
using Vantoro.Engine;
using Vantoro.Game.Shell;
using Vantoro.Platform;

namespace Vantoro.Game.Tests.Ads;

/// <summary>Back-off, the offline queue, the interstitial gate and the probe, on the virtual clock.</summary>
public sealed class AdTimingTests
{
    private static LocalAdNetworkOptions Failing(AdFormat format) => new()
    {
        Formats = new Dictionary<AdFormat, LocalAdFormatOptions> { [format] = new() { FailureCode = 3, FailureMessage = "No fill.", DelaySeconds = 0.2 } },
    };

    /// <summary>Game times at which the format's requests were made.</summary>
    private static List<double> RequestTimes(AdRun run, AdEvents events)
    {
        var times = new List<double>();
        events.OnAdRequested.AddListener(() => times.Add(run.Runtime.Clock.Time));
        return times;
    }

    [Fact]
    public void Failed_automatic_loads_back_off_2_4_8_16_32_64_then_64_seconds()
    {
        using var run = new AdRun(Failing(AdFormat.Rewarded));
        run.Game.Until(() => AdManager.Main is { CanShowAd: true }, 10f, "ads ready");
        var times = RequestTimes(run, run.Layer.RewardedAdEvents);
        run.Game.Seconds(260f);
        var gaps = times.Zip(times.Skip(1), static (a, b) => b - a).ToList();
        Assert.True(gaps.Count >= 7, $"only {times.Count} requests");
        double[] expected = [2, 4, 8, 16, 32, 64, 64];
        for (var i = 0; i < expected.Length; i++)
        {
            // Each gap also holds the request's own answer time and a frame or two of hand-over.
            Assert.InRange(gaps[i], expected[i] + 0.15, expected[i] + 0.4);
        }
    }

    [Fact]
    public void A_retry_due_while_offline_is_queued_restarts_the_count_and_runs_once_back_online()
    {
        using var run = new AdRun(Failing(AdFormat.Rewarded));
        run.Game.Until(() => AdManager.Main is { CanShowAd: true }, 10f, "ads ready");
        var rewarded = run.Layer._rewardeddAd!;
        var times = RequestTimes(run, run.Layer.RewardedAdEvents);
        run.Game.Seconds(10f);
        Assert.True(rewarded._adRequestsSent >= 2);

        // Offline: each retry that falls due goes into the queue and its count starts again, so it never climbs.
        run.Reachability.IsReachable = false;
        var interstitialRequests = RequestTimes(run, run.Layer.InterstitialAdEvents);
        var loaded = 0;
        var failed = 0;
        run.Game.Frames(2);
        Assert.False(run.Layer.CanShowAd);

        // A load asked for while offline waits in the queue, cycling, and reaches no unit.
        run.Layer._interstitiallAd!.DestroyInterstitialAd(0, stopReloading: true);
        run.Layer.LoadInterstitialAd(0, onLoadSuccess: () => loaded++, onLoadFail: () => failed++);
        var highest = 0;
        var reset = false;
        for (var i = 0; i < 40 * 60; i++)
        {
            run.Game.Frames(1);
            reset |= rewarded._adRequestsSent == 0;
            if (reset) highest = Math.Max(highest, rewarded._adRequestsSent);
            Assert.True(run.Layer.QueuedRequests >= 1);
        }

        Assert.True(reset, "the pending retry never fell due offline");
        Assert.True(highest <= 1, $"the count reached {highest} offline");
        Assert.Empty(interstitialRequests);
        Assert.Equal(0, loaded + failed);

        // Back online: the queued load runs with the callbacks of the first call, once.
        run.Reachability.IsReachable = true;
        run.Game.Seconds(3f);
        Assert.Equal(1, loaded);
        Assert.Single(interstitialRequests);
    }

    [Fact]
    public void The_interstitial_gate_opens_on_the_30th_real_second_and_a_closed_interstitial_closes_it_again()
    {
        using var run = new AdRun();
        run.UntilEverythingLoaded();
        run.Game.Until(() => run.Runtime.ActiveSceneIndex == Scenes.Menu, 20f, "the menu");
        var policy = AdsManager.Instance!;
        Assert.False(policy.canShowInterTimeBased);

        // Closed: the menu's request is dropped without a trace.
        AdsHandler.Instance!.ShowInterstitialAd();
        run.Game.Frames(5);
        Assert.DoesNotContain(run.Presenter.Presented, static p => p.Format == AdFormat.Interstitial);

        policy.ResetInterstitialTimer();
        run.Runtime.Clock.TimeScale = 0f;
        run.Game.Frames(29 * 60);
        Assert.False(policy.canShowInterTimeBased);
        run.Game.Frames(61);
        Assert.True(policy.canShowInterTimeBased);
        Assert.Equal(30, policy.timerCount);
        run.Runtime.Clock.TimeScale = 1f;

        AdsHandler.Instance.ShowInterstitialAd();
        run.Game.Frames(10);
        Assert.Single(run.Presenter.Presented, static p => p.Format == AdFormat.Interstitial);
        Assert.False(policy.canShowInterTimeBased);

        // Unit 0 reloads after its close, and the next one waits for a whole new gap.
        run.Game.Until(() => run.Layer.IsInterstitialAvailable(0), 5f, "the next interstitial");
        AdsHandler.Instance.ShowInterstitialAd();
        run.Game.Frames(10);
        Assert.Single(run.Presenter.Presented, static p => p.Format == AdFormat.Interstitial);
    }

    /// <summary>A one-port server on the loopback address that answers, or holds every connection open.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();

        public LoopbackServer(bool answer)
        {
            _listener.Start();
            _ = Serve(answer);
        }

        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/";

        private async Task Serve(bool answer)
        {
            try
            {
                while (true)
                {
                    var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    var stream = client.GetStream();
                    _ = await stream.ReadAsync(new byte[4096], _stop.Token);
                    if (!answer) continue;
                    await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 204 No Content\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"), _stop.Token);
                    client.Dispose();
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
            {
            }
        }

        public void Dispose()
        {
            _stop.Cancel();
            _listener.Stop();
        }
    }

    public enum ProbeServer
    {
        Answers,
        Refuses,
        Hangs,
    }

    [Theory]
    [InlineData(ProbeServer.Answers, false)]
    [InlineData(ProbeServer.Refuses, true)]
    [InlineData(ProbeServer.Hangs, true)]
    public void The_probe_counts_the_network_available_once_any_request_completes(ProbeServer server, bool warns)
    {
        using var answering = new LoopbackServer(server == ProbeServer.Answers);
        string address;
        if (server == ProbeServer.Refuses)
        {
            // A port that was just free: nothing listens there.
            var l = new TcpListener(IPAddress.Loopback, 0);
            l.Start();
            address = $"http://127.0.0.1:{((IPEndPoint)l.LocalEndpoint).Port}/";
            l.Stop();
        }
        else
        {
            address = answering.Address;
        }

        using var probe = new HttpConnectivityProbe(address, TimeSpan.FromSeconds(0.5));
        using var run = new AdRun(probe: probe);
        var main = ConnectionDetector.Main!;
        Assert.False(main.Available);

        // The request runs on the wall clock; the frames wait for it.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (clock.Elapsed < TimeSpan.FromSeconds(10) && !main.Available)
        {
            run.Game.Frames(1);
            Thread.Sleep(2);
        }

        Assert.True(main.Available);
        Assert.Equal(warns, run.Warnings.Any(static w => w.StartsWith("Web Request Failed", StringComparison.Ordinal)));

        // Losing the device's network drops it at once, without waiting for the next probe.
        run.Reachability.IsReachable = false;
        run.Game.Frames(2);
        Assert.False(main.Available);
    }
}
