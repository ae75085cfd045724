/*
 * Polls the main menu on each update and succeeds once it reports the expected state.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

public sealed class WaitForMainMenuVisibleState : ActionTask
{
    public VisibleState expectedVisibleState;

    public enum VisibleState
    {
        Showing = 0,
        Hided = 1,
    }

    public override TreeStatus OnUpdate()
    {
        // The switch binds tighter than &&, so without a menu instance neither state counts as
        // reached.
        bool reached = MainMenuController.Instance is { } menu && expectedVisibleState switch
        {
            VisibleState.Hided => menu.IsHidden,
            VisibleState.Showing => menu.IsShowing,
            _ => false,
        };
        return reached ? TreeStatus.Success : TreeStatus.Running;
    }
}
