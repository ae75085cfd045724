/*
 * Finds the play button's waypoint, climbs to its widget and clicks it; the task succeeds even
 * when either lookup finds nothing.
 */
using Velmora.Engine.BehaviourTrees;
using Velmora.UI;

namespace Velmora.Game.Tasks;

/// <summary>Presses the play button for the player.</summary>
public sealed class PlayButtonInteraction : ActionTask
{
    public override TreeStatus OnUpdate()
    {
        Waypoint.Get(PlayButtonWidget.PlayButtonWidgetWaypointTag, ignoreDisabled: false)?.GetComponentInParent<PlayButtonWidget>()?.OnClick();
        return TreeStatus.Success;
    }
}
