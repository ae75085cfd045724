namespace Velmora.Events;

/// <summary>
/// The crystal count a counter shows changed, apart from the balance. Nothing fires or hears it yet: the counters
/// follow the balance's own change. Kept, as the coins' one is, for a counter that would follow what another shows.
/// </summary>
public readonly struct Cryst_VisibleCountChange;
