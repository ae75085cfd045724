using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Exchanges a carried ingredient by one of the station's recipes; the first usable recipe decides.</summary>
public sealed class VariantExchangeStationHandler(HandlerCreator handlerCreator) : InteractableHandlerBase<VariantExchangeStation>
{
    private bool isClicked;

    protected override bool GetCanStart()
    {
        if (Interactable is not { } station || Servant is not { } servant)
            return false;
        foreach (var recipe in station.recipes)
            if (servant.HasItem(recipe.Source) && !servant.HasItem(recipe.Result))
                return StationCanStart();
        return false;
    }

    protected override bool GetIsDone() => isClicked && !ServantBusy;

    protected override void HandleUpdate()
    {
        if (isClicked || ServantBusy)
            return;
        TapStation();
        isClicked = true;
    }

    protected override float GetTimeCost() => OperationTime;

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable is not { } station || Servant is not { } servant)
            return null;
        foreach (var recipe in station.recipes)
        {
            if (!ItemsDeliverable.Any(recipe.Result))
                continue;
            if (servant.HasItem(recipe.Source))
                return null;
            if (handlerCreator.FindSourceOf(recipe.Source, station) is { } source)
                return handlerCreator.Create(source);
        }
        return null;
    }

    protected override void HandleReset() => isClicked = false;
}
