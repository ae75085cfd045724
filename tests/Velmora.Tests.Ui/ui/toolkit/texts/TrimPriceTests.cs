/*
 * Lists price strings beside the text that TrimPrice must return for them.
 */
namespace Velmora.Tests.UI.Toolkit.Texts;

public class TrimPriceTests
{
    /// <summary>
    /// Three digits after a separator are a thousands group and stay, as in "1.234"; "1.000,00"
    /// loses only its comma and last two zeros.
    /// </summary>
    [Theory]
    [InlineData("$5.00", "$5")]
    [InlineData("5,90 €", "5,9 €")]
    [InlineData("1 234,50 €", "1 234,5 €")]
    [InlineData("1.000,00 ₽", "1.000 ₽")]
    [InlineData("1,000.00", "1,000")]
    [InlineData("US$10.10", "US$10.1")]
    [InlineData("\u00A05.00\u00A0€", "\u00A05\u00A0€")]
    [InlineData("$4.99", "$4.99")]
    [InlineData("¥1,200", "¥1,200")]
    [InlineData("1.234", "1.234")]
    [InlineData("$5", "$5")]
    [InlineData("Free", "Free")]
    [InlineData("", "")]
    public void AZeroFractionIsDroppedAndEverythingElseStays(string price, string expected) =>
        Assert.Equal(expected, ProductUtility.TrimPrice(price));
}
