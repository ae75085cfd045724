namespace Velmora.Engine.BehaviourTrees.Tasks;

/// <summary>
/// Succeeds while the variable stands in the comparison to the value, fails otherwise. Both must be of one kind, and
/// one with an order for the comparisons other than equality; any other comparison is an authoring fault, logged
/// once, and fails.
/// </summary>
public sealed class CompareVariable : ConditionalTask
{
    public SharedVariable variable = new SharedObject();

    public VariableComparison comparison;

    public SharedVariable value = new SharedObject();

    private bool reported;

    public override TreeStatus OnUpdate()
    {
        bool? holds = comparison switch
        {
            VariableComparison.Equal => variable.EqualsValue(value),
            VariableComparison.NotEqual => !variable.EqualsValue(value),
            _ => variable.CompareValue(value) is { } difference ? Holds(difference) : null,
        };
        if (holds is null && !reported)
        {
            reported = true;
            EngineLog.Error($"[CompareVariable] {Owner.TreeName}: '{variable.Name}' ({variable.ValueType.Name}) cannot be compared with a {value.ValueType.Name}");
        }
        return holds == true ? TreeStatus.Success : TreeStatus.Failure;
    }

    private bool Holds(int difference) => comparison switch
    {
        VariableComparison.Less => difference < 0,
        VariableComparison.LessOrEqual => difference <= 0,
        VariableComparison.Greater => difference > 0,
        _ => difference >= 0,
    };
}
