/*
 * Builds objects and feeds them their dependencies by reflection, with one cached plan per type
 * that holds no container or instance. A container gets the plan through For and passes itself in,
 * so one plan serves different containers. Construct resolves the constructor's arguments, invokes
 * it and then runs the inject methods; objects that already exist enter at InjectMethods.
 * Resolving an argument can construct further objects through the same path.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Velmora.Engine.Injection;

/// <summary>How one type is constructed and which of its methods take injection; worked out once per type.</summary>
internal sealed class TypeInjector
{
    /// <summary>
    /// DeclaredOnly keeps an inherited method from being listed again at each level of the
    /// base-type walk.
    /// </summary>
    private const BindingFlags MethodFlags = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;

    private static readonly ConcurrentDictionary<Type, TypeInjector> Cache = new();

    private readonly Type type;
    /// <summary>
    /// Null when the type cannot be constructed; its existing instances can still be injected.
    /// </summary>
    private readonly ConstructorInfo? constructor;
    private readonly MethodInfo[] injectMethods;

    private TypeInjector(Type type)
    {
        this.type = type;
        constructor = ChooseConstructor(type);
        injectMethods = FindInjectMethods(type);
    }

    public static TypeInjector For(Type type) => Cache.GetOrAdd(type, static t => new TypeInjector(t));

    public object Construct(DiContainer container)
    {
        if (constructor == null)
            throw new InjectionException($"{TypeNames.Of(type)} cannot be constructed: it is abstract or has no public constructor");
        var arguments = ResolveArguments(constructor.GetParameters(), "constructor", container);
        // DoNotWrapExceptions lets a constructor's own exception reach the caller without a
        // TargetInvocationException around it.
        var made = constructor.Invoke(BindingFlags.DoNotWrapExceptions, null, arguments, null);
        InjectMethods(made, container);
        return made;
    }

    public void InjectMethods(object target, DiContainer container)
    {
        foreach (var method in injectMethods)
        {
            // Resolved just before each call, so when a later method's argument is missing, the
            // earlier methods have already run.
            var arguments = ResolveArguments(method.GetParameters(), method.Name, container);
            method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, arguments, null);
        }
    }

    private object?[] ResolveArguments(ParameterInfo[] parameters, string member, DiContainer container)
    {
        var arguments = new object?[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var parameter = parameters[i];
            var resolved = container.TryResolve(parameter.ParameterType);
            // Null means unbound, so a parameter "int count = 3" gets 3; a binding that fails
            // throws instead of falling back to the default.
            if (resolved == null && !parameter.HasDefaultValue)
                throw new InjectionException(
                    $"{TypeNames.Of(type)}.{member}: nothing is bound to {TypeNames.Of(parameter.ParameterType)} (parameter {parameter.Name})");
            arguments[i] = resolved ?? parameter.DefaultValue;
        }
        return arguments;
    }

    /// <summary>The constructor marked for injection, otherwise the public one that takes the most arguments.</summary>
    private static ConstructorInfo? ChooseConstructor(Type type)
    {
        if (type.IsAbstract || type.IsInterface)
            return null;
        var constructors = type.GetConstructors();
        // The choice ignores what is bound: of constructors taking 0 and 2 arguments the second is
        // used, and an unresolvable argument throws.
        return constructors.FirstOrDefault(c => c.IsDefined(typeof(InjectAttribute)))
            ?? constructors.OrderByDescending(c => c.GetParameters().Length).FirstOrDefault();
    }

    /// <summary>Methods marked for injection, those of base classes first, as a base must be ready before what builds on it.</summary>
    private static MethodInfo[] FindInjectMethods(Type type)
    {
        var chain = new List<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType)
            chain.Add(t);
        // The walk yields C, B, A for C : B : A; reversed, A's methods come first.
        chain.Reverse();
        return chain
            .SelectMany(t => t.GetMethods(MethodFlags))
            .Where(m => m.IsDefined(typeof(InjectAttribute)) && !m.IsGenericMethodDefinition)
            .ToArray();
    }
}
