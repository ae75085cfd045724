using game;
using Velmora.Utils;

namespace Velmora.State.SpecialOffer;

/// <summary>The fail offers' progress: the running offer's timer, whether it was bought, and the failed levels counted.</summary>
public sealed class FailPackData(string name) : IOfferData
{
    public readonly string name = name;
    public readonly OffTimer Timer = new();
    public bool PayOffer;
    public int FailCount;

    public void Save(uint playerId, DataGame data)
    {
        var record = data.fail_offers;
        record.player_id = playerId;
        Timer.Save(out record.start_time, out record.delta_time);
        record.pay_offer = PayOffer;
        record.fail_count = FailCount;
    }

    public void Load(DataGame data)
    {
        var record = data.fail_offers;
        Timer.Load(record.start_time, record.delta_time);
        PayOffer = record.pay_offer;
        FailCount = record.fail_count;
    }
}
