using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The menu's way into the ads box. Its mark calls while a box ad is ready and the player has not looked since ads
/// last ran out; a televisor on top keeps the look counted, since the televisor takes the same ads.
/// </summary>
public sealed class AdsBoxWidgetScript : Behaviour
{
    [Serialized] public Button? button;
    [Serialized] public GameObject? notification;

    private readonly IntervalUpdater intervalUpdater = new();
    private bool isViewNotification;

    protected override void OnEnable() => button?.OnClick.AddListener(Open);

    protected override void OnDisable() => button?.OnClick.RemoveListener(Open);

    protected override void Update() => intervalUpdater.Update(UpdateNotification);

    private void Open()
    {
        WindowManager.ShowWindow<AdsBoxWindow>(static w => w.Show());
        isViewNotification = true;
        UpdateNotification();
    }

    private void UpdateNotification()
    {
        bool available = AdsController.Instance?.Ad.IsAdAvailableAndLoaded(EnumAdvertisementType.AdsBox) == true;
        if (!available && isViewNotification && !TelevisorOnTop())
            isViewNotification = false;
        if (notification == null)
            return;
        if (available && !isViewNotification)
        {
            if (!notification.ActiveSelf)
                notification.SetActive(true);
        }
        else if (isViewNotification && notification.ActiveSelf)
            notification.SetActive(false);
    }

    private static bool TelevisorOnTop() => WindowManager.IsInitialized() && WindowManager.Instance.IsPrevWindow(WindowType.TelevisorWindow);
}
