/*
 * Keeps a single holiday offer on sale, splitting its record in two: the offer object lives in
 * this controller, while its timer, purchase mark and id live in the state passed to each call.
 * SetHolidayOffer fills both halves, and until it has run the getters yield no offer. Update then
 * advances the timer and reports it, and DropActiveOffer ends the sale.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;

/// <summary>The offer that runs until its holiday ends.</summary>
public sealed class HolidayOfferController(List<Offer> offers, OffersConfig conf) : IOfferController
{
    public const string StateKey = "HolidayOfferType";

    private Offer? activeOffer;

    public OffersConfig Config { get; } = conf;

    /// <summary>Runs the offer until the holiday's end; the end is only known against the time controller's clock.</summary>
    public void SetHolidayOffer(Offer offer, HolidayInfo holiday, OffersController.State state)
    {
        if (TimeController.Instance == null)
            return;
        var offerState = StateOf(state);
        // The duration is what remains of the holiday: one ending at 18:00, set at 15:00, runs
        // three hours.
        offerState.Timer.Start(TimeDelta.FromSpan(holiday.End - OffTimer.CurrentTime), false);
        // A mark left from an earlier purchase would make GetActiveOffer hide the new offer.
        offerState.WasPurchased = false;
        offerState.Id = offer.id;
        activeOffer = offer;
        EventManager.Fire(new StateChanged());
    }

    public Offer? GetActiveOffer(OffersController.State state) => StateOf(state).WasPurchased ? null : activeOffer;

    public Offer? GetOffer(OffersController.State state) => GetActiveOffer(state);

    public int GetStep(OffersController.State state) => StateOf(state).Step;

    public void DropActiveOffer(OffersController.State state)
    {
        StateOf(state).WasPurchased = true;
        activeOffer = null;
    }

    public OffTimer? GetActiveTimer(OffersController.State state) => StateOf(state).Timer;

    public bool HasBeenSeen(OffersController.State state) => StateOf(state).HasBeenSeen;

    public List<Offer> GetOffers(OffersController.State state) => GetActiveOffer(state) is { } offer ? [offer] : [];

    public List<Offer> GetAllOffers() => offers;

    public void Update(OffersController.State state)
    {
        var offerState = StateOf(state);
        // Completed before the event is fired, so listeners get the timer's state after any
        // expiry.
        offerState.Timer.TryComplete();
        if (activeOffer != null)
            EventManager.Fire(new HolidayOffer_TimerChange(activeOffer, offerState.Timer.IsActive && !offerState.WasPurchased, offerState.Timer.NextTickDelta));
    }

    private static OfferState StateOf(OffersController.State state)
    {
        // Even a getter adds the entry on first use; later calls share that instance.
        if (!state.OfferStates.TryGetValue(StateKey, out var offerState))
            state.OfferStates[StateKey] = offerState = new OfferState();
        return offerState;
    }
}
