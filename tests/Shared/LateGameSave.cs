/*
 * Builds a large save by handing SaveTree.Build a function that answers a list's name with a size.
 */
using game;

namespace Velmora.Tests.Shared;

/// <summary>A late-game player save: every region, location and upgrade, every list filled.</summary>
public static class LateGameSave
{
    private static readonly Dictionary<string, int> ListSizes = new()
    {
        ["regions"] = 12,
        ["locations"] = 96,
        ["location_upgrades"] = 960,
        ["booster_recommendation"] = 96,
        ["tutorials_passed"] = 60,
        ["purchase_transactions"] = 200,
        ["purchases"] = 40,
        ["progress_trackers"] = 30,
        ["quests_game_tasks"] = 14,
    };

    /// <summary>
    /// A name missing from the table gets 10: "regions" gives 12, an unlisted name 10.
    /// </summary>
    public static DataGame Build() => SaveTree.Build(list => ListSizes.GetValueOrDefault(list, 10));
}
