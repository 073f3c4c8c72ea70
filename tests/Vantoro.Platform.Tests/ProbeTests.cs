/*
 * Runs HttpConnectivityProbe against small TCP servers and checks what it reports for an answer, a
 * redirect, a refusal, a hang and a missing or unusable address. A network test starts a
 * LoopbackServer, builds a probe on its address and compares the result of one ProbeAsync call.
 * The server accepts connections in the background from its constructor until Dispose, so it must
 * outlive the probe call unless a refusal is wanted.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vantoro.Platform.Tests;

/// <summary>The probe against servers of our own on the loopback address; nothing else is contacted.</summary>
public sealed class ProbeTests
{
    /// <summary>
    /// Longer than the longest probe time-out used here, 5 seconds, so WaitAsync throws only when a
    /// probe overruns its own limit.
    /// </summary>
    private static readonly TimeSpan Bound = TimeSpan.FromSeconds(15);

    /// <summary>A one-port server that answers each connection as told, counting them.</summary>
    private sealed class LoopbackServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, so servers running side by side don't collide.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        /// <summary>
        /// Written by the accept loop and read by the test, hence the Interlocked and Volatile
        /// access.
        /// </summary>
        private int _connections;

        public LoopbackServer(string? reply)
        {
            _listener.Start();
            _ = Serve(reply);
        }

        /// <summary>
        /// The real port is known only while the listener runs, so this is read after Start and
        /// before Dispose.
        /// </summary>
        public string Address => $"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/probe";

        public int Connections => Volatile.Read(ref _connections);

        private async Task Serve(string? reply)
        {
            try
            {
                while (true)
                {
                    var client = await _listener.AcceptTcpClientAsync(_stop.Token);
                    Interlocked.Increment(ref _connections);
                    var stream = client.GetStream();
                    // The request is read but not examined; closing a socket with unread data
                    // could reset the connection and lose the reply.
                    _ = await stream.ReadAsync(new byte[4096], _stop.Token);

                    // With no reply the connection is held open until the server stops: a hanging address.
                    if (reply is null) continue;
                    await stream.WriteAsync(Encoding.ASCII.GetBytes(reply), _stop.Token);
                    client.Dispose();
                }
            }
            catch (Exception e) when (e is OperationCanceledException or SocketException or IOException or ObjectDisposedException)
            {
            }
        }

        public void Dispose()
        {
            // Cancelling ends a pending accept or read, which Serve swallows; stopping then frees
            // the port.
            _stop.Cancel();
            _listener.Stop();
        }
    }

    /// <summary>
    /// Extra headers must bring their own line ending, because the last one here is the blank line
    /// that closes the header block.
    /// </summary>
    private static string Reply(string status, string headers = "") => $"HTTP/1.1 {status}\r\nContent-Length: 0\r\nConnection: close\r\n{headers}\r\n";

    public static TheoryData<string, bool, int?, bool> Answers => new()
    {
        { "204 No Content", true, 204, true },
        { "500 Internal Server Error", true, 500, false },
    };

    [Theory]
    [MemberData(nameof(Answers))]
    public async Task An_address_that_answers_is_reached_whatever_its_status(string status, bool answered, int? code, bool succeeded)
    {
        using var server = new LoopbackServer(Reply(status));
        using var probe = new HttpConnectivityProbe(server.Address, TimeSpan.FromSeconds(5));
        var result = await probe.ProbeAsync().WaitAsync(Bound);
        Assert.Equal((answered, code, succeeded), (result.Answered, result.StatusCode, result.Succeeded));
    }

    [Fact]
    public async Task A_redirect_is_not_followed()
    {
        // Answers 204, so a followed redirect would show in both the status and the connection
        // count.
        using var elsewhere = new LoopbackServer(Reply("204 No Content"));
        using var server = new LoopbackServer(Reply("302 Found", $"Location: {elsewhere.Address}\r\n"));
        using var probe = new HttpConnectivityProbe(server.Address, TimeSpan.FromSeconds(5));
        var result = await probe.ProbeAsync().WaitAsync(Bound);
        Assert.Equal(302, result.StatusCode);
        Assert.Equal(0, elsewhere.Connections);
    }

    [Fact]
    public async Task A_refused_or_hanging_address_ends_in_an_error_within_the_time_out()
    {
        string refused;
        // The address is taken while the server runs; once it is disposed nothing listens there
        // and the connection is refused.
        using (var closed = new LoopbackServer(null)) refused = closed.Address;
        using var refusing = new HttpConnectivityProbe(refused, TimeSpan.FromSeconds(5));
        var refusal = await refusing.ProbeAsync().WaitAsync(Bound);
        Assert.False(refusal.Answered);
        Assert.NotNull(refusal.Error);

        using var hanging = new LoopbackServer(null);
        using var waiting = new HttpConnectivityProbe(hanging.Address, TimeSpan.FromMilliseconds(500));
        var timeout = await waiting.ProbeAsync().WaitAsync(Bound);
        // One accepted connection shows that the probe got through and then waited, rather than
        // being refused.
        Assert.Equal(1, hanging.Connections);
        Assert.False(timeout.Answered);
        Assert.Equal("Request timeout", timeout.Error);
    }

    [Theory]
    [InlineData(null, true)]
    [InlineData("", true)]
    [InlineData("ftp://127.0.0.1/probe", false)]
    [InlineData("file:///etc/hostname", false)]
    [InlineData("127.0.0.1:80", false)]
    public async Task With_no_address_the_probe_answers_in_process_and_other_schemes_are_refused(string? address, bool taken)
    {
        if (!taken)
        {
            Assert.Throws<ArgumentException>(() => new HttpConnectivityProbe(address));
            return;
        }

        using var probe = new HttpConnectivityProbe(address);
        // Null and the empty string both end as a null Address, and the shared InProcess result
        // comes back.
        Assert.Null(probe.Address);
        Assert.Same(ProbeResult.InProcess, await probe.ProbeAsync());
    }
}
