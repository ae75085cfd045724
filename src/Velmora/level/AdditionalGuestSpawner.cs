using System.Collections;
using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.Game;

/// <summary>
/// Adds guests beyond the level's plan, from the hotel's extra-guest source: each is handed to the director, whose
/// directed spawners show it like a prepared guest.
/// </summary>
public static class AdditionalGuestSpawner
{
    public const string NoDirectorWarning = "Spawn -> LevelDirector.Instance == null";

    private static AdditionalGuestParams? Params => HotelConfig.Instance?.additionalGuestParams;

    public static bool IsAvailable =>
        Params is { guestAsset: not null, guestLogic: not null } extra && !string.IsNullOrEmpty(extra.spawnWayPointKey);

    public static void Spawn()
    {
        if (!IsAvailable)
            return;
        var extra = Params!;
        var at = Waypoint.Get(extra.spawnWayPointKey, false)?.Transform.Position ?? default;
        var guest = extra.guestAsset!.SpawnGuest(at, FacingUtils.IsIsometric);
        if (guest == null)
            return;
        if (guest.GetComponent<Character>()?.LogicBehavior is { } logic)
            logic.ExternalBehaviour = extra.guestLogic;
        if (LevelDirector.Instance is { } director)
            director.AddExtraDirectedPreloads(guest);
        else
            EngineLog.Warning(NoDirectorWarning);
    }

    /// <summary>Spawns the guests one after another, the delay of game time after each.</summary>
    public static void Spawn(int guestsCount, float delayBetweenGuests) => CoroutineManager.Start(SpawnEach(guestsCount, delayBetweenGuests));

    private static IEnumerator SpawnEach(int guestsCount, float delayBetweenGuests)
    {
        for (int i = 0; i < guestsCount; i++)
        {
            Spawn();
            yield return new WaitForSeconds(delayBetweenGuests);
        }
    }
}
