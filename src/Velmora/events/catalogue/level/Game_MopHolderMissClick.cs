namespace Velmora.Events;

/// <summary>
/// A tap in a level that missed the mop holder. Nothing fires or hears it yet: no hotel here has a mop holder. Kept
/// for the levels that will.
/// </summary>
public readonly struct Game_MopHolderMissClick;
