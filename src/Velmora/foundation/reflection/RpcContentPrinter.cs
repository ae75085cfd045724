/*
 * Builds a one-line text of an object from its public instance fields, found by reflection and
 * cached per type. GetContent starts from the runtime type; below it, AppendFieldValue writes the
 * name and AppendFieldContent the value, calling each other for nested records. Those levels go by
 * declared type, so fields added by a derived class stay out. One set of ancestor objects travels
 * down the recursion to detect loops.
 */
using System.Collections;
using System.Collections.Concurrent;
using System.Globalization;
using System.Reflection;
using System.Text;

namespace Utils;

/// <summary>
/// Renders a record or server message as one line, recursing into nested records and lists by their declared
/// types. An object met again on its own path prints as "CYCLE", so a looped graph cannot recurse without end.
/// </summary>
public static class RpcContentPrinter
{
    private const string Null = "NULL";

    private static readonly ConcurrentDictionary<Type, FieldInfo[]> _fieldInfosMap = new();

    /// <summary>
    /// An object with id 5 and a nested pos of x 1 and y 2 gives "[Name]: [id: 5], [pos: (x: 1),
    /// (y: 2), ]".
    /// </summary>
    public static string GetContent(object? source)
    {
        if (source is null)
            return Null;
        var builder = new StringBuilder();
        builder.Append('[').Append(source.GetType().Name).Append("]: ");
        var path = new HashSet<object>(ReferenceEqualityComparer.Instance) { source };
        var fields = GetFieldInfos(source.GetType());
        for (int i = 0; i < fields.Length; i++)
        {
            if (i > 0)
                builder.Append(", ");
            AppendFieldValue(source, fields[i], builder, "[", "]", path);
        }
        return builder.ToString();
    }

    private static void AppendFieldValue(object? source, FieldInfo fieldInfo, StringBuilder builder, string startToken, string endToken, HashSet<object> path)
    {
        builder.Append(startToken).Append(fieldInfo.Name).Append(": ");
        // A null record still lists its field names, each with NULL, and the descent ends here.
        if (source is null)
        {
            builder.Append(Null);
        }
        else
        {
            var value = fieldInfo.GetValue(source);
            if (value is IList list && ReflectionUtils.IsGenericList(fieldInfo.FieldType, out var elementType))
                foreach (var element in list)
                    AppendFieldContent(builder, elementType!, element, path);
            else
                AppendFieldContent(builder, fieldInfo.FieldType, value, path);
        }
        builder.Append(endToken);
    }

    private static void AppendFieldContent(StringBuilder builder, Type fieldType, object? fieldValue, HashSet<object> path)
    {
        var fields = GetFieldInfos(fieldType);
        // No public fields means a plain value such as a number or string. One is included because
        // an enum has a single public instance field; a class with just one prints through
        // ToString as well.
        if (fields.Length <= 1)
        {
            builder.Append(TextOf(fieldValue));
            return;
        }
        // Structs are boxed afresh on each read, so comparing references could not recognise them.
        bool tracked = fieldValue is not null && !fieldType.IsValueType;
        if (tracked && !path.Add(fieldValue!))
        {
            builder.Append("CYCLE");
            return;
        }
        foreach (var field in fields)
            AppendFieldValue(fieldValue, field, builder, "(", "), ", path);
        // Leaves only ancestors in the set, so an object held by two sibling fields prints in full
        // both times.
        if (tracked)
            path.Remove(fieldValue!);
    }

    /// <summary>Public instance fields: the class's own in declaration order, then each base class's.</summary>
    private static FieldInfo[] GetFieldInfos(Type srcType) => _fieldInfosMap.GetOrAdd(srcType, static type =>
    {
        var fields = new List<FieldInfo>();
        for (var level = type; level != null; level = level.BaseType)
            fields.AddRange(level.GetFields(BindingFlags.Public | BindingFlags.Instance | BindingFlags.DeclaredOnly).OrderBy(f => f.MetadataToken));
        return fields.ToArray();
    });

    private static string TextOf(object? value) => value switch
    {
        null => Null,
        IFormattable formattable => formattable.ToString(null, CultureInfo.InvariantCulture),
        _ => value.ToString() ?? Null,
    };
}
