using Velmora.Utils;

namespace Velmora.State.LegacyOffers;

using Offer = Velmora.Utils.Offer;

/// <summary>The offers of one offer type: which one runs for the player and its timer.</summary>
public interface IOfferController
{
    Offer? GetOffer(OffersController.State state);

    int GetStep(OffersController.State state);

    void DropActiveOffer(OffersController.State state);

    OffTimer? GetActiveTimer(OffersController.State state);

    bool HasBeenSeen(OffersController.State state);

    List<Offer> GetOffers(OffersController.State state);

    List<Offer> GetAllOffers();

    void Update(OffersController.State state);
}
