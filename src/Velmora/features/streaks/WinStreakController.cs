namespace Velmora.State.StreakEvent;

public partial class WinStreakController;
