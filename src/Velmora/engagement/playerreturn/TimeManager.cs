/*
 * Derives the event's end from its start and length, then compares it with
 * PlayerReturnController.Now on each read.
 */
using Velmora.State;

namespace Velmora.State.PlayerReturn;

/// <summary>The returning player's event countdown on the server clock.</summary>
public sealed class TimeManager
{
    private DateTime endDateTime;
    private TimeSpan currentTimeLeft = TimeSpan.Zero;

    public void LoadTime(DateTime start, uint minutes) => endDateTime = start.AddMinutes(minutes);

    /// <summary>
    /// Before LoadTime the end is DateTime.MinValue, so this is false; at the exact end it is false
    /// too, matching a TimeLeft of zero.
    /// </summary>
    public bool IsAvailable => endDateTime > PlayerReturnController.Now;

    public TimeSpan TimeLeft
    {
        get
        {
            var left = endDateTime - PlayerReturnController.Now;
            currentTimeLeft = left > TimeSpan.Zero ? left : TimeSpan.Zero;
            return currentTimeLeft;
        }
    }
}
