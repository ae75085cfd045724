using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Moves the order of another character's guest: the task acts for that character's Routine tree.</summary>
public class SetOrderStateDirected : SetOrderState
{
    public SharedGameObject character = new();

    private bool targeted;

    public override void OnStart()
    {
        var routine = character?.Value is { } target && target ? target.GetComponent<Character>()?.RoutineBehavior : null;
        targeted = routine != null;
        if (routine != null)
            SetOwner(routine);
    }

    /// <summary>Without the character there is no order to move, rather than this task's own guest's.</summary>
    public override TreeStatus OnUpdate() => targeted ? base.OnUpdate() : TreeStatus.Failure;
}
