using System.Reflection;

namespace Utils;

/// <summary>Annotations, fields and properties of an object's class; the sequences are lazy and restart on each enumeration.</summary>
public static class ReflectionUtils
{
    /// <summary>The first annotation of the instance's class (inherited ones included) that is a T.</summary>
    /// <param name="bindingFlags">Taken like the member lookups' flags; a class's annotations are found whatever they select.</param>
    public static T? GetAttribute<T>(object? instance, BindingFlags bindingFlags) where T : Attribute =>
        GetAttributes<T>(instance, bindingFlags).FirstOrDefault();

    /// <param name="bindingFlags">Taken like the member lookups' flags; a class's annotations are found whatever they select.</param>
    public static IEnumerable<T> GetAttributes<T>(object? instance, BindingFlags bindingFlags) where T : Attribute =>
        instance is null ? [] : AttributesOf<T>(instance.GetType());

    public static FieldInfo[] GetFieldInfos(object? instance, BindingFlags bindingFlags) =>
        instance is null ? [] : instance.GetType().GetFields(bindingFlags);

    public static PropertyInfo[] GetPropertyInfos(object? instance, BindingFlags bindingFlags) =>
        instance is null ? [] : instance.GetType().GetProperties(bindingFlags);

    /// <summary>One pair per matching annotation, so a field that carries T twice comes twice.</summary>
    public static IEnumerable<(FieldInfo Field, T Attribute)> GetFieldInfosWithAttribute<T>(object? instance, BindingFlags bindingFlags)
        where T : Attribute => WithAttribute<FieldInfo, T>(GetFieldInfos(instance, bindingFlags));

    public static IEnumerable<(PropertyInfo Property, T Attribute)> GetPropertyInfosWithAttribute<T>(object? instance, BindingFlags bindingFlags)
        where T : Attribute => WithAttribute<PropertyInfo, T>(GetPropertyInfos(instance, bindingFlags));

    /// <summary>True with the element type when the type is a <see cref="List{T}"/>.</summary>
    public static bool IsGenericList(Type type, out Type? elementsType)
    {
        bool isList = type.IsGenericType && type.GetGenericTypeDefinition() == typeof(List<>);
        elementsType = isList ? type.GetGenericArguments()[0] : null;
        return isList;
    }

    private static IEnumerable<T> AttributesOf<T>(MemberInfo member) where T : Attribute
    {
        foreach (var attribute in Attribute.GetCustomAttributes(member, typeof(T), inherit: true))
            yield return (T)attribute;
    }

    private static IEnumerable<(TMember, T)> WithAttribute<TMember, T>(IEnumerable<TMember> members)
        where TMember : MemberInfo where T : Attribute
    {
        foreach (var member in members)
            foreach (var attribute in AttributesOf<T>(member))
                yield return (member, attribute);
    }
}
