using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.CrashHandling;

/// <summary>The crash handler on a world of its own with a ready Firebase stand-in, without the rest of the game.</summary>
public sealed class ExceptionHandlerTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly LogCapture log = new();

    public ExceptionHandlerTests()
    {
        test.World.MakeCurrent();
        GameEntry.LoadTerms(test.World);
    }

    public void Dispose()
    {
        // The world is made current again before the teardown, and the log capture and host go
        // last because the teardown still works on the world.
        test.World.MakeCurrent();
        ProjectContext.Of(test.World).TearDown();
        log.Dispose();
        test.Dispose();
    }

    private CrashlyticsStandIn Crashlytics => FirebaseStandIn.Current.Crashlytics;

    private DialogService Dialogs => DialogService.Of(test.World);

    /// <summary>
    /// The order matters to the tests: settings are in the world before the handler exists, and
    /// Firebase is ready before it is created, so mirrored lines have somewhere to go from the
    /// start. Passing null leaves the world's settings untouched.
    /// </summary>
    private ExceptionHandler Start(CrashReportSettings? settings = null)
    {
        if (settings != null)
            CrashReportSettings.Use(test.World, settings);
        FirebaseController.Initialize();
        test.RunUntil(() => FirebaseController.FirebaseReadyToUse, 10, "Firebase ready");
        ExceptionHandler.Create();
        return ExceptionHandler.Instance;
    }

    /// <summary>
    /// Each row gives the kind, text, stack and expected line. A plain Log gets no prefix, the
    /// other kinds get their name in brackets, and an empty stack drops the whole stack part: "Low
    /// memory" as a Warning becomes "[Warning] Low memory".
    /// </summary>
    public static TheoryData<LogKind, string, string, string> Lines => new()
    {
        { LogKind.Log, "Loaded", string.Empty, "Loaded" },
        { LogKind.Log, "Loaded", "at A.B()", "Loaded\n, stack:\nat A.B()" },
        { LogKind.Warning, "Low memory", string.Empty, "[Warning] Low memory" },
        { LogKind.Error, "No file", "at A.B()", "[Error] No file\n, stack:\nat A.B()" },
        { LogKind.Assert, "Not set", string.Empty, "[Assert] Not set" },
        { LogKind.Exception, "[X] System.Exception: boom", "at X.Update()", "[Exception] [X] System.Exception: boom\n, stack:\nat X.Update()" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ACrashlyticsLineNamesItsKindUnlessPlainInfoAndCarriesItsStack(LogKind kind, string text, string stack, string expected) =>
        Assert.Equal(expected, ExceptionHandler.CrashlyticsLine(text, stack, kind));

    [Fact]
    public void TheHandlerIsOneObjectKeptAcrossLoadsAndMirrorsEveryLineUntilTheFirstFatal()
    {
        var handler = Start();
        // A second Create must keep the existing handler, which the Same check below confirms.
        ExceptionHandler.Create();

        Assert.Same(handler, ExceptionHandler.Instance);
        Assert.Equal(nameof(ExceptionHandler), handler.GameObject.Name);
        Assert.Equal("DontDestroyOnLoad", handler.GameObject.Scene.Name);
        Corvane.Logs.Log.Info("mirror-info-line");
        Corvane.Logs.Log.Error("mirror-error-line");
        var lines = Crashlytics.LogLines.Items;
        // The info line may have text before the message, but must not begin with a bracket, where
        // a kind prefix would stand.
        Assert.Contains(lines, l => l.EndsWith("mirror-info-line", StringComparison.Ordinal) && !l.StartsWith('['));
        Assert.Contains(lines, l => l.StartsWith("[Error] ", StringComparison.Ordinal) && l.Contains("mirror-error-line\n, stack:\n", StringComparison.Ordinal));

        Thrower.Start("first fatal");
        test.RunFrame();
        // Read after the fatal frame, so the count already includes the printed exception block.
        // The info line logged next must leave it unchanged.
        int mirrored = Crashlytics.LogLines.Items.Count;
        Corvane.Logs.Log.Info("after the fatal");

        Assert.False(handler.IsListening);
        Assert.Equal(mirrored, Crashlytics.LogLines.Items.Count);
        Assert.Contains(Crashlytics.LogLines.Items, l => l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal));
    }

    [Fact]
    public void AnExceptionPrintsItselfSetsTheKeysStopsTimeAndShowsThePopUpOnceAndASecondChangesNothing()
    {
        Start();
        Thrower.Start("the first exception", times: 2);

        test.RunFrame();
        var keys = Crashlytics.Keys;
        // Taken between the two throws; the count is compared at the end, after the second throw,
        // the button press and the pop-up's return.
        var lines = Crashlytics.LogLines.Items.Count;
        test.RunFrame();

        var printed = log.Errors.SkipWhile(l => !l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal)).Take(4).ToList();
        Assert.Equal(4, printed.Count);
        Assert.EndsWith("log: [Thrower] System.InvalidOperationException: the first exception\n", printed[1]);
        Assert.Contains("stack: ", printed[2]);
        Assert.Contains("Thrower.Update", printed[2]);
        Assert.EndsWith("=========================\n", printed[3]);
        Assert.Single(log.Errors, l => l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal));
        // Outside a game there is no progress, level or loading screen to name.
        Assert.Equal(new[] { "Advertising ID", "Branch", "Device ID", "Env", "Player ID" }, keys.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(UserCredentialsProvider.Instance.PlayerId.ToString(), keys["Player ID"]);
        Assert.Equal(string.Empty, keys["Advertising ID"]);
        Assert.Equal(DeviceInfo.UniqueIdentifier, keys["Device ID"]);
        // A single entry shows that the user id was set once, although two exceptions were thrown.
        Assert.Equal([keys["Player ID"]], Crashlytics.UserIds.Items);
        Assert.Equal(0f, test.World.Clock.TimeScale);
        Assert.IsType<ChoiceDialog>(Dialogs.Current);
        Dialogs.Press(DialogAnswer.First);
        // 80 frames are more than the second after which the pop-up returns, so its re-showing is
        // covered too: it must neither mirror a line nor start the clock again.
        test.RunFrames(80);
        Assert.Equal(lines, Crashlytics.LogLines.Items.Count);
        Assert.Equal(0f, test.World.Clock.TimeScale);
    }

    [Fact]
    public void AnotherPlayerIdRefreshesTheKeysAndTheUserId()
    {
        Start();
        // Any id other than the current one will do. The test calls no update itself, so the new
        // keys and user id must come from the handler reacting to SetPlayerId.
        uint next = UserCredentialsProvider.Instance.PlayerId + 7;

        UserCredentialsProvider.Instance.SetPlayerId(next);

        Assert.Equal(next.ToString(), Crashlytics.Keys["Player ID"]);
        Assert.Equal(next.ToString(), Crashlytics.UserIds.Items[^1]);
        Assert.Equal("release/sorvanta/24.0", Crashlytics.Keys["Branch"]);
    }

    [Fact]
    public void TheSpriteAtlasMessageIsNeitherMirroredNorFatal()
    {
        var handler = Start();
        // The text around the message means the handler has to find it inside a longer line; a
        // test for equality would treat this exception as fatal.
        Thrower.Start("before " + ExceptionHandler.SpriteAtlasMessage + " after");

        test.RunFrame();

        Assert.True(handler.IsListening);
        Assert.False(Dialogs.IsOpen);
        Assert.Equal(1f, test.World.Clock.TimeScale);
        Assert.DoesNotContain(Crashlytics.LogLines.Items, l => l.Contains(ExceptionHandler.SpriteAtlasMessage, StringComparison.Ordinal));
    }

    [Fact]
    public void AKeyTheCrashReporterRefusesIsLoggedAndTheOthersAreStillSet()
    {
        // Installed before Start, so that Firebase comes up with a Crashlytics that throws on each
        // custom key.
        FirebaseStandIn.Install(test.World, new FirebaseStandInOptions { CustomKeysThrow = true });
        var handler = Start();

        handler.UpdateCrashReportingMetadata();

        // Outside a game there are five keys, so five errors mean that one refusal did not keep
        // the next key from being tried. The user id is still set after them.
        Assert.Equal(5, log.Errors.Count(l => l.Contains("Failed to set crash reporting custom key", StringComparison.Ordinal)));
        Assert.Single(Crashlytics.UserIds.Items);
    }

    [Fact]
    public void InBotModeTheExceptionAndItsStackReachTheTestRunner()
    {
        Start(new CrashReportSettings { ExtBotMode = true });
        Thrower.Start("bot-mode-exception");

        test.RunFrame();

        // The entry's message is the exception text, a line break and then the stack, so both the
        // start and the throwing method are checked.
        Assert.Contains(Velmora.Tests.Debug.Runner.StatusFile.Entries(test.DataPath),
            e => e.Error == 1 && e.Message.StartsWith("[Thrower] System.InvalidOperationException: bot-mode-exception\n", StringComparison.Ordinal)
                && e.Message.Contains("Thrower.Update", StringComparison.Ordinal));
    }

    [Fact]
    public void WithNoErrorEndpointNothingIsPostedAndThePopUpStillShows()
    {
        // The endpoint is running, but its address is not given to the settings, so an empty list
        // shows that nothing was posted to it.
        using var endpoint = new LoopbackEndpoint();
        Start();
        Thrower.Start("no endpoint");

        test.RunFrames(5);

        Assert.True(Dialogs.IsOpen);
        Assert.Empty(endpoint.Forms);
    }

    [Fact]
    public void TheReportIsOnePostOfTheBuildTheExceptionWithTheIdsAndTheLogsTail()
    {
        using var endpoint = new LoopbackEndpoint();
        var handler = Start(new CrashReportSettings { ClientErrUrl = endpoint.Url });
        Thrower.Start("reported-exception", times: 2);

        // The post is answered on another thread, so the test waits for the form to arrive. The
        // five extra frames then leave room for the second throw, which must not cause another
        // post.
        test.RunUntilAnswered(() => endpoint.Forms.Count > 0, "the report posted");
        test.RunFrames(5);

        var form = Assert.Single(endpoint.Forms);
        Assert.Equal("POST", form["$method"]);
        Assert.StartsWith("application/x-www-form-urlencoded", form["$type"]);
        Assert.Equal("24.0", form["ver"]);
        // The advertising id is empty here, which leaves "ADS_ID: ," in the head. InsertUserIds
        // returns the head without the two line breaks that separate it from the stack in the
        // report, hence the addition in the comparison below.
        string head = $"[PLAYER_ID: {UserCredentialsProvider.Instance.PlayerId}, ADS_ID: , DEVICE: {DeviceInfo.DeviceModel} (Desktop)] [Thrower] System.InvalidOperationException: reported-exception\n\n";
        Assert.StartsWith(head, form["stack"]);
        Assert.Contains("Thrower.Update", form["stack"]);
        Assert.Equal(head, handler.InsertUserIds("[Thrower] System.InvalidOperationException: reported-exception") + "\n\n");
        Assert.InRange(form["history"]!.Length, 1, FatalErrorReport.HistoryLimit);
    }

    [Theory]
    [InlineData(5000)]
    [InlineData(100)]
    public void TheReportCarriesTheLastCharactersOfALongHistoryAndAShortOneWhole(int length)
    {
        using var endpoint = new LoopbackEndpoint();
        // Repeats the alphabet, so that the text differs from one position to the next and a
        // wrongly cut tail shows up.
        string history = string.Concat(Enumerable.Range(0, length).Select(i => (char)('a' + i % 26)));

        var sent = FatalErrorReport.Send(endpoint.Url, "stack", history);
        test.RunUntilAnswered(() => sent.IsCompleted && endpoint.Forms.Count > 0, "the report posted");

        // Takes the last HistoryLimit characters, or the whole text when it is shorter: for 100
        // characters under a larger limit the slice starts at 0.
        Assert.Equal(history[^Math.Min(length, FatalErrorReport.HistoryLimit)..], Assert.Single(endpoint.Forms)["history"]);
    }

    /// <summary>
    /// HTTPS is allowed to a remote host, and plain HTTP just to the loopback address or localhost.
    /// Another scheme is refused even on loopback, and so is text that is no absolute address.
    /// </summary>
    [Theory]
    [InlineData("https://errors.example.test/client_err", true)]
    [InlineData("http://127.0.0.1:8080/client_err", true)]
    [InlineData("http://localhost/client_err", true)]
    [InlineData("http://errors.example.test/client_err", false)]
    [InlineData("ftp://127.0.0.1/client_err", false)]
    [InlineData("client_err", false)]
    public void TheReportGoesOverHttpsOrPlainHttpToThisMachineOnly(string url, bool allowed) =>
        Assert.Equal(allowed, FatalErrorReport.IsAllowed(url, out _));

    [Fact]
    public void AReportToAnotherHostOverPlainHttpIsRefusedWithAnErrorLine()
    {
        var sent = FatalErrorReport.Send("http://errors.example.test/client_err", "stack", "history");

        // A refusal is not a failure of the task: it is already complete when Send returns, and
        // the log line is what tells of it.
        Assert.True(sent.IsCompletedSuccessfully);
        Assert.Contains(log.Errors, l => l.Contains("[ExceptionHandler] The fatal-error report is not sent to \"http://errors.example.test/client_err\"", StringComparison.Ordinal));
    }
}
