/*
 * Pins the wire name and the ordered key list of statistics events against lists typed by hand.
 * The constants build up shared key prefixes, Events pairs each name with a factory and its
 * expected keys, and the single theory runs once for each row. It creates a host, calls the
 * factory, resolves the name from the event and lists the fields of its runtime type. No payload
 * is written here, so the check covers the shape of a class and not its values.
 */
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using Corvane.Rozevez.Records;
using Velmora.Tests.Events;
using game;
using Velmora.Analytics;
using Velmora.State.Boosters;
using ProgressFunnelStepActionEnum = Velmora.Telemetry.ProgressFunnelStepActionEnum;
using ProgressFunnelStepEnum = Velmora.Telemetry.ProgressFunnelStepEnum;
using Velmora.Tests.Harness;

namespace Velmora.Tests.StatistCatalogue;

/// <summary>
/// Each session, player, acquisition, economy and offer event carries the wire name and the keys, in order, that
/// the statistics server reads; the expected keys are typed from the event tables, not read from the classes.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class CatalogueKeyTests
{
    /// <summary>
    /// The constants are joined and later split on single spaces, so a doubled, leading or trailing
    /// space would produce an empty key and fail the comparison. These four keys open each list;
    /// the funnel event continues straight from them with its own keys.
    /// </summary>
    private const string EventKeys = "id time event_name test";
    /// <summary>
    /// Four more keys make eight. Install, attribution and A/B group events build on this shorter
    /// prefix and add platform or country keys of their own where they have them.
    /// </summary>
    private const string MiniKeys = EventKeys + " player_id device_id server_reg_time client_first_launch_time";
    /// <summary>
    /// Eleven further keys bring the prefix to nineteen. Their position is part of the check, so a
    /// new shared key has to be typed at the place where the writer lists it.
    /// </summary>
    private const string ClientKeys = MiniKeys + " reg_time payments_count ltv table_id user_currency country ab_group client_version current_platform tier magnate";
    /// <summary>
    /// Kept apart from the client keys because some events put their own keys in between: the
    /// session events, for example, list session_id to ab_tester_timestamp first and the place keys
    /// after that. It has no leading space, so each use must add one.
    /// </summary>
    private const string PlaceKeys = "region location level gems_balance gold_balance boosters_balance_speed boosters_balance_craft boosters_balance_coins boosters_balance_waiting boosters_balance_cleaner boosters_balance_smoothie";
    /// <summary>
    /// Nineteen client keys followed by eleven place keys, thirty in all, for events whose own keys
    /// come after the place.
    /// </summary>
    private const string ExpandedKeys = ClientKeys + " " + PlaceKeys;

    /// <summary>
    /// The second item is a factory and not a finished event, because the rows are made before the
    /// test body has a host and the constructors read the world current on the thread. The argument
    /// values hardly matter, as only the name and the type's fields are compared. The resource flow
    /// row spells out its balances itself, since current_region, current_location and current_level
    /// stand between level and gems_balance.
    /// </summary>
    public static TheoryData<string, Func<EventBase>, string> Events => new()
    {
        { "sv_sessions_start", () => new SvSessionsStart("s", 1, DateTime.UnixEpoch),
            ClientKeys + " session_id session_num stime client_version_first_launch ab_tester_timestamp " + PlaceKeys + " idfa" },
        { "sv_sessions_stop", () => new SvSessionsStop("s", 1, "g", DateTime.UnixEpoch, DateTime.UnixEpoch),
            ClientKeys + " session_id session_num stime ftime client_version_first_launch ab_tester_timestamp " + PlaceKeys + " idfa" },
        { "sv_player_info", () => new SvPlayerInfo(LevelResultEnum.Win, default, default, true, false, true, null),
            ClientKeys + " voved_head_proto_id voved_top_proto_id voved_bottom_proto_id voved_shoes_proto_id costume_voved_proto_id"
            + " duvi_head_proto_id duvi_top_proto_id duvi_bottom_proto_id duvi_shoes_proto_id costume_duvi_proto_id"
            + " sound_enabled music_enabled push_notifications_enabled afk_automata_max_storage_count last_result last_session_stamp"
            + " last_region last_location last_level idfa" },
        { "sv_app_install", () => new SvAppInstall(), MiniKeys + " client_version current_platform country user_currency" },
        { "sv_apps_flyer_conversion_event", () => new SvAppsFlyerConversionEvent(AppsFlyerConversionPayloadType.UDL, "{}"),
            MiniKeys + " current_platform payload_type payload" },
        { "sv_ab_groups", () => new SvAbGroups("test", "a"), MiniKeys + " ab_name ab_value ab_tester_timestamp" },
        { "sv_progress_funnel", () => new SvProgressFunnel(ProgressFunnelStepEnum.Preloader, ProgressFunnelStepActionEnum.Open),
            EventKeys + " step action device_id game_version game_version_first_launch device_model device_memory country" },
        { "sv_authorization_action", () => new SvAuthorizationAction(SvAuthorizationAction.EnumAction.LoginApple), ExpandedKeys + " action" },
        { "sv_action_window", () => new SvActionWindow(ActionWindowType.Rating, ActionWindowResultEnum.Yes), ExpandedKeys + " window_type action" },
        { "sv_notifications", () => new SvNotifications(SvNotifications.EnumAction.PushClick, EnumNotificationsType.DailyBonus, 2), ExpandedKeys + " action type num" },
        { "sv_welcome_bonus", () => new SvWelcomeBonus(4, 1), ExpandedKeys + " welcome_bonus_id action" },
        { "sv_resource_flow", () => new SvResourceFlow(BoosterName.Rocket, 1, ResourceFlowContextEnum.Cheat, EnumOfferProto.None),
            ClientKeys + " resource_id amount_delta balance context proto_id offer_proto_id cat_streak_event transformation_proto_id"
            + " region location level current_region current_location current_level gems_balance gold_balance"
            + " boosters_balance_speed boosters_balance_craft boosters_balance_coins boosters_balance_waiting boosters_balance_cleaner boosters_balance_smoothie" },
        { "sv_billing", () => new SvBilling(),
            ClientKeys + " tx_id sku offer_type offer_proto_id price gems bank_window_type cat_streak_event payment_chain_id transformation_proto_id "
            + PlaceKeys + " gems_bonus_part idfa" },
        { "sv_offer_purchase", () => new SvOfferPurchase(),
            ExpandedKeys + " offer_window_type offer_type offer_proto_id gems_price gems payment_chain_id real_money_price sku gems_bonus_part" },
        { "sv_offer_prev_start", () => new SvOfferPrevStart(1, 2, 3), ExpandedKeys + " offer_type offer_proto_id payment_chain_id" },
        { "sv_offer_start", () => new SvOfferStart(1, 2, 3), ExpandedKeys + " offer_type offer_proto_id payment_chain_id" },
        { "sv_offer_show", () => new SvOfferShow(1, 2, 3, 4), ExpandedKeys + " offer_window_type offer_type offer_proto_id payment_chain_id" },
        { "sv_offer_click", () => new SvOfferClick(1, 2, 3, 4, 5), ExpandedKeys + " click_type offer_window_type offer_type offer_proto_id payment_chain_id" },
        { "sv_payment_chain", () => new SvPaymentChain(TypePaymentChain.GeneralPaymentChain, 7, 1, TypeAaction.Reward, RewardType.Ads, 2, 3),
            ExpandedKeys + " payment_chain_type payment_chain_id index_id action reward_num reward_type total_count_reward" },
        { "sv_show_window", () => new SvShowWindow(2, 0), ClientKeys + " bank_window_type window_type " + PlaceKeys },
        { "sv_show_ads", () => new SvShowAds(3), ExpandedKeys + " ads_type" },
    };

    [Theory]
    [MemberData(nameof(Events))]
    public void EventGoesOutUnderItsNameWithTheTablesKeysInOrder(string name, Func<EventBase> build, string keys)
    {
        // Has to come before build(), which constructs the event inside this world; the using
        // declaration disposes the host when the row ends, also after a failed assertion.
        using var host = new TestHost(drawList: false);
        var evt = build();

        Assert.Equal(name, EventRegistry.ResolveName(evt));
        // GetType gives the concrete class although the factory returns EventBase, so derived
        // fields are included. The sequences are compared item by item: a missing, extra or
        // swapped key fails.
        Assert.Equal(keys.Split(' '), PayloadWriter.Fields(evt.GetType()).Select(f => f.Name));
    }
}
