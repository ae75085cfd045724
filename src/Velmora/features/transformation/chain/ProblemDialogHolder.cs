using Velmora.Engine.Assets;

namespace Velmora.State.TransformationEvent;

/// <summary>A dialogue that plays after a solution of the problem was applied.</summary>
public sealed class ProblemDialogHolder
{
    [Serialized] public bool useDialog;
    [Serialized] public uint proto;
}
