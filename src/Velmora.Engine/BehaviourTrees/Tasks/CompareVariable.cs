namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Succeeds while the variable stands in the comparison to the value, fails otherwise. Both must be of one kind;
/// comparing kinds that differ is an authoring fault, logged once, and fails.
/// </summary>
public sealed class CompareVariable : ConditionalTask
{
    public SharedVariable variable = new SharedObject();

    public VariableComparison comparison;

    public SharedVariable value = new SharedObject();

    private bool reported;

    public override TreeStatus OnUpdate()
    {
        int? order = variable.CompareValue(value);
        if (order is not { } difference)
        {
            if (!reported)
            {
                reported = true;
                EngineLog.Error($"[CompareVariable] {Owner.TreeName}: '{variable.Name}' ({variable.ValueType.Name}) cannot be compared with a {value.ValueType.Name}");
            }
            return TreeStatus.Failure;
        }
        bool holds = comparison switch
        {
            VariableComparison.Equal => difference == 0,
            VariableComparison.NotEqual => difference != 0,
            VariableComparison.Less => difference < 0,
            VariableComparison.LessOrEqual => difference <= 0,
            VariableComparison.Greater => difference > 0,
            _ => difference >= 0,
        };
        return holds ? TreeStatus.Success : TreeStatus.Failure;
    }
}
