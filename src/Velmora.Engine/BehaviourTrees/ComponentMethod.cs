using System.Collections.Concurrent;
using System.Linq.Expressions;
using System.Reflection;

namespace Velmora.Engine.BehaviourTrees;

/// <summary>
/// A public method of a component type called with the values of tree variables, its result stored in another. The
/// call is compiled once per method and kinds of variables, when a document is loaded, so a tick neither reflects nor
/// boxes the values it passes.
/// </summary>
internal sealed class ComponentMethod
{
    private static readonly ConcurrentDictionary<(Type Component, MethodInfo Method, string Shape), Action<Component, SharedVariable[], SharedVariable>> Compiled = new();

    private readonly Action<Component, SharedVariable[], SharedVariable> call;

    private ComponentMethod(Type componentType, Action<Component, SharedVariable[], SharedVariable> call)
    {
        ComponentType = componentType;
        this.call = call;
    }

    public Type ComponentType { get; }

    /// <summary>The call of the method with arguments of the given kinds, storing its result in a variable of the result kind when one is given.</summary>
    public static ComponentMethod Of(Type componentType, MethodInfo method, IReadOnlyList<Type> argumentKinds, Type? resultKind)
    {
        string shape = string.Join(",", argumentKinds.Select(static t => t.AssemblyQualifiedName)) + ">" + resultKind?.AssemblyQualifiedName;
        var call = Compiled.GetOrAdd((componentType, method, shape), _ => Compile(componentType, method, argumentKinds, resultKind));
        return new ComponentMethod(componentType, call);
    }

    /// <summary>Whether a value of the one type can be given where the other is taken: as it is, widened, or cast from object (checked at the call).</summary>
    public static bool Fits(Type from, Type to) =>
        to.IsAssignableFrom(from) || from == typeof(object) || Widens(Type.GetTypeCode(from), Type.GetTypeCode(to));

    /// <summary>Calls the method; the result variable is written only when the call was made with a result kind.</summary>
    public void Call(Component target, SharedVariable[] arguments, SharedVariable result) => call(target, arguments, result);

    private static bool Widens(TypeCode from, TypeCode to) => from switch
    {
        TypeCode.Int32 => to is TypeCode.Int64 or TypeCode.Single or TypeCode.Double,
        TypeCode.UInt32 => to is TypeCode.Int64 or TypeCode.UInt64 or TypeCode.Single or TypeCode.Double,
        TypeCode.Int64 or TypeCode.UInt64 => to is TypeCode.Single or TypeCode.Double,
        TypeCode.Single => to is TypeCode.Double,
        _ => false,
    };

    private static Action<Component, SharedVariable[], SharedVariable> Compile(Type componentType, MethodInfo method, IReadOnlyList<Type> argumentKinds, Type? resultKind)
    {
        var target = Expression.Parameter(typeof(Component), "target");
        var arguments = Expression.Parameter(typeof(SharedVariable[]), "arguments");
        var result = Expression.Parameter(typeof(SharedVariable), "result");
        var parameters = method.GetParameters();
        var values = new Expression[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
            values[i] = ValueOf(Expression.ArrayIndex(arguments, Expression.Constant(i)), argumentKinds[i], parameters[i].ParameterType);
        Expression body = Expression.Call(Expression.Convert(target, componentType), method, values);
        if (resultKind != null)
            body = Expression.Assign(Expression.Property(Expression.Convert(result, VariableOf(resultKind)), "Value"), Converted(body, resultKind));
        return Expression.Lambda<Action<Component, SharedVariable[], SharedVariable>>(body, target, arguments, result).Compile();
    }

    private static Expression ValueOf(Expression variable, Type kind, Type wanted) =>
        Converted(Expression.Property(Expression.Convert(variable, VariableOf(kind)), "Value"), wanted);

    private static Expression Converted(Expression value, Type wanted) => value.Type == wanted ? value : Expression.Convert(value, wanted);

    private static Type VariableOf(Type kind) => typeof(SharedVariable<>).MakeGenericType(kind);
}
