using System.Net.NetworkInformation;

namespace Velmora.Engine.Platform;

/// <summary>
/// One echo request to a host, sent when made; the frame loop polls <see cref="IsDone"/> rather than waiting, since
/// the answer comes on a thread of its own. Only an answer from the host counts: a failure or a timeout never makes
/// the request done.
/// </summary>
public sealed class PingRequest : IDisposable
{
    private readonly Ping ping = new();
    private int answered;
    private int disposed;

    public PingRequest(string address, TimeSpan timeout)
    {
        Address = address;
        _ = Send(address, timeout);
    }

    public string Address { get; }

    public bool IsDone => Volatile.Read(ref answered) == 1;

    private async Task Send(string address, TimeSpan timeout)
    {
        try
        {
            var reply = await ping.SendPingAsync(address, timeout).ConfigureAwait(false);
            if (reply.Status == IPStatus.Success)
                Volatile.Write(ref answered, 1);
        }
        catch (Exception e) when (e is PingException or InvalidOperationException or ArgumentException or ObjectDisposedException)
        {
            if (Volatile.Read(ref disposed) == 0)
                EngineLog.Info($"[PingRequest] No answer from {address}: {e.GetBaseException().Message}");
        }
    }

    public void Dispose()
    {
        if (Interlocked.Exchange(ref disposed, 1) == 0)
            ping.Dispose();
    }
}
