/*
 * Checks the mass offer's whole life in a running game: its start, the variant it shows, a
 * purchase, expiry with restart, and a reload from the save. The constructor starts the game and
 * runs a few frames, so every test begins with the offer already on sale. Tests then move the
 * manual clock or run frames, and read the outcome from the manager, from its saved record and
 * from two counters fed by the started and ended events. Advancing the clock alone changes nothing
 * that polling decides; frames must run afterwards.
 */
using game;
using metagen;
using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App;

namespace Velmora.Tests.Offers;

/// <summary>The mass offer of the game's content (one two-day slot open from 2026 to 2030) in a started game on a clock only the test moves.</summary>
public sealed class MasOfferTests : GameStateTest
{
    /// <summary>
    /// The tests count on the manager polling its slots at least once within this many frames
    /// (180).
    /// </summary>
    private const int PollFrames = 3 * 60;
    private static readonly TimeSpan Lifetime = TimeSpan.FromHours(48);

    private readonly ManualClock clock = new();
    private int started;
    private int ended;

    /// <summary>
    /// The subscriptions come before the game starts, because the offer starts within the first
    /// frames and that event would otherwise be missed by the counter.
    /// </summary>
    public MasOfferTests()
    {
        EventManager.Subscribe<MasOfferStarted_Event>(this, _ => started++);
        EventManager.Subscribe<MasOfferEnded_Event>(this, _ => ended++);
        Start(clock);
        Test.RunFrames(5);
    }

    private static MasOfferManager Manager => SpecialOfferPresenter.Instance!.GetManager<MasOfferManager>()!;

    private static State.SpecialOffer.MasOfferData Record => SpecialOfferPresenter.Instance!.OfferData.GetData<State.SpecialOffer.MasOfferData>()!;

    private static string? ShownSku(IOfferView? view) => view?.GetOffers().Single().Sku;

    [Fact]
    public void TheOpenSlotStartsForTheNewPlayerWithTheSmallPackForItsLifetimeAndItsPopUpOnce()
    {
        Assert.True(Manager.IsRunning);
        Assert.Equal(1, started);
        var slot = ConfigsGame.Configs!.Find<ConfMultyOfferInfo>("@offers/mas/grand_opening")!;
        Assert.Equal((slot.id, 0, 0, true, false), (Record.CurrentId, Record.Tier, Record.Magnate, Record.CheckStart, Record.IsPayOffer));
        Assert.Equal(Lifetime, Record.EndTime - Record.StartTime);
        Assert.InRange(Record.StartTime, clock.UtcNow.AddMinutes(-1), clock.UtcNow.AddMinutes(1));
        Assert.InRange(Manager.TimeLife, Lifetime - TimeSpan.FromMinutes(1), Lifetime);
        var view = Manager.GetCurrentOfferView();
        Assert.Equal("velmora.mas.small", ShownSku(view));
        Assert.Same(Manager, ((IOfferTimeView)view!).TimeLifeOffer);

        Assert.False(Manager.IsShowWindow);
        // The manager does not mark the pop-up as shown by itself; this call does, and the mark
        // then has to outlast the next poll.
        Manager.CheckShowPopup();
        Assert.True(Manager.IsShowWindow);
        Test.RunFrames(PollFrames);
        Assert.Equal((1, 0), (started, ended));
    }

    /// <summary>
    /// The variants: small for tier 0 magnate 0, medium for tier 1 magnate 0, big for tier 0 magnate 2, grand for
    /// tier 3 magnate 2. Lower tiers are tried before lower magnate levels.
    /// </summary>
    public static TheoryData<int, int, string?> SavedSegments => new()
    {
        { 0, 0, "velmora.mas.small" },
        { 3, 1, "velmora.mas.medium" },
        { 2, 2, "velmora.mas.big" },
        { 3, 2, "velmora.mas.grand" },
        { 0, 1, "velmora.mas.small" },
        { 5, 0, "velmora.mas.medium" },
        { -1, 0, null },
        { 1, -1, null },
    };

    /// <summary>
    /// Saved values need not match a variant exactly. For tier 3, magnate 1 no tier from 3 to 0
    /// fits magnate 1, so the search drops to magnate 0 and meets medium at tier 1. For tier 2,
    /// magnate 2 it meets big at tier 0 before any lower magnate is tried. A negative tier or
    /// magnate lies below every variant and gives no view.
    /// </summary>
    [Theory]
    [MemberData(nameof(SavedSegments))]
    public void TheVariantIsTheFirstMetFromTheSavedSegmentDownTheTiersThenTheMagnateLevels(int tier, int magnate, string? sku)
    {
        Record.Tier = tier;
        Record.Magnate = magnate;

        Assert.Equal(sku, ShownSku(Manager.GetCurrentOfferView()));
    }

    [Fact]
    public void APurchaseEndsItAtTheNextFrameOnceAndTheBoughtSlotDoesNotStartAgain()
    {
        TestStoreBuy.Buy("velmora.mas.small", "tx-mas");

        // The purchase closes the offer at once in the record and the manager, while the ended
        // event is only counted after the following frame.
        Assert.True(Record.IsPayOffer);
        Assert.False(Manager.IsRunning);
        Assert.Equal(TimeSpan.Zero, Manager.TimeLife);
        Assert.Null(Manager.GetCurrentOfferView());
        Test.RunFrame();
        Assert.Equal(1, ended);
        // The slot's own dates are still open here, so only the paid mark keeps the next polls
        // from starting it again.
        Test.RunFrames(PollFrames);
        Assert.Equal((1, 1), (started, ended));
    }

    [Fact]
    public void APurchaseOfAnotherFamilyLeavesItRunning()
    {
        TestStoreBuy.Buy("velmora.pack.small", "tx-bank");

        Test.RunFrame();
        Assert.True(Manager.IsRunning);
        Assert.Equal(0, ended);
    }

    [Fact]
    public void AnOfferWhoseLifetimeRanOutStartsAgainAtTheNextPollWithANewLifetimeAndPopUp()
    {
        Manager.CheckShowPopup();
        var firstEnd = Record.EndTime;

        // One minute past the end is enough for a single round of polling to both end the old run
        // and start a new one, giving two starts and one end.
        clock.Advance(Lifetime + TimeSpan.FromMinutes(1));
        Test.RunFrames(PollFrames);

        Assert.Equal((2, 1), (started, ended));
        Assert.True(Manager.IsRunning);
        Assert.False(Manager.IsShowWindow);
        Assert.True(Record.EndTime > firstEnd.AddMinutes(1));
    }

    [Fact]
    public void AManagerStartedFromTheSavedGameGoesOnWithTheSavedEnd()
    {
        var savedEnd = Record.EndTime;
        GameState.Instance!.SaveNow();
        // The save is decoded into a fresh object and loaded into separate offer data, so the
        // second manager sees only what the file holds and not the live record.
        var saved = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(SavePath), saved, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        var restored = new State.SpecialOffer.Data(GameState.Instance!);
        restored.Load(saved);
        var restarted = new MasOfferManager(SpecialOfferPresenter.Instance!.OfferHandlerCollection, restored, GameState.Instance!);

        restarted.Init();
        Test.RunFrames(PollFrames);

        Assert.Equal(2, started);
        Assert.True(restarted.IsRunning);
        var end = restored.GetData<State.SpecialOffer.MasOfferData>()!.EndTime;
        // The end comes back cut to whole seconds: an end at 10:00:00.7 is restored as 10:00:00.
        // Comparing with the uncut value would fail.
        Assert.Equal(savedEnd.AddTicks(-(savedEnd.Ticks % TimeSpan.TicksPerSecond)), end);
    }
}
