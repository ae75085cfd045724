using Corvane.Logs;
using Corvane.Rozevez;
using Customization.Manager;
using game;
using Utils;
using Velmora.Engine.Injection;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.State.SecondChance;

namespace Velmora.Utils;

/// <summary>Granting rewards to the player, by item category, with the source and context the statistics record.</summary>
public static partial class RewardUtils
{
    /// <summary>The customization service, or null when the project binds none.</summary>
    public static ICustomizationManager? CustomizationManager =>
        ProjectContext.Current.HasContainer ? ProjectContext.Current.Container.TryResolve<ICustomizationManager>() : null;

    /// <summary>Grants every reward in order; a reward that cannot be granted is logged and the others still are.</summary>
    public static void GivRewards(Reward[] rewards, string source, ResourceFlowContextEnum flowContext, bool force,
        EnumOfferProto offerProto, string regionName)
    {
        ArgumentNullException.ThrowIfNull(rewards);
        foreach (var reward in rewards)
            GivRewards(reward, source, flowContext, force, offerProto, regionName);
    }

    /// <summary>Second-chance tickets are granted as such whatever category the catalogue gives them.</summary>
    public static void GivRewards(Reward reward, string source, ResourceFlowContextEnum flowContext, bool force,
        EnumOfferProto offerProto, string regionName)
    {
        if (reward.Item == EnumItem.SecondChance)
        {
            GivRewardOther(reward, flowContext, offerProto);
            return;
        }
        switch (reward.ItemConf.type)
        {
            case EnumTypeItem.Currency:
                GivRewardCurrency(reward, new BalanceFlowMessage(source, flowContext, BoosterName.None, string.Empty), force, offerProto, regionName);
                break;
            case EnumTypeItem.Booster:
                GivRewardBooster(reward, new BoosterFlowMessage(source, flowContext, string.Empty), offerProto);
                break;
            case EnumTypeItem.Other:
                GivRewardOther(reward, flowContext, offerProto);
                break;
            case EnumTypeItem.Buff:
                GivRewardBuff(reward, flowContext, offerProto);
                break;
            case EnumTypeItem.Token:
                GivRewardTokens(reward, new BoosterFlowMessage(source, flowContext, string.Empty), offerProto);
                break;
            case EnumTypeItem.Avatar:
                GivRewardAvatar(reward, flowContext, offerProto);
                break;
            case EnumTypeItem.Clothing or EnumTypeItem.Costume:
                CustomizationManager?.UnlockItem(reward.ItemConf.name);
                break;
        }
    }

    /// <summary>Whole coins or crystals: a fraction is dropped.</summary>
    public static void GivRewardCurrency(Reward reward, BalanceFlowMessage message, bool force, EnumOfferProto offerProto, string regionName)
    {
        int amount = (int)reward.Amount;
        if (reward.Item == EnumItem.Gold)
            BalanceController.Instance?.AddCoins(amount, message, regionName, force, offerProto);
        else if (reward.Item == EnumItem.Gem)
            BalanceController.Instance?.AddCryst(amount, message, force, offerProto);
    }

    /// <summary>The item's name is the booster's member name; another name is logged and grants nothing.</summary>
    public static void GivRewardBooster(Reward reward, BoosterFlowMessage message, EnumOfferProto offerProto)
    {
        string name = reward.ItemConf.name;
        if (!EnumUtilities.TryParseEnumName(name, out BoosterName booster))
        {
            Log.Error($"[RewardUtils] Requested value '{name}' is no {nameof(BoosterName)}: the reward of {reward.Amount} "
                + $"{reward.ItemConf.strid} from \"{message.Source}\" is not granted");
            return;
        }
        BoostersController.Instance?.AddBooster(booster, WholeCount(reward), message, offerProto);
    }

    public static void GivRewardTokens(Reward reward, BoosterFlowMessage message, EnumOfferProto offerProto)
    {
        var booster = reward.Item switch
        {
            EnumItem.SuperStaffTokens => BoosterName.SuperStaff,
            EnumItem.DoubleIncomeTokens => BoosterName.DoubleIncome,
            EnumItem.SuperStationTokens => BoosterName.SuperStation,
            _ => BoosterName.None,
        };
        BoostersController.Instance?.AddTokens(booster, WholeCount(reward), message, offerProto);
    }

    /// <summary>The amount is in minutes; the buff runs for the whole seconds of it.</summary>
    public static void GivRewardBuff(Reward reward, ResourceFlowContextEnum flowContext, EnumOfferProto offerProto)
    {
        var buff = reward.Item switch
        {
            EnumItem.Immortal => BuffName.Immortality,
            EnumItem.AutoSuperStaff => BuffName.AutoSuperStaff,
            EnumItem.AutoSuperStation => BuffName.AutoSuperStation,
            EnumItem.AutoDoubleIncome => BuffName.AutoDoubleIncome,
            _ => BuffName.None,
        };
        BuffController.Instance?.AddBuff(buff, (int)Math.Floor((double)reward.Amount * 60), flowContext, offerProto);
    }

    /// <summary>
    /// The avatar named by the item unlocks when an avatar manager is bound; without one the reward is only logged. An
    /// avatar already unlocked, or of a key no avatar has, unlocks nothing: the line names what paid for it.
    /// </summary>
    public static void GivRewardAvatar(Reward reward, ResourceFlowContextEnum flowContext, EnumOfferProto offerProto)
    {
        if (Ioc.Find<Velmora.Leaderboard.Avatars.IAvatarManager>() is not { } avatars)
            NotGranted(reward, "avatars");
        else if (!avatars.TryUnlockAvatar(reward.ItemConf.name))
            Log.Info($"[RewardUtils] the avatar {reward.ItemConf.name} from {flowContext} (offer {offerProto}) unlocked nothing: none of that key is locked");
    }

    /// <summary>Also the purchases' way to grant second-chance tickets and extra lives.</summary>
    public static void GivRewardOther(Reward reward, ResourceFlowContextEnum flowContext, EnumOfferProto offerProto)
    {
        switch (reward.Item)
        {
            case EnumItem.SecondChance:
                SecondChanceController.Instance?.AddTickets((int)reward.Amount, flowContext, offerProto);
                break;
            case EnumItem.AdditionalLives:
                if (BattlePassController.Instance is { } lives)
                    lives.AdditionalLives = (int)reward.Amount;
                else
                    NotGranted(reward, "battle pass");
                break;
            case EnumItem.BattlePass:
                if (BattlePassController.Instance is { } pass)
                    pass.Activate(offerProto);
                else
                    NotGranted(reward, "battle pass");
                break;
            case EnumItem.CatStreakSuperMagnifier:
                if (Velmora.State.StreakEvent.CatStreakController.Instance is { } streak)
                    streak.ActivateSuperMagnifier();
                else
                    NotGranted(reward, "the cat streak");
                break;
        }
    }

    /// <summary>Halves go to the even neighbour: 2.5 gives 2, 3.5 gives 4.</summary>
    private static int WholeCount(Reward reward) => (int)MathF.Round(reward.Amount, MidpointRounding.ToEven);

    private static void NotGranted(Reward reward, string feature) =>
        Log.Info($"[RewardUtils] {reward.Item} {reward.ItemConf.name} {reward.Amount} is not granted: this build has no {feature}");
}
