/*
 * Pins how NumericUtils turns an int into grouped text and counts its digits, with the sign kept
 * in the text but left out of the count.
 */
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

public sealed class NumericUtilsTests
{
    [Theory]
    [InlineData(1234567, "1 234 567")]
    [InlineData(-1234, "-1 234")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(0, "0")]
    [InlineData(int.MinValue, "-2 147 483 648")]
    public void NumbersShowInGroupsOfThreeWithSingleSpaces(int n, string expected) => Assert.Equal(expected, NumericUtils.NumberFormat(n));

    /// <summary>
    /// Zero counts as one digit, and int.MinValue, whose magnitude does not fit an int, must still
    /// give 10.
    /// </summary>
    [Theory]
    [InlineData(1, 1)]
    [InlineData(9, 1)]
    [InlineData(10, 2)]
    [InlineData(999, 3)]
    [InlineData(1000, 4)]
    [InlineData(int.MaxValue, 10)]
    [InlineData(0, 1)]
    [InlineData(-1000, 4)]
    [InlineData(int.MinValue, 10)]
    public void DigitCountCountsTheDigitsOfTheMagnitude(int n, int digits) => Assert.Equal(digits, NumericUtils.DigitCount(n));
}
