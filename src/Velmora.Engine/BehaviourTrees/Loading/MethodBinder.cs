using System.Reflection;
using System.Text.Json;
using Velmora.Engine.Assets;

namespace Velmora.Engine.BehaviourTrees.Loading;

/// <summary>
/// Finds the method a document names on a component type and reads its arguments as its parameters take them.
/// Every fault is reported with where it stands in the document; the method is then left unbound.
/// </summary>
internal static class MethodBinder
{
    public readonly record struct Bound(ComponentMethod Method, SharedVariable[] Arguments);

    public static Bound? Bind(string componentName, string methodName, IReadOnlyList<JsonElement> arguments, SharedVariable result, FieldReader reader, string where)
    {
        if (!TypeRegistry.TryFindComponent(componentName, out var componentType, out string problem))
            return Fail(reader, where, problem);
        if (FindMethod(componentType, methodName, arguments, reader, where) is not { } method)
            return null;
        var parameters = method.GetParameters();
        var values = new SharedVariable?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = Argument(method, parameters[i], arguments[i], reader, $"{where}.arguments[{i}]");
        if (Array.IndexOf(values, null) >= 0 || !TryResultKind(method, result, reader, where, out var resultKind))
            return null;
        var bound = values.Select(static v => v!).ToArray();
        try
        {
            return new Bound(ComponentMethod.Of(componentType, method, bound.Select(static v => v.ValueType).ToArray(), resultKind), bound);
        }
        catch (InvalidOperationException e)
        {
            return Fail(reader, where, $"{Describe(method)} cannot be called with these arguments: {e.Message}");
        }
    }

    /// <summary>The variable that gives the parameter its value, or null once the reason was reported.</summary>
    private static SharedVariable? Argument(MethodInfo method, ParameterInfo parameter, JsonElement json, FieldReader reader, string where)
    {
        if (parameter.ParameterType.IsByRef || parameter.ParameterType.IsPointer)
        {
            reader.Report(where, $"{Describe(method)} takes '{parameter.Name}' by reference, which a tree cannot give");
            return null;
        }
        if (reader.ReadArgument(json, parameter.ParameterType, where) is not { } value)
            return null;
        if (ComponentMethod.Fits(value.ValueType, parameter.ParameterType))
            return value;
        reader.Report(where, $"'{value.Name}' holds a {value.ValueType.Name}, {Describe(method)} takes a {parameter.ParameterType.Name} for '{parameter.Name}'");
        return null;
    }
    private static MethodInfo? FindMethod(Type componentType, string methodName, IReadOnlyList<JsonElement> arguments, FieldReader reader, string where)
    {
        int argumentCount = arguments.Count;
        var candidates = componentType.GetMethods(BindingFlags.Public | BindingFlags.Instance)
            .Where(m => m.Name == methodName && !m.ContainsGenericParameters && m.GetParameters().Length == argumentCount)
            .ToList();
        // A type that hides a base method with its own of the same parameters ("new") lists both; its own is meant.
        candidates.RemoveAll(m => candidates.Any(other => other.DeclaringType!.IsSubclassOf(m.DeclaringType!) && SameParameters(other, m)));
        // Overloads such as a line's GetSeat(GameObject) and GetSeat(int) are told apart by the bound variables' kinds.
        if (candidates.Count > 1)
            candidates.RemoveAll(m => !TakesBoundKinds(m, arguments, reader));
        if (candidates.Count == 1)
            return candidates[0];
        reader.Report(where, candidates.Count == 0
            ? $"{componentType.Name} has no public method '{methodName}' that takes {argumentCount} argument(s)"
            : $"{componentType.Name}.{methodName} has {candidates.Count} forms that take {argumentCount} argument(s); a tree cannot tell them apart");
        return null;
    }

    private static bool TakesBoundKinds(MethodInfo method, IReadOnlyList<JsonElement> arguments, FieldReader reader) =>
        method.GetParameters().Select((parameter, i) => reader.BoundValueType(arguments[i]) is not { } kind || kind == parameter.ParameterType).All(static fits => fits);

    private static bool SameParameters(MethodInfo a, MethodInfo b) =>
        a.GetParameters().Select(static p => p.ParameterType).SequenceEqual(b.GetParameters().Select(static p => p.ParameterType));

    /// <summary>The kind of the variable the result goes to; null when the result is not kept.</summary>
    private static bool TryResultKind(MethodInfo method, SharedVariable result, FieldReader reader, string where, out Type? kind)
    {
        kind = null;
        if (result.IsNone && result is SharedObject)
            return true;
        if (method.ReturnType == typeof(void))
        {
            reader.Report($"{where}.storeResult", $"{Describe(method)} returns nothing to store");
            return false;
        }
        if (!ComponentMethod.Fits(method.ReturnType, result.ValueType))
        {
            reader.Report($"{where}.storeResult", $"{Describe(method)} returns a {method.ReturnType.Name}, which '{result.Name}' ({result.ValueType.Name}) cannot hold");
            return false;
        }
        kind = result.ValueType;
        return true;
    }

    private static string Describe(MethodInfo method) => $"{method.DeclaringType!.Name}.{method.Name}";

    private static Bound? Fail(FieldReader reader, string where, string problem)
    {
        reader.Report(where, problem);
        return null;
    }
}
