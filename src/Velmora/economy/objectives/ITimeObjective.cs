using Velmora.Configs;
using Velmora.Events;

namespace Velmora.State;

/// <summary>
/// The level's time limit. Its clock runs from the level's start until a reset or stop, paused by the HUD; past
/// the limit it forces the end at every frame's objective event.
/// </summary>
public sealed class ITimeObjective : ILevelObjective
{
    private float time;
    private float maxTime;

    public override ObjectiveType Type => ObjectiveType.Time;

    public override bool IsActive => true;

    public override bool IsComplete => true;

    public override bool ForceLevelEnd => time >= maxTime;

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

    public override void Start() => TimerStarted = true;

    public override void Reset()
    {
        TimerStarted = false;
        time = 0f;
    }

    /// <summary>Advances the clock by a frame's scaled time.</summary>
    public void TimeLeft(float delta)
    {
        if (!TimerStarted)
            return;
        EventManager.Fire(new Objective_TimeTick(delta));
        time += delta;
        if (time >= maxTime)
            EventManager.Fire(new Objective_Update(ObjectiveType.None));
    }

    public void Stop() => TimerStarted = false;

    public void EndNow() => time = maxTime;

    public void AddTime(float seconds) => time -= seconds;
}
