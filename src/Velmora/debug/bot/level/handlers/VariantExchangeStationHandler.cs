/*
 * GetBlocker chooses what to fetch from the recipes whose result is wanted, GetCanStart checks
 * what is carried, and the inherited TapOnceHandler makes the single tap and waits for the staff
 * member.
 */
using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>Exchanges a carried ingredient by one of the station's recipes; the first usable recipe decides.</summary>
public sealed class VariantExchangeStationHandler(HandlerCreator handlerCreator) : TapOnceHandler<VariantExchangeStation>
{
    protected override bool GetCanStart()
    {
        if (Interactable is not { } station || Servant is not { } servant)
            return false;
        foreach (var recipe in station.recipes)
            if (servant.HasItem(recipe.Source) && !servant.HasItem(recipe.Result))
                return StationCanStart();
        return false;
    }

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable is not { } station || Servant is not { } servant)
            return null;
        foreach (var recipe in station.recipes)
        {
            // With recipes A to B and C to D and only D wanted, the first is skipped and C
            // decides.
            if (!ItemsDeliverable.Any(recipe.Result))
                continue;
            if (servant.HasItem(recipe.Source))
                return null;
            // The station itself is excluded as a source, and when no other is found the next
            // recipe is tried.
            if (handlerCreator.FindSourceOf(recipe.Source, station) is { } source)
                return handlerCreator.Create(source);
        }
        return null;
    }
}
