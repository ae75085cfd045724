namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Runs the graph registered in the world's <see cref="TreeLibrary"/> under <see cref="tree"/> in place, as its only
/// child, with the owner tree's variables (the sub-tree's own declarations fill in what the tree lacks).
/// The graph is built into the tree at the first start; a name with no graph is logged and fails.
/// </summary>
public sealed class RunSubtree : ParentTask
{
    public string tree = string.Empty;

    private bool resolved;

    public override int MaxChildren => 0;

    public override TreeStatus OnUpdate()
    {
        if (!resolved)
            Resolve();
        return Children.Count == 0 ? TreeStatus.Failure : Children[0].Execute();
    }

    private void Resolve()
    {
        resolved = true;
        if (!TreeLibrary.Instance.TryGet(tree, out var graph))
        {
            EngineLog.Error($"[RunSubtree] {Tree.TreeName}: no tree named '{tree}' is registered");
            return;
        }
        var tasks = Tree.Tasks;
        int at = 0;
        while (at < tasks.Count && tasks[at] != this)
            at++;
        var root = Tree.Graft(graph, at + 1);
        if (root != null)
            AddChild(root);
    }
}
