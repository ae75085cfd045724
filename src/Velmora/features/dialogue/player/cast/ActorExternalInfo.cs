using Velmora.Engine;

namespace Velmora.Game;

/// <summary>
/// A character that a caller lends to a dialogue for its length: the object stays the caller's and goes back to
/// where it was when the dialogue is done with it. A static one stays visible in the caller's window meanwhile.
/// </summary>
public sealed record ActorExternalInfo(GameObject Actor, uint ProtoId, bool IsStatic);
