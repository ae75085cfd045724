/*
 * Checks SupportUtils both ways: ToNative turns a WidgetConfig into native objects, and FromNative
 * reads a native ticket back into a record. ToNative's result is not looked at; the tests read the
 * calls it left on the bridge, as text lines or as the argument of one setter. The bridge is
 * installed in the constructor, so it is in place before any conversion runs. No frames are
 * needed, because both conversions finish within the call.
 */
using Orvex;
using Orvex.Android;
using Orvex.Desktop.Bridge;
using static Orvex.OrvexHalcyraSupport;

namespace Velmora.Tests.Server.Publisher.Support;

/// <summary>The desk's records as native objects, built call by call on the recorded bridge, and native tickets read back.</summary>
public sealed class SupportUtilsTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly RecordedAndroidBridge bridge;

    public SupportUtilsTests() => bridge = RecordedAndroidBridge.Install(test.World);

    public void Dispose() => test.Dispose();

    [Fact]
    public void AConfigIsBuiltByItsSettersInTheDesksOrder()
    {
        // Each text differs from the others, so two arguments passed in the wrong order would show
        // in the expected lines.
        var localization = new Localization();
        localization.SetErrorDialogParams("et", "em", "eb");
        localization.SetWritePermissionRationaleDialogParams("rt", "rm", "rok", "rcancel");
        localization.SetWritePermissionSettingsDialogParams("st", "sm", "ssettings", "scancel");
        var config = new WidgetConfig
        {
            Page = WidgetPage.Ticket(42),
            Theme = WidgetTheme.Dark,
            Language = "de",
            DialogLocalization = localization,
            Fullscreen = true,
            ShowErrorDialog = true,
            ExtraParameters = "x=1",
            AuthCode = "code",
        };
        config.AddAuthentication(OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Facebook, "fb-token"));
        config.AddAuthentication(OrvexHalcyraSupportCredential.Create(OrvexHalcyraSupportCredential.SocialNetwork.Halcyra, "h-token"));

        SupportUtils.ToNative(config);

        // The full list is compared, so an added, missing or moved call fails. An object a setter
        // needs is made just before that setter: page, localization, theme, then each credential
        // in the order it was added. Reading a native static field is recorded too, as a call
        // without arguments such as DARK().
        Assert.Equal(
        [
            "OrvexHalcyraSupportWidgetConfig.newInstance()",
            "OrvexHalcyraSupportWidgetPage.makeCustomPath(\"/ticket/view/42\")",
            "OrvexHalcyraSupportWidgetConfig.setPage(OrvexHalcyraSupportWidgetPage)",
            "OrvexHalcyraSupportLocalization.newInstance()",
            "OrvexHalcyraSupportLocalization.setErrorDialogParams(\"et\", \"em\", \"eb\")",
            "OrvexHalcyraSupportLocalization.setWritePermissionRationaleDialogParams(\"rt\", \"rm\", \"rok\", \"rcancel\")",
            "OrvexHalcyraSupportLocalization.setWritePermissionSettingsDialogParams(\"st\", \"sm\", \"ssettings\", \"scancel\")",
            "OrvexHalcyraSupportWidgetConfig.setLocalization(OrvexHalcyraSupportLocalization)",
            "OrvexHalcyraSupportWidgetConfig.setAuthCode(\"code\")",
            "OrvexHalcyraSupport$WidgetTheme.DARK()",
            "OrvexHalcyraSupportWidgetConfig.setTheme(OrvexHalcyraSupport$WidgetTheme.DARK)",
            "OrvexHalcyraSupportWidgetConfig.setExtraParameters(\"x=1\")",
            "OrvexHalcyraSupportWidgetConfig.setLanguage(\"de\")",
            "OrvexHalcyraSupportWidgetConfig.setFullscreen(true)",
            "OrvexHalcyraSupportWidgetConfig.setShowErrorDialog(true)",
            "OrvexHalcyraSupport$Credential$SocialNetwork.FACEBOOK()",
            "OrvexHalcyraSupport$Credential.<init>(OrvexHalcyraSupport$Credential$SocialNetwork.FACEBOOK, \"fb-token\")",
            "OrvexHalcyraSupportWidgetConfig.addAuthentication(OrvexHalcyraSupport$Credential)",
            "OrvexHalcyraSupport$Credential$SocialNetwork.HALCYRA()",
            "OrvexHalcyraSupport$Credential.<init>(OrvexHalcyraSupport$Credential$SocialNetwork.HALCYRA, \"h-token\")",
            "OrvexHalcyraSupportWidgetConfig.addAuthentication(OrvexHalcyraSupport$Credential)",
        ], BridgeText.Lines(bridge.Calls));
    }

    [Fact]
    public void AConfigWithoutPageOrLocalizationSendsHomeAndNoLocalization()
    {
        // A missing page falls back to the home path "/". A missing localization or auth code is
        // still sent, as null, whereas an empty credential list makes no call at all.
        SupportUtils.ToNative(new WidgetConfig { Page = null });
        string[] lines = BridgeText.Lines(bridge.Calls);
        Assert.Contains("OrvexHalcyraSupportWidgetPage.makeCustomPath(\"/\")", lines);
        Assert.Contains("OrvexHalcyraSupportWidgetConfig.setLocalization(null)", lines);
        Assert.Contains("OrvexHalcyraSupportWidgetConfig.setAuthCode(null)", lines);
        Assert.DoesNotContain(lines, l => l.Contains("addAuthentication", StringComparison.Ordinal));
    }

    /// <summary>
    /// The device theme goes by the native name SYSTEM. A number that names no theme is sent as
    /// LIGHT and raises no error, although the config's own text calls it "Unknown".
    /// </summary>
    [Theory]
    [InlineData(WidgetTheme.Light, "LIGHT")]
    [InlineData(WidgetTheme.Dark, "DARK")]
    [InlineData(WidgetTheme.DarkOrange, "DARK_ORANGE")]
    [InlineData(WidgetTheme.DeviceTheme, "SYSTEM")]
    [InlineData((WidgetTheme)3, "LIGHT")]
    [InlineData((WidgetTheme)5, "LIGHT")]
    public void AThemeIsSentAsTheNativeThemesField(WidgetTheme theme, string field)
    {
        SupportUtils.ToNative(new WidgetConfig { Theme = theme });
        // Single also proves the theme is set just once; the argument is the native field's
        // object, known by its class and its field name.
        var sent = bridge.Calls.Single(c => c.Member == "setTheme").Argument<AndroidObject>(0);
        Assert.Equal((SupportUtils.WidgetThemeClassName, field), (sent.ClassName, sent.Name));
    }

    [Fact]
    public void AnUnknownSocialNetworkFailsTheConversion()
    {
        var config = new WidgetConfig();
        // Creating and adding the credential accept the number 7; the refusal only comes when the
        // config is converted. Themes differ here, as an unknown one falls back.
        config.AddAuthentication(OrvexHalcyraSupportCredential.Create((OrvexHalcyraSupportCredential.SocialNetwork)7, "t"));
        var refused = Assert.Throws<ArgumentException>(() => SupportUtils.ToNative(config));
        Assert.Equal("Unknown socialNetwork: 7", refused.Message);
    }

    /// <summary>
    /// Milliseconds are cut to whole seconds, so 999 becomes 0 and 1999 becomes 1. A negative time
    /// is not divided: -5 stays -5, and its period to second 1 is 6. The period is taken from the
    /// converted times: 1999 to 3000 gives 3 - 1 = 2, though the raw gap is only 1001 milliseconds.
    /// </summary>
    [Theory]
    [InlineData(1500L, 90000L, 1.0, 90.0, 89L)]
    [InlineData(0L, 0L, 0.0, 0.0, 0L)]
    [InlineData(0L, 999L, 0.0, 0.0, 0L)]
    [InlineData(1999L, 3000L, 1.0, 3.0, 2L)]
    [InlineData(-5L, 1000L, -5.0, 1.0, 6L)]
    public void ANativeTicketsMillisecondsBecomeWholeSecondsAndATimeBelowOneStays(long createdMs, long untilMs, double createdAt, double cancelUntil, long period)
    {
        // The id is above the int range, so it has to be read as a long to come through whole.
        var native = new AndroidObject("halcyra.orvex.support.OrvexHalcyraSupportTicket")
            .With("getId", 9_000_000_000L)
            .With("getMask", "p***@mail")
            .With("getCreatedAt", createdMs)
            .With("getCancelUntil", untilMs);

        var ticket = SupportUtils.FromNative(native);

        Assert.Equal((9_000_000_000L, "p***@mail", createdAt, cancelUntil, period),
            (ticket.Identifier, ticket.Mask, ticket.CreatedAt, ticket.CancelUntil, ticket.CancellationPeriod));
        // The getters are the only calls recorded, each made once and in this order, so reading
        // any of them twice would fail here.
        Assert.Equal(["getId", "getMask", "getCreatedAt", "getCancelUntil"], bridge.Calls.Select(c => c.Member));
    }
}
