namespace Velmora.Engine.BehaviourTrees;

/// <summary>A shared variable holding a list of objects; it starts with an empty list.</summary>
public sealed class SharedObjectList : SharedVariable<List<object?>>
{
    public SharedObjectList() => Value = new List<object?>();
}
