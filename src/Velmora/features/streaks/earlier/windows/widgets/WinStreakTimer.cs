/*
 * Writes a duration into its timer label, checking every frame: the running streak's time left,
 * or, with IsInactiveState set, the full length of a streak on offer.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;

namespace Velmora.UI;

/// <summary>The streak's time left, or on an offer the time a streak would last.</summary>
public sealed class WinStreakTimer : Behaviour
{
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public bool IsInactiveState;

    /// <summary>
    /// Starts at -1 so that a first reading of 0 seconds is still written.
    /// </summary>
    private int timerTime = -1;
    private bool isInactiveTimeSet;

    protected override void Update()
    {
        if (timer == null || WinStreakController.Instance is not { } controller)
            return;
        if (IsInactiveState)
        {
            // Tried each frame until an offer exists, then written once.
            if (!isInactiveTimeSet && controller.AvailableToStartStreakConfig is { } offer)
            {
                timer.Set(TimeSpan.FromMinutes(offer.TimeMinutes));
                isInactiveTimeSet = true;
            }
            return;
        }
        var left = controller.StreakTimeLeft;
        int seconds = (int)left.TotalSeconds;
        if (seconds == timerTime)
            return;
        timerTime = seconds;
        timer.Set(left);
    }
}
