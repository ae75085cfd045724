using Velmora.Game;
using Velmora.Utils;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Brings one of the items a station accepts (a room's order, for one). A tap that does not take leaves the
/// carried count unchanged, so the handler taps again.
/// </summary>
public sealed class ItemConsumerVariantHandler(HandlerCreator handlerCreator) : InteractableHandlerBase<ItemConsumerVariant>
{
    private int itemsCount;
    private bool isClicked;

    protected override bool GetCanStart() => Interactable != null && !ServantBusy && StationCanStart();

    protected override bool GetIsDone() => isClicked && Servant is { } servant && servant.ItemsCarriedCount != itemsCount;

    protected override void HandleUpdate()
    {
        if (GetIsDone() || ServantBusy)
            return;
        itemsCount = Servant!.ItemsCarriedCount;
        TapStation();
        isClicked = true;
    }

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable is not { } station || Servant is not { } servant)
            return null;
        foreach (var type in station.variants.Keys)
            if (servant.HasItem(type))
                return null;
        foreach (var type in station.variants.Keys)
            foreach (var candidate in Velmora.Game.Interactable.EnabledInteractables)
                if (candidate is IItemSource source && LiveObjects.IsInCurrentWorld(candidate) && source.CanProduce(type) && handlerCreator.Create(candidate) is { } handler)
                    return handler;
        return null;
    }

    protected override void HandleReset()
    {
        itemsCount = 0;
        isClicked = false;
    }
}
