namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// The trees of one world that are running now, in the order they started or last resumed: a tree joins when it
/// starts or resumes and leaves when it pauses or ends. Each tree still ticks itself; this only knows which run.
/// </summary>
public sealed class BehaviourManager
{
    private readonly List<BehaviourTree> running = new();

    public static BehaviourManager Of(World world) => world.Service(static _ => new BehaviourManager());

    public IReadOnlyList<BehaviourTree> RunningTrees => running;

    internal void Joined(BehaviourTree tree)
    {
        if (!running.Contains(tree))
            running.Add(tree);
    }

    internal void Left(BehaviourTree tree) => running.Remove(tree);
}
