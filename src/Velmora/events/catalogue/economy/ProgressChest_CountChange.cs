namespace Velmora.Events;

public readonly struct ProgressChest_CountChange;
