namespace Velmora.Events;

public readonly struct Coins_VisibleCountChange;
