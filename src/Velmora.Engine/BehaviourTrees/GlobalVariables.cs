/*
 * Keeps one variable set in a service of the current world and forwards lookups and writes by name
 * to it; the world is resolved again on each access, so a held set belongs to the world it came
 * from.
 */
namespace Velmora.Engine.BehaviourTrees;

/// <summary>The variables every tree of a world can bind to by name.</summary>
public static class GlobalVariables
{
    public static VariableSet Instance => World.Current.Service(static _ => new GlobalVariableSet()).Variables;

    public static SharedVariable? GetVariable(string name) => Instance.Get(name);

    public static bool SetVariableValue(string name, object? value) => Instance.SetValue(name, value);

    public static void SetVariable(string name, SharedVariable variable) => Instance.Set(name, variable);

    public static IReadOnlyList<SharedVariable> GetAllVariables() => Instance.All;

    private sealed class GlobalVariableSet
    {
        public VariableSet Variables { get; } = new("Global");
    }
}
