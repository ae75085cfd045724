namespace Velmora.Utils;

/// <summary>Where and how long the network time is asked for.</summary>
public sealed record NtpSettings
{
    /// <summary>Names the server to ask instead of the default; set and empty, nothing is asked.</summary>
    public const string HostVariable = "VELMORA_NTP_HOST";

    public const string DefaultHost = "pool.ntp.org";

    public string Host { get; init; } = DefaultHost;

    /// <summary>No host: the game keeps to the device clock.</summary>
    public bool IsOff => string.IsNullOrWhiteSpace(Host);

    /// <summary>The default settings, with the host taken from the environment when it names one (or none).</summary>
    public static NtpSettings FromEnvironment(Func<string, string?>? read = null)
    {
        var host = (read ?? Environment.GetEnvironmentVariable)(HostVariable);
        return host == null ? new NtpSettings() : new NtpSettings { Host = host.Trim() };
    }

    public int Port { get; init; } = 123;

    public TimeSpan Timeout { get; init; } = TimeSpan.FromMilliseconds(2000);
}
