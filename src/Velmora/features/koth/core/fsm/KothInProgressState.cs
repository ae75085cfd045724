using Utils;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>
/// The event runs. Only the end of the event's time leads to the finished state; a lost game-server connection
/// leads back to waiting, keeping the hill level and the rewards for when it returns.
/// </summary>
public sealed class KothInProgressState(IKingOfTheHillController kothController) : KothFsmState(kothController)
{
    public override FsmState? OnUpdate()
    {
        if (!KothController.IsCanRun)
            return new WaitForKothState(KothController);
        if (!KothController.IsActive)
            return KothController.IsEventInProgress ? new WaitForKothState(KothController) : new KothFinishedState(KothController);
        if (EventState.IsPlayerKingOfTheHill.Value || EventState.IsCanApplyLevelFinishedRewards)
            return new CurrentPlayerKothState(KothController);
        if (EventState.IsCanApplyKothRewards)
            return new CurrentPlayerFallState(KothController);
        return this;
    }
}
