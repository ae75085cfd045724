/*
 * Fills the custom columns of a level-end event from whichever game controllers exist at that
 * moment. A column whose source is missing is left unset, which CsvEventsSaver writes as "---".
 * The upgrade tiers last written are remembered between calls, so one instance has to serve
 * successive levels for changes to be marked.
 */
using System.Globalization;
using System.Text;
using Velmora.Game;
using Velmora.State;

namespace AutoBot.Logger;

/// <summary>
/// The level's own columns of a level-end journal line: scores, orders by stage, guests who left, time left, why
/// it was lost, and the level's upgrades, a changed tier marked with "!" against the one last written.
/// </summary>
public sealed class LevelEndColumns
{
    /// <summary>
    /// Last written tier by upgrade key; entries are never removed, so a tier is compared with the
    /// last level end that listed that key.
    /// </summary>
    private readonly Dictionary<string, int> lastUpgrades = new();

    public void Fill(BotEvent levelEvent, bool win)
    {
        var objectives = ObjectivesController.Instance;
        if (objectives?.ScoreObjective is { } score)
            levelEvent.SetParameter(CustomParameter.CoinsEarned, score.GoldScore)
                .SetParameter(CustomParameter.LikesEarned, score.LikesScore)
                .SetParameter(CustomParameter.SmilesEarned, score.SmileScore)
                .SetParameter(CustomParameter.CorrectCheckIn, score.MatchKeysScore);
        if (LevelStats.Instance is { } stats)
            levelEvent.SetParameter(CustomParameter.GreenOrders, stats.GetBubblesOnLevel(Order.Speed.FAST))
                .SetParameter(CustomParameter.OrangeOrders, stats.GetBubblesOnLevel(Order.Speed.MEDIUM))
                .SetParameter(CustomParameter.RedOrders, stats.GetBubblesOnLevel(Order.Speed.SLOW))
                .SetParameter(CustomParameter.LeavedGuests, stats.LeavedGuestsCount);
        // Time left is the limit minus the time used: 120 and 90 give 30.
        if (objectives?.TimeObjective is { } time)
            levelEvent.SetParameter(CustomParameter.TimeLeft, time.MaxTime - time.Time);
        if (!win)
            levelEvent.SetParameter(CustomParameter.LoseReason, LevelStats.GetLoseReasonString());
        if (LevelDataController.Instance is { } levelData)
            levelEvent.SetParameter(CustomParameter.JournalUpgrades, Upgrades(levelData.CurrentLevelUpgrades));
    }

    private string Upgrades(UpgradesController upgrades)
    {
        var text = new StringBuilder();
        foreach (var (key, upgrade) in upgrades.GetAllUpgrades())
        {
            // A key seen for the first time gets no mark. Tier 1 followed by tier 2 gives
            // "!Name:2"; a lower tier is marked too.
            if (lastUpgrades.TryGetValue(key, out int last) && last != upgrade.Tier)
                text.Append('!');
            // The line breaks do not split the journal row, since CsvEventsSaver.Clean turns each
            // into " | ".
            text.Append(upgrade.Name).Append(':').Append(upgrade.Tier.ToString(CultureInfo.InvariantCulture)).Append('\n');
            lastUpgrades[key] = upgrade.Tier;
        }
        return text.ToString();
    }
}
