using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Brings an item to a station that takes it (a room's cleaning, for one): fetched first when not carried.</summary>
public sealed class ItemConsumerHandler(HandlerCreator handlerCreator) : InteractableHandlerBase<ItemConsumer>
{
    private bool isDone;

    protected override bool GetCanStart() => !ServantBusy && StationCanStart();

    protected override bool GetIsDone() => isDone;

    protected override void HandleUpdate()
    {
        if (ServantBusy)
            return;
        if (StationCanStart())
            TapStation();
        isDone = true;
    }

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable is not { } station || Servant is not { } servant || servant.HasItem(station.itemType))
            return null;
        return handlerCreator.CreateForSourceOf(station.itemType);
    }

    protected override void HandleReset() => isDone = false;
}
