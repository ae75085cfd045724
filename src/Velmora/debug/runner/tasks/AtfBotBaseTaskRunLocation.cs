/*
 * Drives a location run by events between Run, which subscribes four handlers, and Release, which
 * takes them off again. A win outside the sandbox goes through LevelWin to CheckLevel and then to
 * TryDone, where the derived class decides whether to set isDone. A finished load sets isLoaded,
 * and IsDone needs both flags. A level start reads the fail count and either reports the level or
 * ends it through DebugWin.
 */
using System.Globalization;
using Corvane.Atf;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;
using Velmora.State.SuperGoal;
using Velmora.UI.Stage;

namespace AutoBot;

/// <summary>
/// What the bot's location runs share: they hear level wins, losses and starts and location loads, warn about
/// guests that never came, win by force a level lost too often, and are done once their test holds and a location
/// has loaded.
/// </summary>
public abstract class AtfBotBaseTaskRunLocation : AtfTask
{
    /// <summary>
    /// The limit itself is still played: with a FailCount of 10 the level starts normally, with 11
    /// it is won by force.
    /// </summary>
    public const int MaxLoseLevel = 10;

    /// <summary>
    /// The delegates are kept in fields so that Release hands over the same instances as Run; a
    /// lambda written anew there would not equal the one subscribed.
    /// </summary>
    private readonly Action<Level_Win> onLevelWin;
    private readonly Action<Level_Failed> onLevelFailed;
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Location_LoadingFinished> onLocationLoaded;

    /// <summary>The task's test holds.</summary>
    protected bool isDone;

    /// <summary>A location finished loading since the last jump.</summary>
    protected bool isLoaded;

    protected AtfBotBaseTaskRunLocation(AtfProtocolProvider protocolProvider, AtfCmd cmd) : base(protocolProvider, cmd)
    {
        ProtocolProvider = protocolProvider;
        // Bound to virtual methods, so an override in a derived class is what the event calls.
        onLevelWin = LevelWin;
        onLevelFailed = LevelFailed;
        onLevelStarted = _ => LevelStarted();
        onLocationLoaded = LocationLoadingFinished;
    }

    protected AtfProtocolProvider ProtocolProvider { get; }

    /// <summary>The status file is kept: the runner reads what an earlier start of the same run reported.</summary>
    public override void Run()
    {
        EventManager.Subscribe(this, onLevelWin);
        EventManager.Subscribe(this, onLevelFailed);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLocationLoaded);
    }

    public override void Release()
    {
        EventManager.Unsubscribe(onLevelWin);
        EventManager.Unsubscribe(onLevelFailed);
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLocationLoaded);
    }

    public override bool IsDone() => isDone && isLoaded;

    protected virtual void LevelWin(Level_Win win)
    {
        if (win.IsSandboxLevel)
            return;
        var level = CurrentLevel();
        ProtocolProvider.SendWarning(string.Format(CultureInfo.InvariantCulture, "Level win region: {0} location: {1} level: {2}", level.region, level.location, level.level));
        // The guest check reads the objectives of the level just won, so it comes before TryDone,
        // which may end the run.
        CheckLevel();
        TryDone();
    }

    protected abstract void TryDone();

    protected virtual void LevelFailed(Level_Failed failed)
    {
        if (!failed.IsSandboxLevel)
            CheckLevel();
    }

    protected virtual void CheckLevel()
    {
        if (ObjectivesController.Instance is not { TimeObjective: { } time, GuestsObjective: { } guests })
            return;
        // Warns only when the clock has run its full time: 12 guests in total with 11 spawned
        // gives 1 and warns, while a level that ended early may rightly have guests left.
        if (time.Time >= time.MaxTime && guests.TotalGuests - guests.GuestsSpawned >= 1)
            ProtocolProvider.SendWarning(string.Format(CultureInfo.InvariantCulture,
                "ALARM! Level time is over, total guests: {0} guests spawned: {1}, guest didn't spawn!", guests.TotalGuests, guests.GuestsSpawned));
    }

    protected virtual void LevelStarted()
    {
        // Without a progress controller the count is taken as 0, so nothing is forced. A forced
        // level is not reported as started.
        if ((ProgressController.Instance?.FailCount ?? 0) > MaxLoseLevel)
        {
            DebugWin();
            return;
        }
        var level = CurrentLevel();
        ProtocolProvider.SendWarning(string.Format(CultureInfo.InvariantCulture, "Level started region: {0} location: {1} level: {2}", level.region, level.location, level.level));
    }

    protected virtual void LocationLoadingFinished(Location_LoadingFinished loaded) => isLoaded = true;

    /// <summary>Ends the running level as a win: every score up to its goal, then the clock run out.</summary>
    protected virtual void DebugWin()
    {
        var level = CurrentLevel();
        var confs = ConfsController.Instance;
        // Only the message depends on the names being found; the win below goes ahead without
        // them.
        if (confs?.GetRegionInfo(level.region) is { } region && confs.FindLocationInfo(level) is { } location)
            ProtocolProvider.SendWarning("ALARM! FORCE WIN!\n"
                + string.Format(CultureInfo.InvariantCulture, "Region: {0}({1})\n", region.Name, level.region)
                + string.Format(CultureInfo.InvariantCulture, "Location: {0}({1})\n", location.Name, level.location)
                + string.Format(CultureInfo.InvariantCulture, "Level:{0}", level.level));
        if (TutorScreen.Instance is { } tutor)
        {
            tutor.HideTutor(true);
            tutor.LockEnabled = false;
        }
        var objectives = ObjectivesController.Instance;
        if (objectives?.ScoreObjective is { } score)
        {
            int maxCoins = SuperGoalController.Instance?.LevelMaxObjectivesCounter.MaxCoinsActual ?? 0;
            // Math.Max keeps a score already above its goal. Gold must also reach the super goal's
            // coin maximum: 40 coins, a goal of 100 and a maximum of 130 give 130. Without a super
            // goal the maximum is 0 and has no effect.
            score.GoldScore = Math.Max(Math.Max(score.GoldScore, score.GoldGoal), maxCoins);
            score.LikesScore = Math.Max(score.LikesScore, score.LikesGoal);
            score.MatchKeysScore = Math.Max(score.MatchKeysScore, score.MatchKeyGoal);
            score.SmileScore = Math.Max(score.SmileScore, score.SmileGoal);
            score.KeysScore = Math.Max(score.KeysScore, score.KeyGoal);
        }
        // Comes last, so that the scores already meet their goals when the time ends.
        objectives?.TimeObjective?.EndNow();
    }

    /// <summary>
    /// Gives LevelId.Unknown while no level data controller exists, so callers need no null check.
    /// </summary>
    protected static LevelId CurrentLevel() => LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
}
