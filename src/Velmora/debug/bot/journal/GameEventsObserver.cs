/*
 * Turns game events into bot state and journal lines. The constructor subscribes three handlers,
 * and HandleDestroy must be called to remove them. A level end first updates the win or lose count
 * in SharedParams, then uses the resulting streak for the journal text and for the menu actions it
 * requests; balance changes only write a line.
 */
using System.Globalization;
using Velmora.Events;

namespace AutoBot.Logger;

/// <summary>
/// Watches the game for the bot: every level end updates its counters, raises the menu actions a lose streak
/// calls for and writes the level's journal line; balance changes are journalled too.
/// </summary>
public sealed class GameEventsObserver
{
    public static readonly FormattingData LightGreen = new([0.6f, 1f, 0.6f, 1f]);
    public static readonly FormattingData LightRed = new([1f, 0.49f, 0.57f, 1f]);
    public static readonly FormattingData PaleYellow = new([1f, 0.96f, 0.6f, 1f]);

    private readonly SharedParams sharedParams;
    private readonly LevelEndColumns levelEndColumns = new();
    /// <summary>
    /// The delegates are kept in fields so that HandleDestroy unsubscribes the same instances the
    /// constructor subscribed.
    /// </summary>
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Coins_CountChange> onCoins;
    private readonly Action<Cryst_CountChange> onCrystals;

    public GameEventsObserver(SharedParams sharedParams)
    {
        this.sharedParams = sharedParams;
        onLevelEnd = OnLevelEnd;
        onCoins = e => BalanceChanged("Gold", e.Reason, e.Diff);
        onCrystals = e => BalanceChanged("Crystals", e.Reason, e.Diff);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onCoins);
        EventManager.Subscribe(this, onCrystals);
    }

    public void HandleDestroy()
    {
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onCoins);
        EventManager.Unsubscribe(onCrystals);
    }

    private void OnLevelEnd(Level_End end)
    {
        // The counters must change first, because everything below reads LoseStreak.
        if (end.Win)
            sharedParams.AddWin();
        else
            sharedParams.AddLose();
        // Created before the command events, so its common columns are taken first, though it is
        // sent last. A streak of 2 gives "TryNum: 3".
        var levelEvent = sharedParams.EventCreator.Create(end.Win ? "LevelWin" : "LevelLose", end.Win ? LightGreen : LightRed)
            .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture, "TryNum: {0}", sharedParams.LoseStreak + 1));
        levelEndColumns.Fill(levelEvent, end.Win);
        int streak = sharedParams.LoseStreak;
        if (streak >= sharedParams.LossesForBooster)
        {
            // The flag is OR-ed in, so actions already requested stay set and both requests can
            // stand together.
            sharedParams.RequiredMenuAction |= MenuAction.UseSuperStaffBooster;
            sharedParams.EventCreator.Create("UseSuperStaffCommand")
                .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture, "Lose streak {0}", streak)).Send();
        }
        // Session emulation holds back only the forced upgrade; the booster request above ignores
        // it.
        if (streak >= sharedParams.LossesForForcedUpgrade && !sharedParams.SessionEmulationEnabled)
        {
            sharedParams.RequiredMenuAction |= MenuAction.DoUpgradeAtAnyCost;
            sharedParams.EventCreator.Create("DoUpgradeAtAnyCost command")
                .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture, "Lose streak {0} > {1}", streak, sharedParams.LossesForForcedUpgrade))
                .Send();
        }
        // Sent last, so the handler receives any command lines before the level's own line.
        levelEvent.Send();
    }

    /// <summary>
    /// A diff of 5 with reason "Shop" gives "Shop. Diff: 5" in light green; zero and negative diffs
    /// get light red.
    /// </summary>
    private void BalanceChanged(string resource, string? reason, int diff) =>
        sharedParams.EventCreator.Create(resource + "CountChange", PaleYellow)
            .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture, "{0}. Diff: {1}", reason, diff), diff < 1 ? LightRed : LightGreen)
            .Send();
}
