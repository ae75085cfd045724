namespace Velmora.Events;

/// <summary>
/// The coin count a counter shows changed, apart from the balance (as flying coins land on it). Nothing fires or
/// hears it yet: the counters follow the balance's own change. Kept for a counter that would follow what another
/// shows.
/// </summary>
public readonly struct Coins_VisibleCountChange;
