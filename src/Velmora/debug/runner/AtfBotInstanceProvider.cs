using System.Globalization;
using Corvane.Atf;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace AutoBot;

/// <summary>
/// The test-runner client bound to the play-testing bot: it starts the task the runner's command names, keeps a bot
/// with the runner's settings alive across scene loads, reports memory markers and level statistics, and raises a
/// stuck alarm when ten minutes of real time pass without a level starting or ending.
/// </summary>
public sealed class AtfBotInstanceProvider : AtfBot
{
    public const float AlarmIntervalSeconds = 600f;

    private static AtfBotInstanceProvider? self;

    private readonly Action<Scene, LoadSceneMode> onSceneLoaded;
    private readonly Action onLowMemory;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Level_Started> onLevelStarted;
    private AutoBot? autoBot;
    private float alarmTime = AlarmIntervalSeconds;
    private bool subscribed;

    public AtfBotInstanceProvider()
    {
        onSceneLoaded = (_, _) => EnsureBot();
        onLowMemory = () => ProtocolProvider?.SendLowMemory();
        onLevelEnd = OnLevelEnd;
        onLevelStarted = _ => OnLevelStarted();
    }

    public static AtfBotInstanceProvider Instance => GetOrCreate(ref self);

    public AtfProtocolProvider? ProtocolProvider => Protocol as AtfProtocolProvider;

    /// <summary>A location run of the runner is under way; asked without making the client where none was made.</summary>
    public static bool RunsLocations => self is { CurrentTask: AtfBotBaseTaskRunLocation };

    public AutoBot? AutoBot => autoBot;

    /// <summary>The runner's bot: no journal, five times the speed, and an upgrade and a booster after every loss.</summary>
    public static AutoBot.ConfigState CreateConfigState() => new(
        LoggerEnabled: false,
        TargetTimeScale: 5f,
        JournalUpgradesMode: JournalUpgradesMode.Casual,
        AutoFinishEnabled: false,
        ReactionSpeed: 0f,
        AutoFinishLevel: 0,
        SessionEmulationEnabled: false,
        LossesForBooster: 0,
        LossesForForcedUpgrade: 0,
        SessionsSchedule: new SessionsSchedule { SessionsPerDay = 3, WinsPerSession = 10, HoursBetweenSessions = 4, SleepHours = 8 });

    public override IAtfProtocol CreateProtocol() => new AtfProtocolProvider(base.CreateProtocol());

    public override AtfTask CreateTask(AtfCmd cmd) =>
        (ProtocolProvider is { } provider ? AtfBotTaskFactory.CreateTask(provider, cmd) : null) ?? base.CreateTask(cmd);

    public override bool TryRun()
    {
        if (!base.TryRun())
            return false;
        // A bot already playing (one switched on from the debug panel) plays the run with the runner's settings too.
        if (!EnsureBot())
            autoBot!.ApplyConfigState(CreateConfigState());
        if (!subscribed)
        {
            subscribed = true;
            GameObject.World.Scenes.SceneLoaded += onSceneLoaded;
            Application.LowMemory += onLowMemory;
            EventManager.Subscribe(this, onLevelEnd);
            EventManager.Subscribe(this, onLevelStarted);
        }
        WaitNextAlarm(AlarmIntervalSeconds);
        return true;
    }

    public override void Stop()
    {
        base.Stop();
        if (!subscribed)
            return;
        subscribed = false;
        GameObject.World.Scenes.SceneLoaded -= onSceneLoaded;
        Application.LowMemory -= onLowMemory;
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onLevelStarted);
    }

    public void WaitNextAlarm(float interval) => alarmTime = Time.UnscaledTime + interval;

    protected override void Update()
    {
        if (autoBot == null || autoBot.IsDestroyed)
            return;
        Step();
        if (Time.UnscaledTime < alarmTime)
            return;
        string message = "STUCK!\n";
        if (LevelDataController.Instance is { } levelData)
        {
            var level = levelData.CurrentLevelId;
            message += string.Format(CultureInfo.InvariantCulture, "region: {0} location: {1} level: {2}\n", level.region, level.location, level.level);
        }
        Protocol.SendStuck(message);
        WaitNextAlarm(AlarmIntervalSeconds);
    }

    protected override void OnDestroy() => Stop();

    /// <summary>A scene load that took the bot with it gets a new one with the runner's settings; true when one was made.</summary>
    private bool EnsureBot()
    {
        autoBot = AutoBot.Instance ?? EngineObject.FindObjectOfType<AutoBot>(includeInactive: true);
        if (autoBot != null && !autoBot.IsDestroyed)
            return false;
        autoBot = AutoBot.Factory.CreatePlain();
        autoBot.ApplyConfigState(CreateConfigState());
        return true;
    }

    private void OnLevelStarted()
    {
        ProtocolProvider?.SendStatMemoryStartLevel();
        WaitNextAlarm(AlarmIntervalSeconds);
    }

    private void OnLevelEnd(Level_End _)
    {
        ProtocolProvider?.SendStatMemoryEndLevel();
        var level = LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        ProtocolProvider?.SendStatLevel(level);
        if (autoBot is { AutoFinishEnabled: true } bot && level.level == bot.AutoFinishLevel)
            OnComplete();
        WaitNextAlarm(AlarmIntervalSeconds);
    }
}
