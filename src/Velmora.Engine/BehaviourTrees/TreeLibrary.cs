namespace Velmora.Engine.BehaviourTrees;

/// <summary>The graphs of a world by name, for tasks that run another graph as a sub-tree.</summary>
public sealed class TreeLibrary
{
    private readonly Dictionary<string, ExternalBehaviour> graphs = new(StringComparer.Ordinal);

    public static TreeLibrary Instance => World.Current.Service(static _ => new TreeLibrary());

    public void Register(string name, ExternalBehaviour graph) => graphs[name] = graph;

    public bool TryGet(string name, out ExternalBehaviour graph) => graphs.TryGetValue(name, out graph!);
}
