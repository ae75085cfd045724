using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Runs a graph in the character's Routine tree, which then shares the Logic tree's variable objects, so a value
/// either tree writes is seen by both.
/// </summary>
public sealed class Routine : TargetedBehavior
{
    public ExternalBehaviour? behaviorAsset;

    public override void OnStart()
    {
        var character = GameObject.GetComponent<Character>();
        behavior = character?.RoutineBehavior;
        if (behavior != null)
        {
            if (behavior.IsRunning)
                EngineLog.Warning(GameObject.Name + " : Routine action called on already running routine behavior tree. Don't do this!");
            behavior.ExternalBehaviour = behaviorAsset;
            if (character!.LogicBehavior is { } logic)
                behavior.ShareVariablesOf(logic);
        }
        base.OnStart();
    }
}
