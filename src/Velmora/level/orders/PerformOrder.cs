namespace Velmora.Game.Routines;

public partial class PerformOrder;
