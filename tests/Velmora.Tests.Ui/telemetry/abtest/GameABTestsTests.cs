/*
 * Feeds chosen answers to the game's A/B tests and checks what the features read from them:
 * activation flags, the configuration variant, the billing cohort and the announcing events. The
 * constructor starts the game and lets the real answers settle, so that a scenario's own answer,
 * handed over by AbAnswers.Give, is the last one received. The new-beginning test reaches
 * furthest, since its group is also kept in the preferences and selects the variation of the
 * upgrades file. Scenarios that subscribe to the event bus remove their handler again in a finally
 * block.
 */
using Velmora.Configs;
using Velmora.Engine.Injection;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.State;
using Velmora.State.ABTest;
using Velmora.Tests.App;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Status = Corvane.ABTester.ABTester.AssignGroupResult.Status;

namespace Velmora.Tests.ABTests;

/// <summary>The four game tests turning the tester's answers into what their features read, on a started game.</summary>
public sealed class GameABTestsTests : GameStateTest
{
    /// <summary>
    /// xUnit runs this before each test. Without the settling, a real answer could arrive later and
    /// replace the one a scenario gives.
    /// </summary>
    public GameABTestsTests()
    {
        Start();
        AbAnswers.Settle(Test);
    }

    private static ABTesterController Controller => AbAnswers.Controller;

    /// <summary>
    /// Resolved from the current container on each use rather than held in a field.
    /// </summary>
    private static IResourceVariation Variation => ProjectContext.Current.Container.Resolve<IResourceVariation>();

    /// <summary>
    /// Activation needs both a group B, in either case, and an answer that did not fail: B with the
    /// status fail leaves the flag off.
    /// </summary>
    public static TheoryData<Case<(string Group, Status Status, bool Activated)>> Activations => Case.Table<(string, Status, bool)>(new()
    {
        ["group B"] = ("B", Status.registered, true),
        ["group b, case ignored"] = ("b", Status.participating, true),
        ["group A"] = ("A", Status.participating, false),
        ["no group"] = ("", Status.default_group, false),
        ["a failed answer naming B"] = ("B", Status.fail, false),
    });

    [Theory]
    [MemberData(nameof(Activations))]
    public void OnlyGroupBActivatesTheFlagTestsWhateverItsCase(Case<(string Group, Status Status, bool Activated)> row)
    {
        foreach (var test in new ABTestBase[] { Controller.WinStreakNew, Controller.Billing, Controller.Cooking })
            AbAnswers.Give(test, row.Data.Group, row.Data.Status);

        Assert.Equal((row.Data.Activated, row.Data.Activated, row.Data.Activated),
            (Controller.WinStreakNew.IsWinStreakActivated, Controller.Billing.IsActivated, Controller.Cooking.IsActivated));
    }

    /// <summary>
    /// Unlike the flag tests, this one compares case. Only "A" is the default; any other group is
    /// appended to TestGroup, and the path gains a dot and that postfix. So "a" gives TestGroupa
    /// and Configs/Confs.TestGroupa.
    /// </summary>
    public static TheoryData<Case<(string Group, bool IsDefault, string Postfix, string Path)>> Postfixes => Case.Table<(string, bool, string, string)>(new()
    {
        ["group A is the default"] = ("A", true, "", "Configs/Confs"),
        ["group B names its variant"] = ("B", false, "TestGroupB", "Configs/Confs.TestGroupB"),
        ["lower-case a is no default"] = ("a", false, "TestGroupa", "Configs/Confs.TestGroupa"),
    });

    [Theory]
    [MemberData(nameof(Postfixes))]
    public void TheNewBeginningsGroupNamesTheConfigurationVariant(Case<(string Group, bool IsDefault, string Postfix, string Path)> row)
    {
        var test = Controller.NewBeginning;
        AbAnswers.Give(test, row.Data.Group);

        Assert.Equal((row.Data.IsDefault, row.Data.Postfix, row.Data.Path, row.Data.Group),
            (test.IsDefaultGroup, test.ConfigPostfix, test.GetFullPathToConfigVariant(ConfsController.ConfsDefaultPath), ABTestNewBeginning.TestGroupValue));
        // The default group has an empty postfix, but the variation lookup reports it as null,
        // hence the conversion.
        Assert.Equal(row.Data.Postfix.Length == 0 ? null : row.Data.Postfix, Variation.GetVariationForAsset(ABTestNewBeginning.UpgradesAssetPath));
        // The preference holds the bare group, not the postfix built from it.
        Assert.Equal(row.Data.Group, PlayerPrefs.GetString(ABTestNewBeginning.ConfigPostfixPrefsKey));
    }

    [Fact]
    public void AFailedAnswerAfterASuccessKeepsTheCachedGroupAndItsVariationButIsLogged()
    {
        var test = Controller.NewBeginning;
        AbAnswers.Give(test, "B");
        using var log = new LogCapture();
        int changes = 0;
        // A named local function, so that the same handler can be passed to Unsubscribe later.
        void Count(ABTestNewBeginningChange _) => changes++;
        EventManager.Subscribe<ABTestNewBeginningChange>(null, Count);
        try
        {
            AbAnswers.Give(test, "", Status.fail);
        }
        finally
        {
            EventManager.Unsubscribe<ABTestNewBeginningChange>(Count);
        }

        // The failed answer carried an empty group, yet B remains in the cached group, the postfix
        // and the variation, and no change is announced.
        Assert.Equal(("B", "TestGroupB", "TestGroupB", 0), (test.CachedTestGroup, test.ConfigPostfix, Variation.GetVariationForAsset("Upgrades"), changes));
        Assert.Single(log.Errors, l => l.Contains("ABTestBase: ab_tester return fail result for [NewBeginning_2023_January]"));
    }

    [Fact]
    public void EveryAnswerAnnouncesTheNewBeginningAndOnlyAChangeMarksThePathChanged()
    {
        var test = Controller.NewBeginning;
        // Fixes the cached group to A, so both answers below repeat it whatever group the start
        // had assigned.
        test.CachedTestGroup = "A";
        bool changedBefore = test.IsPathChanged;
        int changes = 0;
        void Count(ABTestNewBeginningChange _) => changes++;
        EventManager.Subscribe<ABTestNewBeginningChange>(null, Count);
        try
        {
            AbAnswers.Give(test, "A");
            AbAnswers.Give(test, "A");
        }
        finally
        {
            EventManager.Unsubscribe<ABTestNewBeginningChange>(Count);
        }

        // Two equal answers give two events, so a listener must not take the event as proof that
        // the group differs.
        Assert.Equal(2, changes);
        Assert.Equal((true, true), (test.IsDefaultCachedTestGroup, changedBefore || test.IsPathChanged));
    }

    [Fact]
    public void TheCachedGroupOutlivesTheProcessAndIsReadBeforeAnyAnswer()
    {
        PlayerPrefs.SetString(ABTestNewBeginning.ConfigPostfixPrefsKey, "B");
        // A new instance stands in for the next process: it takes the group from the preference
        // while its request is still open.
        var fresh = new ABTestNewBeginning();

        Assert.Equal(("B", "TestGroupB", false, false), (fresh.CachedTestGroup, fresh.ConfigPostfix, fresh.IsRequestCompleted, fresh.IsPathChanged));
    }

    [Fact]
    public void AnUnansweredTestReadsAsTheDefaultStatusWithNoGroup()
    {
        // An empty group is printed as None, and a test that was never answered shows
        // default_group as its status.
        Assert.Equal("Cooking_2023 = [default_group] [None]", new ABTestCooking().ToString());
        AbAnswers.Give(Controller.Billing, "B", Status.registered);
        Assert.Equal("Billing_2023 = [registered] [B]", Controller.Billing.ToString());
    }

    [Fact]
    public void TheControllerOwnsTheFourTestsInTheirOrderAndRaisesEveryAnswer()
    {
        int raised = 0;
        Controller.OnGroupReceived += () => raised++;
        // Each answer given to a test is passed on through the controller's event, so four tests
        // raise it four times.
        foreach (var test in Controller.GetAllTestsList())
            AbAnswers.Give(test, "A");

        Assert.Equal(["WinStreakNew_2022", "Billing_2023", "NewBeginning_2023_January", "Cooking_2023"], Controller.GetAllTestsList().Select(t => t.GetConfId()));
        Assert.Equal(4, raised);
    }

    [Fact]
    public void WithoutAControllerTheGroupOfTheNewBeginningIsEmpty()
    {
        Stop();
        // The static readers must work with no game running: they fall back to an empty group and
        // a zero timestamp instead of failing.
        Assert.Equal((string.Empty, 0u), (ABTestNewBeginning.TestGroupValue, ABTesterController.StateAbTesterTimestamp));
    }

    [Fact]
    public void TheBillingsCohortFollowsItsTestsGroup()
    {
        // Puts the test in group A before the handler exists, so the B given below is a real
        // change of cohort.
        AbAnswers.Give(Controller.Billing, "A");
        using var handler = new Velmora.State.Billing.ABTestBillingHandler();
        var seen = new List<game.EnumABTestCohort>();
        // Attached after construction, so the list holds only cohorts reported from here on.
        handler.OnUpdateCohort = seen.Add;

        AbAnswers.Give(Controller.Billing, "B");
        AbAnswers.Give(Controller.Billing, "A");

        Assert.Equal([game.EnumABTestCohort.B, game.EnumABTestCohort.A], seen);
    }

    /// <summary>The owner may be finished on another thread: the handler then leaves the bus, which is main-thread only, alone.</summary>
    [Fact]
    public void ABillingHandlerDisposedOffTheMainThreadTouchesNoEventListAndHearsNoLaterGroup()
    {
        var handler = new Velmora.State.Billing.ABTestBillingHandler();
        var seen = new List<game.EnumABTestCohort>();
        handler.OnUpdateCohort = seen.Add;
        // Copies the event types into a set; the live key collection would be compared with itself
        // after the disposal.
        var lists = EventManager.Instance.Handlers.Keys.ToHashSet();

        var worker = new Thread(handler.Dispose);
        worker.Start();
        // Waits until the disposal has finished, so the checks below do not race with the worker
        // thread.
        worker.Join();
        Assert.Equal(lists, EventManager.Instance.Handlers.Keys.ToHashSet());
        AbAnswers.Give(Controller.Billing, "B");

        // The bus was left untouched, so the silence must come from the disposed handler itself,
        // which no longer passes a group on.
        Assert.Empty(seen);
        // Disposal must not have added an event list for this type either, not even an empty one.
        Assert.DoesNotContain(typeof(DebugBankABTest), EventManager.Instance.Handlers.Keys);
    }
}
