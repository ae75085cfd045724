/*
 * Leads the player from a lost reign back to the event's normal flow. OnUpdate opens the reward
 * window once windows are allowed; continuing grants the rewards and leads to the fall window, and
 * closing that sets the flag that lets OnUpdate choose the next state. Stored hill rewards hold
 * the state even after that flag is set.
 */
using Utils;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>The player lost the hill: the reign's rewards, then who took the hill, once per entry.</summary>
public sealed class CurrentPlayerFallState(IKingOfTheHillController kothController) : KothFsmState(kothController)
{
    /// <summary>
    /// Both flags belong to one visit, since the other states create a new instance for each
    /// transition.
    /// </summary>
    private bool _windowStartShowing;
    private bool _windowShowingEnded;

    public override void OnEnter() => KothController.Server.StartUpdateKothRewards(1);

    public override FsmState? OnUpdate()
    {
        if (EventState.IsCanApplyKothRewards)
        {
            TryShowKothRewardWindow();
            return this;
        }
        if (!_windowShowingEnded)
            return this;
        if (!KothController.IsCanRun)
            return new WaitForKothState(KothController);
        return KothController.IsActive ? new KothInProgressState(KothController) : new KothFinishedState(KothController);
    }

    public override void OnExit() => KothController.Server.StopUpdateKothRewards();

    private void TryShowKothRewardWindow()
    {
        if (_windowStartShowing || !CanShowWindows)
            return;
        _windowStartShowing = true;
        KothWindows.Show<IKothRewardWindow>(KothWindows.RewardWindow,
            window => window.Setup(EventState.KothTimeInSeconds, EventState.GetKothRewards(), OnRewardContinue, OnRewardClose));
    }

    private void OnRewardContinue()
    {
        // Takes the oldest entry, the one the window showed through Peek.
        EventState.ApplyKothRewards();
        OnRewardClose();
    }

    private void OnRewardClose()
    {
        // Without a running event, or with an empty nickname or avatar key, the fall window is
        // skipped.
        if (KothController.IsEventInProgress && EventState.DroppedByPlayer.IsValid)
            KothWindows.Show<IKothFallWindow>(KothWindows.FallWindow, window => window.Setup(EventState.DroppedByPlayer, OnFallContinue, OnFallClose));
        else
            _windowShowingEnded = true;
    }

    private void OnFallContinue()
    {
        if (KothController.IsEventInProgress)
            KothController.EnterEvent();
        _windowShowingEnded = true;
    }

    private void OnFallClose() => _windowShowingEnded = true;
}
