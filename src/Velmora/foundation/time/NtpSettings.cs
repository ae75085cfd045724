namespace Velmora.Utils;

/// <summary>Where and how long the network time is asked for.</summary>
public sealed record NtpSettings
{
    public string Host { get; init; } = "pool.ntp.org";

    public int Port { get; init; } = 123;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromMilliseconds(2000);
}
