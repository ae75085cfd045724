using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.UI;

namespace Velmora.State.StreakEvent;

/// <summary>The super magnifier: sold once per event, it makes losses free until the event is replaced.</summary>
public sealed partial class CatStreakController
{
    public const string OfferViewTemplate = "prefabs/offers/windows/special/offer_cat_streak_super_magnifier";
    public const int NoviceOfferIndex = 1;
    public const int CalendarOfferIndex = 0;

    /// <summary>The slot of goods group CatStreak for this kind of event; none outside a started event.</summary>
    public IOffer? GetOfferInfo()
    {
        if (!IsStarted || (_offersHandlerCollection ??= Ioc.Find<IOffersHandlerCollection>()) is not { } collection)
            return null;
        return collection.TryGetOffer(EnumBillingGoodsGroup.CatStreak, _state.IsAutoStarted ? NoviceOfferIndex : CalendarOfferIndex, out var offer)
            ? offer
            : null;
    }

    public void ShowOfferScreen(StatistOfferButtonClick clickType)
    {
        if (GetOfferInfo() is not { } offer)
        {
            Log.Error($"CatStreakController: Try show offer but data is null, IsAutoStarted event = [{_state.IsAutoStarted}]");
            return;
        }
        var view = OfferHandlerUtils.CreatOfferView(OfferManagerType.Interstitial, offer.OfferProtoId,
            [new OfferBillingInfo(offer.BillingGroup, offer.OfferIndex)], offer.Title, OfferViewTemplate, string.Empty);
        Statist?.SendOfferClick(clickType, offer.BillingGroup, offer.OfferProtoId, StatistOfferWindowType.OfferPopup);
        WindowManager.ShowWindow<OfferWindow>(window => window.Show(view));
    }

    /// <summary>The grant of the bought magnifier item.</summary>
    public void ActivateSuperMagnifier()
    {
        if (!IsStarted)
        {
            Log.Error("CatStreakController: try AddSuperMagnifier but event is not started");
            return;
        }
        if (_state.HasSuperMagnifier != SuperMagnifierState.None)
        {
            Log.Error("CatStreakController: try AddSuperMagnifier but super magnifier already activated");
            return;
        }
        SetSuperMagnifier(SuperMagnifierState.Bought);
    }

    /// <summary>The window played the magnifier's dialogue; only a bought magnifier moves on.</summary>
    public void FinishSuperMagnifierDialogue()
    {
        if (_state.HasSuperMagnifier == SuperMagnifierState.Bought)
            SetSuperMagnifier(SuperMagnifierState.DialogueFinished);
    }

    private void SetSuperMagnifier(SuperMagnifierState state)
    {
        _state.HasSuperMagnifier = state;
        Owner.Save();
        EventManager.Fire(new CatStreakSuperMagnifierStateChanged());
    }
}
