/*
 * Signals a win streak's start; this controller differs from the StreakEvent namespace's one.
 */
namespace Velmora.State.WinStreak;

public partial class WinStreakController
{
    public readonly struct StartEvent;
}
