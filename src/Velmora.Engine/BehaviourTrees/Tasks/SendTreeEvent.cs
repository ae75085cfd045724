namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Sends a named event with the leading arguments that are set (up to the first unset one) to the owner tree, or to
/// the trees on <see cref="target"/> (only the one named <see cref="treeName"/> when it is given). Fails without a name.
/// </summary>
public sealed class SendTreeEvent : ActionTask
{
    public SharedString eventName = string.Empty;

    public SharedGameObject target = new();

    public SharedString treeName = string.Empty;

    public SharedVariable argument1 = UnsetArgument();

    public SharedVariable argument2 = UnsetArgument();

    public SharedVariable argument3 = UnsetArgument();

    private readonly List<BehaviourTree> receivers = new();

    public override TreeStatus OnUpdate()
    {
        string name = eventName.Value;
        if (string.IsNullOrEmpty(name))
            return TreeStatus.Failure;
        int count = argument1.IsNone ? 0 : argument2.IsNone ? 1 : argument3.IsNone ? 2 : 3;
        if (target.Value is not { } receiver || !receiver)
        {
            Send(Owner, name, count);
            return TreeStatus.Success;
        }
        receivers.Clear();
        receiver.GetComponents(receivers);
        foreach (var tree in receivers)
            if (treeName.Value.Length == 0 || tree.TreeName == treeName.Value)
                Send(tree, name, count);
        receivers.Clear();
        return TreeStatus.Success;
    }

    private void Send(BehaviourTree tree, string name, int count)
    {
        switch (count)
        {
            case 0:
                tree.SendEvent(name);
                break;
            case 1:
                tree.SendEvent(name, argument1.GetValue());
                break;
            case 2:
                tree.SendEvent(name, argument1.GetValue(), argument2.GetValue());
                break;
            default:
                tree.SendEvent(name, argument1.GetValue(), argument2.GetValue(), argument3.GetValue());
                break;
        }
    }

    private static SharedVariable UnsetArgument() => new SharedObject { IsNone = true };
}
