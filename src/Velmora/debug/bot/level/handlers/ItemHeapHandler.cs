using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Takes an item from a heap, waiting while the heap is empty.</summary>
public sealed class ItemHeapHandler : CommonProducerHandler<ItemHeap>
{
    protected override bool GetCanStart() => Interactable is { Count: >= 1 } && base.GetCanStart();

    protected override void HandleUpdate()
    {
        if (Interactable is { Count: > 0 })
            base.HandleUpdate();
    }

    protected override float GetTimeCost() => 0f;
}
