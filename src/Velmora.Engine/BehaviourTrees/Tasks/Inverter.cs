namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class Inverter : DecoratorTask
{
    public override TaskStatus OnUpdate()
    {
        if (Child == null)
            return TaskStatus.Failure;
        return Child.Execute() switch
        {
            TaskStatus.Success => TaskStatus.Failure,
            TaskStatus.Failure => TaskStatus.Success,
            _ => TaskStatus.Running,
        };
    }
}
