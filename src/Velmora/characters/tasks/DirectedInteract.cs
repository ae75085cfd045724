using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>A scripted scene makes a staff member work a station it names, on the staff member's own tree.</summary>
public class DirectedInteract : Interact
{
    public SharedGameObject character = new();

    public override void OnStart()
    {
        servant = character.Value?.GetComponent<Character>() as Servant;
        if (servant is { } worker)
        {
            worker.CurrentTask = target.Value?.GetComponent<Interactable>();
            if ((worker.RoutineBehavior ?? worker.LogicBehavior) is { } tree)
                SetOwner(tree);
        }
        else
        {
            EngineLog.Error($"[DirectedInteract] {character.Value?.Name ?? "nothing"} is no staff member");
        }
        base.OnStart();
    }
}
