using System.Reflection;
using BenchmarkDotNet.Attributes;

namespace Velmora.Bench;

/// <summary>
/// Runs every benchmark once, untimed: for each method and each combination of its class's parameters, a fresh
/// instance, its global and iteration set-ups, one call and the clean-ups, as BenchmarkDotNet would prepare one
/// measured case. Each class runs in a process of its own, as under BenchmarkDotNet, so that one's static state
/// never helps or hinders another. A change that breaks a benchmark fails here within minutes, without the hours of
/// a measured run; a failing case prints its exception and the run ends with a non-zero exit code.
/// </summary>
internal static class OneCallEach
{
    /// <summary>The program's first argument that asks for this run instead of BenchmarkDotNet's.</summary>
    public const string Option = "--once";

    private const string OneClass = "--class";

    /// <summary>Runs the classes whose full name contains one of <paramref name="filters"/> (all when none); answers the exit code.</summary>
    public static int Run(string[] filters)
    {
        if (filters is [OneClass, var chosen])
            return RunClass(typeof(OneCallEach).Assembly.GetType(chosen, throwOnError: true)!);
        var failed = new List<string>();
        foreach (var type in BenchmarkClasses())
        {
            if (filters.Length > 0 && !filters.Any(f => type.FullName!.Contains(f, StringComparison.OrdinalIgnoreCase)))
                continue;
            if (BenchmarkProcess.Run(Option, OneClass, type.FullName!) != 0)
                failed.Add(type.Name);
        }
        Console.WriteLine(failed.Count == 0 ? "Every benchmark ran once." : "Benchmarks that failed: " + string.Join(", ", failed));
        return failed.Count == 0 ? 0 : 1;
    }

    private static IEnumerable<Type> BenchmarkClasses() =>
        typeof(OneCallEach).Assembly.GetTypes()
            .Where(type => !type.IsAbstract && Benchmarks(type).Any())
            .OrderBy(type => type.FullName, StringComparer.Ordinal);

    private static IEnumerable<MethodInfo> Benchmarks(Type type) =>
        type.GetMethods().Where(method => method.GetCustomAttribute<BenchmarkAttribute>() != null);

    private static int RunClass(Type type)
    {
        foreach (var parameters in Combinations(Parameters(type)))
        {
            foreach (var benchmark in Benchmarks(type))
            {
                object instance = Activator.CreateInstance(type)!;
                foreach (var (member, value) in parameters)
                    Set(instance, member, value);
                Call<GlobalSetupAttribute>(instance, benchmark);
                try
                {
                    Call<IterationSetupAttribute>(instance, benchmark);
                    Await(benchmark.Invoke(instance, null));
                    Call<IterationCleanupAttribute>(instance, benchmark);
                }
                finally
                {
                    Call<GlobalCleanupAttribute>(instance, benchmark);
                }
                Console.WriteLine($"{type.Name}.{benchmark.Name}{string.Concat(parameters.Select(p => $" {p.Member.Name}={p.Value}"))}: ran once");
            }
        }
        return 0;
    }

    private static List<(MemberInfo Member, object?[] Values)> Parameters(Type type) =>
        type.GetMembers()
            .Where(member => member is PropertyInfo or FieldInfo)
            .Select(member => (Member: member, Values: ValuesOf(type, member)))
            .Where(found => found.Values != null)
            .Select(found => (found.Member, found.Values!))
            .ToList();

    /// <summary>The values a parameter takes: listed in its attribute, or given by the member its source attribute names.</summary>
    private static object?[]? ValuesOf(Type type, MemberInfo member)
    {
        if (member.GetCustomAttribute<ParamsAttribute>() is { } listed)
            return listed.Values;
        if (member.GetCustomAttribute<ParamsSourceAttribute>() is not { } source)
            return null;
        const BindingFlags Static = BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.Static;
        object? values = type.GetProperty(source.Name, Static)?.GetValue(null) ?? type.GetMethod(source.Name, Static, Type.EmptyTypes)?.Invoke(null, null);
        return values is System.Collections.IEnumerable all
            ? all.Cast<object?>().ToArray()
            : throw new InvalidOperationException($"{type.Name}.{member.Name}: no static source named {source.Name}");
    }

    /// <summary>Every choice of one value for each parameter; one empty choice when the class has none.</summary>
    private static IEnumerable<List<(MemberInfo Member, object? Value)>> Combinations(List<(MemberInfo Member, object?[] Values)> parameters)
    {
        IEnumerable<List<(MemberInfo Member, object? Value)>> choices = [[]];
        foreach (var (member, values) in parameters)
            choices = choices.SelectMany(choice => values.Select(value => new List<(MemberInfo, object?)>(choice) { (member, value) }));
        return choices;
    }

    private static void Set(object instance, MemberInfo member, object? value)
    {
        if (member is PropertyInfo property)
            property.SetValue(instance, value);
        else
            ((FieldInfo)member).SetValue(instance, value);
    }

    /// <summary>Calls the methods marked with the attribute that serve the benchmark: those without targets and those naming it.</summary>
    private static void Call<TAttribute>(object instance, MethodInfo benchmark) where TAttribute : TargetedAttribute
    {
        foreach (var method in instance.GetType().GetMethods())
        {
            if (method.GetCustomAttribute<TAttribute>() is { } marked && (marked.Targets.Length == 0 || marked.Targets.Contains(benchmark.Name)))
                Await(method.Invoke(instance, null));
        }
    }

    private static void Await(object? result)
    {
        if (result is Task task)
            task.GetAwaiter().GetResult();
        else if (result is ValueTask valueTask)
            valueTask.AsTask().GetAwaiter().GetResult();
    }
}
