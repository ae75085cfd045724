namespace Velmora.Events;

public readonly struct Tutor_TokensActivateToken;
