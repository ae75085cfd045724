/*
 * Turns granted rewards into resource-flow events, one call to StatistController per reward. The
 * list overload passes its rewards one by one to the single-reward overload, which picks a sender
 * by the item's configured type. That sender maps the item to a currency, booster or buff, rounds
 * the amount through Change and hands both on with the caller's context and offer. The methods
 * share no state, and while StatistController has no instance they send nothing.
 */
using Corvane.Rozevez;
using game;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Utils;

namespace Velmora.Telemetry;

/// <summary>Granted rewards as resource-flow events, one per reward, each in the form its item kind is reported in.</summary>
public static partial class StatistHelper
{
    public static void SendResourseFlowReward(IEnumerable<Reward> rewards, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        foreach (var reward in rewards)
            SendResourseFlowReward(reward, context, offer);
    }

    public static void SendResourseFlowReward(Reward reward, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        // A type outside these four matches no case and reports nothing, so a new kind of reward
        // needs its own case and sender here.
        switch (reward.ItemConf.type)
        {
            case EnumTypeItem.Currency:
                SendResourseFlowCurrency(reward, context, offer);
                break;
            case EnumTypeItem.Booster:
                SendResourseFlowBooster(reward, context, offer);
                break;
            case EnumTypeItem.Buff:
                SendResourseFlowBuff(reward, context, offer);
                break;
            case EnumTypeItem.Token:
                SendResourseFlowTokens(reward, context, offer);
                break;
        }
    }

    public static void SendResourseFlowCurrency(Reward reward, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        var currency = reward.Item switch
        {
            EnumItem.Gold => ResourceIdEnum.Coins,
            EnumItem.Gem => ResourceIdEnum.Gems,
            _ => ResourceIdEnum.None,
        };
        // Items other than gold and gems were mapped to None above and stop here without an event.
        if (currency != ResourceIdEnum.None)
            StatistController.Instance?.SendEventResourseFlow(currency, Change(reward), context, BoosterName.None, null, null, offer);
    }

    public static void SendResourseFlowBooster(Reward reward, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        BoosterName booster;
        try
        {
            // The item's configured name must match a BoosterName member exactly, case included. A
            // null, empty or unknown name raises an ArgumentException, which is logged and ends
            // this send alone, so the loop over the remaining rewards goes on.
            booster = Enum.Parse<BoosterName>(reward.ItemConf.name);
        }
        catch (ArgumentException e)
        {
            EngineLog.Error(e.Message);
            return;
        }
        StatistController.Instance?.SendEventResourseFlow(booster, Change(reward), context, offer);
    }

    public static void SendResourseFlowBuff(Reward reward, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        // An unlisted item still goes out, as BuffName.None, unlike the currency path, which stops
        // at None.
        var buff = reward.Item switch
        {
            EnumItem.Immortal => BuffName.Immortality,
            EnumItem.AutoSuperStaff => BuffName.AutoSuperStaff,
            EnumItem.AutoSuperStation => BuffName.AutoSuperStation,
            EnumItem.AutoDoubleIncome => BuffName.AutoDoubleIncome,
            _ => BuffName.None,
        };
        StatistController.Instance?.SendEventResourseFlow(buff, Change(reward), context, offer);
    }

    /// <summary>Tokens go out as their booster, so the server books them under the booster's id and count.</summary>
    public static void SendResourseFlowTokens(Reward reward, ResourceFlowContextEnum context, EnumOfferProto offer)
    {
        var booster = reward.Item switch
        {
            EnumItem.SuperStaffTokens => BoosterName.SuperStaff,
            EnumItem.DoubleIncomeTokens => BoosterName.DoubleIncome,
            EnumItem.SuperStationTokens => BoosterName.SuperStation,
            _ => BoosterName.None,
        };
        StatistController.Instance?.SendEventResourseFlow(booster, Change(reward), context, offer);
    }

    /// <summary>
    /// The event takes whole units, and halves go to the even neighbour: 2.5 becomes 2, 3.5 becomes
    /// 4.
    /// </summary>
    private static int Change(Reward reward) => (int)MathF.Round(reward.Amount, MidpointRounding.ToEven);
}
