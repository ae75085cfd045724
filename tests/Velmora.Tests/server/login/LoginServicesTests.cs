/*
 * Runs the Facebook, Halcyra and Apple login services directly, without windows, against scripted
 * provider answers and scripted server replies. Each test creates a LoginStage first, because the
 * services register with the SDK and read the login switches it installs. Most theories pair a
 * server status with the results the service must return, using -1 for a call that fails.
 * stage.Run drives frames until an operation completes, and stage.Request gives back what the
 * service sent. The restore tests log in first, since a login answered with NeedRestore is what
 * leaves the identifier a restore works on.
 */
using game;
using Orvex;
using Orvex.Desktop.Sdk;
using Velmora.Services.Service;
using Velmora.State;
using Velmora.Tests.Server.Rpc;
using LoginStatus = Velmora.Services.Service.IAuthorization.ILoginResult.Status;
using CheckStatus = Velmora.Services.Service.IAuthorization.IRegistrationCheckResult.Status;
using RegisterStatus = Velmora.Services.Service.IAuthorization.IRegisterResult.Status;
using RestoreStatus = Velmora.Services.Service.IAuthorization.IRestoreResult.Status;
using Choice = Velmora.Services.View.RestoreProgressWindow.EnumChoice;

namespace Velmora.Tests.Server.Login;

/// <summary>The login services against their scripted providers and a game server on the loopback.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LoginServicesTests
{
    private const int AddIdentifier = 21;
    private const int RestoreGame = 22;
    private const int CheckIdentifier = 24;
    private const int LoadGame = 25;
    private const string UserId = "fb-4711";

    private static readonly StandInError Cancelled = new(3, "The player closed the login");

    /// <summary>
    /// The country decides between the two logins, and the switches can then only take one away.
    /// With everything on, "de" gets Facebook and "ru" gets the publisher's login. With the
    /// publisher's switch off, "ru" gets neither, as Facebook does not step in. The match is
    /// case-sensitive: "RU" is treated like "de".
    /// </summary>
    public static TheoryData<string, bool, bool, bool, bool, bool> Availability => new()
    {
        // country, all logins, Facebook, publisher's login, Facebook available, publisher's login available
        { "de", true, true, true, true, false },
        { "en", true, true, true, true, false },
        { "ru", true, true, true, false, true },
        { "RU", true, true, true, true, false },
        { "ru", false, true, true, false, false },
        { "de", true, false, true, false, false },
        { "ru", true, true, false, false, false },
    };

    [Theory]
    [MemberData(nameof(Availability))]
    public void TheCountryPicksTheLoginOnOffer(string country, bool all, bool facebookOn, bool halcyraOn, bool facebook, bool halcyra)
    {
        using var stage = new LoginStage(new StandInSdkOptions(), new LoginOptions { AuthServices = all, FacebookAuth = facebookOn, HalcyraAuth = halcyraOn });

        Assert.Equal(facebook, new Facebook(() => country).IsAvailable());
        Assert.Equal(halcyra, new Halcyra(() => country).IsAvailable());
        // Apple's login stays unavailable in every row, even with all the switches on.
        Assert.False(new AppleSignIn().IsAvailable());
    }

    [Fact]
    public void EachServiceIsItsProvidersDelegateWithItsOwnKindAndRecord()
    {
        using var stage = new LoginStage(new StandInSdkOptions());

        var facebook = new Facebook();
        var halcyra = new Halcyra();
        var apple = new AppleSignIn();

        // Each constructor registers its service with its own provider, so creating three services
        // in a row must not let one take another's place.
        Assert.Same(facebook, OrvexAuthenticationFacebook.Instance.Delegate);
        Assert.Same(halcyra, OrvexAuthenticationHalcyra.Instance.Delegate);
        Assert.Same(apple, OrvexAuthenticationSignInWithApple.Instance.Delegate);
        Assert.Equal([EnumService.facebook, EnumService.halcyra, EnumService.apple_sign_in],
            [facebook.GetServiceType(), halcyra.GetServiceType(), apple.GetServiceType()]);
        Assert.Equal([EnumService.facebook, EnumService.halcyra, EnumService.apple_sign_in],
            [facebook.GetConf()!.service, halcyra.GetConf()!.service, apple.GetConf()!.service]);
    }

    /// <summary>
    /// A NeedRestore answer splits the two operations: the login reports need_restore, while the
    /// registration counts as a success. Status 7 is outside the statuses named here and shows the
    /// fallback, not_found for a login and fail for a registration.
    /// </summary>
    public static TheoryData<StandInLogin, int, LoginStatus, RegisterStatus, bool> Logins => new()
    {
        // the provider's answer, the server's add-identifier status (-1: the call fails), login, register, restore pending
        { StandInLogin.As(UserId), (int)AddIdentifierStatus.Success, LoginStatus.success_new, RegisterStatus.success, false },
        { StandInLogin.As(UserId), (int)AddIdentifierStatus.AlreadyAdded, LoginStatus.success, RegisterStatus.success, false },
        { StandInLogin.As(UserId), (int)AddIdentifierStatus.NeedRestore, LoginStatus.need_restore, RegisterStatus.success, true },
        { StandInLogin.As(UserId), 7, LoginStatus.not_found, RegisterStatus.fail, false },
        { StandInLogin.As(UserId), -1, LoginStatus.fail, RegisterStatus.fail, false },
    };

    [Theory]
    [MemberData(nameof(Logins))]
    public void ALoginTiesTheProvidersIdToTheAccount(StandInLogin answer, int serverStatus, LoginStatus login, RegisterStatus register, bool pending)
    {
        // The answer is scripted twice because Login and Register each ask the provider once.
        using var stage = new LoginStage(LoginStage.Logins("facebook", answer, answer));
        stage.Server.Script(AddIdentifier, serverStatus < 0
            ? _ => LoopbackReply.HttpStatus(500)
            : _ => LoopbackReply.Record(AddIdentifier, new RPC_RSP_ADD_IDENTIFIER { status = (AddIdentifierStatus)serverStatus }));
        var facebook = new Facebook();

        Assert.Equal(login, stage.Run(facebook.Login).GetStatus());
        Assert.Equal(register, stage.Run(facebook.Register).GetStatus());

        var sent = stage.Request<RPC_REQ_ADD_IDENTIFIER>(AddIdentifier);
        Assert.Equal((EnumPlayerIdentifierType.FB_ID, UserId, "hub-ticket"), (sent.id_type, sent.id_value, sent.ticket));
        // The identifier is kept for a later restore only when the server asked for one; otherwise
        // the field stays empty.
        Assert.Equal(pending ? UserId : string.Empty, facebook.fb_id_to_restore);
        // The current user's Facebook id is set whenever the server answered, even with status 7.
        // It stays null only when the call itself failed.
        Assert.Equal(serverStatus < 0 ? null : UserId, FacebookAuthController.Instance!.CurrentUser.FacebookId);
        // A failed server call also logs the provider out again, so provider and server do not
        // disagree about the login.
        Assert.Equal(serverStatus >= 0, stage.Sdk.IsLoggedIn("facebook"));
    }

    /// <summary>
    /// Two ways to end up without a user: the provider reports an error, or it reports a login
    /// whose id is empty. Both must stop before the server is asked.
    /// </summary>
    public static TheoryData<StandInLogin> Refusals => new()
    {
        StandInLogin.Failing(Cancelled),
        StandInLogin.As(string.Empty),
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void AProviderThatGivesNoUserFailsTheLoginWithoutAServerCall(StandInLogin answer)
    {
        using var stage = new LoginStage(LoginStage.Logins("halcyra", answer));

        Assert.Equal(LoginStatus.fail, stage.Run(new Halcyra().Login).GetStatus());
        Assert.Empty(stage.CallsReceived);
    }

    [Fact]
    public void AProviderThatNeverAnswersFailsTheLoginAfterTwoMinutes()
    {
        // A silent SDK never completes the provider's login, so only the service's own time limit
        // can end it.
        using var stage = new LoginStage(new StandInSdkOptions { Silent = true });
        Task<IAuthorization.ILoginResult>? login = null;
        // Started through the world's task context so that it runs on the game's frames. stage.Run
        // would not do here, as it waits for the result and the unfinished state could not be
        // checked.
        stage.Host.World.TaskContext.Post(_ => login = new Facebook().Login(), null);

        // At 60 frames a second this is 7140 frames, or 119 seconds, and the login must still be
        // waiting. The next wait allows 120 frames more, up to 121 seconds, so the limit of 120
        // seconds falls inside it.
        stage.Host.RunFrames(119 * 60);
        Assert.False(login!.IsCompleted);
        stage.Host.RunUntil(() => login.IsCompleted, 2 * 60, "the login");

        Assert.Equal(LoginStatus.fail, Publisher.Completed.ResultOf(login).GetStatus());
        Assert.Empty(stage.CallsReceived);
    }

    /// <summary>
    /// The result needs both sides. An identifier the server knows gives success only while the
    /// provider is logged in, and need_login otherwise. One it does not know gives need_register.
    /// </summary>
    public static TheoryData<int, bool, CheckStatus> Checks => new()
    {
        // the server's check-identifier status (-1: the call fails), provider logged in, result
        { (int)CheckIdentifierStatus.Exists, true, CheckStatus.success },
        { (int)CheckIdentifierStatus.Exists, false, CheckStatus.need_login },
        { (int)CheckIdentifierStatus.NotExists, true, CheckStatus.need_register },
        { -1, true, CheckStatus.fail },
    };

    [Theory]
    [MemberData(nameof(Checks))]
    public void TheCheckAsksTheServerAboutTheCallersOwnAccount(int serverStatus, bool loggedIn, CheckStatus expected)
    {
        using var stage = new LoginStage(new StandInSdkOptions { LoggedIn = loggedIn ? ["apple"] : [] });
        // The failing case is an error reply from the server here, where the login tests use an
        // HTTP 500.
        stage.Server.Script(CheckIdentifier, serverStatus < 0
            ? _ => LoopbackReply.Error(-2, "server trouble")
            : _ => LoopbackReply.Record(CheckIdentifier, new RPC_RSP_CHECK_IDENTIFIER { status = (CheckIdentifierStatus)serverStatus }));

        Assert.Equal(expected, stage.Run(new AppleSignIn().CheckRegistration).GetStatus());

        // Read in every row, so the server is asked even when the provider is logged out. The
        // request carries the identifier's type and an empty value, leaving the server to go by
        // the calling account.
        var sent = stage.Request<RPC_REQ_CHECK_IDENTIFIER>(CheckIdentifier);
        Assert.Equal((EnumPlayerIdentifierType.APPLE_ID, string.Empty), (sent.id_type, sent.id_value));
    }

    [Fact]
    public void ALoginWhoseServerCallFailsLeavesTheProviderLoggedOut()
    {
        using var stage = new LoginStage(LoginStage.Logins("facebook", StandInLogin.As(UserId)));
        stage.Server.Script(AddIdentifier, LoopbackReply.HttpStatus(500));
        // The server still claims to know the identifier, so need_login can only come from the
        // provider having been logged out after the failed call.
        stage.Server.Script(CheckIdentifier, LoopbackReply.Record(CheckIdentifier, new RPC_RSP_CHECK_IDENTIFIER { status = CheckIdentifierStatus.Exists }));
        var facebook = new Facebook();

        Assert.Equal(LoginStatus.fail, stage.Run(facebook.Login).GetStatus());
        Assert.Equal(CheckStatus.need_login, stage.Run(facebook.CheckRegistration).GetStatus());
    }

    [Fact]
    public void ARestoreWithoutAFoundSaveAnswersAtOnce()
    {
        using var stage = new LoginStage(new StandInSdkOptions());
        // A restore that runs its course leaves remote saving allowed. Forbidding it beforehand
        // shows that the early answer leaves the flag untouched.
        stage.State.ForbidRemoteSaves();

        Assert.Equal(RestoreStatus.not_found, stage.Run(new Facebook().Restore).GetStatus());

        Assert.Empty(stage.CallsReceived);
        Assert.False(stage.State.saving.AllowedRemote);
    }

    /// <summary>
    /// A failed load never reaches the choice, so only "failure" is shown. A choice of unknown is
    /// handled like local: the device's progress is kept and no confirmation appears. Status 9 is
    /// outside the statuses named here and gives unknown, while a failed call gives not_found.
    /// Example: server with both calls succeeding but an unwritable save shows the choice, then the
    /// failure, and ends as not_found.
    /// </summary>
    public static TheoryData<Choice, int, int, bool, RestoreStatus, string[]> Restores => new()
    {
        // the player's choice, the load status and the restore status (-1: the call fails), whether the save is
        // written, result, what was shown
        { Choice.local, 0, 0, true, RestoreStatus.success, ["choice at 1700"] },
        { Choice.unknown, 0, 0, true, RestoreStatus.success, ["choice at 1700"] },
        { Choice.server, 0, 0, true, RestoreStatus.success, ["choice at 1700", "success facebook"] },
        { Choice.server, 0, 0, false, RestoreStatus.not_found, ["choice at 1700", "failure"] },
        { Choice.server, (int)LoadGameStatus.NotFound, 0, true, RestoreStatus.not_found, ["failure"] },
        { Choice.server, 9, 0, true, RestoreStatus.unknown, ["failure"] },
        { Choice.server, -1, 0, true, RestoreStatus.not_found, ["failure"] },
        { Choice.local, 0, (int)RestoreGameStatus.NotFound, true, RestoreStatus.not_found, ["choice at 1700", "failure"] },
        { Choice.local, 0, 9, true, RestoreStatus.unknown, ["choice at 1700", "failure"] },
        { Choice.server, 0, -1, true, RestoreStatus.not_found, ["choice at 1700", "failure"] },
    };

    [Theory]
    [MemberData(nameof(Restores))]
    public void ARestoreTakesTheServersSaveOnlyWhenThePlayerChoosesIt(Choice choice, int load, int restore, bool writes, RestoreStatus expected, string[] shown)
    {
        // Stands in for the windows: it answers with the given choice, reports the save as written
        // or not, and records what was shown.
        var prompts = new ScriptedRestorePrompts(choice, writes);
        using var stage = new LoginStage(LoginStage.Logins("facebook", StandInLogin.As(UserId)), LoginStage.SwitchedOn with { RestorePrompts = prompts });
        var saved = new DataGame();
        // A recognisable value inside the server's save, so the check on the restored save can
        // tell that this very record was handed over.
        saved.player.facebook_id = "the server's";
        stage.Server.Respond<RPC_RSP_ADD_IDENTIFIER>(AddIdentifier, r => r.status = AddIdentifierStatus.NeedRestore);
        stage.Server.Script(LoadGame, load < 0
            ? _ => LoopbackReply.HttpStatus(500)
            : _ => LoopbackReply.Record(LoadGame, new RPC_RSP_LOAD_GAME { status = (LoadGameStatus)load, data = saved, last_save_at = 1700 }));
        stage.Server.Script(RestoreGame, restore < 0
            ? _ => LoopbackReply.HttpStatus(500)
            : _ => LoopbackReply.Record(RestoreGame, new RPC_RSP_RESTORE_GAME { status = (RestoreGameStatus)restore }));
        var facebook = new Facebook();
        // The login's NeedRestore answer sets the pending identifier. Without this step the
        // restore would answer not_found at once and no load would be sent.
        stage.Run(facebook.Login);

        Assert.Equal(expected, stage.Run(facebook.Restore).GetStatus());

        bool done = expected == RestoreStatus.success;
        Assert.Equal(shown, prompts.Shown);
        // The identifier is cleared on success alone. After a failure it stays, so the restore is
        // still pending.
        Assert.Equal(done ? string.Empty : UserId, facebook.fb_id_to_restore);
        // Remote saving must be allowed at the end of every row, failures included; otherwise the
        // game would stop saving to the server.
        Assert.True(stage.State.saving.AllowedRemote);
        // The server's save is handed over only after a success with that choice. In the row where
        // the restore call fails, nothing is restored although the player chose the server's save.
        Assert.Equal(done && choice == Choice.server ? "the server's" : null, prompts.Restored?.player.facebook_id);
        Assert.Equal(UserId, stage.Request<RPC_REQ_LOAD_GAME>(LoadGame).id_value);
        // Once a save was loaded the server is told of the choice, with keep_current true for
        // local and unknown. That holds even in the row whose save cannot be written. Without a
        // loaded save there is nothing to decide, so no restore call may go out.
        if (load == 0)
            Assert.Equal(choice != Choice.server, stage.Request<RPC_REQ_RESTORE_GAME>(RestoreGame).keep_current);
        else
            Assert.DoesNotContain(RestoreGame, stage.CallsReceived);
    }
}
