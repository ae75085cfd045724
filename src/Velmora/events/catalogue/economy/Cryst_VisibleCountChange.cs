namespace Velmora.Events;

public readonly struct Cryst_VisibleCountChange;
