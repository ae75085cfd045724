/*
 * Signals a streak's end; this controller differs from the WinStreak namespace's one.
 */
namespace Velmora.State.StreakEvent;

public partial class WinStreakController
{
    public readonly struct EndEvent;
}
