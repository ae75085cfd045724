using game;
using Velmora.Events;

namespace Velmora.State;

/// <summary>One milestone of the season's track: the points it needs beyond the previous one and its two rewards.</summary>
public sealed class BattlePassMilestoneModel
{
    public BattlePassMilestoneModel(uint targetPoints, BattlePassMilestoneRewardModel free, BattlePassMilestoneRewardModel paid)
    {
        TargetPoints = targetPoints;
        Free = free;
        Paid = paid;
    }

    public uint TargetPoints { get; }

    /// <summary>Follows the points the player has seen added, not the points already earned.</summary>
    public bool Reached { get; set; }

    public bool FreeRewarded { get; set; }

    public bool PaidRewarded { get; set; }

    public BattlePassMilestoneRewardModel Free { get; }

    public BattlePassMilestoneRewardModel Paid { get; }

    public bool CanClaimFree => Reached && !FreeRewarded;

    public bool CanClaimPaid => BattlePassController.Instance is { IsGoldPass: true } && Reached && !PaidRewarded;

    public bool CanClaim => CanClaimFree || CanClaimPaid;

    /// <exception cref="Corvane.Config.ConfigsException">The configuration knows no item or box of the record.</exception>
    public static BattlePassMilestoneModel From(BattlePassMilestone record) =>
        new(record.target_points, BattlePassMilestoneRewardModel.From(record.free), BattlePassMilestoneRewardModel.From(record.paid));

    /// <summary>Marks the reward taken; the caller grants it.</summary>
    public void GetReward(bool paid)
    {
        if (paid)
            PaidRewarded = true;
        else
            FreeRewarded = true;
        EventManager.Fire(new BattlePassNotification_Event());
    }

    public DataBattlePassMilestone Save(uint playerId, uint index) => new()
    {
        player_id = playerId,
        id = index,
        proto_id = BattlePassController.Instance?.CurrentProtoID ?? 0,
        paid_rewarded = PaidRewarded,
        free_rewarded = FreeRewarded,
    };
}
