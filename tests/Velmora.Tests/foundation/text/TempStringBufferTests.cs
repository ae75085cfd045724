/*
 * Checks that TempStringBuffer hands out two shared builders in turn, so text taken from Get must
 * be read before the second following Get empties it.
 */
using Utils;

namespace Velmora.Tests.Foundation.Text;

public class TempStringBufferTests
{
    [Fact]
    public void TwoBuildersAlternateAndComeBackEmpty()
    {
        var first = TempStringBuffer.Get().Append("kept");
        var second = TempStringBuffer.Get();
        Assert.NotSame(first, second);
        Assert.Equal("kept", first.ToString());
        // This third call clears first, so "kept" had to be read above.
        Assert.Same(first, TempStringBuffer.Get());
        Assert.Equal(0, first.Length);
        Assert.Same(second, TempStringBuffer.Get());
    }

    [Fact]
    public void ConcatJoinsItsArguments()
    {
        Assert.Equal("ab", TempStringBuffer.Concat("a", "b"));
        // A null argument adds nothing.
        Assert.Equal("abc", TempStringBuffer.Concat("a", null, "bc"));
        Assert.Equal("level 7", TempStringBuffer.Concat("level ", 7));
    }
}
