using System.Runtime.CompilerServices;
using System.Runtime.Intrinsics;

namespace Corvane.Lz4;

/// <summary>
/// Block copies for the decoder's hot loop that round the length up to whole blocks instead of
/// branching on it. Callers guarantee the room past the end of both ranges; a source that overlaps
/// its destination must lie at least one block behind it, so every block reads bytes already written.
/// </summary>
internal static class Lz4WildCopy
{
    public const int MaxOverrun = 16;

    public static void Blocks16(ref byte source, ref byte destination, int length)
    {
        for (int i = 0; i < length; i += 16)
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, i), Unsafe.ReadUnaligned<Vector128<byte>>(ref Unsafe.Add(ref source, i)));
    }

    public static void Blocks8(ref byte source, ref byte destination, int length)
    {
        for (int i = 0; i < length; i += 8)
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, i), Unsafe.ReadUnaligned<ulong>(ref Unsafe.Add(ref source, i)));
    }
}
