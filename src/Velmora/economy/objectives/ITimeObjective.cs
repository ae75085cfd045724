using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// The level's time limit. Its clock runs from the level's start until a reset or stop, paused by the HUD; past
/// the limit it forces the end at every frame's objective event. Before the start it stands however the HUD's holds
/// come and go: the goals shown before play do not pause the game, and a clock run on by a hold let go then would
/// be rewound by the start, stepping back on the HUD.
/// </summary>
public sealed class ITimeObjective : ILevelObjective
{
    private float time;
    private float maxTime;
    private bool stopped;
    private bool begun;

    public override ObjectiveType Type => ObjectiveType.Time;

    public override bool IsActive => true;

    public override bool IsComplete => true;

    public override bool ForceLevelEnd => time >= maxTime;

    /// <summary>Whether nothing holds the clock on the HUD; a stopped clock stands whatever this says.</summary>
    public bool TimerStarted { get; set; }

    /// <summary>Elapsed seconds of the level.</summary>
    public float Time => time;

    public float MaxTime => maxTime;

    public override void Reload(LevelInfo? levelInfo)
    {
        if (levelInfo == null)
            return;
        time = 0f;
        maxTime = levelInfo.TimeLimit;
    }

    public override void Start()
    {
        stopped = false;
        begun = true;
        TimerStarted = true;
    }

    public override void Reset()
    {
        TimerStarted = false;
        stopped = false;
        begun = false;
        time = 0f;
    }

    /// <summary>Advances the clock by a frame's scaled time.</summary>
    public void TimeLeft(float delta)
    {
        if (!begun || !TimerStarted || stopped)
            return;
        EventManager.Fire(new Objective_TimeTick(delta));
        time += delta;
        if (time >= maxTime)
            EventManager.Fire(new Objective_Update(ObjectiveType.None));
    }

    /// <summary>
    /// The level is decided: the clock stands until <see cref="Resume"/> or the next start, even when the HUD lets go
    /// of it, so the time a level ended with stays on the clock behind its end windows.
    /// </summary>
    public void Stop() => stopped = true;

    /// <summary>Play goes on after a second chance: the clock runs again unless the HUD holds it.</summary>
    public void Resume() => stopped = false;

    public void EndNow() => time = maxTime;

    public void AddTime(float seconds) => time -= seconds;
}
