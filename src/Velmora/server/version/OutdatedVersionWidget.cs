using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Hub = Velmora.Services.Services;

namespace Velmora.UI;

/// <summary>
/// The menu's badge for a newer version of the game, with a dot while that version is news. Hiding shows only in
/// <see cref="Badge"/>: the object this sits on stays active, so a status that comes while the badge is hidden
/// still shows it, as every run starts with no newer version known.
/// </summary>
public sealed class OutdatedVersionWidget : Behaviour
{
    /// <summary>What the player sees and taps; the taps reach the button on this object.</summary>
    [Serialized]
    public GameObject? Badge;

    [Serialized]
    public GameObject? Notification;

    private Button? button;
    private Hub? hub;

    protected override void OnEnable()
    {
        button = GetComponent<Button>();
        button?.OnClick.AddListener(OnClickHandler);
        hub = Hub.Instance;
        hub.OnNewVersionFound += OnNewVersionFound;
        Refresh();
    }

    // The hub the badge listened to is let go of, not the current one: asking for that could make a hub while
    // the scene is torn down.
    protected override void OnDisable()
    {
        button?.OnClick.RemoveAllListeners();
        if (hub != null)
            hub.OnNewVersionFound -= OnNewVersionFound;
        hub = null;
    }

    private void OnNewVersionFound(Hub.CheckVersionStatus status) => Refresh();

    private void OnClickHandler()
    {
        hub?.ShowNewVersionNotification();
        Refresh();
    }

    private void Refresh()
    {
        if (!IsAlive(this) || hub == null)
            return;
        var status = hub.NewVersionStatus;
        Badge?.SetActive(status != Hub.CheckVersionStatus.not_found);
        Notification?.SetActive(status == Hub.CheckVersionStatus.soft_new);
    }
}
