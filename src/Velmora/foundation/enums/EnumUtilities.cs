namespace Utils;

/// <summary>Member names of enumeration values, from the platform's per-type name cache.</summary>
public static class EnumUtilities
{
    /// <summary>True with the member's name; false with an empty name when no single member has the value.</summary>
    public static bool TryGetEnumName<T>(T value, out string valueName) where T : struct, Enum
    {
        valueName = Enum.GetName(value) ?? string.Empty;
        return valueName.Length > 0;
    }

    /// <summary>The member's name, or the platform's text of the value (a number when no member has it).</summary>
    public static string GetEnumName<T>(T value) where T : struct, Enum =>
        TryGetEnumName(value, out var name) ? name : value.ToString();

    /// <summary>
    /// The member of exactly that name, case included; numbers and lists of names, which the platform's parse also
    /// takes, are no member names. False with the default value otherwise.
    /// </summary>
    public static bool TryParseEnumName<T>(string? valueName, out T value) where T : struct, Enum
    {
        value = default;
        if (valueName == null || Array.IndexOf(Enum.GetNames<T>(), valueName) < 0)
            return false;
        value = Enum.Parse<T>(valueName);
        return true;
    }
}
