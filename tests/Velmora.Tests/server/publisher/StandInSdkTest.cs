using System.Globalization;
using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Engine.Preferences;

namespace Velmora.Tests.Server.Publisher;

/// <summary>The stand-in SDK's answers as the bindings deliver them: a frame after the call, on the main thread.</summary>
public sealed class StandInSdkTest : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    private StandInSdk Install(StandInSdkOptions? options = null) => StandInSdk.Install(test.World, options ?? new StandInSdkOptions());

    /// <summary>
    /// Asks through the binding and returns the answer after one frame. It stays null if none came,
    /// which fails both Assert.True and Assert.False in the callers.
    /// </summary>
    private bool? AskGdpr()
    {
        bool? answer = null;
        OrvexGDPR.getInstance().shouldShowGDPR("1234", onlyEU: false, show => answer = show);
        Assert.Null(answer);
        test.RunFrame();
        return answer;
    }

    [Fact]
    public void TheAgreementIsAskedForUntilAcceptedAndNotAgainAtTheNextStart()
    {
        Install();
        Assert.True(AskGdpr());

        OrvexGDPR.getInstance().setUserHasAcceptedAgreement(advertising: false, status: true, appId: 1234);
        Assert.False(AskGdpr());

        var nextStart = new StandInSdk(test.DataPath, new StandInSdkOptions());
        bool? answer = null;
        nextStart.ShouldShowGdpr(show => answer = show);
        Assert.False(answer);
        Assert.Equal(new StandInDecisions { GdprAccepted = true, GdprAdvertising = false }, nextStart.Decisions);
    }

    [Fact]
    public void APresetAgreementIsStoredAsAPlayersWithAdvertising()
    {
        Install(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        Assert.False(AskGdpr());
        // A new store has nothing in memory, so what it loads must have come from the file.
        var stored = new StandInDecisionStore(test.DataPath).Load();
        Assert.Equal(new StandInDecisions { GdprAccepted = true, GdprAdvertising = true }, stored);
        // Saving must leave no temporary file beside the finished one.
        Assert.False(File.Exists(Path.Combine(test.DataPath, StandInDecisionStore.FileName + ".temp")));
    }

    [Fact]
    public void AnUnreadableDecisionsFileIsSetAsideAndTheAgreementAskedAgain()
    {
        string path = Path.Combine(test.DataPath, StandInDecisionStore.FileName);
        File.WriteAllText(path, "{ cut");
        using var log = new LogCapture();
        Install();
        Assert.True(AskGdpr());
        // The file is renamed and not deleted, so its contents survive; the wildcard covers
        // whatever follows the mark in the new name.
        Assert.Single(Directory.GetFiles(test.DataPath, StandInDecisionStore.FileName + DataFolder.SetAsideMark + "*"));
        Assert.Contains(log.Errors, line => line.Contains("[StandInSdk]", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each showing of the gate uses up one configured code, and once they are spent it finishes.
    /// Two codes of 5 therefore take three showings, while a 3 ends the flow at once, so "finished"
    /// never follows it.
    /// </summary>
    public static TheoryData<int[], string[]> CoppaCases => new()
    {
        { [], ["finished"] },
        { [StandInSdk.CoppaClosedCode], ["error 5", "finished"] },
        { [5, 5], ["error 5", "error 5", "finished"] },
        { [3], ["error 3"] },
    };

    /// <summary>
    /// Shows the gate again after each code 5, as the consent view does, until it ends some other way. The answers
    /// are read from each call's own completion: the gate's delegate is one for the process, and the booted games
    /// of tests running beside this one set it too.
    /// </summary>
    [Theory]
    [MemberData(nameof(CoppaCases))]
    public void TheAgeGateReportsItsErrorsThenFinishes(int[] errors, string[] expected)
    {
        Install(new StandInSdkOptions { CoppaErrors = errors });
        var coppa = OrvexCOPPA.Instance;
        coppa.Setup("1234", "secret");
        var completions = new List<OrvexError?>();

        while (true)
        {
            int before = completions.Count;
            coppa.ShowCOPPAFlowIfNeeded(completions.Add);
            // The answer must not arrive inside the call, and the frame after it must bring
            // exactly one.
            Assert.Equal(before, completions.Count);
            test.RunFrame();
            Assert.Equal(before + 1, completions.Count);
            // A null completion means the gate finished. It fails the pattern just as any other
            // code does, so only the closed code repeats the loop.
            if (completions[^1] is not { Code: StandInSdk.CoppaClosedCode })
                break;
        }

        Assert.Equal(expected, completions.Select(static c => c == null ? "finished" : $"error {c.Code}"));
        Assert.All(completions.OfType<OrvexError>(), error => Assert.Equal(OrvexError.DefaultDomain, error.Domain));
    }

    /// <summary>
    /// The country keeps the case it was written in, and a missing region is empty text, not null.
    /// An error brings no info at all, so both parts are null there.
    /// </summary>
    public static TheoryData<string, string?, string?, int?> GeoCases => new()
    {
        { "DE/BY", "DE", "BY", null },
        { "it", "it", "", null },
        { "error", null, null, StandInSdk.UnavailableCode },
    };

    [Theory]
    [MemberData(nameof(GeoCases))]
    public void TheGeoAnswerIsTheConfiguredOne(string geo, string? country, string? region, int? errorCode)
    {
        Install(new StandInSdkOptions { Geo = StandInGeo.Parse(geo) });
        var task = OrvexDevice.Instance.GetGeoIpInfoAsync();
        // The task completes only when frames run, so blocking on it here would wait forever.
        test.RunUntil(() => task.IsCompleted);
        var (info, error) = Completed.ResultOf(task);

        Assert.Equal(country, info?.Country);
        Assert.Equal(region, info?.Region);
        Assert.Equal(errorCode, error?.Code);
        if (error != null)
            Assert.Equal(OrvexError.DefaultDomain, error.Domain);
    }

    /// <summary>
    /// The invariant culture and a language without a region, such as "de", name no country, so
    /// they give the error answer instead of a guess.
    /// </summary>
    [Theory]
    [InlineData("", null)]
    [InlineData("de", null)]
    [InlineData("de-DE", "DE")]
    [InlineData("tr-TR", "TR")]
    [InlineData("en-US", "US")]
    public void WithoutAConfiguredAnswerTheSystemRegionIsTheCountry(string culture, string? country)
    {
        var geo = StandInGeo.FromSystem(CultureInfo.GetCultureInfo(culture));
        Assert.Equal(country == null, geo.IsError);
        if (country != null)
            Assert.Equal(StandInGeo.Of(country), geo);
    }

    [Fact]
    public void CcpaIsNotOfferedUnlessConfiguredAndThePreferenceIsKept()
    {
        Install();
        Assert.False(OrvexGDPR.getInstance().shouldShowCCPAButton());

        using var offering = new TestHost();
        StandInSdk.Install(offering.World, new StandInSdkOptions { CcpaOffered = true });
        var gdpr = OrvexGDPR.getInstance();
        Assert.True(gdpr.shouldShowCCPAButton());
        Assert.Equal(OrvexGDPR.OrvexCCPAUserPreference.Share, gdpr.getCurrentCCPAUserPrefrences());
        gdpr.setUserChangedCCPAPrefrences(OrvexGDPR.OrvexCCPAUserPreference.NotSharing);
        Assert.Equal(OrvexGDPR.OrvexCCPAUserPreference.NotSharing, gdpr.getCurrentCCPAUserPrefrences());
        // Read back from disk: NotSharing is stored as 1.
        Assert.Equal(1, new StandInDecisionStore(offering.DataPath).Load().CcpaPreference);
        gdpr.setUserChangedCCPAPrefrences(OrvexGDPR.OrvexCCPAUserPreference.Share);
        Assert.Equal(OrvexGDPR.OrvexCCPAUserPreference.Share, gdpr.getCurrentCCPAUserPrefrences());
    }

    [Fact]
    public void TrackingIsAuthorisedWithoutADialog()
    {
        Install();
        var device = OrvexDevice.Instance;
        // Starts as null so that an answer not yet given can be told from every status.
        OrvexIDFATrackingAuthorizationStatus? status = null;
        device.RequestTrackingAuthorization(answer => status = answer);
        Assert.Null(status);
        test.RunFrame();
        Assert.Equal(OrvexIDFATrackingAuthorizationStatus.Authorized, status);
        Assert.False(device.ShouldShowTrackingAuthorizationDialog());
        Assert.True(device.HasUserAgreedToBeTracked());
    }

    [Fact]
    public void ASilentStandInNeverAnswers()
    {
        // A geo answer is configured as well, to show that silence outweighs it.
        Install(new StandInSdkOptions { Silent = true, Geo = StandInGeo.Of("DE") });
        var answers = new List<string>();
        OrvexGDPR.getInstance().shouldShowGDPR("1234", false, _ => answers.Add("gdpr"));
        OrvexCOPPA.Instance.ShowCOPPAFlowIfNeeded(_ => answers.Add("coppa"));
        OrvexDevice.Instance.GetGeoIpInfo((_, _) => answers.Add("geo"));
        OrvexDevice.Instance.RequestTrackingAuthorization(_ => answers.Add("tracking"));
        OrvexDevice.Instance.GetOpenUDID(_ => answers.Add("udid"));
        OrvexAuthenticationFacebook.Instance.Login((OrvexError? _) => answers.Add("login"));
        // Answers normally need one frame, so 120 leave ample room for a late one to show up.
        test.RunFrames(120);
        Assert.Empty(answers);
    }

    [Fact]
    public void TheOpenUdidIsTheDevicesIdentifier()
    {
        Install();
        var task = OrvexDevice.Instance.GetOpenUDIDAsync();
        test.RunUntil(() => task.IsCompleted);
        Assert.Equal(Velmora.Engine.Platform.DeviceIdentity.Of(test.World).UniqueIdentifier, Completed.ResultOf(task));
    }

    [Fact]
    public void TheCoreNeedsAPlatformAndTheUsersModuleTakesThePlayer()
    {
        var sdk = Install();
        var parameters = new OrvexerviceParams("1234", "secret");
        // The platform is checked before anything is kept, so AppId is still null after the
        // refusal and the same parameters can be used again once it is set.
        var refused = Assert.Throws<ArgumentException>(() => Orvexervice.Instance.Initialize(parameters, [], null));
        Assert.StartsWith("AndroidExtraOptions.Platform cannot be null", refused.Message, StringComparison.Ordinal);
        Assert.Null(sdk.AppId);

        parameters.AndroidExtraOptions.Platform = OrvexPlatformAndroid.Android;
        Orvexervice.Instance.Initialize(parameters, [new OrvexFacebookParams("fb"), new OrvexHalcyraParams("client")], null);
        OrvexUsers.Instance.SetUserId("3205920954");
        Assert.Equal(("1234", "3205920954"), (sdk.AppId, sdk.UserId));
    }

    [Fact]
    public void AWorldsStandInIsSetOnlyBeforeItsFirstUse()
    {
        Install();
        Assert.Throws<InvalidOperationException>(() => Install());
    }

    [Fact]
    public void TheIntegrationCheckPassesOnlyOnceTheSdkWasStarted()
    {
        Install();
        var reports = new List<OrvexIntegrationCheckResult>();
        // The report is delivered within the call, unlike the answers above, so this test runs no
        // frames. The first check comes before Initialize and the second after it, which gives
        // false, then true.
        Orvexervice.Instance.CheckIntegration(reports.Add);
        var parameters = new OrvexerviceParams("1234", string.Empty);
        parameters.AndroidExtraOptions.Platform = OrvexPlatformAndroid.Android;
        Orvexervice.Instance.Initialize(parameters, [], null);
        Orvexervice.Instance.CheckIntegration(reports.Add);

        Assert.Equal([false, true], reports.Select(r => r.CheckStatus));
        Assert.Equal("passed: desktop SDK, started", reports[1].ToString());
    }
}
