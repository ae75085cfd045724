namespace Velmora.State;

/// <summary>
/// When the statistics spool is flushed besides its own roll-overs: every <see cref="TimeToForcedSend"/> seconds of
/// server time, so a quiet session still uploads, and once <see cref="DelayToForcedSend"/> second of frame time
/// after the session events, so they leave before the player can quit.
/// </summary>
public sealed class StatistFlushSchedule
{
    public const double TimeToForcedSend = 60;
    public const float DelayToForcedSend = 1;

    private DateTime _lastForcedSend;
    private float _delayToForcedSend;

    public StatistFlushSchedule(DateTime serverTime) => _lastForcedSend = serverTime;

    /// <summary>Arms the one flush that follows the session events.</summary>
    public void ArmDelayedFlush() => _delayToForcedSend = DelayToForcedSend;

    /// <summary>
    /// One frame's worth: how many flushes are due (0, 1 or 2). A server time that jumps ahead counts once, and the
    /// next periodic flush is measured from the new time. Without a clock only the delayed flush runs.
    /// </summary>
    public int Tick(DateTime? serverTime, float deltaTime)
    {
        int due = 0;
        if (serverTime is { } now && (now - _lastForcedSend).TotalSeconds > TimeToForcedSend)
        {
            _lastForcedSend = now;
            due++;
        }
        if (_delayToForcedSend > 0)
        {
            _delayToForcedSend -= deltaTime;
            if (_delayToForcedSend <= 0)
                due++;
        }
        return due;
    }
}
