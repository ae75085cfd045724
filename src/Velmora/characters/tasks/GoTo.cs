using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Walks the tree's character to a place and runs until the walker reports back: reached is Success, replaced by
/// another request (or an invalid path) is Failure.
/// </summary>
public class GoTo : ActionTask, BaseWalker.IMovementSource
{
    private const float ZeroSquared = 1e-10f;

    public ScenePosition position;

    public bool checkForDistance;

    public float distance;

    private BaseWalker? personWalker;
    private TreeStatus status;

    public override void OnStart()
    {
        personWalker = GameObject.GetComponent<BaseWalker>();
        if (personWalker == null)
        {
            EngineLog.Error($"{GameObject.Name} is missing a PersonWalker component required for GoTo task!");
            status = TreeStatus.Failure;
            return;
        }

        if (position.worldPosition.LengthSquared() < ZeroSquared)
            RebindFromTree();

        // Resolved once: a key shared by several waypoints could name another place on a second look, and the
        // distance check must test the place the walk goes to.
        var target = position.transform;
        if (checkForDistance && IsWithinDistance(target ?? Transform))
        {
            status = TreeStatus.Success;
            return;
        }

        status = TreeStatus.Running;
        if (target != null && position.valueType != ScenePosition.ValueType.UseWorldPosition)
            personWalker.SetDestination(target, this);
        else
            personWalker.SetDestination(position.position?.Value ?? System.Numerics.Vector3.Zero, this);
    }

    public override TreeStatus OnUpdate() => status;

    public override void OnEnd()
    {
        if (status == TreeStatus.Running)
            personWalker?.Stop(this);
    }

    public void OnDestinationReached() => status = TreeStatus.Success;

    public void OnDestinationChanged() => status = TreeStatus.Failure;

    /// <summary>A position authored before its object existed names the tree variable that holds the object by now.</summary>
    private void RebindFromTree()
    {
        var name = position.sharedGameObject?.Name;
        if (string.IsNullOrEmpty(name) || Owner.GetVariable(name) is not { } variable)
            return;
        position.sharedGameObject = variable as SharedGameObject ?? new SharedGameObject();
    }

    private bool IsWithinDistance(Transform target) =>
        System.Numerics.Vector3.Distance(target.Position, Transform.Position) < distance;
}
