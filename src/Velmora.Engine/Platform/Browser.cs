namespace Velmora.Engine.Platform;

/// <summary>
/// Opening web and store addresses. This build opens nothing outside the game: it logs the address, and refuses
/// (with an error) text that is no absolute web, mail or store address.
/// </summary>
public static class Browser
{
    private static readonly string[] Schemes = ["http", "https", "mailto", "market", "itms-apps"];

    /// <summary>True when the address was taken.</summary>
    public static bool OpenUrl(string? url)
    {
        if (Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme, StringComparer.OrdinalIgnoreCase))
        {
            EngineLog.Info($"[Browser] Open {uri.AbsoluteUri}");
            return true;
        }
        EngineLog.Error($"[Browser] Refused to open \"{url}\": not an absolute web, mail or store address");
        return false;
    }
}
