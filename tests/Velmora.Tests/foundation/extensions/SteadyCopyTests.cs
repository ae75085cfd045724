/*
 * Checks that SteadyCopy.Copy writes exactly the source bytes at various lengths and offsets, and
 * that it refuses a destination that is too short.
 */
using Utils;

namespace Velmora.Tests.Foundation.Extensions;

public class SteadyCopyTests
{
    private const byte Sentinel = 0xEE;
    /// <summary>
    /// Wider than 32 bytes, so a whole block of that size written past the end still lands in
    /// checked memory.
    /// </summary>
    private const int Guard = 40;

    // Around the step of four blocks and its single-block tail: every remainder the loops can leave.
    public static TheoryData<int> Lengths => [0, 1, 31, 32, 33, 63, 64, 65, 96, 127, 128, 129, 159, 160, 161, 191, 192, 255, 256, 257, 1000, 4099];

    [Theory]
    [MemberData(nameof(Lengths))]
    public void CopiesExactlyTheSourceAndNothingPastIt(int length)
    {
        // Three extra bytes let the source span start at an odd offset. Seeding with the length
        // makes a failure repeatable.
        var source = new byte[length + 3];
        new Random(length).NextBytes(source);
        var from = source.AsSpan(3, length);
        foreach (int at in new[] { 0, 1, 7, 31 })
        {
            var destination = Enumerable.Repeat(Sentinel, at + length + Guard).ToArray();

            SteadyCopy.Copy(from, destination.AsSpan(at));

            Assert.Equal(from.ToArray(), destination.AsSpan(at, length).ToArray());
            Assert.All(destination.Take(at).Concat(destination.Skip(at + length)), b => Assert.Equal(Sentinel, b));
        }
    }

    [Theory]
    [InlineData(10)]
    [InlineData(100)]
    public void RefusesADestinationShorterThanTheSource(int length)
    {
        var destination = new byte[length - 1];

        Assert.Throws<ArgumentException>(() => SteadyCopy.Copy(new byte[length], destination));
        // The bytes must still be zero, so the length is checked before anything is written.
        Assert.All(destination, b => Assert.Equal(0, b));
    }
}
