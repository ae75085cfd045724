/*
 * Exercises NtpTimeClient over real UDP sockets on loopback. RequestFrom starts a one-shot server,
 * sends the client to its port and hands back the finished or still pending request, while the
 * answer function of each test decides what the server sends. The last tests cover how the
 * settings choose a host or switch requests off.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Time;

/// <summary>Runs the client against a fake server on loopback that answers one request the way it is told to.</summary>
public class NtpTimeClientTests
{
    /// <summary>The client's time limit where a reply comes: no load makes a loopback reply that late.</summary>
    private static readonly TimeSpan Bound = TestHost.HangLimit;

    /// <summary>How long the last request took, as the test measured it around the client.</summary>
    private TimeSpan took;

    /// <summary>
    /// The request comes back as a task inside a task, so awaiting this helper does not throw the
    /// request's own failure and the test can assert on it.
    /// </summary>
    private async Task<Task<DateTime>> RequestFrom(Func<byte[], byte[]?> answer, TimeSpan timeout)
    {
        // Port 0 lets the system pick a free port, which is read back on the next line.
        var server = new UdpClient(new IPEndPoint(IPAddress.Loopback, 0));
        var port = ((IPEndPoint)server.Client.LocalEndPoint!).Port;
        var serving = Serve(server, answer);
        long started = Stopwatch.GetTimestamp();
        var request = NtpTimeClient.Request(new NtpSettings { Host = "127.0.0.1", Port = port, Timeout = timeout });
        try
        {
            // WhenAny does not throw when the request faults, so the time is still measured and
            // the server is still disposed.
            await Task.WhenAny(request, Task.Delay(Bound));
            took = Stopwatch.GetElapsedTime(started);
            // Brings an exception from the fake server into the test instead of losing it.
            await serving.WaitAsync(Bound);
        }
        finally
        {
            server.Dispose();
        }
        return request;
    }

    /// <summary>
    /// Serves a single datagram. A null answer sends nothing, and the token ends the wait if no
    /// request arrives within Bound.
    /// </summary>
    private static async Task Serve(UdpClient server, Func<byte[], byte[]?> answer)
    {
        using var stop = new CancellationTokenSource(Bound);
        var received = await server.ReceiveAsync(stop.Token);
        var reply = answer(received.Buffer);
        if (reply != null)
            await server.SendAsync(reply, received.RemoteEndPoint, stop.Token);
    }

    /// <summary>
    /// Echoes the stamp at offset 40 of the request as the reply's origin, which is what ties the
    /// reply to that request.
    /// </summary>
    private static byte[] Answering(byte[] request, uint seconds, byte header = 0x1C) =>
        NtpPacketTests.Reply(seconds, 0, BinaryPrimitives.ReadUInt64BigEndian(request.AsSpan(40)), header);

    [Fact]
    public async Task AValidReplyGivesTheServerTimePlusTheWait()
    {
        var request = await RequestFrom(r => Answering(r, 3_913_056_000u), Bound);
        var time = await request;
        var served = new DateTime(2024, 1, 1, 0, 0, 0, DateTimeKind.Utc);
        // The wait added is at most the whole request as measured around it, however slow the machine was.
        Assert.InRange(time, served, served + took);
    }

    [Fact]
    public async Task AReplyThatIsNotFromAServerFaults()
    {
        var request = await RequestFrom(r => Answering(r, 3_913_056_000u, header: 0x1B), Bound);
        await Assert.ThrowsAsync<InvalidDataException>(() => request);
    }

    [Fact]
    public async Task AReplyToAnotherRequestFaults()
    {
        // The reply is well formed except for its origin, which is 0 instead of the request's
        // stamp.
        var request = await RequestFrom(_ => NtpPacketTests.Reply(3_913_056_000u, 0, origin: 0), Bound);
        await Assert.ThrowsAsync<InvalidDataException>(() => request);
    }

    [Fact]
    public async Task NoReplyCancelsAfterTheTimeout()
    {
        // The server does receive the request but stays silent, so only the 200 ms limit can end
        // it.
        var request = await RequestFrom(_ => null, TimeSpan.FromMilliseconds(200));
        await Assert.ThrowsAnyAsync<OperationCanceledException>(() => request);
        Assert.True(request.IsCanceled);
    }

    /// <summary>
    /// An unset variable keeps the default host, a blank one switches the client off, and other
    /// text is trimmed.
    /// </summary>
    [Theory]
    [InlineData(null, "pool.ntp.org", false)]
    [InlineData("", "", true)]
    [InlineData("  ", "", true)]
    [InlineData(" time.example ", "time.example", false)]
    public void TheEnvironmentCanNameAnotherServerOrNone(string? variable, string host, bool off)
    {
        var settings = NtpSettings.FromEnvironment(name => name == NtpSettings.HostVariable ? variable : null);
        Assert.Equal((host, off), (settings.Host, settings.IsOff));
    }

    [Fact]
    public async Task NoServerMeansNoRequest()
    {
        await Assert.ThrowsAsync<InvalidOperationException>(() => NtpTimeClient.Request(new NtpSettings { Host = "" }));
    }
}
