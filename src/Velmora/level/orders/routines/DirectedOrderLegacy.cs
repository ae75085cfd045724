namespace Velmora.Game.Routines;

/// <summary>The older form of <see cref="DirectedOrder"/>.</summary>
public sealed class DirectedOrderLegacy : DirectedOrderLegacyBase<DirectedOrder>;
