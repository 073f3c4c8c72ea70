using System.Net.Sockets;

namespace Vantoro.Platform;

/// <summary>Whether the device says it has a network at all.</summary>
public interface IReachability
{
    bool IsReachable { get; }
}

/// <summary>Reachability set from settings, which tests and the random player may turn at run time.</summary>
public sealed class SwitchableReachability(bool reachable = true) : IReachability
{
    private volatile bool _reachable = reachable;

    public bool IsReachable
    {
        get => _reachable;
        set => _reachable = value;
    }
}

/// <summary>What one probe found: whether the address answered at all, its status, and the error text if any.</summary>
public sealed record ProbeResult(bool Answered, int? StatusCode, string? Error)
{
    public static readonly ProbeResult InProcess = new(true, null, null);

    public bool Succeeded => Answered && Error is null;
}

/// <summary>The connectivity probe: one request to a known address, with a time-out.</summary>
public interface IConnectivityProbe
{
    /// <summary>Completes with the result; it never throws for a network fault.</summary>
    Task<ProbeResult> ProbeAsync(CancellationToken cancel = default);
}

/// <summary>
/// Asks the configured address with a GET. With no address it answers at once in-process, so a fresh install makes
/// no network call. Only http and https addresses are taken, and redirects are not followed, so the request goes
/// nowhere but the address itself.
/// </summary>
public sealed class HttpConnectivityProbe : IConnectivityProbe, IDisposable
{
    public static readonly TimeSpan DefaultTimeout = TimeSpan.FromSeconds(5);

    private readonly HttpClient? _client;

    public HttpConnectivityProbe(string? address, TimeSpan? timeout = null)
    {
        if (string.IsNullOrWhiteSpace(address)) return;
        if (!Uri.TryCreate(address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeHttp))
        {
            throw new ArgumentException($"The probe address must be an http or https address, not \"{address}\".", nameof(address));
        }

        Address = uri;
        var limit = timeout ?? DefaultTimeout;
        var handler = new SocketsHttpHandler { AllowAutoRedirect = false, ConnectTimeout = limit, UseCookies = false };
        _client = new HttpClient(handler) { Timeout = limit };
    }

    /// <summary>The address asked; none when the probe answers in-process.</summary>
    public Uri? Address { get; }

    public async Task<ProbeResult> ProbeAsync(CancellationToken cancel = default)
    {
        if (_client is null || Address is null) return ProbeResult.InProcess;
        try
        {
            using var request = new HttpRequestMessage(HttpMethod.Get, Address);
            using var response = await _client.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
            var code = (int)response.StatusCode;
            return new ProbeResult(true, code, response.IsSuccessStatusCode ? null : $"HTTP {code.ToString(System.Globalization.CultureInfo.InvariantCulture)} {response.ReasonPhrase}");
        }
        catch (OperationCanceledException) when (!cancel.IsCancellationRequested)
        {
            return new ProbeResult(false, null, "Request timeout");
        }
        catch (HttpRequestException e)
        {
            return new ProbeResult(false, null, e.InnerException is SocketException s ? s.SocketErrorCode.ToString() : e.Message);
        }
    }

    public void Dispose() => _client?.Dispose();
}
