using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// Runs its child while the guest stands in a line, and walks the guest up to its new place whenever the line
/// moves. The line tells the guest's Routine tree, which is busy with the order's own graph meanwhile, so the task
/// listens there rather than on its own tree. Its result is the child's.
/// </summary>
public sealed class KeepPlaceInLine : DecoratorTask, BaseWalker.IMovementSource
{
    private const float ArrivedDistance = 1f;

    public SharedGameObject line = new();

    private readonly TreeEventListener onReady;
    private readonly TreeEventListener onUpdated;
    private GuestQueue? queue;
    private BaseWalker? walker;
    private bool moved;
    private bool walking;

    public KeepPlaceInLine()
    {
        onReady = new TreeEventListener(LineMoved);
        onUpdated = new TreeEventListener(LineMoved);
    }

    public override void OnStart()
    {
        queue = line.Value ? line.Value!.GetComponent<GuestQueue>() : null;
        walker = GameObject.GetComponent<BaseWalker>();
        if (queue == null)
            EngineLog.Error($"[{nameof(KeepPlaceInLine)}] {GameObject.Name}: '{line.Name}' holds no guest line");
        if (GameObject.GetComponent<Character>()?.RoutineBehavior is { } routine)
        {
            onReady.Listen(routine, CharacterQueueBase<Guest>.QueueReadyEvent);
            onUpdated.Listen(routine, CharacterQueueBase<Guest>.QueueUpdatedEvent);
        }
        // The line may have moved while the guest walked to the place it was first given.
        moved = true;
    }

    public override TreeStatus OnUpdate()
    {
        if (Child == null)
            return TreeStatus.Failure;
        if (moved)
            WalkToPlace();
        return ExecuteChild();
    }

    public override void OnEnd()
    {
        onReady.Stop();
        onUpdated.Stop();
        if (walking)
            walker?.Stop(this);
        walking = false;
        moved = false;
    }

    public void OnDestinationReached() => walking = false;

    public void OnDestinationChanged() => walking = false;

    private void LineMoved(int count, object? first, object? second, object? third) => moved = true;

    private void WalkToPlace()
    {
        moved = false;
        if (queue == null || walker == null)
            return;
        int position = queue.GetPosition(GameObject);
        if (position < 0 || queue.GetSeat(position) is not { } place)
            return;
        if (Vector3.Distance(place.Transform.Position, Transform.Position) < ArrivedDistance)
            return;
        walking = true;
        walker.SetDestination(place.Transform, this);
    }
}
