using System.Diagnostics;
using System.Net;
using System.Net.Sockets;
using System.Security.Cryptography;

namespace Velmora.Utils;

/// <summary>
/// One SNTP request. The task ends with the server's UTC time plus the wait measured on the monotonic clock,
/// faults with the reason when no valid reply came, or is cancelled when no reply came in time. Started
/// on the frame loop, it finishes there.
/// </summary>
public static class NtpTimeClient
{
    public static NtpSettings Settings { get; set; } = NtpSettings.FromEnvironment();

    public static Task<DateTime> Request() => Request(Settings);

    public static async Task<DateTime> Request(NtpSettings settings)
    {
        if (settings.IsOff)
            throw new InvalidOperationException("Network time is switched off");
        var addresses = await Dns.GetHostAddressesAsync(settings.Host);
        if (addresses.Length == 0)
            throw new SocketException((int)SocketError.HostNotFound);
        using var client = new UdpClient(addresses[0].AddressFamily);
        client.Connect(new IPEndPoint(addresses[0], settings.Port));
        ulong stamp = BitConverter.ToUInt64(RandomNumberGenerator.GetBytes(sizeof(ulong)));
        await client.SendAsync(NtpPacket.CreateRequest(stamp));
        long sent = Stopwatch.GetTimestamp();
        using var timeout = new CancellationTokenSource(settings.Timeout);
        var answer = await client.ReceiveAsync(timeout.Token);
        var elapsed = Stopwatch.GetElapsedTime(sent);
        NtpPacket.CheckReply(answer.Buffer, stamp);
        return NtpPacket.ParseNetworkTime(answer.Buffer) + elapsed;
    }
}
