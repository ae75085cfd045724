/*
 * Checks how statistics events are filled from constructor arguments, device data and stored
 * preferences. Most tests build an event directly and read its fields back, while the payload test
 * serialises one and compares the whole JSON text. The host field creates the world before a test
 * body runs and Dispose tears it down afterwards. Because no controllers run in that world,
 * lookups that need one end in a logged error or a default value, and the tests that expect an
 * error open a LogCapture before building the event.
 */
using System.Text;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using game;
using Velmora.Analytics;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Tests.Harness;
using Velmora.Utils;
using ProgressFunnelStepActionEnum = Velmora.Telemetry.ProgressFunnelStepActionEnum;
using ProgressFunnelStepEnum = Velmora.Telemetry.ProgressFunnelStepEnum;

namespace Velmora.Tests.StatistCatalogue;

/// <summary>What the catalogue events copy from their arguments and the game, in a world with no controllers running.</summary>
[Collection(LogCapture.Collection)]
public sealed class CatalogueFillTests : IDisposable
{
    private readonly TestHost host = new(drawList: false);

    public void Dispose() => host.Dispose();

    private static string Payload(EventBase evt) => Encoding.UTF8.GetString(new PayloadWriter().Write(evt));

    /// <summary>
    /// Only the gem price, the price used and the currency vary between tests. The fixed 2, 3, 6
    /// and 40 differ from each other so that a value copied into the wrong event field shows up in
    /// the assertions on window types, payment chain and bonus gems.
    /// </summary>
    private static Product Product(int gemPrice, float usedPrice, string currency) =>
        new("velmora.pack", new PayloadData
        {
            billingGroup = (int)EnumBillingGoodsGroup.StarterPack,
            offerProto = (int)EnumOfferProto.None,
            bankWindowType = 2,
            offerWindowType = 3,
            paymentChainId = 6,
            gemsBonusPart = 40,
        }, "tx-1", new ProductDefinition(0, "velmora.pack", gemPrice, "4.99", currency, EnumBillingGoodsGroup.StarterPack, 0, usedPrice, null));

    // The headless device reports a fixed model and memory; "ru" is the geo-IP default before any answer, which a world
    // without frames never gets.
    [Fact]
    public void FunnelEventHasTheseExactPayloadBytes()
    {
        // The id, time and name are set here so that the expected text can hold literals; the step
        // and action come out as the enum numbers 700 and 3.
        var funnel = new SvProgressFunnel(ProgressFunnelStepEnum.Level1_Start, ProgressFunnelStepActionEnum.Accept) { id = 5, time = 1_700_000_000 };
        funnel.event_name = EventRegistry.ResolveName(funnel);

        // The whole string is compared, so key order, number format and the absence of spaces all
        // count. The device identifier is spliced in at run time because it is not a fixed literal
        // like the model and memory.
        Assert.Equal("{\"id\":5,\"time\":1700000000,\"event_name\":\"sv_progress_funnel\",\"test\":false,\"step\":700,\"action\":3,"
            + "\"device_id\":\"" + DeviceInfo.UniqueIdentifier + "\",\"game_version\":\"24.0\",\"game_version_first_launch\":\"24.0\","
            + "\"device_model\":\"headless\",\"device_memory\":4096,\"country\":\"ru\"}", Payload(funnel));
    }

    [Fact]
    public void FunnelKeepsTheFirstVersionEverStoredOnTheDevice()
    {
        var first = new SvProgressFunnel(ProgressFunnelStepEnum.Preloader, ProgressFunnelStepActionEnum.Open);
        Assert.Equal("24.0", PlayerPrefs.GetString(SvProgressFunnel.GAME_VERSION_FIRST_LAUNCH_PREFS_KEY));
        Assert.Equal("24.0", first.game_version_first_launch);

        // Overwriting the stored value imitates a device first launched on 23.1. The second event
        // must read 23.1 back as the first version and still report 24.0 as the current one; a
        // constructor that stored the current version each time would fail here.
        PlayerPrefs.SetString(SvProgressFunnel.GAME_VERSION_FIRST_LAUNCH_PREFS_KEY, "23.1");
        var later = new SvProgressFunnel(ProgressFunnelStepEnum.Preloader, ProgressFunnelStepActionEnum.Close);
        Assert.Equal(("24.0", "23.1"), (later.game_version, later.game_version_first_launch));
    }

    [Theory]
    [InlineData("g-7", 3u, "g-7")]
    [InlineData(null, 0u, "")]
    public void StopReportsThePreviousSessionsGroupAndTimes(string? group, uint number, string expectedGroup)
    {
        // One second after the Unix epoch, so the expected stime is 1.
        var start = new DateTime(1970, 1, 1, 0, 0, 1, DateTimeKind.Utc);
        // 22:13:20 at +02:00 is 20:13:20 UTC, which is 1,700,000,000 - 7,200 = 1,699,992,800 Unix
        // seconds. ToLocalTime turns it into a local-kind value, so the event must convert to UTC
        // before counting; on a machine set to UTC that conversion changes nothing.
        var stop = new DateTimeOffset(2023, 11, 14, 22, 13, 20, TimeSpan.FromHours(2)).UtcDateTime.ToLocalTime();

        var evt = new SvSessionsStop("prev", number, group, start, stop);

        Assert.Equal((expectedGroup, number, 1u, 1_699_992_800u), (evt.ab_group, evt.session_num, evt.stime, evt.ftime));
        Assert.Equal("prev", evt.session_id);
    }

    [Fact]
    public void SessionEventsWithoutASessionControllerLogTheirOwnErrorAndLeaveTheVersionUnset()
    {
        // Must be opened before the events are built, since the errors are logged inside their
        // constructors.
        using var log = new LogCapture();
        var start = new SvSessionsStart("now", 4, DateTime.UnixEpoch);
        var stop = new SvSessionsStop("prev", 3, "g", DateTime.UnixEpoch, DateTime.UnixEpoch);
        var info = new SvPlayerInfo(LevelResultEnum.ManualExit, new CharacterOutfit(1, 2, 3, 4, 0), new CharacterOutfit(5, 6, 7, 8, 9), false, true, false, null);

        // Contains on a collection looks for an equal element, so each message has to match a
        // captured line in full, not just as a part of it.
        Assert.Contains("SessionsStart: try fill client_version_first_launch but SessionController.Instance is null", log.Errors);
        Assert.Contains("SessionsStop: try fill client_version_first_launch but SessionController.Instance is null", log.Errors);
        Assert.Contains("PlayerInfo: try get SessionData but it is null", log.Errors);
        Assert.Null(start.client_version_first_launch);
        Assert.Null(stop.client_version_first_launch);
        // The outfits use different numbers to expose a swapped slot: 1 and 4 are the first
        // outfit's head and shoes, its costume is 0, and 9 is the second outfit's costume. The
        // flags false, true, false become 0, 1, 0, and ManualExit is 100.
        Assert.Equal((1u, 4u, 0u, 9u, 0u, 1u, 0u, 0u, 100u, 0u),
            (info.voved_head_proto_id, info.voved_shoes_proto_id, info.costume_voved_proto_id, info.costume_duvi_proto_id,
             info.sound_enabled, info.music_enabled, info.push_notifications_enabled, info.afk_automata_max_storage_count, info.last_result, info.last_session_stamp));
    }

    [Fact]
    public void InstallAndAttributionEventsAreNeverHeldOthersWaitForAnIdentity()
    {
        // Install and attribution events must answer false even though this world has no player
        // identity, while the A/B group event answers true in the same state.
        Assert.False(new SvAppInstall().ShouldHold());
        Assert.False(new SvAppsFlyerConversionEvent(AppsFlyerConversionPayloadType.onConversionDataFail, "{}").ShouldHold());
        Assert.True(new SvAbGroups("test", "a").ShouldHold());
    }

    [Fact]
    public void BillingCarriesTheProductsOwnCurrencyAndNoLiveEvents()
    {
        var billing = new SvBilling(Product(0, 0.125f, "USDX"), 500);

        // 0.125 lies exactly between two cents and is expected as 0.12, so halves round to the
        // even digit; rounding them away from zero would give 0.13.
        Assert.Equal(("USDX", "tx-1", "velmora.pack", 0.12f, 500u), (billing.user_currency, billing.tx_id, billing.sku, billing.price, billing.gems));
        Assert.Equal((2u, 6u, 40u, 0u, 0u), (billing.bank_window_type, billing.payment_chain_id, billing.gems_bonus_part, billing.cat_streak_event, billing.transformation_proto_id));
    }

    /// <summary>
    /// The gem price picks the branch. With 0 the purchase counts as real money: 4.99 and the sku
    /// are set and gems_price stays 0. With 300 the gem price is set, and the money stays 0 and the
    /// sku null although 4.99 is still passed in.
    /// </summary>
    [Theory]
    [InlineData(0, 4.99f, 0u, 4.99f, "velmora.pack")]
    [InlineData(300, 4.99f, 300u, 0f, null)]
    public void OfferPurchaseSetsOnlyThePriceItWasPaidWith(int gemPrice, float usedPrice, uint gemsPrice, float money, string? sku)
    {
        var purchase = new SvOfferPurchase(Product(gemPrice, usedPrice, "USD"), 80);

        Assert.Equal((gemsPrice, money, sku), (purchase.gems_price, purchase.real_money_price, purchase.sku));
        Assert.Equal((3u, 80u, 6u, 40u), (purchase.offer_window_type, purchase.gems, purchase.payment_chain_id, purchase.gems_bonus_part));
    }

    /// <summary>
    /// Each booster maps to its own resource number, and None maps to 0 instead of failing. The
    /// balance is 0 here because no controller can supply one, while the amount keeps its sign.
    /// </summary>
    [Theory]
    [InlineData(BoosterName.Rocket, 105u)]
    [InlineData(BoosterName.Smoothie, 106u)]
    [InlineData(BoosterName.None, 0u)]
    public void BoosterFlowNamesTheBoostersResource(BoosterName booster, uint resource)
    {
        var flow = new SvResourceFlow(booster, -2, ResourceFlowContextEnum.UseBoostDuringLevel, EnumOfferProto.None);

        Assert.Equal((resource, 0u, -2, (uint)ResourceFlowContextEnum.UseBoostDuringLevel), (flow.resource_id, flow.balance, flow.amount_delta, flow.context));
    }

    [Fact]
    public void AnyResourceFlowTakesItsBalanceFromTheCaller()
    {
        // This overload is given the balance (4) as an argument, so it needs no controller, unlike
        // the gem and buff flows.
        var flow = new SvResourceFlow(ResourceIdEnum.SecondChance, -1, 4, ResourceFlowContextEnum.FreeUseSecondChance, EnumOfferProto.None);

        Assert.Equal((3u, -1, 4u, 36u), (flow.resource_id, flow.amount_delta, flow.balance, flow.context));
    }

    [Fact]
    public void FlowsWithoutTheirControllersLogAndKeepOnlyWhatTheBasesFilled()
    {
        using var log = new LogCapture();
        // The gem flow gives up as a whole when its controllers are missing: even the -5 passed in
        // does not reach amount_delta.
        var gems = new SvResourceFlow(ResourceIdEnum.Gems, -5, ResourceFlowContextEnum.BuyOffer, BoosterName.Rocket, null, null, EnumOfferProto.None);
        // The buff flow loses only its balance. Resource 201, amount 30 and context 6 are already
        // in place when the lookup of the controller fails.
        var buff = new SvResourceFlow(BuffName.Immortality, 30, ResourceFlowContextEnum.DailyBonus, EnumOfferProto.None);

        Assert.Contains("ResourseFlow: try fill data but BalanceController.Instance or Ioc.Get<IProgressController>() is null", log.Errors);
        Assert.Equal((0u, 0, 0u), (gems.resource_id, gems.amount_delta, gems.proto_id));
        Assert.Contains("ResourseFlow: try get buff time but BuffController.Instance is null", log.Errors);
        Assert.Equal((201u, 30, 0u, 6u), (buff.resource_id, buff.amount_delta, buff.balance, buff.context));
    }

    /// <summary>
    /// Names are matched with regard to case: "superstaff" is reported just like a name that does
    /// not exist, and only "SuperStaff" is accepted.
    /// </summary>
    [Theory]
    [InlineData("NotABooster", true)]
    [InlineData("superstaff", true)]
    [InlineData("SuperStaff", false)]
    public void RewardOfAnUnknownBoosterNameIsReportedAndSkipped(string name, bool reported)
    {
        using var log = new LogCapture();
        var reward = new Reward(2.5f, new ItemBase { item = EnumItem.None, name = name, type = EnumTypeItem.Booster });

        Velmora.Telemetry.StatistHelper.SendResourseFlowReward([reward], ResourceFlowContextEnum.Mail, EnumOfferProto.None);

        // Only lines that mention the name are looked at, so other errors logged in a world
        // without controllers do not upset the accepted case.
        Assert.Equal(reported, log.Errors.Any(line => line.Contains(name, StringComparison.Ordinal)));
    }
}
