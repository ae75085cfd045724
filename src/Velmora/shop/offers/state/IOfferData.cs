using game;

namespace Velmora.State.SpecialOffer;

/// <summary>One offer family's saved progress, copied into and out of its own record of the save.</summary>
public interface IOfferData
{
    void Load(DataGame data);

    void Save(uint playerId, DataGame data);
}
