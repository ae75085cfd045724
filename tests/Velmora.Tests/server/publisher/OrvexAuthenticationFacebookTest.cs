using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Tests.Server.Rpc;

namespace Velmora.Tests.Server.Publisher;

/// <summary>The Facebook module is one per process, and a login service of any booting game takes its delegate: these run alone.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class OrvexAuthenticationFacebookTest : IDisposable
{
    private readonly TestHost test = new();

    /// <summary>
    /// One game request exists at the start, request-1; the deletion tests rely on that id being
    /// known and on others being unknown.
    /// </summary>
    public OrvexAuthenticationFacebookTest() =>
        StandInSdk.Install(test.World, new StandInSdkOptions { GameRequests = ["request-1"] });

    public void Dispose() => test.Dispose();

    [Fact]
    public void TheModuleIsBoundOnceAndNamesItsNetworkWithoutAsking()
    {
        var first = OrvexAuthenticationFacebook.Instance;
        Assert.Same(first, OrvexAuthenticationFacebook.getInstance());
        Assert.Same(first, OrvexAuthenticationFacebookImpl.getInstance());
        // Three ways of reaching the instance have been used by now, and together they may cost
        // one native lookup.
        Assert.Equal(1, StandInAuthModule.Lookups(OrvexAuthenticationFacebook.SocialID));
        Assert.Equal("facebook", first.SocialId());
        Assert.Equal("facebook", first.socialId());
    }

    /// <summary>
    /// Columns are the request id, whether a completion is passed, and the expected error code,
    /// where null means success. The last row shows that a missing completion is allowed.
    /// </summary>
    public static TheoryData<string, bool, int?> Deletions => new()
    {
        { "request-1", true, null },
        { "unknown", true, 2 },
        { "request-1", false, null },
    };

    [Theory]
    [MemberData(nameof(Deletions))]
    public void AGameRequestDeletionAnswersOnceOnTheMainThread(string requestId, bool withCompletion, int? errorCode)
    {
        int mainThread = Environment.CurrentManagedThreadId;
        var answers = new List<(OrvexError? Error, int Thread)>();
        Action<OrvexError?>? completion = withCompletion ? error => answers.Add((error, Environment.CurrentManagedThreadId)) : null;

        OrvexAuthenticationFacebook.Instance.deleteGameRequestWithId(requestId, completion);
        Assert.Empty(answers);
        // Runs more frames than an answer needs, so that a second answer to the same call would
        // show up.
        test.RunFrames(3);

        if (!withCompletion)
        {
            Assert.Empty(answers);
            return;
        }
        var (error, thread) = Assert.Single(answers);
        Assert.Equal(mainThread, thread);
        Assert.Equal(errorCode, error?.Code);
        if (error != null)
            Assert.Equal(StandInSdk.AuthenticationDomain, error.Domain);
    }

    [Fact]
    public void ARequestIsDeletedOnce()
    {
        var errors = new List<OrvexError?>();
        OrvexAuthenticationFacebook.Instance.DeleteGameRequest("request-1", errors.Add);
        // The first deletion has removed the request, so this one finds it unknown and ends with
        // code 2, the same as for an id that never existed.
        OrvexAuthenticationFacebook.Instance.DeleteGameRequest("request-1", errors.Add);
        test.RunFrame();
        Assert.Equal([null, 2], errors.Select(e => e?.Code));
    }

    [Fact]
    public void LoginsAndSocialCallsAreRefusedAtTheNextFrameAndNobodyIsLoggedIn()
    {
        var facebook = OrvexAuthenticationFacebook.Instance;
        var heard = new RecordingDelegate();
        facebook.Delegate = heard;
        Assert.Same(heard, facebook.Delegate);

        var answers = new List<string>();
        facebook.Login((OrvexError? e) => answers.Add($"login {e?.Code}"));
        facebook.loginWithScopes([OrvexAuthenticationFacebook.Scopes.Email], (credential, e) => answers.Add($"scoped {credential} {e?.Code}"));
        facebook.GetFriendsIds((ids, e) => answers.Add($"friends {ids} {e?.Code}"));
        facebook.GetAccessToken((token, e) => answers.Add($"token {token} {e?.Code}"));
        Assert.Empty(answers);
        test.RunFrame();

        // Null credentials, ids and tokens format as nothing, which leaves the two spaces in a
        // row. The answers arrive in the order of the calls, each with error code 1.
        Assert.Equal(["login 1", "scoped  1", "friends  1", "token  1"], answers);
        facebook.Logout();
        Assert.False(facebook.IsLoggedIn());
        Assert.Null(facebook.getAuthInfo());
        // Logging out while nobody is logged in must not notify the delegate.
        Assert.Equal(0, heard.LoggedOut);
    }

    [Theory]
    [InlineData("halcyra")]
    [InlineData("apple")]
    public void TheOtherProvidersAreBoundOnceUnderTheirOwnNetwork(string network)
    {
        var provider = network == "halcyra" ? OrvexAuthenticationHalcyra.Instance : OrvexAuthenticationSignInWithApple.Instance;
        // Reads the property a second time so that the lookup count below proves the instance is
        // kept rather than bound again.
        Assert.Same(provider, network == "halcyra" ? OrvexAuthenticationHalcyra.Instance : OrvexAuthenticationSignInWithApple.Instance);
        Assert.Equal(network, provider.SocialId());
        Assert.Equal(1, StandInAuthModule.Lookups(network));

        OrvexError? refused = null;
        provider.Login((OrvexError? e) => refused = e);
        test.RunFrame();
        // The refusal has to name its own network, which would reveal a provider bound to the
        // wrong module. A missing error fails here as well.
        Assert.Contains(network, refused?.Description, StringComparison.Ordinal);
    }

    /// <summary>
    /// Counts logout notices, so a test can show that none was sent.
    /// </summary>
    private sealed class RecordingDelegate : IOrvexAuthenticationDelegate
    {
        public int LoggedOut { get; private set; }

        public void OnAuthenticationProviderDidLogoutUser(OrvexAuthentication provider) => LoggedOut++;
    }
}
