using Velmora.Engine;

namespace Velmora.Game;

/// <summary>A scene character that plays a part in a dialogue.</summary>
public sealed record ActorExternalInfo(GameObject Actor, uint ProtoId, bool IsStatic);
