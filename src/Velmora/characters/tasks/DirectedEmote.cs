using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>Makes another character emote, waiting on that character's own trees for the end.</summary>
public class DirectedEmote : PlayEmote
{
    public SharedGameObject character = new();

    private Character? directed;

    protected override BehaviourTree EmoteTree => directed?.RoutineBehavior ?? directed?.LogicBehavior ?? Owner;

    protected override GameObject EmoteObject => directed?.GameObject ?? GameObject;

    public override void OnStart()
    {
        directed = character.Value?.GetComponent<Character>();
        base.OnStart();
    }
}
