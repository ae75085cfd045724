namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>The child result that ends a repeater early.</summary>
public enum RepeatUntil
{
    Never,
    Failure,
    Success,
}
