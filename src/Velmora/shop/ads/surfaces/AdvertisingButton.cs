using Velmora.Engine;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>A button that is there only while some ad is loaded; an ad that then fails to show takes it away, telling the player why.</summary>
public sealed class AdvertisingButton : Behaviour
{
    private readonly Action<Ads_FailedToShow> onShowFail;

    public AdvertisingButton() => onShowFail = _ => OnShowFail();

    public void OnShowFail()
    {
        WindowManager.ShowWindow<NoInternetWindow>();
        GameObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (AdsController.Instance?.Ad.IsSomeAdLoaded() != true)
        {
            GameObject.SetActive(false);
            return;
        }
        EventManager.Subscribe(this, onShowFail);
    }

    protected override void OnDisable() => EventManager.Unsubscribe(onShowFail);
}
