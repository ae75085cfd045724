namespace Utils;

/// <summary>Text to enumeration members by name, ignoring letter case.</summary>
public static class ObjectTypeConverters
{
    /// <summary>Throws <see cref="ArgumentNullException"/> for no text and <see cref="ArgumentException"/> for a text that names no member.</summary>
    public static T StringToEnum<T>(string? value) where T : struct, Enum
    {
        ArgumentNullException.ThrowIfNull(value);
        foreach (var name in Enum.GetNames<T>())
            if (string.Equals(name, value, StringComparison.OrdinalIgnoreCase))
                return Enum.Parse<T>(name);
        throw new ArgumentException($"Requested value '{value}' is no member of {typeof(T).Name}", nameof(value));
    }

    public static T ToEnum<T>(string? value) where T : struct, Enum => StringToEnum<T>(value);
}
