using System.Runtime.CompilerServices;

namespace Velmora.Utils;

/// <summary>An enumeration value as a 32-bit signed integer, read without boxing; wider values keep their low 32 bits.</summary>
public static class EnumNumber
{
    public static int ToInt32<T>(T value) where T : struct, Enum => Unsafe.SizeOf<T>() switch
    {
        1 => Signedness<T>.IsSigned ? Unsafe.As<T, sbyte>(ref value) : Unsafe.As<T, byte>(ref value),
        2 => Signedness<T>.IsSigned ? Unsafe.As<T, short>(ref value) : Unsafe.As<T, ushort>(ref value),
        4 => Unsafe.As<T, int>(ref value),
        _ => unchecked((int)Unsafe.As<T, long>(ref value)),
    };

    private static class Signedness<T> where T : struct, Enum
    {
        public static readonly bool IsSigned = Type.GetTypeCode(Enum.GetUnderlyingType(typeof(T))) is TypeCode.SByte or TypeCode.Int16;
    }
}
