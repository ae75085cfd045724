using Utils;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>Waits for network and a running event while the sync loop asks the server.</summary>
public sealed class WaitForKothState(IKingOfTheHillController kothController) : KothFsmState(kothController)
{
    public override void OnEnter() => KothController.Server.UpdateEventData();

    public override FsmState? OnUpdate() => KothController is { IsCanRun: true, IsActive: true } ? new KothInProgressState(KothController) : this;
}
