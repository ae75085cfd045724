using Corvane.Logs;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Opens the game's store page: in the store app, or on the web when the app link cannot be opened.</summary>
public sealed class ReviewButton : Behaviour
{
    private Button? button;

    [Serialized]
    public GameObject? newTicketMark;

    public void UpdateTicket() => newTicketMark?.SetActive(false);

    public void UpdateTicket(object? reason) => UpdateTicket();

    protected override void Awake()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OpenStorePage);
    }

    protected override void OnEnable() => UpdateTicket();

    /// <summary>The link is refused by a false answer or by an exception; either way the web page is the fallback.</summary>
    private void OpenStorePage()
    {
        if (!TryOpen(Settings.STORE_PAGE_APP_LINK))
            TryOpen(Settings.STORE_PAGE_WEB_LINK);
    }

    private static bool TryOpen(string link)
    {
        try
        {
            return Browser.OpenUrl(link);
        }
        catch (Exception e)
        {
            Log.Error($"[ReviewButton] Could not open \"{link}\": {e.Message}");
            return false;
        }
    }
}
