namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Ticks all its children together; fails as soon as one fails (ending the others), succeeds when all succeeded.</summary>
public sealed class Parallel : ParentTask
{
    private bool[] finished = Array.Empty<bool>();

    private protected override void OnChildrenChanged() => finished = new bool[Children.Count];

    public override void OnStart() => Array.Clear(finished);

    public override TaskStatus OnUpdate()
    {
        bool running = false;
        for (int i = 0; i < Children.Count; i++)
        {
            var child = Children[i];
            if (finished[i] || child.Disabled)
                continue;
            var status = child.Execute();
            if (!IsActive)
                return TaskStatus.Running;
            if (status == TaskStatus.Failure)
            {
                foreach (var other in Children)
                    other.Abort();
                return TaskStatus.Failure;
            }
            if (status == TaskStatus.Running)
                running = true;
            else
                finished[i] = true;
        }
        return running ? TaskStatus.Running : TaskStatus.Success;
    }
}
