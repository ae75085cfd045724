using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// One tap on a custom station. While its unavailable hint's object is shown, the station on that object (other
/// than this one) is done first: that is how a custom station tells what it waits for.
/// </summary>
public sealed class CustomInteractableHandler(HandlerCreator handlerCreator) : TapOnceHandler<CustomInteractable>
{
    protected override bool GetCanStart() => StationCanStart();

    protected override InteractableHandler? GetBlocker()
    {
        if (Interactable?.unavailableHint is not { } hint || !hint.GameObject.ActiveInHierarchy)
            return null;
        foreach (var station in hint.GameObject.GetComponents<Interactable>())
            if (station != Interactable)
                return handlerCreator.Create(station);
        return null;
    }
}
