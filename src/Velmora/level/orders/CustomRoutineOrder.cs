namespace Velmora.Game;

/// <summary>A plain routine order: the guest runs the asset's graph while it is served.</summary>
public sealed class CustomRoutineOrder : GuestRoutineOrder<RoutineOrder>;
