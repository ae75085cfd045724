/*
 * Checks how OrvexAppId turns the text of an app id into a number, for given texts and for the id
 * in Settings.
 */
using Velmora.Configs;

namespace Velmora.Tests.Server.Publisher;

public sealed class OrvexAppIdTest
{
    [Theory]
    [InlineData("1234", 1234, false)]
    [InlineData("0042", 42, false)]
    [InlineData("12a4", 0, true)]
    [InlineData("", 0, true)]
    [InlineData("99999999999", 0, true)]
    public void ATextThatIsNoNumberCountsAsZeroAndIsLoggedOnce(string text, int number, bool logged)
    {
        using var log = new LogCapture();
        var id = new OrvexAppId(text);
        Assert.Equal(number, id.Number);
        // The second read must give the same number without logging again. 99999999999 counts as
        // no number because it exceeds the int range.
        Assert.Equal(number, id.Number);
        Assert.Equal(logged ? 1 : 0, log.Errors.Count(line => line.Contains("ORVEX_APP_ID", StringComparison.Ordinal)));
    }

    [Fact]
    public void TheBuildsIdIsFourDigits()
    {
        Assert.Matches("^[0-9]{4}$", Settings.ORVEX_APP_ID);
        Assert.Equal(int.Parse(Settings.ORVEX_APP_ID, System.Globalization.CultureInfo.InvariantCulture), OrvexAppId.Build.Number);
    }
}
