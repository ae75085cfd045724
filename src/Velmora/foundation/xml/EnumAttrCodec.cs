namespace Velmora.Utils;

/// <summary>The encoding of one enumeration: member names (joined by ", " for flags) or the number.</summary>
internal static class EnumAttrCodec<TEnum> where TEnum : struct, Enum
{
    public static readonly AttrCodec<TEnum> Instance = new((string t, out TEnum v) => Enum.TryParse(t, false, out v), v => v.ToString(), default);
}
