using Utils;
using Velmora.UI;

namespace Velmora.State.KingOfTheHill.EventFsm;

/// <summary>A phase of the event; its pop-up windows open only over the main menu or inside the hill levels.</summary>
public abstract class KothFsmState(IKingOfTheHillController kothController) : FsmState
{
    protected IKingOfTheHillController KothController { get; } = kothController;

    protected KothEventState EventState => KothController.EventState;

    protected static bool IsMainMenuShowing => MainMenuController.Instance is { IsShowing: true };

    protected bool IsInKothEvent => KothController.IsEventGameplayInProgress;

    protected bool CanShowWindows => IsMainMenuShowing || IsInKothEvent;
}
