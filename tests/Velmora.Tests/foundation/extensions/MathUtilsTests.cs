/*
 * Checks that MathUtils.Approximately accepts tiny differences: 0.3 matches 0.3000001 but not
 * 0.3001, and 0 matches 1e-45 but not 1e-30.
 */
using Utils;

namespace Velmora.Tests.Foundation.Extensions;

public class MathUtilsTests
{
    [Theory]
    [InlineData(0.3f, 0.3f, true)]
    [InlineData(0.3f, 0.3000001f, true)]
    [InlineData(0.3f, 0.3001f, false)]
    [InlineData(0f, 1e-45f, true)]
    [InlineData(0f, 1e-30f, false)]
    public void FloatsCompareApproximately(float a, float b, bool equal) =>
        Assert.Equal(equal, MathUtils.Approximately(a, b));
}
