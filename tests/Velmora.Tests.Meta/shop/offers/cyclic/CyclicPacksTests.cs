using game;
using Velmora.State;
using Velmora.State.SpecialOffer;
using Velmora.Tests.App;

namespace Velmora.Tests.Offers;

/// <summary>
/// The cyclic packs in a started game on the real content, once the starter packs are complete, on a device clock
/// that moves only when told. A step lives 24 h and pauses 12 h, or 24 h after a purchase; the next step is chosen
/// only when the game starts or a purchase is made, so the tests reopen the game to let it choose.
/// </summary>
public sealed class CyclicPacksTests : GameStateTest
{
    private readonly ManualClock clock = new();
    private readonly DateTime opened;

    public CyclicPacksTests() => opened = clock.UtcNow;

    private static SpecialOfferPresenter Presenter => SpecialOfferPresenter.Instance!;

    private static CyclicPackData Record => Presenter.OfferData.GetData<CyclicPackData>()!;

    private static CyclicPacksManager Manager => Presenter.GetManager<CyclicPacksManager>()!;

    private (int Cycle, int Tier, bool Running) Rotation => (Record.CycleNume, Record.Tier, Manager.IsRunning);

    private EnumOfferProto OnShow => Manager.GetCurrentOfferView()!.ProtoId;

    private void StartRotation()
    {
        Start(clock);
        Presenter.OfferData.GetData<StarterPackData>()!.IsCompleted = true;
        Test.RunFrames(2);
    }

    /// <summary>The game is left open until the hour (counted from the first start), then closed and opened again.</summary>
    private void ReopenAt(double hours)
    {
        var at = opened + TimeSpan.FromHours(hours);
        Assert.True(at >= clock.UtcNow, "time only moves on");
        clock.Advance(at - clock.UtcNow);
        Test.RunFrames(2);
        clock.Restart(TimeSpan.Zero);
        Reopen(clock, world => measured?.Install(world));
        Test.RunFrames(2);
    }

    private MeasuredPlayer? measured;

    private MeasuredPlayer Measured()
    {
        measured = new MeasuredPlayer();
        measured.Install(Test.World);
        return measured;
    }

    [Fact]
    public void TheRotationStartsAtTheFirstStepOfTheGroupOnceTheStarterPacksAreComplete()
    {
        StartRotation();

        Assert.Equal((0, 0, true), Rotation);
        Assert.Equal(EnumOfferProto.cyclic_offer_t0_m2_st01, OnShow);
    }

    public static TheoryData<double, int, bool> PauseAcrossARestart => new()
    {
        // hour of the second opening, the step then, on sale
        { 35.5, 0, false },
        { 36.5, 1, true },
    };

    /// <summary>
    /// The first step ends at 24 h and its pause at 36 h; an opening of the game at 30 h must not start the pause
    /// again, or a player who opens the game within every pause never gets the next step.
    /// </summary>
    [Theory]
    [MemberData(nameof(PauseAcrossARestart))]
    public void AnOpeningOfTheGameMidPauseKeepsThePauseEnd(double hour, int cycle, bool running)
    {
        StartRotation();
        ReopenAt(30);
        Assert.Equal((0, 0, false), Rotation);

        ReopenAt(hour);

        Assert.Equal((cycle, 0, running), Rotation);
    }

    public static TheoryData<double[], int, EnumOfferProto> GroupOrder => new()
    {
        // openings (hours), the step then, its offer
        { [], 0, EnumOfferProto.cyclic_offer_t0_m2_st01 },
        { [36.5], 1, EnumOfferProto.cyclic_offer_t0_m2_st02 },
        { [36.5, 73], 0, EnumOfferProto.cyclic_offer_t0_m2_st01 },
        { [36.5, 73, 109.5], 1, EnumOfferProto.cyclic_offer_t0_m2_st02 },
    };

    [Theory]
    [MemberData(nameof(GroupOrder))]
    public void TheStepsComeInTheGroupsOrderAndStartAgainAfterTheLast(double[] openings, int cycle, EnumOfferProto offer)
    {
        StartRotation();

        foreach (double hour in openings)
            ReopenAt(hour);

        Assert.Equal((cycle, 0, true), Rotation);
        Assert.Equal(offer, OnShow);
    }

    public static TheoryData<double, double, int, int, bool> PayCooldown => new()
    {
        // hour of the purchase, hour of the next opening, the step and tier then, on sale; the purchase makes the
        // player a minnow, so the step that follows the pause is the first of the minnows' group
        { 1, 24.5, 0, 0, false },
        { 1, 25.5, 0, 1, true },
        // past the step's own pause (36 h) the payment's pause still holds
        { 23, 46.5, 0, 0, false },
        { 23, 47.5, 0, 1, true },
    };

    [Theory]
    [MemberData(nameof(PayCooldown))]
    public void ABoughtStepKeepsTheNextAwayForThePaymentCooldownWhateverItsLifetime(double bought, double reopened, int cycle, int tier, bool running)
    {
        StartRotation();
        clock.Advance(TimeSpan.FromHours(bought));
        Test.RunFrames(2);

        OfferPurchase.Buy("velmora.cyclic.small", EnumBillingGoodsGroup.CyclicOffers, 0, "tx-cyclic");

        Assert.True(Record.PayOffer);
        Assert.Equal((0, false), (Record.CycleNume, Manager.IsRunning));
        ReopenAt(reopened);
        Assert.Equal((cycle, tier, running), Rotation);
    }

    public static TheoryData<string, double, int, EnumOfferProto> Segments => new()
    {
        // the player, week's spending, tier of the group chosen, its first step
        { "non-payer", 0, 0, EnumOfferProto.cyclic_offer_t0_m2_st01 },
        { "minnow", 3, 1, EnumOfferProto.cyclic_offer_t1_m2_st01 },
        // the tier 2 group's steps wait for the second hotel: tier 1 serves
        { "dolphin in the first hotel", 20, 1, EnumOfferProto.cyclic_offer_t1_m2_st01 },
        // no group serves the top tier: the tiers below are tried down to one whose steps can be taken
        { "top spender", 500, 1, EnumOfferProto.cyclic_offer_t1_m2_st01 },
    };

    [Theory]
    [MemberData(nameof(Segments))]
    public void TheRotationServesThePlayersTierOrTheFirstTierBelowWhoseStepsCanBeTaken(string player, double weekLtv, int tier, EnumOfferProto offer)
    {
        Measured().WeekLtv = weekLtv;

        StartRotation();

        Assert.True((0, tier, true) == Rotation, player);
        Assert.Equal(offer, OnShow);
    }

    [Fact]
    public void AChangeOfTierRestartsTheRotationAtTheFirstStepOfTheNewGroup()
    {
        var player = Measured();
        StartRotation();
        Assert.Equal((0, 0, true), Rotation);

        player.WeekLtv = 3;
        ReopenAt(36.5);

        Assert.Equal((0, 1, true), Rotation);
        Assert.Equal(EnumOfferProto.cyclic_offer_t1_m2_st01, OnShow);
    }
}
