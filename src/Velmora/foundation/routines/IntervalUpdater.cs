/*
 * Limits how often a polled action runs by comparing the unscaled clock with a stored due time.
 */
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>Runs an action at most once per interval of unscaled time.</summary>
public sealed class IntervalUpdater
{
    private float nextUpdateTime;
    private float updateTimeIntervalSeconds;

    public IntervalUpdater(float intervalSeconds = 1f) => updateTimeIntervalSeconds = intervalSeconds;

    public float Interval => updateTimeIntervalSeconds;

    /// <summary>
    /// The due time already set stays; the new interval counts from the next run or ResetTime.
    /// </summary>
    public void SetInterval(float seconds) => updateTimeIntervalSeconds = seconds;

    public void Update(Action? action)
    {
        if (nextUpdateTime > Time.UnscaledTime)
            return;
        action?.Invoke();
        // Set after the action, so an action that throws is tried again at the next call.
        nextUpdateTime = Time.UnscaledTime + updateTimeIntervalSeconds;
    }

    public void ResetTime() => nextUpdateTime = Time.UnscaledTime + updateTimeIntervalSeconds;
}
