namespace Velmora.Events;

/// <summary>
/// The tokens lesson asks a chest's placeholder to take its token now. Nothing fires it yet. A placeholder told to
/// wait for it listens for it and then stops waiting; kept for the lesson that will tell it.
/// </summary>
public readonly struct Tutor_TokensActivateToken;
