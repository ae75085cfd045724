namespace Velmora.Engine.BehaviourTrees;

/// <summary>A variable name with a variable whose value goes to, or is compared with, the variable of that name in a tree.</summary>
public sealed class NamedVariable
{
    public string name = string.Empty;

    public SharedVariable? value;

    /// <summary>Copies the value into the tree's variable of this name; false, and logged, when the tree has no such variable.</summary>
    public bool ApplyTo(BehaviourTree tree) => value != null && !value.IsNone && tree.SetVariableValue(name, value.GetValue());
}
