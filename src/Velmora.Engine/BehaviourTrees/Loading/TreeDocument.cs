namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>A behaviour graph as its JSON document gives it: a name, declared variables and the root task.</summary>
internal sealed class TreeDocument
{
    public string? Name { get; set; }

    public List<VariableDeclaration>? Variables { get; set; }

    public TaskNode? Root { get; set; }
}
