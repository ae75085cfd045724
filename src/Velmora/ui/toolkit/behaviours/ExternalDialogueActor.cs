using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora;

/// <summary>Marks a dialogue actor placed in a scene by the id of its prototype.</summary>
public sealed class ExternalDialogueActor : Behaviour
{
    [Serialized] public uint ProtoId;
}
