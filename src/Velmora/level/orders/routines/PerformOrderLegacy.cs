namespace Velmora.Game.Routines;

/// <summary>The older form of <see cref="PerformOrder"/>.</summary>
public sealed class PerformOrderLegacy : PerformOrderLegacyBase<PerformOrder>;
