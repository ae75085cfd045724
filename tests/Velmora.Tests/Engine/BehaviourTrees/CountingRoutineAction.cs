using System.Collections;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Tests.Engine.BehaviourTrees;

/// <summary>Starts a routine that counts frames for as long as it lives, and runs forever.</summary>
public sealed class CountingRoutineAction : ActionTask
{
    public int Steps { get; private set; }

    public override void OnStart() => StartRoutine(Count());

    public override TreeStatus OnUpdate() => TreeStatus.Running;

    private IEnumerator Count()
    {
        while (true)
        {
            Steps++;
            yield return null;
        }
    }
}
