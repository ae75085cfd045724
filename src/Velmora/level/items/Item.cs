using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game;

/// <summary>
/// A carriable item lying in the scene: picking it up is instant, open to a staff member of any role with a free
/// hand. While it is carried the servant holds it queued, so it is not offered as a station again.
/// </summary>
public class Item : Interactable
{
    public const string NoHandsHint = "no-hands";

    [Serialized] public ItemType type;

    /// <summary>A drop unparents it instead of destroying it, and the trash buttons leave it in the hand.</summary>
    [Serialized] public bool indestructible;

    [Serialized] public bool isGrabbable;

    [Serialized] public Vector3 grabPosition;

    [Serialized] public float scale = 1f;

    /// <summary>Used up: a pooled item goes back to its pool, any other goes away.</summary>
    public void Consume()
    {
        if (GetComponent<ObjectPool.PooledObject>() is { } pooled)
            pooled.ReturnToPool();
        else
            Destroy(GameObject);
    }

    public override void OnEnd(Servant servant, TreeStatus status)
    {
        isQueued = false;
        if (status != TreeStatus.Success)
            return;
        servant.PickUpItem(GameObject);
        // The item is gone from the floor, so the other taps on it have nothing left to fetch.
        if (MultiTask)
            TaskQueue.GetInstance(servantRole)?.Cancel(this, replaceActiveTask: false);
    }

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer) =>
        FreeHandCheck(servant, hintsBuffer);

    /// <summary>Clears the buffer; ready when the staff member has a free hand, else refused with "no-hands" over it.</summary>
    public static CanStartResult FreeHandCheck(Servant? servant, List<HintParams>? hintsBuffer)
    {
        hintsBuffer?.Clear();
        return servant != null && servant.HasFreeHands(1) ? CanStartResult.Ready : NoHands(servant, hintsBuffer);
    }

    /// <summary>The refusal of a staff member whose hands are full, buffered with the staff member.</summary>
    private static CanStartResult NoHands(Servant? servant, List<HintParams>? hintsBuffer)
    {
        AddHintToBuffer(NoHandsHint, servant, hintsBuffer);
        return new CanStartResult(false, NoHandsHint, servant);
    }
}
