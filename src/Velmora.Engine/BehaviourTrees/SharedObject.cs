namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding any object, or none.</summary>
public sealed class SharedObject : SharedVariable<object?>
{
}
