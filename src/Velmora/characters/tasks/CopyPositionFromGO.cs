/*
 * Starting resolves both fields to transforms, and the update then copies the destination's
 * position onto the target once. Rotation and parent stay as they are. The task succeeds even when
 * an end is missing, with only a warning logged.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Moves one object onto another; an empty field names the tree's own object.</summary>
public class CopyPositionFromGO : ActionTask
{
    public SharedGameObject targetGameObject = new();

    public SharedGameObject destGameObject = new();

    private Transform? target;
    private Transform? destination;

    public override void OnStart()
    {
        target = TransformOf(targetGameObject);
        destination = TransformOf(destGameObject);
    }

    public override TreeStatus OnUpdate()
    {
        if (target != null && destination != null)
            target.Position = destination.Position;
        else
            EngineLog.Warning($"[{nameof(CopyPositionFromGO)}] Transform is null");
        return TreeStatus.Success;
    }

    public override void OnReset()
    {
        targetGameObject = new SharedGameObject();
        destGameObject = new SharedGameObject();
    }

    /// <summary>None when the named object is gone.</summary>
    private Transform? TransformOf(SharedGameObject field)
    {
        if (field.IsNone || field.Value is null)
            return Transform;
        // A destroyed object can be a non-null reference that tests false; it yields null here
        // instead of falling back to the tree's own object.
        return field.Value ? field.Value.Transform : null;
    }
}
