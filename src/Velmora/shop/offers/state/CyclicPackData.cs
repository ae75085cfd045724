using game;
using Velmora.Utils;

namespace Velmora.State.SpecialOffer;

/// <summary>The cyclic packs' progress: the player's segment, the current step of the rotation and its timer.</summary>
public sealed class CyclicPackData(string name) : IOfferData
{
    private const string Source = "CyclicPackData";

    public readonly string name = name;
    public int Tier;
    public int Magnate;
    public int CycleNume = -1;
    public bool PayOffer;
    public bool HasBeen;
    public DateTime TimePayOffer;
    public readonly OffTimer Timer = new();

    public void Save(uint playerId, DataGame data)
    {
        var record = data.cyclic_offers;
        record.player_id = playerId;
        record.tier = Tier;
        record.magnate = Magnate;
        record.cyclic_nume = CycleNume;
        record.pay_offer = PayOffer;
        record.has_been = HasBeen;
        (record.start_time, record.delta_time) = TimerTimes();
        record.time_pay_offer = SaveTime.ToUnixSeconds(TimePayOffer);
    }

    public void Load(DataGame data)
    {
        var record = data.cyclic_offers;
        Tier = record.tier;
        Magnate = record.magnate;
        CycleNume = record.cyclic_nume;
        PayOffer = record.pay_offer;
        HasBeen = record.has_been;
        Timer.Load(record.start_time, record.delta_time);
        TimePayOffer = SaveTime.FromUnixSeconds(record.time_pay_offer, Source);
    }

    /// <summary>
    /// A completed step's timer keeps its times. The step's pause is counted from the timer's end, and the timer's
    /// own save form drops the times of an inactive timer: it then loaded as started at start-up with no length, so
    /// the pause began again at every start and a step that was not bought never made way for the next. Loaded with
    /// its times, the timer is active and already over, and the manager completes it at its first update. A timer
    /// never started (no length) still saves none, and older saves without times load as before.
    /// </summary>
    private (long start, long delta) TimerTimes()
    {
        if (Timer.IsActive || Timer.DeltaTime.IsZero)
        {
            Timer.Save(out long start, out long delta);
            return (start, delta);
        }
        return (SaveTime.ToUnixSeconds(Timer.StartTime), (long)(float)Timer.DeltaTime.Span.TotalSeconds);
    }
}
