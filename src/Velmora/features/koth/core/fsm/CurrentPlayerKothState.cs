using Utils;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>
/// The player holds the hill, or has level rewards waiting: the reward loop asks whether the reign has ended. A
/// player who is no longer king and has taken every level reward goes back to the running event.
/// </summary>
public sealed class CurrentPlayerKothState(IKingOfTheHillController kothController) : KothFsmState(kothController)
{
    public override void OnEnter() => KothController.Server.StartUpdateKothRewards(0);

    public override FsmState? OnUpdate()
    {
        if (EventState.IsCanApplyKothRewards)
            return new CurrentPlayerFallState(KothController);
        if (!EventState.IsPlayerKingOfTheHill.Value && !EventState.IsCanApplyLevelFinishedRewards)
            return new KothInProgressState(KothController);
        return this;
    }

    public override void OnExit() => KothController.Server.StopUpdateKothRewards();
}
