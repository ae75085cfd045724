using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Analytics;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.State.KingOfTheHill;
using Velmora.State.Leaderboards;
using Velmora.State.Quests;
using Velmora.State.StreakEvent;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>
/// Stand-in until the feature is built: carries its save records unchanged. No statistics runtime is connected yet,
/// so each resource-flow record is written to the log under the name it would be queued with.
/// </summary>
public sealed partial class StatistController : PassThroughController<StatistController>
{
    public const string ResourceFlowEvent = "resource_flow";
    public const string AddResourceFlowEvent = "add_resource_flow";
    public const string KothEvent = "SvKothEvent";
    public const string KothLevelCompleteFlow = "SvKothLevelCompleteFlow";

    private static readonly SaveSlice[] Slices = [];

    public StatistController(GameState owner) : base(owner, Slices)
    {
    }

    /// <summary>Until statistics are sent, what the player did at the login list is only logged.</summary>
    public void SendAuthorizationAction(SvAuthorizationAction authorization) =>
        Log.Info($"[StatistController] authorization {authorization.action}");

    /// <summary>Until statistics are sent, the attribution conversion is only logged, by its kind and size.</summary>
    public void SendAppsFlyerConversion(AppsFlyerConversionPayloadType type, string payload) =>
        Log.Info($"[StatistController] attribution conversion {type}, {payload.Length} characters");

    /// <summary>Until statistics are sent, a money purchase is only logged with the crystals it brought.</summary>
    public void SendPurchaseEvent(Product product, int gems) =>
        Log.Info($"[StatistController] purchase {product.Sku} of {product.PayloadData.BillingGroup}, {gems} crystals");

    /// <summary>Until statistics are sent, an offer bought with crystals is only logged with the crystals it brought.</summary>
    public void SendOfferPurchasEvent(Product product, int gems) =>
        Log.Info($"[StatistController] offer purchase {product.PayloadData.OfferProto} of {product.PayloadData.BillingGroup}, {gems} crystals");

    /// <summary>Until statistics are sent, an offer that is about to be offered is only logged with its family and kind.</summary>
    public void SendOfferPrevStart(EnumBillingGoodsGroup group, EnumOfferProto offer) =>
        Log.Info($"[StatistController] offer pre-start {offer} of {group}");

    /// <summary>Until statistics are sent, an offer put on sale is only logged with its family and kind.</summary>
    public void SendOfferStart(EnumBillingGoodsGroup group, EnumOfferProto offer) =>
        Log.Info($"[StatistController] offer start {offer} of {group}");

    /// <summary>Until statistics are sent, a leaderboard's start or points are only logged with its standing.</summary>
    public void SendLeaderboard(LeaderboardStatistAction action, uint leaderboardId, LeaderboardType type, int points, int total, int place, int league) =>
        Log.Info($"[StatistController] leaderboard {action} {leaderboardId} of {type}: {points} points, {total} in all, place {place}, league {league}");

    /// <summary>Until statistics are sent, a shop window shown around a purchase is only logged with its kinds.</summary>
    public void SendShowWindow(int bankType, int windowType) =>
        Log.Info($"[StatistController] shop window {windowType} of bank {bankType}");

    /// <summary>Until statistics are sent, an offer shown in a window or the shop is only logged with where it was shown.</summary>
    public void SendOfferShow(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType) =>
        Log.Info($"[StatistController] offer show {offerProto} of {offerType} in {windowType}");

    /// <summary>Until statistics are sent, a press on an offer's button is only logged with where it was pressed.</summary>
    public void SendOfferClick(StatistOfferButtonClick click, EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType) =>
        Log.Info($"[StatistController] offer click {click} on {offerProto} of {offerType} in {windowType}");

    /// <summary>Until statistics are sent, a change that the player-information record carries is only logged.</summary>
    public void SendPlayerInfo() => Log.Info("[StatistController] player info");

    /// <summary>Until statistics are sent, a claimed quest task is only logged with its period and the points it brought.</summary>
    public void SendRegularQuest(QuestType questType, EnumGameTask taskType, uint progress) =>
        Log.Info($"[StatistController] regular quest {taskType} of {questType}, {progress} points");

    /// <summary>A step of the King of the Hill event, with the event's identity from its state.</summary>
    public void SendKothEvent(KothEventState state, EnumKothEventActionType action, uint step, long kothTime) =>
        AnalyticsUtils.Log(KothEvent, new Dictionary<string, object>
        {
            ["event_type"] = EnumKothType.Standard.ToString(),
            ["event_proto_id"] = state.EventProtoId,
            ["event_id"] = state.EventId,
            ["cohort_id"] = state.CohortId,
            ["group_id"] = state.GroupId,
            ["action"] = action.ToString(),
            ["step"] = step,
            ["koth_time"] = kothTime,
        });

    /// <summary>A step of the scheduled win streak, with the current streak's identity.</summary>
    public void SendWinStreak(WinstreakActionEnum action) => AnalyticsUtils.Log(WinStreakNewStatistics.EventName, WinStreakNewStatistics.Fields(action));

    /// <summary>A hill level played to its end, won or lost.</summary>
    public void SendKothLevelCompleteFlow(KothEventState state, int levelNumber, LevelResultEnum levelResult) =>
        AnalyticsUtils.Log(KothLevelCompleteFlow, new Dictionary<string, object>
        {
            ["event_id"] = state.EventId,
            ["cohort_id"] = state.CohortId,
            ["group_id"] = state.GroupId,
            ["event_type"] = state.KothType.ToString(),
            ["current_koth_level"] = levelNumber,
            ["result"] = levelResult.ToString(),
        });

    /// <summary>A currency change; the region and location are named only for coins, which are kept per region.</summary>
    public void SendEventResourseFlow(ResourceIdEnum resource, int amount, ResourceFlowContextEnum context, BoosterName boughtBooster,
        int? region, int? location, EnumOfferProto offer)
    {
        var fields = new Dictionary<string, object>
        {
            ["resource"] = resource.ToString(),
            ["amount"] = amount,
            ["context"] = context.ToString(),
            ["booster"] = StatisticsName(boughtBooster),
        };
        if (region is { } regionIndex)
            fields["region"] = regionIndex;
        if (location is { } locationIndex)
            fields["location"] = locationIndex;
        fields["offer"] = offer.ToString();
        AnalyticsUtils.Log(ResourceFlowEvent, fields);
    }

    public void SendEventResourseFlow(BoosterName booster, int value, ResourceFlowContextEnum context, EnumOfferProto offer) =>
        AnalyticsUtils.Log(ResourceFlowEvent, new Dictionary<string, object>
        {
            ["booster"] = StatisticsName(booster),
            ["amount"] = value,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });

    public void SendEventResourseFlow(BuffName buff, int minutes, ResourceFlowContextEnum context, EnumOfferProto offer) =>
        AnalyticsUtils.Log(ResourceFlowEvent, new Dictionary<string, object>
        {
            ["buff"] = buff.ToString(),
            ["amount"] = minutes,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });

    /// <summary>A resource given by its statistics id, with the balance after the change.</summary>
    public void SendEventAddResource_ResourseFlow(int resourceId, int value, uint balance, ResourceFlowContextEnum context, EnumOfferProto offer) =>
        AnalyticsUtils.Log(AddResourceFlowEvent, new Dictionary<string, object>
        {
            ["resource_id"] = resourceId,
            ["amount"] = value,
            ["balance"] = balance,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });

    /// <summary>The statistics records name boosters by their effect, not by the game's member names.</summary>
    public static string StatisticsName(BoosterName booster) => booster switch
    {
        BoosterName.SuperStaff => "speed",
        BoosterName.SuperStation => "craft",
        BoosterName.DoubleIncome => "coins",
        BoosterName.DjinnTonic => "cleaner",
        BoosterName.Rocket => "waiting",
        BoosterName.Smoothie => "smoothie",
        _ => "none",
    };
}
