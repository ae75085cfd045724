/*
 * Keeps the offer button in step with the offer manager by rereading its state on every enable and
 * on each offer change event while enabled. A refresh first rebinds the button to the current
 * view, if there is one, and then sets its visibility from whether the offer runs.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.UI;

/// <summary>
/// The event window's transformation-offer button: shown only while that offer runs, so without an offer manager
/// (as this game starts) it stays hidden.
/// </summary>
public sealed class TransformationEventWindowOfferWidgets : ShowHideMoveAnimation
{
    [Serialized] public GameObject? offerTransformationWidget;

    /// <summary>
    /// Held in a field so that OnDisable unsubscribes the very delegate OnEnable subscribed; a
    /// fresh lambda there would not match it.
    /// </summary>
    private readonly Action<OfferTransformationChangeState_Event> _onOfferChange;

    public TransformationEventWindowOfferWidgets() => _onOfferChange = _ => Refresh();

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, _onOfferChange);
        Refresh();
    }

    protected override void OnDisable() => EventManager.Unsubscribe(_onOfferChange);

    private void Refresh()
    {
        var manager = SpecialOfferPresenter.Instance?.GetManager<OfferTransformationManager>();
        var view = manager?.GetCurrentOfferView();
        bool running = manager is { IsOfferRunning: true };
        if (offerTransformationWidget == null)
            return;
        if (view != null && offerTransformationWidget.GetComponent<OffersWidgetViewScript>() is { } button)
        {
            if (view is IOfferTimeView timed)
                button.SetTimeLifeOffer(timed.TimeLifeOffer);
            // Refresh runs many times, so without this clearing one click would open the offer
            // once per past refresh, some with outdated views.
            button.btn?.OnClick.RemoveAllListeners();
            button.btn?.OnClick.AddListener(() => OffersWidgetScript.OpenOffer(view, StatistOfferButtonClick.Other));
        }
        offerTransformationWidget.SetActive(running);
    }
}
