/*
 * Base for offer types that take part in the controller interface without ever running an offer.
 * The query methods return fixed "nothing" values and the updates do nothing, so OffersController
 * can treat these types like the rest. Only GetAllOffers gives real data. The sealed types differ
 * just in whether they also keep their configuration.
 */
using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;

/// <summary>An offer type that only lists its offers: none of them is ever picked to run.</summary>
public abstract class ListedOffersController(List<Offer> offers) : IOfferController
{
    public Offer? GetOffer(OffersController.State state) => null;

    /// <summary>
    /// Step 0 is also what OffersController.GetStep answers for a type with no controller.
    /// </summary>
    public int GetStep(OffersController.State state) => 0;

    public void DropActiveOffer(OffersController.State state)
    {
    }

    public OffTimer? GetActiveTimer(OffersController.State state) => null;

    public bool HasBeenSeen(OffersController.State state) => false;

    public List<Offer> GetOffers(OffersController.State state) => [];

    /// <summary>
    /// Hands out the very list given to the constructor, not a copy, so a caller's change to it
    /// shows up here.
    /// </summary>
    public List<Offer> GetAllOffers() => offers;

    public void Update(OffersController.State state)
    {
    }

    public Offer? CheckActiveOffer(OffersController.State state, OfferType type) => null;
}

public sealed class BankOffersController(List<Offer> offers) : ListedOffersController(offers);

public sealed class CyclicOfferController(List<Offer> offers, OffersConfig conf) : ListedOffersController(offers)
{
    public OffersConfig Config { get; } = conf;
}

public sealed class LegacyOfferController(List<Offer> offers, OffersConfig conf) : ListedOffersController(offers)
{
    public OffersConfig Config { get; } = conf;
}

public sealed class SpecialOfferController(List<Offer> offers, OffersConfig conf) : ListedOffersController(offers)
{
    public OffersConfig Config { get; } = conf;
}
