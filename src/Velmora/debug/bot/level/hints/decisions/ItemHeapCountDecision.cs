/*
 * Compares the count of the heap found under a waypoint tag with count. Until WaypointLookup finds
 * a heap the result is false, even for Lesser.
 */
using Velmora.Engine.Assets;
using Velmora.Engine;
using Velmora.Game;

namespace AutoBot.GamePlay.ManualInstructions.Decisions;

public sealed class ItemHeapCountDecision : DecisionMonoBehaviour
{
    [Serialized] public string itemHeapObjWayPointTag = string.Empty;

    [Serialized] public int count;

    [Serialized] public Operator op;

    private ItemHeap? itemHeap;

    public override bool Decide() =>
        WaypointLookup.Find(ref itemHeap, itemHeapObjWayPointTag) is { } heap && OperatorComparer.Compare(op, heap.Count, count);
}
