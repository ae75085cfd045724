/*
 * Checks that the progress of seven offer families survives saving and loading. Tests start a
 * game, change the records held in the presenter's Data, and then either restart through the save
 * file or call Save and Load directly on a DataGame. OfferRecordFields fills and compares records
 * by reflection, so a new public field is covered without a change here. Records must be fetched
 * again after a restart, since the restarted game loads its own.
 */
using game;
using Orvex.Desktop.Bank;
using Velmora.Tests.Harness;
using Velmora.State;
using Velmora.State.SpecialOffer;
using Velmora.Tests.App;
using MasOfferData = Velmora.State.SpecialOffer.MasOfferData;
using PaymentChainData = Velmora.State.SpecialOffer.PaymentChainData;
using Velmora.Utils;

namespace Velmora.Tests.Offers;

/// <summary>The offer families' saved progress, copied into and out of the save file of a started game.</summary>
public sealed class OfferStateTests : GameStateTest
{
    /// <summary>Without a store no family starts, so the records hold only what the save gave them.</summary>
    public OfferStateTests() => OrvexBankDesktop.Install(Test.World, new TestStoreOptions { Available = false });

    /// <summary>
    /// Looked up on every use, so that after a restart it gives the new game's presenter and not
    /// the one from before.
    /// </summary>
    private static SpecialOfferPresenter Presenter => SpecialOfferPresenter.Instance!;

    private static Data State => Presenter.OfferData;

    /// <summary>The save's records of the offer families.</summary>
    private static readonly string[] SaveRecords =
        ["starter_offers", "cyclic_offers", "fail_offers", "offer_interstitial", "payment_chain", "mas_offer", "transformation_offer"];

    /// <summary>
    /// One type for each family record; the round trip and the new player comparison both run over
    /// this list, so a new family's record has to be added here to be covered.
    /// </summary>
    public static TheoryData<Type> Records => new(
        typeof(StarterPackData), typeof(CyclicPackData), typeof(FailPackData), typeof(InterstitialData),
        typeof(PaymentChainData), typeof(MasOfferData), typeof(OfferTransformationData));

    /// <summary>
    /// Single throws unless exactly one record has the type, so a family that is absent or
    /// registered twice fails the test at once.
    /// </summary>
    private static object RecordOf(Data data, Type type) => data.OfferDatas.Values.Single(type.IsInstanceOfType);

    /// <summary>The starter pack's timer is not saved by itself but rebuilt from the pack's start and lifetime.</summary>
    private static void Fill(object record)
    {
        // The order matters: the general fill gives the timer values of its own, which the start
        // below replaces with the pack's StartTime and DeltaTime. Without that, the timer rebuilt
        // on loading would differ from the expected one.
        OfferRecordFields.Fill(record);
        if (record is StarterPackData starter)
            starter.Timer.Start(starter.StartTime, starter.DeltaTime, false);
    }

    private void Restart()
    {
        // The save has to be written before the new start, which reads its progress back from it.
        GameState.Instance!.SaveNow();
        Start();
    }

    [Theory]
    [MemberData(nameof(Records))]
    public void ARecordComesBackFromTheSaveFileWithEveryField(Type type)
    {
        Start();
        Fill(RecordOf(State, type));
        // The expected record belongs to a separate Data and gets the same values, because the
        // fill is deterministic. It therefore stays untouched by the save and restart.
        var expected = RecordOf(new Data(GameState.Instance!), type);
        Fill(expected);

        Restart();

        OfferRecordFields.AssertSame(expected, RecordOf(State, type));
    }

    [Fact]
    public void TheStateHoldsOneRecordPerFamilyInTheOrderOfTheManagerTypes()
    {
        Start();

        // The keys are compared as a sequence, so the order in which the records are enumerated is
        // checked along with their names.
        Assert.Equal(["StarterPack", "CyclicPacks", "FailOffers", "Interstitial", "PaymentChain", "MasOffer", "Transformation"], State.OfferDatas.Keys);
        Assert.Same(State.OfferDatas["CyclicPacks"], State.GetData<CyclicPackData>());
        Assert.Null(State.GetData<string>());
    }

    /// <summary>The values a new player's save held before the families were built.</summary>
    private static DataGame EarlierNewGame()
    {
        // Fields not set here keep the DataGame defaults. The times use the "never set" mark and
        // the cyclic number is -1, so 0 is not read as "nothing yet" in these fields.
        var d = new DataGame();
        d.starter_offers.start_time = SaveTime.NeverSetUnixSeconds;
        d.starter_offers.second_payment_pay_time = SaveTime.NeverSetUnixSeconds;
        d.starter_offers.whale_offer_pay_time = SaveTime.NeverSetUnixSeconds;
        d.cyclic_offers.cyclic_nume = -1;
        d.cyclic_offers.time_pay_offer = SaveTime.NeverSetUnixSeconds;
        d.payment_chain.end_chain_time = SaveTime.NeverSetUnixSeconds;
        d.mas_offer.start_time = SaveTime.NeverSetUnixSeconds;
        d.mas_offer.end_time = SaveTime.NeverSetUnixSeconds;
        return d;
    }

    /// <summary>
    /// Works in both directions: the older save is loaded and must equal untouched records, and an
    /// untouched Data is saved and must equal the older save.
    /// </summary>
    [Fact]
    public void AnEarlierNewPlayersSaveLoadsAsANewPlayerAndANewPlayerSavesTheSameRecords()
    {
        Start();
        var owner = GameState.Instance!;
        var loaded = new Data(owner);
        loaded.Load(EarlierNewGame());
        var saved = new DataGame();
        new Data(owner).Save(0, saved);

        foreach (var type in Records)
            OfferRecordFields.AssertSame(RecordOf(new Data(owner), type), RecordOf(loaded, type));
        // The one difference: the seen packs are now written as a list even when there are none.
        var earlier = EarlierNewGame();
        // This is changed on a second copy, after the first was loaded, so the load is still
        // tested with the older text.
        earlier.starter_offers.view_offers = "[]";
        foreach (var name in SaveRecords)
        {
            var record = typeof(DataGame).GetField(name)!;
            // Encoding one record at a time lets a failure name the record that differs.
            Assert.True(EncodedAlone(record, earlier).SequenceEqual(EncodedAlone(record, saved)), name);
        }
    }

    [Fact]
    public void ANewPlayerHasNoPackNoStepNoFailsNoMarksAndNoRunningTimers()
    {
        Start();

        var starter = State.GetData<StarterPackData>()!;
        var cyclic = State.GetData<CyclicPackData>()!;
        var fail = State.GetData<FailPackData>()!;
        var interstitial = State.GetData<InterstitialData>()!;
        Assert.Equal(("", -1, 0), (starter.CurrenNamePack, cyclic.CycleNume, fail.FailCount));
        Assert.False(interstitial.HasBeen || interstitial.FirstView);
        Assert.False(starter.Timer.IsActive || cyclic.Timer.IsActive || fail.Timer.IsActive);
        Assert.Empty(starter.viewOffers);
    }

    /// <summary>
    /// Taken once for the class, so the value a test starts a timer with is the same one it
    /// compares later. With a length of one hour, such a timer ended an hour ago.
    /// </summary>
    private static readonly DateTime TwoHoursAgo = DateTime.UtcNow.AddHours(-2);

    [Fact]
    public void ACompletedCyclicTimerKeepsItsTimesAndIsOverAtOnceAfterARestart()
    {
        Start();
        var timer = State.GetData<CyclicPackData>()!.Timer;
        timer.Start(TwoHoursAgo, TimeDelta.FromHours(1), false);
        Assert.True(timer.TryComplete());

        Restart();

        var loaded = State.GetData<CyclicPackData>()!.Timer;
        // The times are compared as Unix seconds because the save keeps whole seconds, and the
        // fraction in UtcNow would make the raw dates differ.
        Assert.Equal((SaveTime.ToUnixSeconds(TwoHoursAgo), 3600.0), (SaveTime.ToUnixSeconds(loaded.StartTime), loaded.DeltaTime.Span.TotalSeconds));
        // TryComplete succeeds a second time: the times are saved but the completion isn't, so the
        // loaded timer counts as running until it is completed again.
        Assert.True(loaded.TryComplete());
    }

    /// <summary>
    /// Zero for both times is how the save says "never started". The second half loads such a save
    /// with the cyclic number at 2, to show that progress alone doesn't start the timer.
    /// </summary>
    [Fact]
    public void ACyclicTimerNeverStartedSavesNoTimesAndASaveWithoutTimesLoadsItInactive()
    {
        Start();
        var saved = new DataGame();
        State.Save(0, saved);
        Assert.Equal((0L, 0L), (saved.cyclic_offers.start_time, saved.cyclic_offers.delta_time));

        var earlier = EarlierNewGame();
        earlier.cyclic_offers.cyclic_nume = 2;
        State.Load(earlier);

        Assert.False(State.GetData<CyclicPackData>()!.Timer.IsActive);
    }

    [Fact]
    public void AnEndedStarterPackTimerRunsAgainAfterARestartUntilItsManagerCompletesIt()
    {
        Start();
        // The pack's own start and lifetime must be set as well as the timer, since the timer is
        // rebuilt from them after the restart.
        var starter = State.GetData<StarterPackData>()!;
        (starter.StartTime, starter.DeltaTime) = (TwoHoursAgo, TimeDelta.FromHours(1));
        starter.Timer.Start(TwoHoursAgo, TimeDelta.FromHours(1), false);
        Assert.True(starter.Timer.TryComplete());

        Restart();

        // The timer was completed before the restart, yet it is reported as run out again, which
        // leaves the manager its chance to react.
        Assert.True(State.GetData<StarterPackData>()!.Timer.IsComplete());
    }

    /// <summary>
    /// Empty and unreadable texts both load as an empty map instead of failing the load. When a key
    /// is listed twice the later entry wins: pack_a is true, then false, and ends as False.
    /// </summary>
    public static TheoryData<string, string[]> SeenPackTexts => new()
    {
        { "", [] },
        { "not a list", [] },
        { "[]", [] },
        { """[{"Key":"pack_a","View":true},{"Key":"pack_a","View":false}]""", ["pack_a=False"] },
    };

    [Theory]
    [MemberData(nameof(SeenPackTexts))]
    public void TheSeenPacksReadBackWhatWasListedAndNothingFromAnUnreadableText(string text, string[] expected)
    {
        Start();
        var save = EarlierNewGame();
        save.starter_offers.view_offers = text;

        State.Load(save);

        Assert.Equal(expected, State.GetData<StarterPackData>()!.viewOffers.Select(p => $"{p.Key}={p.Value}"));
    }

    /// <summary>
    /// Writes "[]" and not an empty text, which is the one difference from an older new player's
    /// save.
    /// </summary>
    [Fact]
    public void AnEmptySeenPackMapIsSavedAsAnEmptyList()
    {
        Start();
        var saved = new DataGame();

        State.Save(0, saved);

        Assert.Equal("[]", saved.starter_offers.view_offers);
    }

    [Fact]
    public void TheTransformationRecordResetsAllButItsSeenMarkAndNamesItsFields()
    {
        Start();
        var record = State.GetData<OfferTransformationData>()!;
        // Fill counts up from 4 in field order, which explains the expected text: EventProtoId 4,
        // the second enum value RUNNING, a stamp of 1700000000 + 6, then 7, 8 and 9. Moving or
        // inserting a field in the record shifts these numbers.
        OfferRecordFields.Fill(record);

        Assert.Equal("EventProtoId: 4 State: RUNNING ChangeStateStamp: 1700000006 FailCount: 7 Tier:8 PurchaseCount: 9", record.ToString());
        record.ResetProgress();
        Assert.Equal("EventProtoId: 0 State: INACTIVE ChangeStateStamp: 0 FailCount: 0 Tier:0 PurchaseCount: 0", record.ToString());
        // The seen mark was set to true by Fill, so it is still true only if the reset leaves it
        // alone.
        Assert.True(record.HasBeenSeen);
    }
}
