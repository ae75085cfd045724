using game;

namespace Velmora.State.SpecialOffer;

/// <summary>
/// The saved progress of every offer family, one record per family keyed by its manager type's name. The records
/// exist from the start, so a manager finds its record whether or not a save was read.
/// </summary>
public sealed class Data
{
    private readonly GameState owner;

    public Data(GameState owner)
    {
        this.owner = owner;
        foreach (var type in Enum.GetValues<OfferManagerType>())
        {
            if (CreateRecord(type) is { } record)
                OfferDatas.Add(type.ToString(), record);
        }
    }

    /// <summary>In the order of the manager types; a load and a save walk it in that order.</summary>
    public Dictionary<string, IOfferData> OfferDatas { get; } = new();

    /// <summary>
    /// Loads into the same record objects: the managers and their views hold them (and their timers) for the process,
    /// so a reload of the save must reach what they already hold.
    /// </summary>
    public void Load(DataGame data)
    {
        foreach (var record in OfferDatas.Values)
            record.Load(data);
    }

    public void Save(uint playerId, DataGame data)
    {
        foreach (var record in OfferDatas.Values)
            record.Save(playerId, data);
    }

    public T? GetData<T>() where T : class
    {
        foreach (var record in OfferDatas.Values)
        {
            if (record is T found)
                return found;
        }
        return null;
    }

    private IOfferData? CreateRecord(OfferManagerType type) => type switch
    {
        OfferManagerType.StarterPack => new StarterPackData(type.ToString(), owner),
        OfferManagerType.CyclicPacks => new CyclicPackData(type.ToString()),
        OfferManagerType.FailOffers => new FailPackData(type.ToString()),
        OfferManagerType.Interstitial => new InterstitialData(),
        OfferManagerType.PaymentChain => new PaymentChainData(),
        OfferManagerType.MasOffer => new MasOfferData(owner),
        OfferManagerType.Transformation => new OfferTransformationData(),
        _ => null,
    };
}
