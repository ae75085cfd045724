namespace Velmora.Utils;

/// <summary>
/// Compares enumeration values by their numbers as 32-bit integers, without boxing; the hash is that number. Values of
/// a 64-bit enumeration that differ only in their high bits are therefore equal.
/// </summary>
public sealed class EnumEqualityComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static readonly EnumEqualityComparer<T> Instance = new();

    public bool Equals(T x, T y) => EnumNumber.ToInt32(x) == EnumNumber.ToInt32(y);

    public int GetHashCode(T value) => EnumNumber.ToInt32(value);
}
