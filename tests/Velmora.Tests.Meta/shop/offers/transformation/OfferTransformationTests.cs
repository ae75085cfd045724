/*
 * Runs the transformation offer through its states (inactive, running, cooling down) with a
 * manager that the tests step by hand. The constructor starts the game, gives the handler a
 * fixture store and loads its offers, sets up a recorded event and only then makes the manager on
 * the game's own offer data. The manager reads the event's progress and the clock, picks a variant
 * through the handler, and writes state, end stamp and counters to the record, which most checks
 * read. Time has two sources that must both move: the manual clock decides when a stamp is over,
 * and engine frames decide whether the manager steps at all.
 */
using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.State.TransformationEvent;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.Tests.TransformationCore;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Offers;

/// <summary>
/// The transformation offer on the game's own record, run as a presenter would run it (this game's presenter never
/// makes it) during a fixture event, on a billing table that sells its two slots and a server clock the test moves.
/// </summary>
public sealed class OfferTransformationTests : GameStateTest, IDisposable
{
    /// <summary>
    /// Resolving this problem in the event is what lets the offer start; until then it stays
    /// inactive however long the clock runs.
    /// </summary>
    private const int ResolvedProblem = 3;
    private const string Small = "@offers/transformation/info/small";
    private const string Big = "@offers/transformation/info/big";

    private readonly ManualClock clock = new();
    private readonly TransformationStore store = new(EnumBillingTableGrade.MIDDLE);
    /// <summary>
    /// Holds the record's state as it stands when each change event arrives, so the tests check the
    /// order of changes as well as the last state.
    /// </summary>
    private readonly List<OfferTransformationState> changes = [];
    private readonly LogCapture log = new();
    private readonly OfferTransformationHandler handler;
    private readonly OfferTransformationManager manager;
    private readonly RecordedTransformationEvent progress;

    public OfferTransformationTests()
    {
        Start(clock);
        // The handler collection and the offer data are taken from the presenter, so it must have
        // finished its own start before the lines below use them.
        Test.RunUntil(() => SpecialOfferPresenter.Instance is { IsInit: true }, what: "the offers started");
        var collection = SpecialOfferPresenter.Instance!.OfferHandlerCollection;
        handler = collection.GetHandler<OfferTransformationHandler>()!;
        // Init sets the billing source and LoadOffers reads the slots from it. The order matters,
        // as loading first would read the source set before.
        handler.Init(store);
        handler.LoadOffers();
        progress = new RecordedTransformationEvent(GameState.Instance!, () => clock.UtcNow);
        manager = new OfferTransformationManager(collection, SpecialOfferPresenter.Instance.OfferData);
        EventManager.Subscribe<OfferTransformationChangeState_Event>(this, _ => changes.Add(Data.State));
    }

    /// <summary>
    /// The event controller is reset first, while the game is still up, so that the fixture event
    /// does not reach the next test. The class lists IDisposable again so that an interface call
    /// reaches this method instead of the base one.
    /// </summary>
    public new void Dispose()
    {
        TransformationEventController.Instance?.Reset();
        log.Dispose();
        base.Dispose();
    }

    private static OfferTransformationData Data => SpecialOfferPresenter.Instance!.OfferData.GetData<OfferTransformationData>()!;

    private long Now => new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();

    /// <summary>The manager steps at most once a second of engine time, so each step waits one out first.</summary>
    private void Step()
    {
        // One frame more than 60, so that a full second has surely passed since the last step;
        // with fewer the update could be skipped and the state would stay as it was.
        Test.RunFrames(61);
        manager.Update();
    }

    /// <summary>
    /// Makes a single step however long the time is, so one call gives at most the next change of
    /// state. Leaving a cooldown and running again takes a further Step.
    /// </summary>
    private void Pass(long seconds)
    {
        clock.Advance(TimeSpan.FromSeconds(seconds));
        Step();
    }

    private void StartOffer()
    {
        progress.Resolve(ResolvedProblem);
        Step();
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
    }

    /// <summary>
    /// Builds the product as if bought, without going through the store, so that a test can hand
    /// any group and index straight to the manager.
    /// </summary>
    private static Product Bought(EnumBillingGoodsGroup group, int index) =>
        new(TransformationStore.Definition(group, index).Sku, new PayloadData { BillingGroup = group, OfferIndex = index }, "tx-" + group + index, TransformationStore.Definition(group, index));

    /// <summary>
    /// Purchases choose the cycle, and failures choose an item in it, wrapping round at the end. In
    /// cycle 0, failures 0, 1 and 2 give lifetimes of 14400, 21600 and 14400 for tier 0. Grade and
    /// tier must then match a reference of that item: tier 1 has one in the first item but none in
    /// the second, so one failure leaves it without a variant. There is no third cycle, so two
    /// purchases give none either.
    /// </summary>
    public static TheoryData<EnumBillingTableGrade, uint, uint, uint, int?, string?> References => new()
    {
        // grade, tier, purchases, failures: the variant's lifetime and offer info, or none
        { EnumBillingTableGrade.MIDDLE, 0, 0, 0, 14400, Small },
        { EnumBillingTableGrade.MIDDLE, 1, 0, 0, 14400, Big },
        { EnumBillingTableGrade.MIDDLE, 0, 0, 1, 21600, Big },
        { EnumBillingTableGrade.MIDDLE, 0, 0, 2, 14400, Small },
        { EnumBillingTableGrade.MIDDLE, 1, 0, 1, null, null },
        { EnumBillingTableGrade.MIDDLE, 2, 0, 0, null, null },
        { EnumBillingTableGrade.MIDDLE, 0, 1, 5, 28800, Big },
        { EnumBillingTableGrade.MIDDLE, 0, 2, 0, null, null },
        { EnumBillingTableGrade.POOR, 0, 0, 0, 7200, Small },
        { EnumBillingTableGrade.POOR, 0, 0, 1, null, null },
        { EnumBillingTableGrade.RICH, 0, 0, 0, null, null },
    };

    [Theory]
    [MemberData(nameof(References))]
    public void TheVariantIsTheCycleOfThePurchasesTheItemOfTheFailuresInTurnAndTheReferenceOfGradeAndTier(EnumBillingTableGrade grade, uint tier,
        uint purchases, uint failures, int? lifetime, string? info)
    {
        store.Grade = grade;
        bool found = handler.TryGetOfferRef(tier, purchases, failures, out var offerRef);
        Assert.Equal(lifetime != null, found);
        // Both values are null together when nothing is found; otherwise the name from the row is
        // turned into its config id to compare with the reference.
        Assert.Equal((lifetime, info == null ? (uint?)null : ConfigStore.ID(info)), ((int?)offerRef?.lifetime, offerRef?.proto_id));
    }

    public static TheoryData<EnumBillingTableGrade, int[]> Sold => new()
    {
        // grade: the slots on sale, once each however many variants name them
        { EnumBillingTableGrade.MIDDLE, [0, 1] },
        { EnumBillingTableGrade.POOR, [0] },
        { EnumBillingTableGrade.RICH, [] },
    };

    [Theory]
    [MemberData(nameof(Sold))]
    public void TheHandlerSellsTheSlotsOfTheVariantsOfTheTablesGradeUnderTheirOfferInfo(EnumBillingTableGrade grade, int[] slots)
    {
        store.Grade = grade;
        // The constructor loaded the offers for the middle grade, so they must be loaded again
        // before the changed grade has any effect on what is sold.
        handler.LoadOffers();

        // Asks for one slot more than any grade sells, so that a slot sold by mistake would show
        // up in the result.
        var sold = Enumerable.Range(0, 3).Where(i => handler.TryGetOffer(TransformationStore.Group, i, out _)).ToArray();
        Assert.Equal(slots, sold);
        Assert.Equal(slots.Contains(0), handler.TryGetOffer(ConfigStore.ID(Small), out var small));
        Assert.Equal(slots.Contains(1), handler.TryGetOffer(ConfigStore.ID(Big), out var big));
        Assert.Equal(slots.Contains(0) ? (EnumOfferProto?)EnumOfferProto.offer_transformation : null, small?.OfferProtoId);
        Assert.Equal(slots.Contains(1) ? (EnumOfferProto?)EnumOfferProto.offer_transformation_ch : null, big?.OfferProtoId);
    }

    [Fact]
    public void OnTheGamesOwnBillingTableNothingIsOnSaleAndNothingIsAFault()
    {
        // Puts the game's own offers provider back in place of the fixture store. Its table has no
        // product for this offer, which the handler reports as a plain log line and not as an
        // error.
        var game = SpecialOfferPresenter.Instance!.OfferHandlerCollection;
        handler.Init(((OffersHandlerCollection)game).OffersProvider);
        handler.LoadOffers();

        Assert.False(handler.TryGetOffer(ConfigStore.ID(Small), out _));
        Assert.False(handler.TryGetOffer(TransformationStore.Group, 0, out _));
        Assert.Contains(log.Lines, l => l.Contains("[OfferTransformationHandler] The billing table sells no TransformationOffer"));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void TheOfferStartsOnceTheProblemIsResolvedForItsFirstVariantsLifetime()
    {
        manager.Init();
        Step();
        // Ten minutes on the clock with the problem unresolved rule out a start that depends on
        // time alone.
        Pass(600);
        Assert.Equal(OfferTransformationState.INACTIVE, Data.State);
        Assert.False(log.Has("[StatistController] offer pre-start offer_transformation"));

        progress.Resolve(ResolvedProblem);
        Step();

        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
        // The stamp is the moment the state ends, in Unix seconds: now plus the variant's 14400.
        // One second less is accepted as well.
        Assert.InRange(Data.ChangeStateStamp, Now + 14400 - 1, Now + 14400);
        Assert.Equal((501u, 0u, 0u, 0u, false), (Data.EventProtoId, Data.Tier, Data.FailCount, Data.PurchaseCount, Data.HasBeenSeen));
        Assert.True(manager.IsOfferRunning);
        Assert.Equal([OfferTransformationState.RUNNING], changes);
        Assert.True(log.Has("[StatistController] offer start offer_transformation of TransformationOffer"));
    }

    [Fact]
    public void AManagerMadeWhileTheOfferCanStartReportsItAsAvailable()
    {
        // Here the problem is resolved before Init, so Init itself finds the offer able to start
        // and logs it; no step is needed.
        progress.Resolve(ResolvedProblem);
        manager.Init();
        Assert.True(log.Has("[StatistController] offer pre-start offer_transformation of TransformationOffer"));
    }

    [Fact]
    public void EachUnsoldLifetimeCoolsDownThenBringsTheNextVariantAndTheSecondFailureTheFirstAgain()
    {
        StartOffer();

        // One second past the lifetime of 14400. The unsold end raises the failure count to 1 and
        // starts the cooldown of 7200 that belongs to this variant.
        Pass(14401);
        Assert.Equal((OfferTransformationState.WAIT_COOLDOWN, 1u), (Data.State, Data.FailCount));
        Assert.InRange(Data.ChangeStateStamp, Now + 7200 - 1, Now + 7200);
        Pass(7201);
        Assert.Equal(OfferTransformationState.INACTIVE, Data.State);
        // The end of the cooldown only makes the offer inactive; the next step picks the variant
        // for the failure count and starts it.
        Step();
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
        Assert.InRange(Data.ChangeStateStamp, Now + 21600 - 1, Now + 21600);
        Assert.Equal(EnumOfferProto.offer_transformation_ch, manager.GetCurrentOfferView()!.ProtoId);

        Pass(21601);
        Assert.InRange(Data.ChangeStateStamp, Now + 10800 - 1, Now + 10800);
        Pass(10801);
        Step();
        // With two failures the choice wraps to the first item, so the small offer is back
        // although the count itself goes on rising.
        Assert.Equal((OfferTransformationState.RUNNING, 2u), (Data.State, Data.FailCount));
        Assert.Equal(EnumOfferProto.offer_transformation, manager.GetCurrentOfferView()!.ProtoId);
        Assert.Equal(
            [OfferTransformationState.RUNNING, OfferTransformationState.WAIT_COOLDOWN, OfferTransformationState.INACTIVE, OfferTransformationState.RUNNING,
             OfferTransformationState.WAIT_COOLDOWN, OfferTransformationState.INACTIVE, OfferTransformationState.RUNNING],
            changes);
    }

    [Fact]
    public void APurchaseCoolsDownForThePayCooldownThenTheNextCycleAndAfterTheLastCycleNothingComesBack()
    {
        // Lets the first variant run out unsold, so that the purchase below is made on the second
        // one, which sells slot 1, and has a failure count to clear.
        StartOffer();
        Pass(14401);
        Pass(7201);
        Step();
        Assert.Equal(1u, Data.FailCount);

        manager.CheckPurchase(Bought(TransformationStore.Group, 1));
        // A purchase sets the failures back to 0, raises the purchases to 1 and starts the longer
        // pay cooldown of 86400 at once, without waiting for a step.
        Assert.Equal((OfferTransformationState.WAIT_COOLDOWN, 0u, 1u), (Data.State, Data.FailCount, Data.PurchaseCount));
        Assert.InRange(Data.ChangeStateStamp, Now + 86400 - 1, Now + 86400);
        Assert.Equal(OfferTransformationState.WAIT_COOLDOWN, changes[^1]);

        Pass(86401);
        Step();
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
        Assert.InRange(Data.ChangeStateStamp, Now + 28800 - 1, Now + 28800);

        // Uses up the second and last cycle. After the cooldown no variant fits two purchases, so
        // further steps and another 100000 seconds leave the offer inactive and without a view.
        manager.CheckPurchase(Bought(TransformationStore.Group, 1));
        Pass(86401);
        Step();
        Pass(100000);
        Assert.Equal((OfferTransformationState.INACTIVE, 2u), (Data.State, Data.PurchaseCount));
        Assert.Null(manager.GetCurrentOfferView());
    }

    /// <summary>
    /// Each row breaks one condition only. The first has the index of the slot on sale but another
    /// group, the second the right group with an unsold slot, and the third the right product
    /// before the offer has started.
    /// </summary>
    public static TheoryData<string, bool, EnumBillingGoodsGroup, int> IgnoredPurchases => new()
    {
        { "another family's product", true, EnumBillingGoodsGroup.Bank, 0 },
        { "a slot the handler does not sell", true, TransformationStore.Group, 2 },
        { "the offer's product while it is not on sale", false, TransformationStore.Group, 0 },
    };

    [Theory]
    [MemberData(nameof(IgnoredPurchases))]
    public void APurchaseCountsOnlyForTheOffersOwnProductWhileItIsOnSale(string name, bool running, EnumBillingGoodsGroup group, int index)
    {
        if (running)
            StartOffer();
        // The number of changes is compared too, so an event fired without a change in the record
        // would also fail the test.
        var before = (Data.State, Data.ChangeStateStamp, Data.PurchaseCount, changes.Count);

        manager.CheckPurchase(Bought(group, index));

        Assert.True(before == (Data.State, Data.ChangeStateStamp, Data.PurchaseCount, changes.Count), name);
    }

    [Fact]
    public void AnEventThatStopsRunningLeavesTheOfferInactiveWithNoTimeLeft()
    {
        StartOffer();
        progress.Running = false;
        Step();

        Assert.Equal(OfferTransformationState.INACTIVE, Data.State);
        Assert.False(manager.IsRunning);
        Assert.False(manager.IsOfferRunning);
        Assert.Equal(TimeSpan.Zero, manager.TimeLife);
        // Once the offer is off, HasBeenSeen answers true though nobody opened the pop-up, so a
        // caller that asks it has nothing to show.
        Assert.True(manager.HasBeenSeen());
        // A second step with the event still stopped must not report the inactive state again.
        Step();
        Assert.Equal([OfferTransformationState.RUNNING, OfferTransformationState.INACTIVE], changes);
    }

    [Fact]
    public void ANewEventInstanceStartsFromTheFirstCycleWithNoFailuresAndKeepsTheSeenMark()
    {
        StartOffer();
        // Builds up counters worth clearing: the purchase moves to the second cycle, its cooldown
        // passes, the new variant starts, and its 28800 seconds run out unsold. That leaves one
        // purchase and one failure.
        manager.CheckPurchase(Bought(TransformationStore.Group, 0));
        Pass(86401);
        Step();
        Pass(28801);
        manager.CheckBeenSeen();
        Assert.Equal((1u, 1u), (Data.PurchaseCount, Data.FailCount));

        // A different event id is what marks a new instance. One step then both clears the
        // counters and starts the first variant, dropping the cooldown that was still running; the
        // problem stays resolved.
        progress.CurrentProtoID = 502;
        Step();

        Assert.Equal((502u, 0u, 0u), (Data.EventProtoId, Data.PurchaseCount, Data.FailCount));
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
        Assert.InRange(Data.ChangeStateStamp, Now + 14400 - 1, Now + 14400);
        Assert.Equal(EnumOfferProto.offer_transformation, manager.GetCurrentOfferView()!.ProtoId);
    }

    [Fact]
    public void AGradeWithoutAVariantForThePlayerGivesNoOfferAndIsTriedAgainEverySecond()
    {
        // The event allows a start, but this grade has no variant. The failed tries change no
        // state and fire no event, and once the grade fits, the next step starts the offer without
        // a new Init.
        store.Grade = EnumBillingTableGrade.RICH;
        progress.Resolve(ResolvedProblem);
        Step();
        Step();
        Assert.Equal(OfferTransformationState.INACTIVE, Data.State);
        Assert.Null(manager.GetCurrentOfferView());
        Assert.Empty(changes);

        store.Grade = EnumBillingTableGrade.MIDDLE;
        Step();
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
    }

    [Fact]
    public void TheManagerStepsAtMostOnceASecond()
    {
        // Uses up the current second, so the update right after the problem is resolved falls
        // within it and does nothing. Only after 61 more frames does the same call start the
        // offer.
        Step();
        progress.Resolve(ResolvedProblem);
        manager.Update();
        Assert.Equal(OfferTransformationState.INACTIVE, Data.State);
        Test.RunFrames(61);
        manager.Update();
        Assert.Equal(OfferTransformationState.RUNNING, Data.State);
    }

    /// <summary>
    /// The result is the smaller of the event's time left and the variant's 14400 less the time
    /// elapsed. After 4000 seconds that is 10400, while an event with 3600 left cuts it to 3600.
    /// </summary>
    public static TheoryData<long, long, long> TimesLeft => new()
    {
        // event's time left, seconds since the start: the offer's time left
        { 3600, 0, 3600 },
        { 100000, 0, 14400 },
        { 100000, 4000, 10400 },
        { 0, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(TimesLeft))]
    public void TheTimeLeftIsTheOffersOwnButNeverMoreThanTheEventHasLeft(long eventLeft, long elapsed, long left)
    {
        StartOffer();
        // No step follows the change of clock, so the time left has to be worked out when it is
        // read.
        clock.Advance(TimeSpan.FromSeconds(elapsed));
        progress.TimeLeft = TimeSpan.FromSeconds(eventLeft);

        Assert.InRange(manager.TimeLife.TotalSeconds, Math.Max(0, left - 1), left);
    }

    [Fact]
    public void TheCurrentViewShowsTheVariantsOfferTitleAndTimeLeftAndPopsUpUntilSeen()
    {
        StartOffer();
        var view = Assert.IsType<TransformationOfferView>(manager.GetCurrentOfferView());

        Assert.Equal((EnumOfferProto.offer_transformation, "TransformationOfferTitle"), (view.ProtoId, view.WindowTitleKey));
        Assert.Same(manager, view.TimeLifeOffer);
        Assert.Null(view.ViewSample);
        Assert.Null(view.WidgetSample);
        Assert.Equal(TransformationStore.Skus[0], Assert.Single(view.GetOffers()).Sku);
        // While the offer runs, false means the pop-up is still to be shown, and CheckBeenSeen is
        // what turns it to true.
        Assert.False(manager.HasBeenSeen());
        manager.CheckBeenSeen();
        Assert.True(manager.HasBeenSeen());
    }

    [Fact]
    public void AVariantTheStoreDoesNotSellHasAViewWithNothingToBuy()
    {
        // Offers are loaded under the poor grade, which sells only slot 0, and the grade is then
        // changed without loading again. The variant lookup follows the present grade and finds
        // tier 1's big offer, but its product is not among the loaded ones, so the view comes back
        // empty instead of failing.
        store.Grade = EnumBillingTableGrade.POOR;
        handler.LoadOffers();
        store.Grade = EnumBillingTableGrade.MIDDLE;
        Assert.True(handler.TryGetOfferRef(1, 0, 0, out var offerRef));

        Assert.Empty(handler.GetOfferView(offerRef!).GetOffers());
    }

    [Fact]
    public void WithoutItsHandlerTheManagerCannotBeMade()
    {
        // The constructor looks up its handler in the collection and throws when it is missing,
        // with the handler's name in the message, so the lack shows up when the manager is made
        // and not at its first step.
        var thrown = Assert.Throws<InvalidOperationException>(() => new OfferTransformationManager(new SellingHandlers(), SpecialOfferPresenter.Instance!.OfferData));
        Assert.Contains("OfferTransformationHandler", thrown.Message);
    }
}
