namespace Velmora.Events;

/// <summary>
/// The count of a progress chest changed. Nothing fires or hears it: this game has no progress chest yet. Kept for
/// the chest's widgets.
/// </summary>
public readonly struct ProgressChest_CountChange;
