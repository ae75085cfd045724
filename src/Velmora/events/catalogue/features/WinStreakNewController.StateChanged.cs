/*
 * Signals this controller's state change; a different type from Velmora.Events.StateChanged.
 */
namespace Velmora.State.WinStreakNew;

public partial class WinStreakNewController
{
    public readonly struct StateChanged;
}
