using Velmora.Utils;

namespace Utils;

/// <summary>
/// Member names of enumeration values, read once per type and then found by indexing: the value is the position in
/// the names in ascending order of value, which is the member's own name for an enumeration numbered 0, 1, 2 and so
/// on without gaps, as every one named here is.
/// </summary>
public static class EnumUtilities
{
    /// <summary>True with the name at the value's position; false with an empty name when the value lies outside the names.</summary>
    public static bool TryGetEnumName<T>(T value, out string valueName) where T : struct, Enum
    {
        var names = EnumToNameMap<T>.Names;
        int position = EnumNumber.ToInt32(value);
        valueName = position >= 0 && position < names.Length ? names[position] : string.Empty;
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

    /// <summary>
    /// The names of one enumeration, made the first time it is asked for and kept; a type's own static, so worlds run
    /// side by side on other threads (tests) share it safely.
    /// </summary>
    private static class EnumToNameMap<T> where T : struct, Enum
    {
        public static readonly string[] Names = Enum.GetNames<T>();
    }
}
