using System.Globalization;
using Corvane.OrvexPurchasing;
using Velmora.Sdk;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AnalyticsSdk;

public sealed class FirebaseControllerTests
{
    /// <summary>
    /// Random for each run, and also used as a suffix that makes the token texts recognisable.
    /// </summary>
    private static readonly string UserId = Guid.NewGuid().ToString("N");

    /// <summary>Every Crashlytics and Analytics operation, as the game calls them.</summary>
    public static TheoryData<Case<Action>> Operations => Case.Table<Action>(new()
    {
        ["an event"] = () => FirebaseController.LogEvent("level_start", [new FirebaseParameter("level", "1")]),
        ["an event from a dictionary"] = () => FirebaseController.FirebaseSendEventIfInitialized("level_start", new Dictionary<string, object> { ["level"] = 1 }),
        ["a log line"] = () => FirebaseController.Log("a line", false),
        ["a non-fatal"] = () => FirebaseController.LogException("a failure", false),
        ["a custom key"] = () => FirebaseController.SetCrashreportingCustomKey("scene", "Lobby"),
        ["the user id"] = () => FirebaseController.SetAnalyticsUserId(UserId),
    });

    [Theory]
    [MemberData(nameof(Operations))]
    public void BeforeTheStartAndAfterAFailedOneNothingReachesFirebase(Case<Action> operation)
    {
        // Each operation runs in two fresh worlds: one where `Initialize` was never called, and
        // one where the check ended with `Missing`.
        foreach (var started in new[] { false, true })
        {
            using var world = new FirebaseWorld(new FirebaseStandInOptions { Status = FirebaseDependencyStatus.Missing });
            if (started)
                world.Start();
            operation.Data();
            // Gives a call that was queued rather than dropped the chance to show up before the
            // records are checked.
            world.Test.RunFrames(2);

            Assert.False(FirebaseController.FirebaseReadyToUse);
            Assert.Empty(world.Sdk.Analytics.Events.Items);
            Assert.Empty(world.Sdk.Analytics.UserIds.Items);
            Assert.Empty(world.Sdk.Crashlytics.LogLines.Items);
            Assert.Empty(world.Sdk.Crashlytics.NonFatals.Items);
            Assert.Empty(world.Sdk.Crashlytics.Keys);
        }
    }

    [Fact]
    public void OnceReadyEveryOperationReachesItsService()
    {
        using var world = new FirebaseWorld();
        world.Start();
        // The expected lists below are exact and follow the table's order: the two `level_start`
        // entries come from the array call and the dictionary call. An operation that also reached
        // another service's list would fail the test.
        foreach (var operation in Operations)
            operation.Data();

        Assert.True(FirebaseController.FirebaseReadyToUse);
        Assert.Equal(["level_start", "level_start"], world.Sdk.Analytics.Events.Items.Select(e => e.Name));
        Assert.Equal([UserId], world.Sdk.Analytics.UserIds.Items);
        Assert.Equal(["a line"], world.Sdk.Crashlytics.LogLines.Items);
        Assert.Equal(["a failure"], world.Sdk.Crashlytics.NonFatals.Items);
        Assert.Equal("Lobby", world.Sdk.Crashlytics.Keys["scene"]);
    }

    [Fact]
    public void AUserIdSetBeforeTheStartIsGivenOnceAtTheStartResult()
    {
        using var world = new FirebaseWorld();
        FirebaseController.SetAnalyticsUserId(UserId);
        FirebaseController.Initialize();
        // `Initialize` returns before the check is answered, so the id is still waiting here; it
        // goes out on a later frame with the start result.
        Assert.Empty(world.Sdk.Analytics.UserIds.Items);

        world.Test.RunFrames(5);

        Assert.Equal([UserId], world.Sdk.Analytics.UserIds.Items);
        Assert.Equal(UserId, FirebaseController.AnalyticsUserId);
    }

    [Fact]
    public void AnEmptyUserIdIsNeverSent()
    {
        using var world = new FirebaseWorld();
        world.Start();
        // Firebase is ready at this point, so it is the empty text alone that stops the call.
        FirebaseController.SetAnalyticsUserId(string.Empty);
        Assert.Empty(world.Sdk.Analytics.UserIds.Items);
    }

    [Theory]
    [InlineData(FirebaseDependencyStatus.Available, true)]
    [InlineData(FirebaseDependencyStatus.Missing, false)]
    public void AFlaggedExceptionIsWrittenToTheErrorLogAndReportedOnlyWhenReady(FirebaseDependencyStatus status, bool reported)
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Status = status });
        world.Start();
        // Opened after the start because a failed check writes an error line of its own, which
        // would break the exact comparison below.
        using var log = new LogCapture();

        FirebaseController.LogException("the queue lost a guest", showDebugLog: true);
        FirebaseController.LogException("a quiet failure", showDebugLog: false);

        // Cuts off whatever the log puts before the message, and the trailing white space, so that
        // only the text itself is compared. The quiet call must add no line.
        Assert.Equal(["Crashlytics.LogException: the queue lost a guest"], log.Errors.Select(l => l[l.IndexOf("Crashlytics", StringComparison.Ordinal)..].TrimEnd()));
        Assert.False(log.Has("a quiet failure"));
        // The error line is expected for both statuses; only the non-fatal report depends on
        // readiness.
        string[] expected = reported ? ["the queue lost a guest", "a quiet failure"] : [];
        Assert.Equal(expected, world.Sdk.Crashlytics.NonFatals.Items);
    }

    [Fact]
    public void ARefusedCustomKeyIsReportedAsAFlaggedException()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { CustomKeysThrow = true });
        world.Start();
        using var log = new LogCapture();

        FirebaseController.SetCrashreportingCustomKey("scene", "Lobby");

        Assert.Contains(log.Errors, l => l.Contains("Crashlytics.LogException: Failed to set crash reporting custom key: System.InvalidOperationException", StringComparison.Ordinal));
        Assert.Single(world.Sdk.Crashlytics.NonFatals.Items, m => m.StartsWith("Failed to set crash reporting custom key: ", StringComparison.Ordinal));
    }

    [Fact]
    public void TheStoresCrashHookReportsThroughTheController()
    {
        using var world = new FirebaseWorld();
        world.Start();

        // With `?.`, a hook that nobody set appears as an empty list in the assertion instead of a
        // null reference.
        OrvexPurchasing.OnCrashlyticsLogException?.Invoke("[OrvexPurchasing] NOT Purchase listeners");

        Assert.Equal(["[OrvexPurchasing] NOT Purchase listeners"], world.Sdk.Crashlytics.NonFatals.Items);
    }

    [Fact]
    public void ParameterTextsAreInvariantAndInTheDictionarysOrder()
    {
        using var world = new FirebaseWorld();
        world.Start();
        var culture = CultureInfo.CurrentCulture;
        // German formatting would write 1.5 as "1,5", so a culture-bound conversion would be
        // caught.
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            FirebaseController.FirebaseSendEventIfInitialized("purchase", new Dictionary<string, object> { ["price"] = 1.5, ["gems"] = 1200, ["first"] = true, ["sku"] = "pack" });
        }
        finally
        {
            // The culture belongs to the thread, so it is put back even on failure to keep it from
            // reaching later tests.
            CultureInfo.CurrentCulture = culture;
        }

        var sent = Assert.Single(world.Sdk.Analytics.Events.Items);
        // The price keeps its point, 1200 gets no group separator, and the boolean becomes "True";
        // the list also fixes the order of the parameters.
        Assert.Equal([new("price", "1.5"), new("gems", "1200"), new("first", "True"), new FirebaseParameter("sku", "pack")], sent.Parameters);
    }

    [Fact]
    public void InitializeIsIdempotentAndRaisesOnInitializedOnce()
    {
        using var world = new FirebaseWorld();
        int raised = 0;
        // Subscribed before the first call, because the event is raised once when the check ends
        // and is not repeated for latecomers.
        FirebaseController.OnInitialized += () => raised++;
        FirebaseController.Initialize();
        var first = FirebaseController.FirebaseInitializerInstance;
        FirebaseController.Initialize();
        world.Test.RunFrames(3);
        // The second call came while the check was pending; this one comes after it finished.
        // Neither may replace the initializer or run another check.
        FirebaseController.Initialize();
        world.Test.RunFrames(2);

        Assert.Same(first, FirebaseController.FirebaseInitializerInstance);
        Assert.Equal(1, world.Sdk.DependencyChecks);
        Assert.Equal(1, raised);
    }

    [Fact]
    public void ATokenThatCameBeforeAnySubscriberIsKeptForALaterReader()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Token = "token-" + UserId });
        world.Start();
        int told = 0;
        // The token arrived during the frames of `Start`, so this handler is not called and a late
        // reader has to use `TokenValue`.
        FirebaseController.OnTokenRecieved += () => told++;

        Assert.Equal("token-" + UserId, FirebaseController.TokenValue);
        Assert.Equal(0, told);
    }

    [Fact]
    public void ALateTokenArrivesAfterTheStartResult()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { HoldTokens = true, Token = "late-" + UserId });
        var order = new List<string>();
        // Recording the token's length at this moment proves that it was still empty when the
        // start result came: "initialized 0".
        FirebaseController.OnInitialized += () => order.Add("initialized " + FirebaseController.TokenValue.Length);
        FirebaseController.OnTokenRecieved += () => order.Add("token " + FirebaseController.TokenValue);
        world.Start();
        world.Sdk.ReleaseTokens();
        world.Test.RunFrames(2);

        Assert.Equal(["initialized 0", "token late-" + UserId], order);
    }

    [Fact]
    public void EachWorldHasItsOwnFirebase()
    {
        using var started = new FirebaseWorld();
        started.Start();
        // Creating a second world makes it the current one, so the static controller now shows
        // that world's untouched state; `MakeCurrent` brings the first one back.
        using var other = new FirebaseWorld();

        Assert.False(FirebaseController.FirebaseReadyToUse);
        Assert.Null(FirebaseController.FirebaseInitializerInstance);
        started.Test.World.MakeCurrent();
        Assert.True(FirebaseController.FirebaseReadyToUse);
    }
}
