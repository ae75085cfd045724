using System.Runtime.CompilerServices;

namespace Velmora.Utils;

/// <summary>
/// Compares enumeration values by their numbers without boxing. The hash is the number as a 32-bit integer;
/// equality uses the whole number, so values of a 64-bit enumeration that differ only in high bits stay apart.
/// </summary>
public sealed class EnumEqualityComparer<T> : IEqualityComparer<T> where T : struct, Enum
{
    public static readonly EnumEqualityComparer<T> Instance = new();

    private static readonly bool IsSigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) is TypeCode.SByte or TypeCode.Int16 or TypeCode.Int32 or TypeCode.Int64;

    public bool Equals(T x, T y) => ToInt64(x) == ToInt64(y);

    public int GetHashCode(T value) => unchecked((int)ToInt64(value));

    private static long ToInt64(T value) => Unsafe.SizeOf<T>() switch
    {
        1 => IsSigned ? Unsafe.As<T, sbyte>(ref value) : Unsafe.As<T, byte>(ref value),
        2 => IsSigned ? Unsafe.As<T, short>(ref value) : Unsafe.As<T, ushort>(ref value),
        4 => IsSigned ? Unsafe.As<T, int>(ref value) : Unsafe.As<T, uint>(ref value),
        _ => Unsafe.As<T, long>(ref value),
    };
}
