/*
 * Makes its choice in OnStart and writes it to two shared variables, so OnUpdate has only to
 * succeed.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Picks one of two ways along the street with even odds.</summary>
public class ChooseWayForPasserby : ActionTask
{
    public SharedString spawnA = new();

    public SharedString outA = new();

    public SharedString spawnB = new();

    public SharedString outB = new();

    public SharedString spawnResult = new();

    public SharedString outResult = new();

    public override void OnStart()
    {
        // One draw serves both results, keeping each spawn with its own exit: 0.5 takes pair A,
        // 0.49 pair B.
        bool first = GameRandom.Value >= 0.5f;
        spawnResult.Value = first ? spawnA.Value : spawnB.Value;
        outResult.Value = first ? outA.Value : outB.Value;
    }

    public override TreeStatus OnUpdate() => TreeStatus.Success;
}
