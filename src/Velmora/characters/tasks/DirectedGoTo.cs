using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Walks another character, acting for its Routine tree: that tree's variables rebind the position.</summary>
public class DirectedGoTo : GoTo
{
    public SharedGameObject character = new();

    public override void OnStart()
    {
        if (character.Value?.GetComponent<Character>()?.RoutineBehavior is { } routine)
            SetOwner(routine);
        base.OnStart();
    }
}
