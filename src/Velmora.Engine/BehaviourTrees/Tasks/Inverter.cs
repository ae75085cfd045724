namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>Turns its child's success into failure and failure into success.</summary>
public sealed class Inverter : DecoratorTask
{
    public override TreeStatus OnUpdate()
    {
        if (Child == null)
            return TreeStatus.Failure;
        return Child.Execute() switch
        {
            TreeStatus.Success => TreeStatus.Failure,
            TreeStatus.Failure => TreeStatus.Success,
            _ => TreeStatus.Running,
        };
    }
}
