using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>The shop's way into the offer wall; offline it says so instead and lets the shop refresh its slots.</summary>
public sealed class OfferwallButton : Behaviour
{
    [Serialized] public Button? button;

    protected override void OnEnable() => button?.OnClick.AddListener(Show);

    protected override void OnDisable() => button?.OnClick.RemoveListener(Show);

    public void Show()
    {
        if (Services.Services.Instance?.NetworkReachable == true)
        {
            AdsController.Instance?.Offerwall.Show();
            return;
        }
        EventManager.Fire(new Offer_Offed(ProductDefinition.Empty));
        WindowManager.ShowWindow<NoInternetWindow>();
    }
}
