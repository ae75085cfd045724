using System.Collections;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The way on to the next hotel, offered once the player has finished the current one and has not been to the next
/// yet: the location-switch window names the next hotel, and its Continue takes the player there. Until the player
/// goes on, the menu stays in the finished hotel, whose levels go on as replays.
/// </summary>
public static class NextHotelSwitch
{
    /// <summary>
    /// A location run of the play-testing bot is left to play every level of the hotel, its replays too: it opens
    /// the switch itself at the hotel's last level.
    /// </summary>
    public static bool IsDue =>
        WindowManager.TypeInfos.ContainsKey(typeof(LocSwitchWindow))
        && LevelDataController.Instance is not { IsSandboxLevelData: true }
        && !AutoBot.AtfBotInstanceProvider.RunsLocations
        && ProgressController.Instance?.TryGetLocationToEnter(out _, out _) == true;

    /// <summary>When due, shows the window and waits until it has hidden and a Continue has taken the player on.</summary>
    public static IEnumerator OfferWhenDue()
    {
        if (!IsDue)
            yield break;
        LocSwitchWindow? shown = null;
        yield return WindowManager.ShowWindowCoroutine<LocSwitchWindow>(window =>
        {
            shown = window;
            window.Show();
        });
        // Continue loads the next hotel a moment after the window has hidden; nothing else may open in between.
        while (shown is { IsMovingOn: true })
            yield return null;
    }
}
