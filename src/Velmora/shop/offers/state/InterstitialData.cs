using game;

namespace Velmora.State.SpecialOffer;

/// <summary>The no-ads offer's marks: its pop-up was shown, and its first showing happened.</summary>
public sealed class InterstitialData : IOfferData
{
    public bool HasBeen;
    public bool FirstView;

    public void Save(uint playerId, DataGame data)
    {
        data.offer_interstitial.player_id = playerId;
        data.offer_interstitial.has_been = HasBeen;
        data.offer_interstitial.first_view = FirstView;
    }

    public void Load(DataGame data)
    {
        HasBeen = data.offer_interstitial.has_been;
        FirstView = data.offer_interstitial.first_view;
    }
}
