namespace Velmora.Events;

public readonly struct Loading_Complete;
