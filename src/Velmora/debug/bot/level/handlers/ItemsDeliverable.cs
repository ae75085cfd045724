using Velmora.Game;
using Velmora.Utils;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>
/// Whether some enabled station would take an item now: the bot delivers before it drops anything. The list of
/// enabled stations is the process's; stations left from another world are passed over.
/// </summary>
public static class ItemsDeliverable
{
    public static bool Any(ItemType type)
    {
        foreach (var station in Interactable.EnabledInteractables)
            if (station is IItemConsumer consumer && LiveObjects.IsInCurrentWorld(station) && consumer.CanConsume(type))
                return true;
        return false;
    }

    public static bool AnyCarried(Servant servant)
    {
        var carried = servant.CarriedItems;
        for (int i = 0; i < carried.Count; i++)
            if (Any(carried[i].type))
                return true;
        return false;
    }
}
