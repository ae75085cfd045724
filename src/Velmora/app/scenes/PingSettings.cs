namespace Velmora.ScenesLoading;

/// <summary>Which host the network check pings.</summary>
public static class PingSettings
{
    /// <summary>Names the host to ping instead of the default; set and empty, nothing is pinged and there is no internet.</summary>
    public const string HostVariable = "VELMORA_PING_HOST";

    /// <summary>A public DNS server that answers echo requests.</summary>
    public const string DefaultHost = "1.1.1.1";

    public static string FromEnvironment(Func<string, string?>? read = null) =>
        (read ?? Environment.GetEnvironmentVariable)(HostVariable)?.Trim() ?? DefaultHost;
}
