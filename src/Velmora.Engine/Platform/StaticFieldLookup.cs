using System.Reflection;

namespace Velmora.Engine.Platform;

/// <summary>Finds a static field by its type's full name and its own name, for switches that documents name as text.</summary>
public static class StaticFieldLookup
{
    /// <summary>The loaded type of that full name, searched in every loaded assembly; null when none has it.</summary>
    public static Type? FindType(string? typeName)
    {
        if (string.IsNullOrEmpty(typeName))
            return null;
        foreach (var assembly in AppDomain.CurrentDomain.GetAssemblies())
            if (assembly.GetType(typeName, throwOnError: false) is { } type)
                return type;
        return null;
    }

    /// <summary>A public or private static field, constants included; null when the type has none of that name.</summary>
    public static FieldInfo? FindField(Type type, string? fieldName) =>
        string.IsNullOrEmpty(fieldName) ? null : type.GetField(fieldName, BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic);
}
