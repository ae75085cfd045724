/*
 * Holds the state that the parts of one bot share, built in the bot's Awake and passed to its
 * sub-bots and observer. Wins and losses feed running totals, streaks and per-session counts; the
 * wait methods then move the game's time forward and start the session counts afresh. Events
 * created here go to the journal held here, and the bot disposes that journal and the overlay
 * lookup when it finishes.
 */
using System.Globalization;
using AutoBot.Logger;
using Velmora.Engine;
using Velmora.State;
using Velmora.UI;

namespace AutoBot;

/// <summary>What every part of one bot reads and writes: its speed, results, session schedule and journal.</summary>
public sealed class SharedParams
{
    public const int JournalBatchLength = 20;
    public const float MinTimeScale = 0.1f;
    public const float MaxTimeScale = 15f;
    public const float DefaultTargetTimeScale = 10f;

    private float targetTimeScale = DefaultTargetTimeScale;

    /// <param name="scenes">The scenes whose loads make the debug overlay be looked for again.</param>
    public SharedParams(SceneRegistry? scenes = null)
        : this(new BotEventHandler(JournalBatchLength), scenes)
    {
    }

    public SharedParams(BotEventHandler journal, SceneRegistry? scenes = null)
    {
        BotEventHandler = journal;
        EventCreator = new EventCreator(journal);
        DebugScreenLookup = new DebugScreenLookup(scenes);
    }

    /// <summary>
    /// BotFinishWork adds SkippedTime to the real time since this moment: 2 real hours with 12
    /// skipped are reported as 14 spent.
    /// </summary>
    public DateTime StartDate { get; } = DateTime.Now;

    public BotEventHandler BotEventHandler { get; }

    public EventCreator EventCreator { get; }

    public SessionsSchedule SessionsSchedule { get; } = new();

    public bool JournalAdsUnavailable { get; set; }

    public MenuAction RequiredMenuAction { get; set; }

    public int LoseCount { get; private set; }

    public int LoseStreak { get; private set; }

    public int WinCount { get; private set; }

    public int WinStreak { get; private set; }

    public int SessionWins { get; set; }

    public int SessionLosses { get; set; }

    public int SessionNum { get; set; }

    public int SessionMatches => SessionWins + SessionLosses;

    public TimeSpan SkippedTime { get; private set; }

    public JournalUpgradesMode JournalUpgradesMode { get; set; }

    public bool SessionEmulationEnabled { get; set; }

    public int LossesForBooster { get; set; }

    public int LossesForForcedUpgrade { get; set; } = 2;

    /// <summary>
    /// Clamped on every write: 0 becomes 0.1 and 20 becomes 15. The target is thus never zero, the
    /// value TimeScaleManager takes for a stopped clock.
    /// </summary>
    public float TargetTimeScale
    {
        get => targetTimeScale;
        set => targetTimeScale = Math.Clamp(value, MinTimeScale, MaxTimeScale);
    }

    /// <summary>
    /// Has no field of its own; the journal's stopped state is the value.
    /// </summary>
    public bool JournalEnabled
    {
        get => !BotEventHandler.IsStopped;
        set
        {
            if (value)
                BotEventHandler.Start();
            else
                BotEventHandler.Stop();
        }
    }

    public DebugScreenLookup DebugScreenLookup { get; }

    public DebugScreen? DebugScreen => DebugScreenLookup.Screen;

    public bool IsDebugPanelOpen => DebugScreen is { IsPanelActive: true };

    /// <summary>
    /// Ends the losing streak but keeps the totals. After two wins and a loss, WinCount is 2,
    /// WinStreak 0, LoseStreak 1 and SessionMatches 3.
    /// </summary>
    public void AddWin()
    {
        WinCount++;
        WinStreak++;
        SessionWins++;
        LoseStreak = 0;
    }

    public void AddLose()
    {
        LoseCount++;
        LoseStreak++;
        SessionLosses++;
        WinStreak = 0;
    }

    /// <summary>Ends the emulated session: a few hours to the next one, or the night after the day's last.</summary>
    public bool WaitNextSession()
    {
        // SessionNum counts from 0. With 3 sessions a day, 0 and 1 each wait 4 hours and step up;
        // at 2 the test 3 < 3 fails, so the 8 hours of night pass and the count returns to 0. A
        // failed wait changes nothing.
        if (SessionNum + 1 < SessionsSchedule.SessionsPerDay)
        {
            if (!WaitTime(SessionsSchedule.HoursBetweenSessions))
                return false;
            SessionNum++;
        }
        else
        {
            if (!WaitTime(SessionsSchedule.SleepHours))
                return false;
            SessionNum = 0;
        }
        SessionWins = 0;
        SessionLosses = 0;
        return true;
    }

    /// <summary>
    /// Unlike WaitNextSession, this takes the hours between sessions whatever the count, and raises
    /// SessionNum without wrapping it at the day's end.
    /// </summary>
    public bool WaitForNextSession()
    {
        if (!WaitTime(SessionsSchedule.HoursBetweenSessions))
            return false;
        SessionWins = 0;
        SessionLosses = 0;
        SessionNum++;
        return true;
    }

    /// <summary>
    /// Passes no real time: the hours go to the game state and into SkippedTime. Without a
    /// GameState it returns false before anything is logged or added. The entry reports the session
    /// just ended, so callers clear the counts only afterwards.
    /// </summary>
    public bool WaitTime(float hours)
    {
        if (GameState.Instance is not { } state)
            return false;
        EventCreator.Create("WaitNextSession")
            .SetParameter(CustomParameter.Details, string.Format(CultureInfo.InvariantCulture,
                "WaitHours: {0}\nSessionNum: {1}\nSession wins: {2}\nSessionLosses: {3}", hours, SessionNum, SessionWins, SessionLosses))
            .Send();
        state.PlusTime(hours);
        SkippedTime += TimeSpan.FromHours(hours);
        return true;
    }
}
