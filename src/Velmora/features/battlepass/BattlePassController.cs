namespace Velmora.State;

/// <summary>Stand-in for the battle pass until it lands: this build makes none, so the instance stays empty.</summary>
public sealed class BattlePassController
{
    public static BattlePassController? Instance { get; set; }

    /// <summary>The extra lives the running pass grants; the reward grant replaces them.</summary>
    public int AdditionalLives { get; set; }

    public bool Running { get; set; }

    public bool goldPassBought { get; set; }

    /// <summary>The next milestone this level's points would reach; none when they reach none.</summary>
    public BattlePassMilestone? ReachableMilestone { get; set; }

    public (bool, BattlePassMilestone?) CanReceiveRewardOnLevel() => (ReachableMilestone != null, ReachableMilestone);

    /// <summary>Buying the pass turns on its gold track; until the pass lands the purchase only leaves its log line.</summary>
    public void Activate(game.EnumOfferProto offerProto) => Velmora.Engine.EngineLog.Info($"[BattlePassController] activated by {offerProto}");

    /// <summary>No statistics service is connected yet, so the tutorial step only leaves its log line.</summary>
    public void SendTutorStatistEvent(uint step) => Velmora.Engine.EngineLog.Info($"[BattlePassController] tutor step {step}");
}
