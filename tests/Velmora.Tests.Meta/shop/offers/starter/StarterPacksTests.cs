using System.Text.Json;
using Velmora.Configs;
using Velmora.Engine.Preferences;
using game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.SpecialOffer;
using Velmora.Tests.App;

namespace Velmora.Tests.Offers;

/// <summary>The starter packs in a started game on the real content, the desktop's test store and a device clock that moves only when told.</summary>
public sealed class StarterPacksTests : GameStateTest
{
    private readonly ManualClock clock = new();

    private static SpecialOfferPresenter Presenter => SpecialOfferPresenter.Instance!;

    private static StarterPackData Record => Presenter.OfferData.GetData<StarterPackData>()!;

    private static StarterPacksManager Manager => Presenter.GetManager<StarterPacksManager>()!;

    private void Pass(TimeSpan span)
    {
        clock.Advance(span);
        Test.RunFrames(2);
    }

    private static void Buy(string sku, int index, string transactionId) =>
        OfferPurchase.Buy(sku, EnumBillingGoodsGroup.StarterPack, index, transactionId);

    [Fact]
    public void ANonPayerGetsTheFirstPackWhosePopUpIsDueOnceThenQuiet()
    {
        Start(clock);

        Assert.Equal(("first", 0, true), (Record.CurrenNamePack, Record.NumFullCycle, Manager.IsRunning));
        Assert.Equal(EnumOfferProto.Cheap, Presenter.GetOfferView()!.ProtoId);
        Assert.Equal([EnumBillingGoodsGroup.StarterPack], Presenter.GetOfferView()!.GetOffers().Select(o => o.BillingGroup));
        Assert.True(Presenter.IsActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap));

        Presenter.CheckActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap);

        Assert.True(Record.HasBeen);
        Assert.False(Presenter.IsActivityView(OfferManagerType.StarterPack, EnumOfferProto.Cheap));
    }

    /// <summary>Whether a key's pack may come now is read from the start condition of the key's own offer.</summary>
    [Theory]
    [InlineData("first", true)]
    [InlineData("repeat", true)]
    [InlineData("whale", true)]
    [InlineData("second_payment", false)]
    [InlineData("no_such_pack", false)]
    public void ANonPayersPacksAreActiveByTheKeysOwnOfferButTheSecondPaymentPackIsNot(string key, bool active)
    {
        Start(clock);
        var handler = Ioc.Get<IOffersHandlerCollection>()!.GetHandler<StarterPacksHandler>()!;

        Assert.Equal(active, new StarterPacks(handler, Record).IsActiveStarterPack(key));
    }

    public static TheoryData<double, string, int, bool> Sequence => new()
    {
        // hours since the start, the current pack, its cycle, on sale
        { 23.5, "first", 0, true },
        { 24.5, "first", 0, false },
        { 36, "first", 0, false },
        { 36.5, "repeat", 0, true },
        { 61, "repeat", 0, false },
        { 84.5, "repeat", 0, false },
        { 85, "repeat", 1, true },
        // every later cycle is the entry for all cycles (-1): the repeat pack again after its lifetime and cooldown
        { 156.5, "repeat", 1, false },
        { 157.5, "repeat", 1, true },
    };

    [Theory]
    [MemberData(nameof(Sequence))]
    public void EachPackIsOnSaleForItsLifetimeAndTheNextComesAfterItsCooldown(double hours, string pack, int cycle, bool running)
    {
        Start(clock);

        // The hours pass in half-hour steps, as a player who keeps the game open sees them: a pack ends or is
        // left at the first step after its end.
        for (int step = 0; step < hours * 2; step++)
            Pass(TimeSpan.FromMinutes(30));

        Assert.Equal((pack, cycle, running), (Record.CurrenNamePack, Record.NumFullCycle, Manager.IsRunning));
        Assert.False(Record.IsCompleted);
    }

    public static TheoryData<string, double, double, string, bool> Whale => new()
    {
        // the player, last ad revenue, hours since the start, the current pack, on sale
        { "low ad segment", 0.005, 0, "first", true },
        { "high ad segment", 0.5, 0, "whale", true },
        { "high ad segment, the whale pack's lifetime over", 0.5, 48.5, "whale", false },
        // shown once: after its lifetime and cooldown the chain goes on with its first pack, never the whale again
        { "high ad segment, the whale pack's cooldown over", 0.5, 72.5, "first", true },
    };

    [Theory]
    [MemberData(nameof(Whale))]
    public void ANonPayerOfTheHighAdSegmentGetsTheWhalePackFirstAndOnce(string player, double adRevenue, double hours, string pack, bool running)
    {
        new MeasuredPlayer { AdRevenue = adRevenue }.Install(Test.World);
        Start(clock);

        for (int step = 0; step < hours * 2; step++)
            Pass(TimeSpan.FromMinutes(30));

        Assert.True((pack, running) == (Record.CurrenNamePack, Manager.IsRunning), $"{player}: {Record.CurrenNamePack}, {Manager.IsRunning}");
        Assert.Equal(adRevenue > 0.01, Record.WhaleOfferIsShow);
    }

    [Fact]
    public void ASeenPopUpIsQuietForTwelveHoursWhichThePreferenceTextHolds()
    {
        Start(clock);
        var proto = Presenter.GetOfferView()!.ProtoId;

        long seen = new DateTimeOffset(clock.UtcNow).ToUnixTimeSeconds();
        Presenter.CheckActivityView(OfferManagerType.StarterPack, proto);

        Assert.False(Presenter.IsActivityView(OfferManagerType.StarterPack, proto));
        using var text = JsonDocument.Parse(PreferenceStore.Of(Test.World).GetString("PresenterCooldown_Cooldowns"));
        var entry = Assert.Single(text.RootElement.GetProperty("cooldowns").EnumerateArray());
        Assert.Equal(((int)proto, seen + 43_200), (entry.GetProperty("id").GetInt32(), entry.GetProperty("end_stamp").GetInt64()));

        // The quiet time runs on the game's clock: twelve hours on it, the pop-up may come again (once unseen).
        clock.Advance(TimeSpan.FromSeconds(43_201));
        Presenter.OfferData.GetData<StarterPackData>()!.HasBeen = false;
        Assert.True(Presenter.IsActivityView(OfferManagerType.StarterPack, proto));
    }

    [Fact]
    public void APayerGetsTheSecondPaymentPackWhosePurchaseEndsItsSaleAtOnce()
    {
        Start(clock);

        Buy("velmora.starter.first", 0, "tx-first");

        Assert.Equal(("second_payment", true), (Record.CurrenNamePack, Manager.IsRunning));
        Assert.Equal(EnumOfferProto.SecondPayment, Presenter.GetOfferView()!.ProtoId);

        Buy("velmora.starter.second", 1, "tx-second");

        Assert.True(Record.SecondPaymentPay);
        Assert.Equal(clock.UtcNow, Record.SecondPaymentPayTime);
        Assert.False(Manager.IsRunning);
        Assert.Null(Presenter.GetOfferView());
    }
}
