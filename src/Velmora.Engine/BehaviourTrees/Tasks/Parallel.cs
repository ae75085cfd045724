/*
 * Executes each enabled, unfinished child once per tick and remembers which have finished, so
 * those are not run again before the next start. With no enabled children it succeeds at once.
 */
namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Ticks all its children together; fails as soon as one fails (ending the others), succeeds when all succeeded.</summary>
public sealed class Parallel : ParentTask
{
    private bool[] finished = Array.Empty<bool>();

    /// <summary>
    /// Keeps one flag per child, since OnUpdate indexes both by the same position.
    /// </summary>
    private protected override void OnChildrenChanged() => finished = new bool[Children.Count];

    public override void OnStart() => Array.Clear(finished);

    public override TreeStatus OnUpdate()
    {
        bool running = false;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (finished[i] || child.Disabled)
                continue;
            var status = child.Execute();
            // Executing a child can end this task too; the remaining children must then not be
            // started.
            if (!IsActive)
                return TreeStatus.Running;
            if (status == TreeStatus.Failure)
            {
                foreach (var other in Children)
                    other.Abort();
                return TreeStatus.Failure;
            }
            if (status == TreeStatus.Running)
                running = true;
            else
                finished[i] = true;
        }
        return running ? TreeStatus.Running : TreeStatus.Success;
    }
}
