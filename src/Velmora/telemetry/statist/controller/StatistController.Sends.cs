using Corvane.Logs;
using Corvane.Rozevez;
using Corvane.Rozevez.Events;
using game;
using Velmora.Analytics;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.State.KingOfTheHill;
using Velmora.State.Leaderboards;
using Velmora.State.Quests;
using Velmora.State.SecondChance;
using Velmora.State.StreakEvent;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>
/// The send operations of shop, offers, purchases, quests, leaderboards and the King of the Hill: each builds its
/// catalogue event and sends it. Each also leaves the trace line it always left, which the game's own checks read.
/// </summary>
public sealed partial class StatistController
{
    public const string ResourceFlowEvent = "resource_flow";
    public const string AddResourceFlowEvent = "add_resource_flow";
    public const string KothEvent = "SvKothEvent";
    public const string KothLevelCompleteFlow = "SvKothLevelCompleteFlow";

    /// <summary>The group a test gave the player the first time it decided one.</summary>
    public void SendAbGroup(string groupName, string groupValue) => SendEvent(new SvAbGroups(groupName, groupValue));

    public void SendAuthorizationAction(SvAuthorizationAction.EnumAction action) => SendEvent(new SvAuthorizationAction(action));

    /// <summary>The conversion is traced by its kind and size only: its text may name the player.</summary>
    public void SendAppsFlyerConversion(AppsFlyerConversionPayloadType type, string payload)
    {
        Log.Info($"[StatistController] attribution conversion {type}, {payload.Length} characters");
        SendEvent(new SvAppsFlyerConversionEvent(type, payload));
    }

    /// <summary>A money purchase is billed first, then counted as the offer it bought.</summary>
    public void SendPurchaseEvent(Product product, int gems)
    {
        Log.Info($"[StatistController] purchase {product.Sku} of {product.PayloadData.BillingGroup}, {gems} crystals");
        SendEvent(new SvBilling(product, gems));
        SendEvent(new SvOfferPurchase(product, gems));
    }

    public void SendOfferPurchasEvent(Product product, int gems)
    {
        Log.Info($"[StatistController] offer purchase {product.PayloadData.OfferProto} of {product.PayloadData.BillingGroup}, {gems} crystals");
        SendEvent(new SvOfferPurchase(product, gems));
    }

    public void SendOfferPrevStart(EnumBillingGoodsGroup group, EnumOfferProto offer) => SendOfferPrevStart(group, offer, 0);

    public void SendOfferStart(EnumBillingGoodsGroup group, EnumOfferProto offer) => SendOfferStart(group, offer, 0);

    public void SendLeaderboard(LeaderboardStatistAction action, uint leaderboardId, LeaderboardType type, int points, int total, int place, int league)
    {
        Log.Info($"[StatistController] leaderboard {action} {leaderboardId} of {type}: {points} points, {total} in all, place {place}, league {league}");
        SendEvent(new SvLeaderboard(WireAction(action), leaderboardId, (uint)type, unchecked((uint)points), unchecked((uint)total),
            unchecked((uint)place), unchecked((uint)league)));
    }

    public void SendShowWindow(int bankType, int windowType)
    {
        Log.Info($"[StatistController] shop window {windowType} of bank {bankType}");
        SendEvent(new SvShowWindow(unchecked((uint)bankType), unchecked((uint)windowType)));
    }

    public void SendOfferShow(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType) =>
        SendOfferShow(offerType, offerProto, windowType, 0);

    public void SendOfferClick(StatistOfferButtonClick click, EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType) =>
        SendOfferClick(click, offerType, offerProto, windowType, 0);

    /// <summary>A rewarded ad shown, by its placement.</summary>
    public void SendShowAds(EnumAdvertisementType showPlacement)
    {
        Log.Info($"[StatistController] ad shown at {showPlacement}");
        SendEvent(new SvShowAds((int)showPlacement));
    }

    public void SendRegularQuest(QuestType questType, EnumGameTask taskType, uint progress)
    {
        Log.Info($"[StatistController] regular quest {taskType} of {questType}, {progress} points");
        SendEvent(new SvRegularQuests(questType, taskType, progress));
    }

    /// <summary>A step of the King of the Hill event, with the event's identity from its state.</summary>
    public void SendKothEvent(KothEventState state, EnumKothEventActionType action, uint step, long kothTime)
    {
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
        SendEvent(new SvKothEvent(EnumKothType.Standard, state.EventProtoId, state.EventId, state.CohortId, state.GroupId, action,
            unchecked((byte)step), unchecked((ulong)kothTime)));
    }

    /// <summary>The player's answer to the rating or the notifications pop-up.</summary>
    public void SendActionWindow(ActionWindowType windowType, ActionWindowResultEnum result) => SendEvent(new SvActionWindow(windowType, result));

    /// <summary>A step of the scheduled win streak, with the current streak's identity.</summary>
    public void SendWinStreak(WinstreakActionEnum action)
    {
        AnalyticsUtils.Log(WinStreakNewStatistics.EventName, WinStreakNewStatistics.Fields(action));
        SendEvent(new SvWinstreak(action));
    }

    /// <summary>A level of the map played to its end, won, lost or left, with what the level cost.</summary>
    public void SendLevelCompleteFlow(LevelTypeEnum levelType, uint attempt, LevelResultEnum levelResult,
        IReadOnlyDictionary<BoosterName, int>? activatedBoostersPerLevel, uint usedSecondChance, uint spendGems, float spendRealMoney) =>
        SendEvent(new SvTmLevelCompleteFlow(levelType, attempt, levelResult, activatedBoostersPerLevel, usedSecondChance, spendGems, spendRealMoney));

    /// <summary>A hill level played to its end, won or lost, with what the level cost.</summary>
    public void SendKothLevelCompleteFlow(KothEventState state, int levelNumber, LevelResultEnum levelResult)
    {
        AnalyticsUtils.Log(KothLevelCompleteFlow, new Dictionary<string, object>
        {
            ["event_id"] = state.EventId,
            ["cohort_id"] = state.CohortId,
            ["group_id"] = state.GroupId,
            ["event_type"] = state.KothType.ToString(),
            ["current_koth_level"] = levelNumber,
            ["result"] = levelResult.ToString(),
        });
        SendEvent(new SvKothLevelCompleteFlow(state.EventId, state.CohortId, state.GroupId, (byte)state.KothType, unchecked((uint)levelNumber),
            (byte)levelResult, BoostersController.Instance?.GetActivatedBoostersPerLevel(),
            unchecked((uint)(SecondChanceController.Instance?.UsedChancesCountPerLevel ?? 0)), BalanceController.Instance?.CrystalsSpendPerLevel ?? 0,
            PurchasesController.Instance?.MoneySpendPerLevel ?? 0));
    }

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
        SendEvent(new SvResourceFlow(resource, amount, context, boughtBooster, region, location, offer));
    }

    public void SendEventResourseFlow(BoosterName booster, int value, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        AnalyticsUtils.Log(ResourceFlowEvent, new Dictionary<string, object>
        {
            ["booster"] = StatisticsName(booster),
            ["amount"] = value,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });
        SendEvent(new SvResourceFlow(booster, value, context, offer));
    }

    public void SendEventResourseFlow(BuffName buff, int minutes, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        AnalyticsUtils.Log(ResourceFlowEvent, new Dictionary<string, object>
        {
            ["buff"] = buff.ToString(),
            ["amount"] = minutes,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });
        SendEvent(new SvResourceFlow(buff, minutes, context, offer));
    }

    /// <summary>A resource given by its statistics id, with the balance after the change.</summary>
    public void SendEventAddResource_ResourseFlow(int resourceId, int value, uint balance, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        AnalyticsUtils.Log(AddResourceFlowEvent, new Dictionary<string, object>
        {
            ["resource_id"] = resourceId,
            ["amount"] = value,
            ["balance"] = balance,
            ["context"] = context.ToString(),
            ["offer"] = offer.ToString(),
        });
        SendEvent(new SvResourceFlow((ResourceIdEnum)resourceId, value, balance, context, offer));
    }

    /// <summary>The offer funnel's events; only the payment chain's carry its chain's id, every other offer's 0.</summary>
    private void SendOfferPrevStart(EnumBillingGoodsGroup group, EnumOfferProto offer, uint chainId)
    {
        Log.Info($"[StatistController] offer pre-start {offer} of {group}{InChain(chainId)}");
        SendEvent(new SvOfferPrevStart((uint)group, (uint)offer, chainId));
    }

    private void SendOfferStart(EnumBillingGoodsGroup group, EnumOfferProto offer, uint chainId)
    {
        Log.Info($"[StatistController] offer start {offer} of {group}{InChain(chainId)}");
        SendEvent(new SvOfferStart((uint)group, (uint)offer, chainId));
    }

    private void SendOfferShow(EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType, uint chainId)
    {
        Log.Info($"[StatistController] offer show {offerProto} of {offerType} in {windowType}{InChain(chainId)}");
        SendEvent(new SvOfferShow((uint)windowType, (uint)offerType, (uint)offerProto, chainId));
    }

    private void SendOfferClick(StatistOfferButtonClick click, EnumBillingGoodsGroup offerType, EnumOfferProto offerProto, StatistOfferWindowType windowType, uint chainId)
    {
        Log.Info($"[StatistController] offer click {click} on {offerProto} of {offerType} in {windowType}{InChain(chainId)}");
        SendEvent(new SvOfferClick((uint)click, (uint)windowType, (uint)offerType, (uint)offerProto, chainId));
    }

    private static string InChain(uint chainId) => chainId == 0 ? string.Empty : $" in chain {chainId}";

    /// <summary>The trace lines name boosters by their effect, not by the game's member names.</summary>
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

    /// <summary>The leaderboard keeps its own action numbers; the statistics server counts from None 0.</summary>
    private static LeaderboardActionEnum WireAction(LeaderboardStatistAction action) => action switch
    {
        LeaderboardStatistAction.Start => LeaderboardActionEnum.Start,
        LeaderboardStatistAction.ReceivedPoints => LeaderboardActionEnum.ReceivedPoints,
        LeaderboardStatistAction.End => LeaderboardActionEnum.End,
        LeaderboardStatistAction.ReceivedReward => LeaderboardActionEnum.ReceivedReward,
        _ => LeaderboardActionEnum.None,
    };
}
