/*
 * Answers which offers exist and which one runs, and records purchases, views and tier changes.
 * Lookups by id go through _offersById, while questions by type go to the sub-controller
 * registered for that type, which gets the shared _state to read or change. Init fills the offers
 * from the configuration and AddOffer adds single ones. Purchase can raise the tier; PostLoad
 * checks whether idle time has lowered it.
 */
using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;
using PurchaseInfo = Velmora.State.Purchases.PurchaseInfo;

/// <summary>
/// The older offer model: offers by id, one sub-controller per offer type, and a player tier that purchases raise
/// and idle time lowers. Nothing of it reaches the save file.
/// </summary>
public sealed class OffersController : StateController<OffersController>
{
    private readonly Dictionary<string, Offer> _offersById = new();
    private readonly State _state = new();
    private OffersConfig? _conf;

    public OffersController(GameState owner) : base(owner)
    {
    }

    /// <summary>
    /// This class registers no controller itself. For a type without one, the queries by type
    /// answer null, 0, false or an empty list.
    /// </summary>
    public Dictionary<OfferType, IOfferController> ActiveOffersControllers { get; } = new();

    public List<Offer> Offers { get; private set; } = [];

    public int CurrentPlayerTier => _state.CurrentPlayerTier;

    public State PlayerState => _state;

    /// <summary>
    /// Loaded on first use, so UseConfig must come before Init to keep the asset from being loaded.
    /// A later UseConfig does not rebuild Offers.
    /// </summary>
    private OffersConfig Conf => _conf ??= OffersConfig.Load();

    public override void Init()
    {
        Offers = OfferListFactory.CreateOfferList(Conf);
        foreach (var offer in Offers)
            _offersById[offer.id] = offer;
    }

    public override void PostLoad() => TryDropTier(PurchasesController.Instance?.LastPurchase);

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }

    public override void Update()
    {
        foreach (var controller in ActiveOffersControllers.Values)
            controller.Update(_state);
    }

    /// <summary>Uses the given configuration instead of loading the asset.</summary>
    public void UseConfig(OffersConfig conf) => _conf = conf;

    public void AddOffer(Offer offer)
    {
        Offers.Add(offer);
        // Ids should be unique: with a repeated id the lookup keeps the newest offer, while Offers
        // keeps both.
        _offersById[offer.id] = offer;
    }

    public Offer? GetOffer(OfferType type)
    {
        if (!ActiveOffersControllers.TryGetValue(type, out var controller))
            return null;
        // The sub-controller receives the mutable state and may change it while answering, so a
        // found offer is followed by ChangeState.
        var offer = controller.GetOffer(_state);
        if (offer != null)
            ChangeState();
        return offer;
    }

    public int GetStep(OfferType type) => ActiveOffersControllers.TryGetValue(type, out var c) ? c.GetStep(_state) : 0;

    public OffTimer? GetActiveTimer(OfferType type) => ActiveOffersControllers.TryGetValue(type, out var c) ? c.GetActiveTimer(_state) : null;

    public bool HasBeenSeen(OfferType type) => ActiveOffersControllers.TryGetValue(type, out var c) && c.HasBeenSeen(_state);

    public List<Offer> GetOffers(OfferType type) => ActiveOffersControllers.TryGetValue(type, out var c) ? c.GetOffers(_state) : [];

    /// <summary>
    /// A live view of the dictionary, so calling AddOffer while enumerating it makes the
    /// enumeration throw.
    /// </summary>
    public IEnumerable<Offer> GetAllOffers() => _offersById.Values;

    public Offer? GetOfferById(string id) => string.IsNullOrEmpty(id) ? null : _offersById.GetValueOrDefault(id);

    /// <summary>
    /// A result of 0 can mean an unknown id as well as an offer whose price is 0.
    /// </summary>
    public float TryGetPrice(string id) => GetOfferById(id)?.price ?? 0f;

    public bool IsActiveTimeOffer(string id)
    {
        if (GetOfferById(id) is not { } offer)
            return false;
        foreach (var (key, state) in _state.OfferStates)
        {
            if (!Enum.TryParse<OfferType>(key, ignoreCase: true, out var type))
                return false;
            // The first state that holds this offer under one of its own types decides the answer;
            // later states are not looked at.
            if (offer.OfferType.Contains(type) && state.Id == offer.id)
                return state.Timer.IsActive && state.Timer.IsAvailable;
        }
        return false;
    }

    /// <summary>
    /// An unknown or empty id does nothing. An exception is logged and not passed on, and changes
    /// made before it stay in place.
    /// </summary>
    public void Purchase(string id)
    {
        if (GetOfferById(id) is not { } offer)
            return;
        try
        {
            // Comes before the loop and works for an offer that is not running, since the tier
            // depends only on the offer bought.
            RaiseTier(offer);
            foreach (var (key, state) in _state.OfferStates)
            {
                if (!Enum.TryParse<OfferType>(key, out var type))
                    break;
                // A state is closed only if its type belongs to the offer and it holds this
                // offer's id, so another offer running under the same type is left alone.
                if (!offer.OfferType.Contains(type) || state.Id != offer.id)
                    continue;
                state.Timer.Stop();
                state.Timer = OffTimer.Zero;
                state.HasBeenSeen = true;
                state.WasPurchased = true;
                if (ActiveOffersControllers.TryGetValue(type, out var controller))
                    controller.DropActiveOffer(_state);
            }
        }
        catch (Exception e)
        {
            Log.Error("Purchasing Error. " + e.Message);
        }
    }

    public void LookAtOffer(Offer offer)
    {
        foreach (var type in offer.OfferType)
        {
            // Each type of the offer needs an entry in OfferStates beforehand, because the indexer
            // throws for a missing key.
            var state = _state.OfferStates[type.ToString()];
            if (state.Id == offer.id)
                state.HasBeenSeen = true;
        }
        ChangeState();
    }

    public void PlusTime(float hours)
    {
        foreach (var controller in ActiveOffersControllers.Values)
            controller.GetActiveTimer(_state)?.PlusTime(hours);
        ChangeState();
    }

    public void ResetSpecial()
    {
    }

    /// <summary>Drops the tier once for every decay period that passed since the last purchase or drop.</summary>
    public void TryDropTier(PurchaseInfo? lastPurchase)
    {
        var decays = Conf.OffersTiersDecayDictionary;
        // A tier without an entry in the table does not decay.
        if (!decays.TryGetValue(_state.CurrentPlayerTier, out var decay))
            return;
        // Idle time counts from the later of the last purchase and the last drop, so a period
        // already used for a drop is not counted again.
        var since = lastPurchase != null && lastPurchase.Timestamp > _state.LastTierDropdown ? lastPurchase.Timestamp : _state.LastTierDropdown;
        var now = DateTime.UtcNow;
        double hours = (now - since).TotalHours;
        // With 24 hours for tier 2, 48 for tier 1 and 80 idle hours, the first pass drops to tier
        // 1 and leaves 56 hours, and the second drops to tier 0 and leaves 8. Tier 0 is the floor,
        // and a missing entry or a period under one hour also ends the loop.
        while (decay != null && decay.TimeToDecay >= 1 && hours >= decay.TimeToDecay && _state.CurrentPlayerTier >= 1)
        {
            _state.CurrentPlayerTier--;
            var used = decay;
            decay = decays.GetValueOrDefault(_state.CurrentPlayerTier);
            // The next count starts from now, so hours left over after the last drop are not
            // carried into a later call.
            _state.LastTierDropdown = now;
            ChangeState();
            hours -= used.TimeToDecay;
        }
    }

    private void RaiseTier(Offer offer)
    {
        // Buying never lowers the tier: at tier 2, an offer with SetTierUpTo 1 changes nothing,
        // and neither does one with the default 0.
        if (_state.CurrentPlayerTier >= offer.SetTierUpTo)
            return;
        _state.CurrentPlayerTier = offer.SetTierUpTo;
        // Every type starts again from step 0 in the new tier, not just the type of the bought
        // offer.
        foreach (var state in _state.OfferStates.Values)
            state.Step = 0;
        ChangeState();
    }

    /// <summary>The player's offers and tier.</summary>
    public sealed class State
    {
        public bool StarterCyclingHasBeenIssued;
        public Dictionary<string, OfferState> OfferStates = new();
        public int CurrentPlayerTier;
        public DateTime LastTierDropdown;

        public void Load(DataGame data)
        {
        }

        public void Save(DataGame data)
        {
        }
    }
}
