using Utils;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>The event is over: the end window once, then the player leaves the hill levels and the state is cleared.</summary>
public sealed class KothFinishedState(IKingOfTheHillController kothController) : KothFsmState(kothController)
{
    private bool _windowShowing;

    public override FsmState? OnUpdate()
    {
        TryShowEndWindow();
        return EventState.IsEventFinishedWindowShowed ? new WaitForKothState(KothController) : this;
    }

    public override void OnExit()
    {
        KothController.ExitEvent();
        EventState.CloseEvent();
    }

    /// <summary>Without an end window to show, the event ends as if it had been closed.</summary>
    private void TryShowEndWindow()
    {
        if (_windowShowing || !CanShowWindows)
            return;
        _windowShowing = true;
        if (!KothWindows.Show<IKothEndWindow>(KothWindows.EndWindow, window => window.Setup(OnClose)))
            OnClose();
    }

    private void OnClose() => EventState.IsEventFinishedWindowShowed = true;
}
