namespace Velmora.State.StreakEvent;

public partial class WinStreakNewController
{
    public readonly struct StateChanged;
}
