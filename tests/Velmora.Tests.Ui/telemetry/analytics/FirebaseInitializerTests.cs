/*
 * Checks the initializer that runs Firebase's dependency check and then asks for the push token.
 * Its constructor starts the check, and the answers come on later frames, so a subscriber added
 * straight after construction is still in time. The start result is told once, while token
 * subscribers can hear each later `UpdateToken`. One initializer at a time does the work in a
 * world; a second one reports an error and stays unfinished.
 */
using Velmora.Sdk;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AnalyticsSdk;

public sealed class FirebaseInitializerTests
{
    /// <summary>
    /// Built from the enum itself, so a status added later is tested without a change here.
    /// </summary>
    public static TheoryData<FirebaseDependencyStatus> NotReady => new(Enum.GetValues<FirebaseDependencyStatus>().Where(s => s != FirebaseDependencyStatus.Available));

    [Fact]
    public void ASubscriberBeforeTheCheckEndsIsCalledOnceOneAfterItNever()
    {
        using var world = new FirebaseWorld();
        var initializer = new FirebaseInitializer();
        var early = new List<bool>();
        int late = 0;
        initializer.OnInitialized += early.Add;
        Assert.False(initializer.InitFinished);

        world.Test.RunFrames(2);
        // The check has ended by now, and its result is not replayed to new subscribers; the next
        // two frames confirm it.
        initializer.OnInitialized += _ => late++;
        world.Test.RunFrames(2);

        Assert.Equal([true], early);
        Assert.Equal(0, late);
        Assert.True(initializer.InitFinished);
        Assert.True(initializer.FirebaseReadyToUse);
    }

    [Theory]
    [MemberData(nameof(NotReady))]
    public void EveryOtherStatusIsNotReadySaysSoAndStillAsksForTheToken(FirebaseDependencyStatus status)
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Status = status });
        using var log = new LogCapture();
        var initializer = new FirebaseInitializer();
        var told = new List<bool>();
        initializer.OnInitialized += told.Add;
        world.Test.RunFrames(3);

        // Subscribers are told about a failed check as well, with `false`, so finished and ready
        // are two separate facts.
        Assert.Equal([false], told);
        Assert.True(initializer.InitFinished);
        Assert.False(initializer.FirebaseReadyToUse);
        Assert.Contains(log.Errors, l => l.Contains($"FirebaseInitializer: Could not resolve all Firebase dependencies: [{status}]", StringComparison.Ordinal));
        Assert.Contains(log.Lines, l => l.Contains("FirebaseInitializer: initialization done with status: " + status, StringComparison.Ordinal));
        Assert.Equal(1, world.Sdk.TokenRequests);
    }

    [Fact]
    public void ASubscriberAfterTheTokenIsCalledAtOnceAndNotKept()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Token = "token-a" });
        var initializer = new FirebaseInitializer();
        world.Test.RunFrames(3);
        var heard = new List<string>();

        // The token is already there, so the handler runs inside this call and is then forgotten.
        // That is why the `UpdateToken` below adds no second entry; the null handler in between
        // must be accepted quietly.
        initializer.SubscribeOnTokenRecieved(heard.Add);
        initializer.SubscribeOnTokenRecieved(null);
        initializer.UpdateToken();
        world.Test.RunFrames(2);

        Assert.Equal(["token-a"], heard);
    }

    [Fact]
    public void TokenSubscribersStayForEveryLaterRequestUntilTheyLeave()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Token = "token-b" });
        var initializer = new FirebaseInitializer();
        var heard = new List<string>();
        // Added before any token exists, so it is kept: one entry comes from the start's own
        // request and one from the first `UpdateToken`.
        initializer.SubscribeOnTokenRecieved(heard.Add);
        world.Test.RunFrames(3);
        initializer.UpdateToken();
        world.Test.RunFrames(2);
        // This creates a new delegate, but delegates with the same target and method are equal, so
        // the earlier subscription is found and removed.
        initializer.UnSubscribeOnTokenRecieved(heard.Add);
        initializer.UpdateToken();
        world.Test.RunFrames(2);

        Assert.Equal(["token-b", "token-b"], heard);
    }

    [Fact]
    public void AFailedTokenRequestCallsNoSubscriberAndKeepsNoToken()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { Token = null });
        world.Start();
        int told = 0;
        Velmora.State.FirebaseController.OnTokenRecieved += () => told++;
        Velmora.State.FirebaseController.FirebaseInitializerInstance!.UpdateToken();
        world.Test.RunFrames(2);

        Assert.Equal(0, told);
        Assert.Equal(string.Empty, Velmora.State.FirebaseController.TokenValue);
        Assert.True(Velmora.State.FirebaseController.FirebaseReadyToUse);
    }

    [Fact]
    public void ASecondInstanceSaysSoAndLeavesTheFirstAlone()
    {
        using var world = new FirebaseWorld();
        var first = new FirebaseInitializer();
        using var log = new LogCapture();
        // The constructor does not throw for a second instance. It logs the error and starts no
        // check, so this object's event never fires and the first one completes as usual.
        var second = new FirebaseInitializer();
        int secondTold = 0;
        second.OnInitialized += _ => secondTold++;
        world.Test.RunFrames(3);

        Assert.Contains(log.Errors, l => l.Contains("FirebaseInitializer: try initialize second instance of FirebaseInitializer", StringComparison.Ordinal));
        Assert.Equal(1, world.Sdk.DependencyChecks);
        Assert.True(first.FirebaseReadyToUse);
        Assert.False(second.FirebaseReadyToUse);
        Assert.False(second.InitFinished);
        Assert.Equal(0, secondTold);
        Assert.True(FirebaseInitializer.InitializationStarted);
    }

    [Fact]
    public void AnErrorStartingTheCheckReachesTheCaller()
    {
        using var world = new FirebaseWorld(new FirebaseStandInOptions { CheckThrows = true });

        // The constructor starts the check itself, so a failure there surfaces from `new` and not
        // on a later frame.
        Assert.Throws<InvalidOperationException>(() => new FirebaseInitializer());
    }
}
