using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;

namespace Utils;

/// <summary>
/// Copies long runs of bytes in a time that does not depend on where the two ranges lie. On some machines the
/// runtime's block move takes many times as long when the destination lies a few bytes past the source within a
/// page (a save's 87 KB copy about eightfold on the machine the benchmarks run on), and where the GC puts two
/// arrays decides whether a copy meets it.
/// </summary>
public static class SteadyCopy
{
    private const int BlockLength = 32;

    /// <summary>The shortest run <see cref="Run"/> takes.</summary>
    public const int MinRunLength = BlockLength;

    /// <summary>
    /// Copies <paramref name="source"/> to the start of <paramref name="destination"/>; the two must not overlap.
    /// </summary>
    public static void Copy(ReadOnlySpan<byte> source, Span<byte> destination)
    {
        if (source.Length < MinRunLength)
        {
            source.CopyTo(destination);
            return;
        }
        if (destination.Length < source.Length)
            throw new ArgumentException("The destination is shorter than the source.", nameof(destination));
        Run(ref MemoryMarshal.GetReference(source), ref MemoryMarshal.GetReference(destination), source.Length);
    }

    /// <summary>
    /// Copies a run of at least <see cref="MinRunLength"/> bytes whose source does not overlap its destination, four
    /// blocks a step and the last block ending where the run ends, so it writes nothing past it.
    /// </summary>
    public static void Run(ref byte source, ref byte destination, nint length)
    {
        nint lastBlock = length - BlockLength;
        nint at = 0;
        for (; at < lastBlock - 3 * BlockLength; at += 4 * BlockLength)
        {
            var first = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref source, at));
            var second = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref source, at + BlockLength));
            var third = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref source, at + 2 * BlockLength));
            var fourth = Unsafe.ReadUnaligned<Vector256<byte>>(ref Unsafe.Add(ref source, at + 3 * BlockLength));
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at), first);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at + BlockLength), second);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at + 2 * BlockLength), third);
            Unsafe.WriteUnaligned(ref Unsafe.Add(ref destination, at + 3 * BlockLength), fourth);
        }
        for (; at < lastBlock; at += BlockLength)
            CopyBlock(ref Unsafe.Add(ref source, at), ref Unsafe.Add(ref destination, at));
        CopyBlock(ref Unsafe.Add(ref source, lastBlock), ref Unsafe.Add(ref destination, lastBlock));
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    private static void CopyBlock(ref byte source, ref byte destination) =>
        Unsafe.WriteUnaligned(ref destination, Unsafe.ReadUnaligned<Vector256<byte>>(ref source));
}
