namespace Velmora.Engine.BehaviourTrees;

/// <summary>The variables of a tree, or the global ones, by name in declaration order.</summary>
public sealed class VariableSet
{
    private readonly List<SharedVariable> variables = new();
    private readonly Dictionary<string, int> byName = new(StringComparer.Ordinal);

    public VariableSet(string ownerName) => OwnerName = ownerName;

    /// <summary>Who the set belongs to, for log lines.</summary>
    public string OwnerName { get; set; }

    public IReadOnlyList<SharedVariable> All => variables;

    public int Count => variables.Count;

    public SharedVariable? Get(string name) => byName.TryGetValue(name, out int index) ? variables[index] : null;

    public T? Get<T>(string name) where T : SharedVariable => Get(name) as T;

    /// <summary>
    /// Copies a value into the variable of that name; nothing happens (false) when there is none or the value does not
    /// fit. Either is logged: a value set by name for a variable the document forgot to declare would vanish unseen.
    /// </summary>
    public bool SetValue(string name, object? value)
    {
        var variable = Get(name);
        if (variable == null)
        {
            EngineLog.Error($"[BehaviourTree] {OwnerName}: no variable '{name}' is declared; the value is dropped");
            return false;
        }
        if (variable.TrySetValue(value))
            return true;
        EngineLog.Error($"[BehaviourTree] {OwnerName}: variable '{name}' of type {variable.ValueType.Name} cannot take {value?.GetType().Name ?? "null"}");
        return false;
    }

    /// <summary>
    /// Puts the given variable object under the name. A variable of the same kind already there is linked to it, so
    /// tasks bound to the old one read and write the new one from now on; a variable of another kind is replaced.
    /// </summary>
    public void Set(string name, SharedVariable variable)
    {
        ArgumentNullException.ThrowIfNull(variable);
        variable.Name = name;
        if (!byName.TryGetValue(name, out int index))
        {
            byName[name] = variables.Count;
            variables.Add(variable);
            return;
        }
        var existing = variables[index];
        if (!existing.LinkTo(variable))
            EngineLog.Warning($"[BehaviourTree] {OwnerName}: variable '{name}' changes from {existing.ValueType.Name} to {variable.ValueType.Name}; tasks bound to the old one keep it");
        variables[index] = variable;
    }

    /// <summary>Adds a declared variable; a second declaration of a name is ignored.</summary>
    internal bool Declare(SharedVariable variable)
    {
        if (byName.ContainsKey(variable.Name))
            return false;
        byName[variable.Name] = variables.Count;
        variables.Add(variable);
        return true;
    }
}
