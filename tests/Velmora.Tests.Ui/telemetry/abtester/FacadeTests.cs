/*
 * Drives the ABTester facade through initialisation, group requests and history clearing, with
 * real storage in a TesterWorld. Most tests initialise with a small plan, ask for a group, and
 * compare the answer with the stored history; initialising again with another plan shows what
 * carries over. Others plant damaged files or make the plan source, the storage or the caller's
 * handler throw, then check that the tester still answers. Transaction, which runs operations one
 * at a time, is also tested alone.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;
using Tester = Corvane.ABTester.ABTester;

public sealed class FacadeTests : IDisposable
{
    /// <summary>
    /// Expected both before any initialisation and after a failed one, since the two refuse
    /// requests in the same way.
    /// </summary>
    private const string CancelledLine = "[Corvane.ABTester] Group assigning was cancelled. ABTester's not initialized yet";

    private readonly TesterWorld world = new();

    private string HistoryPath => world.PathOf(Keychain.HISTORY_PATH_FILE);

    /// <summary>The same history with a blank the tester never writes, so a rewrite shows as the blank's loss.</summary>
    private void MarkHistory() => System.IO.File.WriteAllText(HistoryPath, world.History.Replace("{\"tests\":", "{\"tests\": ", StringComparison.Ordinal));

    /// <summary>
    /// Means something only after MarkHistory: the tester's own JSON has no blanks, so without the
    /// mark this is true even when nothing was rewritten.
    /// </summary>
    private bool HistoryRewritten => !world.History.Contains(' ', StringComparison.Ordinal);

    /// <summary>
    /// The window closed 100 seconds before the world's start time, so a request gets the default
    /// group.
    /// </summary>
    private static ABTest Expired(string id) => WithWindow(TesterWorld.Running(id), TesterWorld.StartTime - 200, TesterWorld.StartTime - 100);

    /// <summary>
    /// Changes the test it is given and returns that same object, so pass one that is not shared.
    /// </summary>
    private static ABTest WithWindow(ABTest test, long from, long until)
    {
        test.timespan = new Timespan { from = (uint)from, until = (uint)until };
        return test;
    }

    private static (Status, string) Answer(Tester.AssignGroupResult result) => (result.status, result.group);

    [Fact]
    public void BeforeAnyInitialisationRequestsFail()
    {
        using var log = new LogCapture();

        // Nothing has called Init, so the request must fail at once instead of waiting for an
        // initialisation that never comes.
        Assert.Equal((Status.fail, ""), Answer(world.Assign("T")));
        Assert.Equal(Tester.ClearHistoryResult.Status.fail, world.ClearHistory().status);

        Assert.Contains(CancelledLine, log.Lines);
        Assert.Contains("[Corvane.ABTester] History clearing was cancelled. ABTester's not initialized yet", log.Lines);
    }

    public static TheoryData<string, string> PlantedFiles => TheoryTables.Pairs(
        [Keychain.PLAN_PATH_FILE, Keychain.HISTORY_PATH_FILE],
        ["a link to nothing", "a folder", "damaged text", "a null entry"]);

    /// <summary>
    /// Whatever stands where the plan or the history belongs, the groups are decided: what cannot be read is logged
    /// and kept aside (a folder with what it holds, a damaged text with its bytes), and a file of the tester's own is
    /// written in its place.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlantedFiles))]
    public void WhatStandsWhereAFileBelongsIsKeptAsideAndTheGroupsAreDecided(string file, string planted)
    {
        // The obstacle is placed before Init, so the tester meets it the first time it touches its
        // storage.
        string path = world.PathOf(file);
        switch (planted)
        {
            case "a link to nothing":
                System.IO.File.CreateSymbolicLink(path, world.PathOf("missing"));
                break;
            case "a folder":
                System.IO.Directory.CreateDirectory(path);
                System.IO.File.WriteAllText(Path.Combine(path, "inside"), "the player's");
                break;
            default:
                // For the two text cases the case name is also the key into Texts, so a new text
                // case needs an entry there.
                System.IO.File.WriteAllText(path, Texts[planted]);
                break;
        }
        using var log = new LogCapture();

        world.Init(TesterWorld.Running("T"));

        Assert.False(world.Tester.InitFailed);
        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
        Assert.Contains(log.Errors, l => l.StartsWith(Tester.LinePrefix + file + " ", StringComparison.Ordinal));
        // Checked after the request as well as Init, because the history is first written when a
        // group is assigned.
        Assert.True(Velmora.Engine.Preferences.DataFolder.IsFile(path), "the tester wrote a file of its own");
        // Lists entries rather than files so that a folder counts too, and Single demands that the
        // obstacle was set aside exactly once.
        string kept = Assert.Single(System.IO.Directory.GetFileSystemEntries(world.DataPath, file + Velmora.Engine.Preferences.DataFolder.SetAsideMark + "*"));
        switch (planted)
        {
            case "a link to nothing":
                // Reads the link's own target, which shows that the link itself was moved and not
                // replaced by a copy.
                Assert.Equal(world.PathOf("missing"), new FileInfo(kept).LinkTarget);
                break;
            case "a folder":
                Assert.Equal("the player's", System.IO.File.ReadAllText(Path.Combine(kept, "inside")));
                break;
            default:
                Assert.Equal(Texts[planted], System.IO.File.ReadAllText(kept));
                break;
        }
    }

    /// <summary>
    /// The first text is cut off and does not parse. The second is well-formed JSON, so it has to
    /// be refused for the null it holds.
    /// </summary>
    private static readonly Dictionary<string, string> Texts = new()
    {
        ["damaged text"] = "{\"tests\":[",
        ["a null entry"] = "{\"tests\":[null]}",
    };

    [Fact]
    public void ARequestMadeAtOnceAfterInitIsAnsweredAfterTheInitialisation()
    {
        // Calls Init directly and does not wait for it, so the request below arrives while the
        // initialisation may still be under way.
        world.Tester.Init(TesterWorld.ConfigWith(() => TesterWorld.PlanOf(TesterWorld.Running("T"))), null);

        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
        Assert.True(world.Tester.Initialized);
    }

    [Fact]
    public void TheFirstRequestRegistersAndTheSecondParticipatesWithoutARewrite()
    {
        world.Init(TesterWorld.Running("T"));

        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
        // The stored status is 1 when the group was drawn from the pattern; tests below show 2 for
        // a forced group and 3 for a passed window.
        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1}]}""", world.History);
        // Marked after the first write, so a second write would remove the blank.
        MarkHistory();
        Assert.Equal((Status.participating, "B"), Answer(world.Assign("T")));

        Assert.False(HistoryRewritten);
    }

    [Fact]
    public void AfterClearingTheHistoryTheNextRequestRegistersAgain()
    {
        world.Init(TesterWorld.Running("T"));
        world.Assign("T");

        Assert.Equal(Tester.ClearHistoryResult.Status.success, world.ClearHistory().status);

        // Clearing deletes the file instead of emptying it.
        Assert.False(System.IO.File.Exists(HistoryPath));
        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void APassedWindowGivesTheDefaultStoredOnce()
    {
        world.Init(Expired("T"));

        // The same player draws B while the test runs, so A can only be the default group.
        Assert.Equal((Status.default_group, "A"), Answer(world.Assign("T")));
        Assert.Equal("""{"tests":[{"id":"T","group":"A","status":3}]}""", world.History);
        // Asking again must give the default from the stored entry without writing it a second
        // time.
        MarkHistory();
        Assert.Equal((Status.default_group, "A"), Answer(world.Assign("T")));

        Assert.False(HistoryRewritten);
    }

    [Fact]
    public void APlanChangeThatMovesThePlayerRewritesTheHistory()
    {
        world.Init(TesterWorld.Running("T", pattern: "AB"));
        // Player 8 has index 8 % 2 = 0, which is A in AB and becomes B once the pattern is BA.
        Assert.Equal((Status.registered, "A"), Answer(world.Assign("T", playerId: 8)));

        world.Init(TesterWorld.Running("T", pattern: "BA"));

        // The group changes but the player was already in the test, so the answer is participating
        // and not a second registration.
        Assert.Equal((Status.participating, "B"), Answer(world.Assign("T", playerId: 8)));
        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1}]}""", world.History);
    }

    [Fact]
    public void AForcedGroupOnTheFirstRequestRegisters()
    {
        var forced = TesterWorld.Running("T");
        forced.force_group = "C";
        world.Init(forced);

        // C is not a draw from the pattern, yet a first request with a forced group still counts
        // as a registration.
        Assert.Equal((Status.registered, "C"), Answer(world.Assign("T")));
        Assert.Equal("""{"tests":[{"id":"T","group":"C","status":2}]}""", world.History);
    }

    [Fact]
    public void ATestThatIsNotInThePlanFailsAndLeavesTheHistory()
    {
        world.Init(TesterWorld.Running("T"));
        world.Assign("T");
        // Marked before the unknown id is asked for, so even a rewrite with the same entries would
        // show.
        MarkHistory();

        Assert.Equal((Status.fail, ""), Answer(world.Assign("Unknown")));

        Assert.False(HistoryRewritten);
    }

    [Fact]
    public void AStoredResultWithoutADecisionCountsAsNone()
    {
        // The entry already holds B, the group the player will draw. If it counted as a decision,
        // the answer would be participating.
        System.IO.File.WriteAllText(HistoryPath, """{"tests":[{"id":"T","group":"B","status":-1}]}""");
        world.Init(TesterWorld.Running("T"));

        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1}]}""", world.History);
    }

    [Fact]
    public void ATestDroppedFromTheConfigurationCanStillBeAskedFor()
    {
        world.Init(TesterWorld.Running("Old"));

        // The second configuration names only New, so an answer for Old proves that its plan was
        // kept from the first Init.
        world.Init(TesterWorld.Running("New"));

        Assert.Equal((Status.registered, "B"), Answer(world.Assign("Old")));
    }

    [Fact]
    public void WithPreferenceStorageThePlanAndHistoryLiveInTheirKeys()
    {
        var config = TesterWorld.ConfigWith(() => TesterWorld.PlanOf(TesterWorld.Running("T")));
        // Set before Init, which is given the storage type together with the plan.
        config.storage.type = EnumStorageType.prefs;
        world.Init(config);

        world.Assign("T");

        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1}]}""", Velmora.Engine.Preferences.PlayerPrefs.GetString("Corvane.ABTester.prefs.history"));
        Assert.Equal("T", Assert.Single(Serializer.FromJson<Plan>(Velmora.Engine.Preferences.PlayerPrefs.GetString("Corvane.ABTester.prefs.plan"))!.tests!).id);
        Assert.False(System.IO.File.Exists(HistoryPath));
        Assert.False(System.IO.File.Exists(world.PathOf(Keychain.PLAN_PATH_FILE)));
        // Initialising again must find the stored entry in the preferences; if it were lost, the
        // player would register anew.
        world.Init(config);
        Assert.Equal((Status.participating, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void TheRemoteDistributorDecidesNothing()
    {
        var config = TesterWorld.ConfigWith(() => TesterWorld.PlanOf(TesterWorld.Running("T")));
        config.distributor.type = EnumDistributorType.remote;
        world.Init(config);

        Assert.Equal((Status.fail, ""), Answer(world.Assign("T")));
        // A failed decision is not stored, so no history file appears.
        Assert.False(System.IO.File.Exists(HistoryPath));
    }

    [Fact]
    public void TheRegistrationTimeComesFromTheConfiguredSource()
    {
        var test = TesterWorld.Running("T");
        test.player_reg_time = new Timespan { from = 100, until = 200 };
        // The source answers 150, inside the test's registration window of 100 to 200, so the
        // player is admitted.
        world.Init(TesterWorld.ConfigWith(() => TesterWorld.PlanOf(test), regTime: () => 150));

        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
    }

    /// <summary>
    /// Three reasons for not being in the test yet. Each must lead to a stored default that doesn't
    /// count as having entered.
    /// </summary>
    public static TheoryData<string, ABTest> DefaultsBeforeTheTestRuns => new()
    {
        { "off", Disabled() },
        { "not begun", WithWindow(TesterWorld.Running("T"), TesterWorld.StartTime + 10, TesterWorld.StartTime + 100) },
        { "outside the registration window", RegisteredTooLate() },
    };

    private static ABTest Disabled()
    {
        var test = TesterWorld.Running("T");
        test.enabled = false;
        return test;
    }

    private static ABTest RegisteredTooLate()
    {
        var test = TesterWorld.Running("T");
        // Works only while the registration time in the configuration of world.Init lies outside 1
        // to 2.
        test.player_reg_time = new Timespan { from = 1, until = 2 };
        return test;
    }

    /// <summary>
    /// The player gets the default first, then the test takes them with that very group: that entry is the
    /// registration to report, and it is stored, so the next start only participates.
    /// </summary>
    [Theory]
    [MemberData(nameof(DefaultsBeforeTheTestRuns))]
    public void EnteringATestAfterAStoredDefaultRegistersOnce(string what, ABTest before)
    {
        world.Init(before);
        // Player 8 is chosen because the default and the later draw are both A. The group never
        // changes, so a comparison of groups alone would miss the registration.
        Assert.True((Status.default_group, "A") == Answer(world.Assign("T", playerId: 8)), what);

        world.Init(TesterWorld.Running("T"));
        Assert.True((Status.registered, "A") == Answer(world.Assign("T", playerId: 8)), what);
        // The entry now has status 1 instead of a default's status, and that is what makes the
        // next start participate.
        Assert.Equal("""{"tests":[{"id":"T","group":"A","status":1}]}""", world.History);

        world.Init(TesterWorld.Running("T"));
        Assert.True((Status.participating, "A") == Answer(world.Assign("T", playerId: 8)), what);
    }

    [Fact]
    public void ADefaultAfterARegistrationDoesNotMakeTheNextEntryANewOne()
    {
        world.Init(TesterWorld.Running("T"));
        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));

        world.Init(Expired("T"));
        Assert.Equal((Status.default_group, "A"), Answer(world.Assign("T")));
        // The answer was the default A, but the stored registration with B stays. Were it
        // overwritten, the next entry would look like a first one and be reported twice.
        Assert.Equal("""{"tests":[{"id":"T","group":"B","status":1}]}""", world.History);

        world.Init(TesterWorld.Running("T"));
        Assert.Equal((Status.participating, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void AFailedInitialisationIsOneErrorLineAndLaterRequestsFailInsteadOfWaiting()
    {
        using var log = new LogCapture();
        bool completed = false;

        // The exception comes from the plan source, inside the initialisation, so it has to be
        // caught there and turned into a state.
        world.Tester.Init(TesterWorld.ConfigWith(() => throw new InvalidOperationException("no such record")), () => completed = true);
        // WaitForInit must return false instead of hanging. The assertion runs inside the task, so
        // its failure would surface only in waiting.Exception, which is checked below.
        var waiting = Velmora.Engine.FrameTask.Run(async () => Assert.False(await world.Tester.WaitForInit()));
        world.RunUntil(() => waiting.IsCompleted, "the wait for the initialisation");

        Assert.Null(waiting.Exception);
        Assert.False(completed);
        Assert.False(world.Tester.Initialized);
        Assert.True(world.Tester.InitFailed);
        // The failed operation must release the gate, or later operations would wait for it
        // forever.
        Assert.False(world.Tester.transaction.Locked);
        Assert.Equal(["[ABTester] Init failed, groups will not be decided: InvalidOperationException: no such record"], log.Errors);
        Assert.Equal((Status.fail, ""), Answer(world.Assign("T")));
        Assert.Contains(CancelledLine, log.Lines);
    }

    [Fact]
    public void AnInitialisationWithoutAConfigurationFailsTheSameWay()
    {
        using var log = new LogCapture();

        // No configuration and no completion handler: the failure has to be recorded without
        // either of them.
        world.Tester.Init(null!, null);
        world.RunUntil(() => world.Tester.InitFailed, "the failure");

        Assert.Single(log.Errors);
    }

    [Fact]
    public void AnInitialisationAfterAFailureStartsOver()
    {
        world.Tester.Init(TesterWorld.ConfigWith(() => throw new InvalidOperationException("no such record")), null);
        world.RunUntil(() => world.Tester.InitFailed, "the failure");

        world.Init(TesterWorld.Running("T"));

        // A new Init clears the earlier failure, so one bad start doesn't disable the tester for
        // good.
        Assert.False(world.Tester.InitFailed);
        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void AStorageErrorAnswersTheRequestAsFailedAndReleasesTheGate()
    {
        world.Init(TesterWorld.Running("T"));
        using var log = new LogCapture();

        // Writing the history fails only inside this block, so the storage works again for the
        // request that follows.
        using (FullDisk.At(HistoryPath))
            Assert.Equal((Status.fail, ""), Answer(world.Assign("T")));

        Assert.Single(log.Errors, l => l.StartsWith("[ABTester] Group assigning of T failed: IOException", StringComparison.Ordinal));
        // Registered, not participating: the failed write must not leave the group behind as if it
        // had been stored.
        Assert.Equal((Status.registered, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void ACallersFailingCallableIsAnErrorLineAndTheTesterGoesOn()
    {
        world.Init(TesterWorld.Running("T"));
        using var log = new LogCapture();

        // The handler throws after the group is decided, so the fault must stay with the caller
        // and not undo the assignment.
        world.Tester.AssignGroup(7, "T", _ => throw new InvalidOperationException("caller's fault"));
        world.RunUntil(() => log.Errors.Any(), "the error line");

        Assert.StartsWith("[ABTester] The caller's answer handler failed: System.InvalidOperationException: caller's fault", Assert.Single(log.Errors));
        // Participating shows that the registration was stored although its handler failed.
        Assert.Equal((Status.participating, "B"), Answer(world.Assign("T")));
    }

    [Fact]
    public void AFailingOperationLeavesNoUnobservedTask()
    {
        // The event below is raised for the whole process, so a unique marker separates this
        // test's exception from those of other tests.
        string marker = "unobserved probe " + Guid.NewGuid().ToString("N");
        var unobserved = new List<string>();
        void Hear(object? sender, UnobservedTaskExceptionEventArgs e)
        {
            // The event can be raised on the finaliser thread while the test reads the list, so
            // both sides take the lock.
            lock (unobserved)
                unobserved.Add(e.Exception.ToString());
        }
        TaskScheduler.UnobservedTaskException += Hear;
        try
        {
            world.Tester.Init(TesterWorld.ConfigWith(() => throw new InvalidOperationException(marker)), null);
            world.RunUntil(() => world.Tester.InitFailed, "the failure");
            // Further frames let pending continuations finish before the collection.
            world.RunFrames(2);
            // The runtime reports an unobserved exception only when the faulted task is finalised,
            // so the test forces a collection and waits for the finalisers; without that it could
            // pass for no reason.
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
        finally
        {
            // A static event keeps its handlers alive, so this one is removed even if the test
            // fails.
            TaskScheduler.UnobservedTaskException -= Hear;
        }

        lock (unobserved)
            Assert.DoesNotContain(unobserved, e => e.Contains(marker, StringComparison.Ordinal));
    }

    [Fact]
    public void OperationsRunOneAtATimeAndTheGateOpensAfterAFailure()
    {
        var gate = new Transaction();
        var order = new List<string>();
        var first = Velmora.Engine.FrameTask.Run(() => gate.Run(async () =>
        {
            order.Add("first starts");
            // Gives up control in the middle of the operation. Without the gate, the second one
            // could run here and land between the two lines of the first.
            await Corvane.ABTester.Wait.Step();
            order.Add("first ends");
            throw new InvalidOperationException("first fails");
        }));
        var second = Velmora.Engine.FrameTask.Run(() => gate.Run(() =>
        {
            order.Add("second");
            return Task.CompletedTask;
        }));

        // Waiting for the second is enough, because it can't begin before the first has ended.
        world.RunUntil(() => second.IsCompleted, "the second operation");

        Assert.Equal(["first starts", "first ends", "second"], order);
        // A task wraps its exception in an AggregateException, hence InnerException. The caller of
        // the first operation still receives its failure.
        Assert.IsType<InvalidOperationException>(first.Exception?.InnerException);
        Assert.False(gate.Locked);
    }

    [Fact]
    public void EachWorldHasItsOwnTester()
    {
        // Taken before the other host exists, because Instance is expected to follow the world
        // that is current once that host is made.
        var mine = world.Tester;
        using var other = new TestHost(drawList: false);

        Assert.NotSame(mine, Tester.Instance);
    }

    public void Dispose() => world.Dispose();
}
