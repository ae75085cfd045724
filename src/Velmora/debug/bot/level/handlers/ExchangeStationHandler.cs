/*
 * A missing ingredient becomes a blocker, so the bot fetches one at a time and a later decision
 * pass takes up the exchange itself. HandleUpdate replaces the inherited one, so the hand-freeing
 * states play no part here.
 */
using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Turns the carried ingredients into the station's result; a missing ingredient is fetched first.</summary>
public sealed class ExchangeStationHandler(HandlerCreator handlerCreator) : CommonProducerHandler<ExchangeStation>
{
    protected override bool GetCanStart() =>
        Interactable is { } station && !ServantBusy && !Servant!.HasItem(station.result) && StationCanStart();

    /// <summary>
    /// A missing ingredient also ends the task, since HandleUpdate does not tap without the full
    /// set.
    /// </summary>
    protected override bool GetIsDone() =>
        Interactable is not { } station || Servant is not { } servant || servant.HasItem(station.result) || MissingIngredient(station, servant) != null;

    protected override void HandleUpdate()
    {
        if (ServantBusy || Interactable is not { } station)
            return;
        var servant = Servant!;
        if (!servant.HasItem(station.ItemType) && MissingIngredient(station, servant) == null)
            TapStation();
    }

    protected override InteractableHandler? GetBlocker()
    {
        // For ingredients X and Y with only X carried, the blocker is the fetch of Y; with both
        // carried there is none.
        if (Interactable is not { } station || Servant is not { } servant || MissingIngredient(station, servant) is not { } missing)
            return null;
        return handlerCreator.CreateForSourceOf(missing);
    }

    private static ItemType? MissingIngredient(ExchangeStation station, Servant servant)
    {
        foreach (var ingredient in station.ingredients)
            if (!servant.HasItem(ingredient))
                return ingredient;
        return null;
    }
}
