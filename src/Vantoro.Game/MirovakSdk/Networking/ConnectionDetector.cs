using System.Collections;
using Vantoro.Engine;
using Vantoro.Platform;

namespace MirovakSdk.Networking;

/// <summary>
/// The connectivity probe: the device's reachability and a periodic request to the probe address, turned into one
/// flag. The first instance survives every scene load; later ones destroy themselves.
/// </summary>
public sealed class ConnectionDetector : Component
{
    private static SdkInstance<ConnectionDetector> _main;

    public static ConnectionDetector? Main
    {
        get => _main.Value;
        set => _main.Value = value;
    }

    /// <summary>Seconds of game time between probes.</summary>
    public float _networkCheckDelay = 10f;

    public float _currentTime;

    private Task<ProbeResult>? _probeRequest;
    private Wait _waitForReachability = null!;

    /// <summary>The probe's verdict: false until the first probe completes and whenever the device loses its network.</summary>
    public bool Available { get; private set; }

    /// <summary>Holds while <see cref="Available"/> is true.</summary>
    public Wait WaitForDisconnection { get; private set; } = null!;

    /// <summary>The device reports a network of any kind.</summary>
    public static bool InternetReachable => Services.Reachability.IsReachable;

    protected override void OnCreate()
    {
        if (Main is not null && Main != this)
        {
            Vantoro.Engine.Node.Destroy(Node);
            return;
        }

        Main = this;
        _waitForReachability = Wait.Until(static () => InternetReachable);
        WaitForDisconnection = Wait.While(() => Available);
        Runtime.DontDestroyOnLoad(Node);
    }

    protected override void OnStart()
    {
        if (Main == this) StartRoutine(ProbeLoop());
    }

    protected override void OnDestroy()
    {
        if (Main == this) Main = null;
    }

    private IEnumerator ProbeLoop()
    {
        while (true)
        {
            yield return _waitForReachability;
            _probeRequest = Services.Probe?.ProbeAsync() ?? Task.FromResult(ProbeResult.InProcess);
            while (!_probeRequest.IsCompleted) yield return null;
            var result = _probeRequest.IsCompletedSuccessfully ? _probeRequest.Result : new ProbeResult(false, null, _probeRequest.Exception?.InnerException?.Message);

            // An error still counts as a network: the device says it has one, and the probe only confirms it.
            if (result.Error is not null) Log.Warning("Web Request Failed : " + result.Error);
            _currentTime = 0f;
            Available = true;

            // At least one frame passes after each probe, whatever the interval: with none, a probe that answers at
            // once would start the next in the same frame, for ever.
            _currentTime += Clock.DeltaTime;
            yield return null;
            while (true)
            {
                if (!InternetReachable)
                {
                    Available = false;
                    break;
                }

                if (_currentTime >= _networkCheckDelay) break;
                _currentTime += Clock.DeltaTime;
                yield return null;
            }
        }
    }
}
