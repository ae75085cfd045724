using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Stands in for a task that vanished while its staff member walked to it: it refuses to start, so the staff
/// member arrives, fails and moves on, and it removes its own object once ended.
/// </summary>
public class FailedInteractable : Interactable
{
    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        return CanStartResult.NotReady;
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        base.OnEnd(servant, status);
        EngineObject.Destroy(GameObject);
    }
}
