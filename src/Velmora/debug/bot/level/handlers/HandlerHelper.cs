using Corvane.Logs;
using Velmora.Game;

namespace AutoBot.GamePlay.InteractableHandlers;

/// <summary>What the level bot's handlers may ask before they take something into the servant's hands.</summary>
public static class HandlerHelper
{
    /// <summary>Whether the servant must free a hand for the item: not with a hand free, nor while carrying the item itself.</summary>
    public static bool CheckNeedFreeHand(ItemType requiredItem, Servant servant)
    {
        if (servant.HasFreeHands(1))
        {
            Log.Info(servant.GameObject.Name + ": I have free hand");
            return false;
        }
        if (servant.HasItem(requiredItem))
        {
            Log.Info(servant.GameObject.Name + ": I have required item, so I will not free my hands!");
            return false;
        }
        return true;
    }
}
