using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Platform;

namespace Velmora.UI;

/// <summary>
/// The game's page in the store: the store app's link first, the web page when the app does not take it. A
/// refusal by a false answer counts as one by an exception, so either way the web page is the fallback.
/// </summary>
public sealed class StorePage(string appLink, string webLink, Func<string, bool> openUrl)
{
    /// <summary>This build's two links, opened by the platform.</summary>
    public static StorePage OfThisBuild => new(Settings.STORE_PAGE_APP_LINK, Settings.STORE_PAGE_WEB_LINK, Browser.OpenUrl);

    /// <param name="owner">Who asked, named at the head of the log lines.</param>
    public void Open(string owner)
    {
        if (appLink.Length == 0 && webLink.Length == 0)
        {
            EngineLog.Warning($"[{owner}] This build names no store page to open");
            return;
        }
        if (!TryOpen(appLink, owner))
            TryOpen(webLink, owner);
    }

    // An empty link is never handed on: the opener would only refuse it with an error of its own.
    private bool TryOpen(string link, string owner)
    {
        if (link.Length == 0)
            return false;
        try
        {
            return openUrl(link);
        }
        catch (Exception e)
        {
            EngineLog.Error($"[{owner}] Could not open \"{link}\": {e.Message}");
            return false;
        }
    }
}
