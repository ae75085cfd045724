/*
 * Holds the payment chain's position and marks, and copies them to and from the payment_chain
 * record of the save. It makes no decisions itself; Data calls Save and Load along with those of
 * the other offer families.
 */
using game;

namespace Velmora.State.SpecialOffer;

/// <summary>The payment chain's progress: which chain and checkpoint the player is on and the chain's marks.</summary>
public sealed class PaymentChainData : IOfferData
{
    public bool IsStartFirstChain;
    public bool IsEndFirstChain;
    public bool IsFirstShowWindow;
    public bool IsShowGiveReward;
    /// <summary>
    /// Kept as Unix seconds in the save, so it comes back without its fraction of a second.
    /// </summary>
    public DateTime EndChainTime;
    public uint CurrentId;
    public int StepPay;
    public int IndexChain;
    public int Tier;
    public int Magnate;
    public int NumCheckPoint;

    /// <summary>
    /// Overwrites the whole set of chain values in the existing record; a field added to the class
    /// is lost at the next start unless it is copied here and in Load.
    /// </summary>
    public void Save(uint playerId, DataGame data)
    {
        var record = data.payment_chain;
        record.player_id = playerId;
        record.magnate = Magnate;
        record.current_id = CurrentId;
        record.step_pay = StepPay;
        record.index_chain = IndexChain;
        record.tier = Tier;
        record.num_check_point = NumCheckPoint;
        record.is_end_first_chain = IsEndFirstChain;
        record.is_show_give_reward = IsShowGiveReward;
        record.is_start_first_chain = IsStartFirstChain;
        record.is_first_show_window = IsFirstShowWindow;
        record.end_chain_time = SaveTime.ToUnixSeconds(EndChainTime);
    }

    /// <summary>
    /// Replaces the values of this same object, so holders of it see a reloaded save without
    /// fetching it again. The player id is written by Save but not read back.
    /// </summary>
    public void Load(DataGame data)
    {
        var record = data.payment_chain;
        Magnate = record.magnate;
        CurrentId = record.current_id;
        StepPay = record.step_pay;
        IndexChain = record.index_chain;
        Tier = record.tier;
        NumCheckPoint = record.num_check_point;
        IsEndFirstChain = record.is_end_first_chain;
        IsShowGiveReward = record.is_show_give_reward;
        IsStartFirstChain = record.is_start_first_chain;
        IsFirstShowWindow = record.is_first_show_window;
        EndChainTime = SaveTime.FromUnixSeconds(record.end_chain_time, "PaymentChainData");
    }
}
