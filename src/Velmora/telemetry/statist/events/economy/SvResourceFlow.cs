/*
 * Records one change of a currency, booster, buff or other resource, with a constructor for each
 * form. The Fill methods store the player's levels and balances, and the currency and booster
 * constructors then pick their balance out of those fields, so they depend on the fills having
 * run. The third form is handed its balance, and the buff form works it out from the buff's timer.
 * Each constructor that runs to its end finishes with StampEvents, which adds the ids of the live
 * events.
 */
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Telemetry;

namespace Corvane.Rozevez.Events;

/// <summary>
/// One change of a resource the player holds, with the balance after it. The fills run first, so the balances an
/// event reports are already those after the change.
/// </summary>
public sealed class SvResourceFlow : SvEventClientBase, IEventLevelCurrentData, IEventLevelLastUnlockedData, IEventCurrencyData, IEventBoostersData
{
    public uint resource_id;
    public int amount_delta;
    public uint balance;
    public uint context;
    /// <summary>
    /// Written by the currency form alone, from the booster the currency was spent on; the other
    /// forms leave it 0.
    /// </summary>
    public uint proto_id;
    public uint offer_proto_id;
    public uint cat_streak_event;
    public uint transformation_proto_id;
    public uint region;
    public uint location;
    public uint level;
    /// <summary>
    /// Holds the last unlocked level from the fill, unless a currency change names a location other
    /// than the one shown; then that location and its level replace it.
    /// </summary>
    public uint current_region;
    public uint current_location;
    public uint current_level;
    public uint gems_balance;
    public uint gold_balance;
    public uint boosters_balance_speed;
    public uint boosters_balance_craft;
    public uint boosters_balance_coins;
    public uint boosters_balance_waiting;
    public uint boosters_balance_cleaner;
    public uint boosters_balance_smoothie;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvResourceFlow()
    {
    }

    /// <summary>A currency change; coins name the region and location they went to, which may differ from the one shown.</summary>
    public SvResourceFlow(ResourceIdEnum currency, int change, ResourceFlowContextEnum context, BoosterName boughtBooster,
        int? region, int? location, EnumOfferProto offer)
    {
        // All three controllers are needed below. If one is missing, the event keeps just what the
        // fills wrote: resource, change, balance and event ids stay 0.
        if (BalanceController.Instance is not { } balanceController || LevelDataController.Instance is not { } levels
            || ProgressController.Instance is not { } progress)
        {
            EngineLog.Error("ResourseFlow: try fill data but BalanceController.Instance or Ioc.Get<IProgressController>() is null");
            return;
        }
        var shown = levels.CurrentLevelId;
        // A target equal to the level shown is no special case, so it is cleared and the steps
        // below use the general coin balance and the filled level. With 2/3 shown, a change for
        // 2/3 becomes null/null, while one for 1/3 stays and reports region 1's coins.
        if (region == shown.region && location == shown.location)
            (region, location) = (null, null);
        offer_proto_id = (uint)offer;
        resource_id = (uint)currency;
        amount_delta = change;
        // Gems come from the filled balance. Coins are read from the target region when one
        // remains, otherwise from the balance controller; other currencies report 0.
        balance = currency switch
        {
            ResourceIdEnum.Gems => gems_balance,
            ResourceIdEnum.Coins => unchecked((uint)(region is { } target ? progress.GetCoinsFrom(target) : balanceController.Coins)),
            _ => 0,
        };
        this.context = (uint)context;
        proto_id = (uint)StatistHelper.GetResourceId(boughtBooster);
        // Needs both halves of the target. With a region but no location the balance above is
        // still that region's, yet the filled level stays.
        if (region is { } coinsRegion && location is { } coinsLocation)
        {
            current_region = unchecked((uint)coinsRegion);
            current_location = unchecked((uint)coinsLocation);
            current_level = unchecked((uint)progress.GetLocationLevel(coinsRegion, coinsLocation));
        }
        StampEvents();
    }

    /// <summary>A booster change, reported with that booster's count.</summary>
    public SvResourceFlow(BoosterName booster, int change, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        resource_id = (uint)StatistHelper.GetResourceId(booster);
        // Pairs each booster with the column FillBoostersData stored it in. A booster missing from
        // this list reports 0, so a new one needs both a column and a case.
        balance = booster switch
        {
            BoosterName.SuperStaff => boosters_balance_speed,
            BoosterName.DoubleIncome => boosters_balance_coins,
            BoosterName.SuperStation => boosters_balance_craft,
            BoosterName.DjinnTonic => boosters_balance_cleaner,
            BoosterName.Rocket => boosters_balance_waiting,
            BoosterName.Smoothie => boosters_balance_smoothie,
            _ => 0,
        };
        offer_proto_id = (uint)offer;
        amount_delta = change;
        this.context = (uint)context;
        StampEvents();
    }

    /// <summary>A resource whose balance only its owner knows: tokens, second-chance tickets, sport coins.</summary>
    public SvResourceFlow(ResourceIdEnum resource, int change, uint balance, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        resource_id = (uint)resource;
        amount_delta = change;
        this.balance = balance;
        this.context = (uint)context;
        offer_proto_id = (uint)offer;
        StampEvents();
    }

    /// <summary>A buff change; its balance is the time left in whole minutes.</summary>
    /// <param name="offer">Taken like the other forms' but not reported: the server reads buffs without an offer.</param>
    public SvResourceFlow(BuffName buff, int change, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        resource_id = (uint)StatistHelper.GetResourceId(buff);
        amount_delta = change;
        if (BuffController.Instance is { } buffs)
        {
            // An expired timer leaves the balance at 0, which also keeps a negative time out of
            // the unsigned cast. Halves round to even: 90 seconds is 1.5 and gives 2, 150 seconds
            // is 2.5 and also gives 2.
            double secondsLeft = buffs.BuffTimer(buff).Span.TotalSeconds;
            if (secondsLeft > 0)
                balance = (uint)Math.Round(secondsLeft / 60, MidpointRounding.ToEven);
        }
        else
        {
            EngineLog.Error("ResourseFlow: try get buff time but BuffController.Instance is null");
        }
        this.context = (uint)context;
        StampEvents();
    }

    public void FillCurrentLevelData(uint region, uint location, uint level) => (this.region, this.location, this.level) = (region, location, level);

    /// <summary>
    /// Must run before the currency constructor's body, which may overwrite these three fields with
    /// the target location.
    /// </summary>
    public void FillLastUnlockedLevelData(uint region, uint location, uint level) =>
        (current_region, current_location, current_level) = (region, location, level);

    public void FillCurrencyData(uint gold_balance, uint gems_balance) => (this.gold_balance, this.gems_balance) = (gold_balance, gems_balance);

    public void FillBoostersData(uint speed, uint craft, uint coins, uint waiting, uint cleaner, uint smoothie) =>
        (boosters_balance_speed, boosters_balance_craft, boosters_balance_coins, boosters_balance_waiting, boosters_balance_cleaner, boosters_balance_smoothie) =
        (speed, craft, coins, waiting, cleaner, smoothie);

    /// <summary>
    /// Kept out of the fills, so a constructor that returns early leaves both ids 0.
    /// </summary>
    private void StampEvents()
    {
        cat_streak_event = EventSources.CatStreakEventId;
        transformation_proto_id = EventSources.TransformationProtoId;
    }
}
