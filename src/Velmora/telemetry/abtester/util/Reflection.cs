using System.Reflection;

namespace Corvane.ABTester.Util;

/// <summary>Reads a plan of any class field by field, by public field name; a field it cannot read gives the default.</summary>
public static class Reflection
{
    public static T? GetValueByReflection<T>(object? obj, string? field_name)
    {
        var field = obj == null || string.IsNullOrEmpty(field_name)
            ? null
            : obj.GetType().GetField(field_name, BindingFlags.Public | BindingFlags.Instance);
        if (field == null)
        {
            if (obj != null && !string.IsNullOrEmpty(field_name))
                Log.Debug("Reflection: Could not read " + field_name + " from object " + obj.GetType().FullName);
            return default;
        }
        return field.GetValue(obj) is T value ? value : default;
    }
}
