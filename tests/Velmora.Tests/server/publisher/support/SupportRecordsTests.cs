/*
 * Checks the desk's plain records by value and by text, with no bridge, host or frames. Pages,
 * themes, credentials and tickets are each built directly, then read through their properties,
 * ToDictionary or ToString. The tests share no state, so each one stands alone and they need no
 * order.
 */
using Orvex;
using static Orvex.OrvexHalcyraSupport;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>The desk's records on their own: pages, themes, credentials, tickets and their text forms.</summary>
public sealed class SupportRecordsTests
{
    /// <summary>
    /// Numbered pages end with their number and the fixed ones with a slash. Numbers are not
    /// range-checked, as -3 shows, and a custom path is kept as written.
    /// </summary>
    public static TheoryData<string, WidgetPage> Pages => new()
    {
        { "/ticket/view/42", WidgetPage.Ticket(42) },
        { "/article/7", WidgetPage.Article(7) },
        { "/category/-3", WidgetPage.Category(-3) },
        { "/faq/7", WidgetPage.Custom("/faq/7") },
        { "/feedback/", WidgetPage.Feedback },
        { "/", WidgetPage.Home },
        { "/ticket/list/", WidgetPage.TicketsList },
        { "/notifications/", WidgetPage.Notifications },
        { "/search/", WidgetPage.Search },
    };

    [Theory]
    [MemberData(nameof(Pages))]
    public void APageIsItsPathInsideTheWidget(string path, WidgetPage page) => Assert.Equal(path, page.Path);

    /// <summary>
    /// Numbers that name no theme are kept as they are and only their words become "Unknown"; 3
    /// falls in the gap between Dark Orange at 2 and Device Theme at 30.
    /// </summary>
    [Theory]
    [InlineData(WidgetTheme.Light, 0, "Light")]
    [InlineData(WidgetTheme.Dark, 1, "Dark")]
    [InlineData(WidgetTheme.DarkOrange, 2, "Dark Orange")]
    [InlineData(WidgetTheme.DeviceTheme, 30, "Device Theme")]
    [InlineData((WidgetTheme)3, 3, "Unknown")]
    [InlineData((WidgetTheme)5, 5, "Unknown")]
    public void AConfigNamesItsThemeByNumberAndInWords(WidgetTheme theme, int number, string words)
    {
        var shown = new WidgetConfig { Theme = theme }.ToDictionary();
        Assert.Equal(number, shown["Theme"]);
        Assert.Equal(words, shown["ThemeString"]);
    }

    [Theory]
    [InlineData(null)]
    [InlineData("")]
    public void ACredentialWithoutATokenIsRefused(string? token)
    {
        var refused = Assert.Throws<ArgumentException>(() => OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Halcyra, token));
        // The whole message is compared, so naming the parameter in the exception would break
        // this: .NET appends the parameter's name to the message.
        Assert.Equal("token is invalid", refused.Message);
    }

    [Fact]
    public void AnAbsentCredentialIsNotAdded()
    {
        var config = new WidgetConfig();
        // Ignored without an exception, so the count below is of the Facebook credential alone.
        config.AddAuthentication(null);
        config.AddAuthentication(OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Facebook, "t"));
        Assert.Single(config.Credentials);
    }

    /// <summary>
    /// The times keep their fractions and only the difference is cut. From 10 to 9.5 is -0.5 and
    /// gives 0; from 10 to 8.5 is -1.5 and gives -1, where rounding down would give -2.
    /// </summary>
    [Theory]
    [InlineData(1, 90, 1, 90, 89)]
    [InlineData(0, 0, 0, 0, 0)]
    [InlineData(1, 2.5, 1, 2.5, 1)]
    [InlineData(10, 9.5, 10, 9.5, 0)]
    [InlineData(10, 8.5, 10, 8.5, -1)]
    public void ATicketsCancellationPeriodIsItsWholeSecondsTruncatedTowardZero(double createdAt, double cancelUntil, double readCreated, double readUntil, long period)
    {
        var ticket = new OrvexHalcyraSupportTicket(7, "m", createdAt, cancelUntil);
        Assert.Equal((readCreated, readUntil, period), (ticket.CreatedAt, ticket.CancelUntil, ticket.CancellationPeriod));
    }

    [Fact]
    public void ATicketsTextFormIsItsClassNameOverItsIndentedDictionary()
    {
        var ticket = new OrvexHalcyraSupportTicket(7, "a***@x", 1, 90);
        // The order of the entries is part of the form. Strings are quoted and numbers are not, a
        // whole double prints without decimals, and the closing brace follows the last value with
        // no line break.
        Assert.Equal(
            "OrvexHalcyraSupportTicket: \n \n{\n    \"Identifier\" : 7,\n    \"Mask\" : \"a***@x\",\n    \"CreatedAt\" : 1,\n"
            + "    \"CancelUntil\" : 90,\n    \"CancellationPeriod\" : 89}",
            ticket.ToString());
    }

    [Fact]
    public void TextFormsShowWhetherASecretIsSetButNeverTheSecret()
    {
        var credential = OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Facebook, "token-8841");
        var config = new WidgetConfig { AuthCode = "code-5527", Language = "de", Page = WidgetPage.Ticket(42) };
        config.AddAuthentication(credential);

        string configText = config.ToString();
        string credentialText = credential.ToString();
        foreach (string text in new[] { configText, credentialText })
        {
            // Both secrets are looked for in both texts, so the config must not reveal the token
            // through its credentials either.
            Assert.DoesNotContain("token-8841", text, StringComparison.Ordinal);
            Assert.DoesNotContain("code-5527", text, StringComparison.Ordinal);
        }
        Assert.StartsWith("OrvexHalcyraSupportWidgetConfig: \n \n{", configText, StringComparison.Ordinal);
        Assert.Contains("\"AuthCode\" : \"***\"", configText, StringComparison.Ordinal);
        Assert.Contains("\"Page\" : \"/ticket/view/42\"", configText, StringComparison.Ordinal);
        Assert.Contains("\"Language\" : \"de\"", configText, StringComparison.Ordinal);
        Assert.StartsWith("OrvexHalcyraSupportCredential: \n ", credentialText, StringComparison.Ordinal);
        Assert.Contains("\"networkString\" : \"Facebook\"", credentialText, StringComparison.Ordinal);
        Assert.Contains("\"token\" : \"***\"", credentialText, StringComparison.Ordinal);

        // The tokens are kept for the desk; only their text forms hide them.
        Assert.Equal("token-8841", credential.Token);
        // An unset code shows as null and not as "***", so the text still tells the two cases
        // apart.
        Assert.Contains("\"AuthCode\" : null", new WidgetConfig().ToString(), StringComparison.Ordinal);
    }
}
