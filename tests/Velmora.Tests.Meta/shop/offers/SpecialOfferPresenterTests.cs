/*
 * Checks SpecialOfferPresenter in a started game: creating and starting the families, passing on
 * purchases, choosing the pop-up, asking for saves and keeping cooldowns. Tests register factories
 * first and start the game afterwards; the factories then make FixtureOfferManagers, which write
 * their calls to one shared journal. The order of the journal's lines is what proves the order of
 * the presenter's calls. Running, seen and fault states are set on the fixtures once the game has
 * started.
 */
using System.Text.Json;
using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Bank;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Offers;

/// <summary>The presenter in a started game on the desktop's test store, with fixture families registered.</summary>
public sealed class SpecialOfferPresenterTests : GameStateTest, IDisposable
{
    private const string CooldownPrefs = "PresenterCooldown_Cooldowns";
    /// <summary>
    /// 720 minutes, or 43,200 seconds, in the same unit as the end stamps in the preference.
    /// </summary>
    private const long CooldownSeconds = 720 * 60;

    /// <summary>
    /// The order in which the presenter makes, starts and informs the families. Transformation is
    /// left out: it gets a factory below, but the presenter doesn't call it.
    /// </summary>
    private static readonly OfferManagerType[] Made =
    [
        OfferManagerType.FailOffers, OfferManagerType.StarterPack, OfferManagerType.CyclicPacks,
        OfferManagerType.Interstitial, OfferManagerType.PaymentChain, OfferManagerType.MasOffer,
    ];

    /// <summary>
    /// Capturing begins with the test instance, so errors logged while the game starts are
    /// included.
    /// </summary>
    private readonly LogCapture log = new();
    private readonly List<string> journal = [];
    private readonly Dictionary<OfferManagerType, FixtureOfferManager> fixtures = new();
    /// <summary>
    /// What the presenter handed to each factory, kept so that a test can compare it with the
    /// presenter's own objects.
    /// </summary>
    private readonly List<(IOffersHandlerCollection Collection, State.SpecialOffer.Data Data, GameState Owner)> given = [];

    /// <summary>
    /// Hides the base method. As the class names IDisposable again, the test runner's call through
    /// the interface arrives here, and the base has to be called explicitly to shut the game down.
    /// </summary>
    public new void Dispose()
    {
        log.Dispose();
        base.Dispose();
    }

    private static SpecialOfferPresenter Presenter => SpecialOfferPresenter.Instance!;

    private OfferManagerFactories Factories => OfferManagerFactories.Of(Test.World);

    /// <summary>Every manager type, the one never made included, registered last type first.</summary>
    private void RegisterAll(Func<OfferManagerType, Exception?>? initFault = null)
    {
        // Registering in reverse means that the expected order can't come about by merely
        // following the registrations.
        foreach (var type in Enum.GetValues<OfferManagerType>().Where(t => t != OfferManagerType.None).Reverse())
        {
            // The body runs when the presenter makes the family, not at registration, so the
            // journal line shows whether billing was ready at that moment. The fault is also fixed
            // here, because Init may follow before the test can reach the fixture.
            Factories.Register(type, (collection, data, owner) =>
            {
                journal.Add($"make {type}, billing ready {BillingController.Instance!.IsReady}");
                given.Add((collection, data, owner));
                return fixtures[type] = new FixtureOfferManager(type, journal) { InitFault = initFault?.Invoke(type) };
            });
        }
    }

    private void StartGame(TestStoreOptions? store = null)
    {
        // The store has to be installed before the game starts on it; with no options the default
        // store of the test stays in place.
        if (store != null)
            OrvexBankDesktop.Install(Test.World, store);
        Start();
    }

    private static IEnumerable<string> Lines(string verb, IEnumerable<OfferManagerType> types) => types.Select(t => $"{verb} {t}");

    private static void Buy(string transactionId)
    {
        // Hands a finished purchase straight to the billing manager, without going through the
        // store's own buying steps. The product must already be known to the purchasing
        // collection, so the game has to be started with an available store.
        Assert.True(OrvexPurchasing.ProductCollection.TryGetUserProductDefinition<ProductDefinition>(d => d.Sku == "velmora.pack.small", out var definition));
        var payload = new PayloadData { BillingGroup = EnumBillingGoodsGroup.Bank, OfferIndex = 4, ShowRewardInWindow = false };
        BillingController.Instance!.WindowBillingManager.OnProcessPurchase(new Product("velmora.pack.small", payload, transactionId, definition));
    }

    [Fact]
    public void TheFamiliesAreMadeOnceInTheirOrderWhenBillingIsReadyThenStarted()
    {
        RegisterAll();
        StartGame();
        // A second table refresh and some more frames give the presenter the chance to make the
        // families again, which would show as repeated journal lines.
        BillingController.Instance!.RefreshBillingTable();
        Test.RunFrames(5);

        Assert.True(Presenter.IsInit);
        // All "make" lines come before the first "init" line, so every manager exists by the time
        // one of them is started.
        Assert.Equal(Made.Select(t => $"make {t}, billing ready True").Concat(Lines("init", Made)), journal);
        Assert.All(given, g => Assert.Equal((Presenter.OfferHandlerCollection, Presenter.OfferData, GameState.Instance!), g));
        // All fixtures share one class, so the lookup by type returns the first family made. The
        // game's own interstitial manager isn't found because the fixture's factory took its
        // place.
        Assert.Same(fixtures[OfferManagerType.FailOffers], Presenter.GetManager<FixtureOfferManager>());
        Assert.Null(Presenter.GetManager<InterstitialOfferManager>());
        Assert.All(Made, t => Assert.True(fixtures[t].Updates > 0));
    }

    /// <summary>
    /// Without a store, billing never gets ready within these frames, so not even a "make" line may
    /// appear. The presenter must still answer its queries, with null or false, and not throw.
    /// </summary>
    [Fact]
    public void WithTheStoreUnavailableNoFamilyIsMadeAndThePresenterAnswersNothing()
    {
        RegisterAll();
        StartGame(new TestStoreOptions { Available = false });
        Test.RunFrames(10);

        Assert.False(Presenter.IsInit);
        Assert.Empty(journal);
        Assert.Null(Presenter.GetManager<FixtureOfferManager>());
        Assert.Null(Presenter.GetOfferView());
        Assert.False(Presenter.IsActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap));
    }

    [Fact]
    public void WithNoFixtureFamilyRegisteredThePresenterStartsOnlyTheGamesOwnAndAPurchaseStillGoesThrough()
    {
        StartGame();
        // Read before the purchase, because the check below is on the gain of 150 and not on a
        // total.
        int crystals = BalanceController.Instance!.Cryst;

        Buy("tx-none");

        Assert.True(Presenter.IsInit);
        Assert.Null(Presenter.GetManager<FixtureOfferManager>());
        Assert.NotNull(Presenter.GetManager<StarterPacksManager>());
        Assert.NotNull(Presenter.GetManager<FailOffersManager>());
        Assert.NotNull(Presenter.GetManager<PaymentChainManager>());
        Assert.Equal(crystals + 150, BalanceController.Instance!.Cryst);
        Assert.Empty(log.Errors);
    }

    /// <summary>
    /// True makes the factory itself throw, so no manager exists; false lets it be made and throws
    /// from Init.
    /// </summary>
    public static TheoryData<bool> FailingStarts => new() { true, false };

    [Theory]
    [MemberData(nameof(FailingStarts))]
    public void AFamilyThatCannotStartIsLoggedAndLeftIdleAndTheOthersStart(bool failsWhenMade)
    {
        var broken = OfferManagerType.StarterPack;
        var fault = new KeyNotFoundException("no StarterPacksHandler");
        if (failsWhenMade)
        {
            RegisterAll();
            // Registering the same type again replaces the fixture factory from RegisterAll.
            Factories.Register(broken, (_, _, _) => throw fault);
        }
        else
            RegisterAll(t => t == broken ? fault : null);
        StartGame();

        Buy("tx-after");

        var others = Made.Where(t => t != broken).ToArray();
        Assert.True(log.Has("[SpecialOfferPresenter] The StarterPack offers did not start and stay idle: System.Collections.Generic.KeyNotFoundException: no StarterPacksHandler"));
        // A fixture writes its "init" line before it throws, so the broken family's line is there
        // in one of the two cases and is filtered out.
        Assert.Equal(Lines("init", others), journal.Where(l => l.StartsWith("init", StringComparison.Ordinal) && l != $"init {broken}"));
        Assert.Equal(others.Select(t => $"purchase {t} tx-after"), journal.Where(l => l.StartsWith("purchase", StringComparison.Ordinal)));
        fixtures[OfferManagerType.CyclicPacks].IsRunning = true;
        // When the factory threw, no fixture was stored under this key and the lookup would fail.
        // In the other case the broken family is set running on purpose, to show that it is passed
        // over although starter packs otherwise come first.
        if (!failsWhenMade)
            fixtures[broken].IsRunning = true;
        Assert.Equal(new FixtureOfferView(OfferManagerType.CyclicPacks), Presenter.GetOfferView());
        Assert.False(Presenter.IsActivityView(broken, EnumOfferProto.Cheap));
    }

    [Fact]
    public void APurchaseReachesTheFamiliesInOrderUntilOneThrows()
    {
        RegisterAll();
        StartGame();

        Buy("tx-1");
        // The first purchase shows the full order; the fault is set after it, so only the second
        // purchase is cut short.
        fixtures[OfferManagerType.CyclicPacks].PurchaseFault = new InvalidOperationException("boom");
        Buy("tx-2");

        // The cyclic packs belong in the list because the fixture writes its line before throwing.
        // The three families after them never hear of tx-2.
        var second = new[] { OfferManagerType.FailOffers, OfferManagerType.StarterPack, OfferManagerType.CyclicPacks };
        Assert.Equal(Made.Select(t => $"purchase {t} tx-1").Concat(second.Select(t => $"purchase {t} tx-2")),
            journal.Where(l => l.StartsWith("purchase", StringComparison.Ordinal)));
        Assert.True(log.Has("[SpecialOfferPresenter] CheckPurchase Error: boom"));
    }

    /// <summary>
    /// The first row decides the priority, as both families run; the last expects no view when
    /// neither does.
    /// </summary>
    public static TheoryData<bool, bool, OfferManagerType?> RunningFamilies => new()
    {
        { true, true, OfferManagerType.StarterPack },
        { false, true, OfferManagerType.CyclicPacks },
        { true, false, OfferManagerType.StarterPack },
        { false, false, null },
    };

    [Theory]
    [MemberData(nameof(RunningFamilies))]
    public void TheStarterPacksPopUpBeforeTheCyclicPacks(bool starterRuns, bool cyclicRuns, OfferManagerType? popsUp)
    {
        RegisterAll();
        StartGame();
        fixtures[OfferManagerType.StarterPack].IsRunning = starterRuns;
        fixtures[OfferManagerType.CyclicPacks].IsRunning = cyclicRuns;

        // FixtureOfferView is a record and compares by value, so a new one with the same family
        // equals the one the presenter returns.
        Assert.Equal(popsUp is { } family ? new FixtureOfferView(family) : null, Presenter.GetOfferView());
    }

    public static TheoryData<bool, bool> StepChanges => new() { { true, true }, { false, false } };

    [Theory]
    [MemberData(nameof(StepChanges))]
    public void AStepThatStartsOrEndsAnOfferAsksForASaveAndAQuietStepDoesNot(bool changes, bool saveAsked)
    {
        RegisterAll();
        StartGame();
        // The first frames may ask for a save for reasons of their own. They are run beforehand
        // and the request is cleared, so that what is seen afterwards comes from the one Update
        // below.
        Test.RunFrames(2);
        var saving = GameState.Instance!.saving;
        saving.Unrequire();

        // The fixture flips IsRunning once and then clears this flag, so a change is visible to
        // the presenter only by comparing the state before and after the step.
        fixtures[OfferManagerType.CyclicPacks].ChangesOnUpdate = changes;
        Presenter.Update();

        Assert.Equal(saveAsked, saving.Required);
    }

    private static string Preference => PreferenceStore.Of(World.Current).GetString(CooldownPrefs);

    [Fact]
    public void AShownPopUpIsSeenAndQuietForItsCooldownWhichThePreferenceKeepsSortedOncePerOffer()
    {
        RegisterAll();
        StartGame();
        var starter = OfferManagerType.StarterPack;
        Assert.True(Presenter.IsActivityView(starter, EnumOfferProto.SuperCheap));

        // The times taken before and after the calls bracket the stamps, so the test doesn't
        // depend on how long the calls take.
        long before = TimeUtc.Now;
        Presenter.CheckActivityView(starter, EnumOfferProto.SuperCheap);
        Presenter.CheckActivityView(OfferManagerType.CyclicPacks, EnumOfferProto.Cheap);
        // Showing the same offer again must renew its entry and not add another: three calls leave
        // two entries.
        Presenter.CheckActivityView(starter, EnumOfferProto.SuperCheap);
        long after = TimeUtc.Now;

        Assert.True(fixtures[starter].Seen);
        // The seen mark is cleared so that the refusal below can come only from the cooldown.
        fixtures[starter].Seen = false;
        Assert.False(Presenter.IsActivityView(starter, EnumOfferProto.SuperCheap));
        // Cheap was shown for the cyclic packs, yet it is refused for the starter packs: a
        // cooldown belongs to the offer, not to the family. Choice was never shown and stays due.
        Assert.False(Presenter.IsActivityView(starter, EnumOfferProto.Cheap));
        Assert.True(Presenter.IsActivityView(starter, EnumOfferProto.Choice));
        using var text = JsonDocument.Parse(Preference);
        var entries = text.RootElement.GetProperty("cooldowns").EnumerateArray().ToArray();
        // SuperCheap was shown first, but Cheap has the lower id and is stored first.
        Assert.Equal([(int)EnumOfferProto.Cheap, (int)EnumOfferProto.SuperCheap], entries.Select(e => e.GetProperty("id").GetInt32()));
        Assert.All(entries, e => Assert.InRange(e.GetProperty("end_stamp").GetInt64(), before + CooldownSeconds, after + CooldownSeconds));
        // Fixes the stored form itself: the field names, their order and no spaces.
        Assert.StartsWith("""{"cooldowns":[{"id":1,"end_stamp":""", Preference);
    }

    /// <summary>
    /// Unreadable text, or text without the list, counts as no cooldown. In the last row an ended
    /// entry for offer 2 stands before the running one for offer 1, so the search must not stop at
    /// the first entry. The hour of 3600 seconds leaves ample time for the test to run.
    /// </summary>
    public static TheoryData<string, string, bool> Preferences => new()
    {
        { "none", "", true },
        { "not JSON", "{cooldowns:", true },
        { "no list", """{"other":[]}""", true },
        { "ended", $$"""{"cooldowns":[{"id":1,"end_stamp":{{TimeUtc.Now - 10}}}]}""", true },
        { "another offer's", $$"""{"cooldowns":[{"id":2,"end_stamp":{{TimeUtc.Now + 3600}}}]}""", true },
        { "running", $$"""{"cooldowns":[{"id":2,"end_stamp":1},{"id":1,"end_stamp":{{TimeUtc.Now + 3600}}}]}""", false },
    };

    [Theory]
    [MemberData(nameof(Preferences))]
    public void ThePopUpIsDueUnlessTheKeptPreferenceHoldsARunningCooldownForTheOffer(string name, string preference, bool due)
    {
        // Written before the game starts, so the presenter meets it as a preference left by an
        // earlier session.
        PreferenceStore.Of(Test.World).SetString(CooldownPrefs, preference);
        RegisterAll();
        StartGame();

        Assert.True(due == Presenter.IsActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap), name);
    }

    [Fact]
    public void AnOfferOfAFamilyNotMadeIsNeverDueAndItsShowingIsIgnored()
    {
        RegisterAll();
        StartGame();

        // Transformation has a registered factory but no manager, so this showing must leave no
        // trace.
        Presenter.CheckActivityView(OfferManagerType.Transformation, EnumOfferProto.Cheap);

        // Asks for Choice and not for Cheap, so a cooldown started by the call above couldn't be
        // the reason for the refusal. The empty preference and the starter pack's Cheap, still
        // due, then show that no cooldown was started.
        Assert.False(Presenter.IsActivityView(OfferManagerType.Transformation, EnumOfferProto.Choice));
        Assert.Equal("", Preference);
        Assert.True(Presenter.IsActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap));
    }
}
