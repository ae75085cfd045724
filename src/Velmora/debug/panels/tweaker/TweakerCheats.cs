/*
 * Defines the tweak buttons as a table of labels and actions, which Tweaker.SetupButtons reads in
 * order to make its buttons. Coin, crystal, life and buff actions call their controllers directly
 * and do nothing while the controller is missing. Token and booster grants instead pass a method
 * that fills a RewardContent to TweakerRewardGrant. Resets take away exactly what the player
 * holds, and balance and booster changes made here carry the Cheat context.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.UI;
using static Velmora.Utils.Tweaker;

namespace Velmora.Utils;

/// <summary>The tweak panel's buttons: the currency, booster, token, life and buff cheats, then the window ones.</summary>
public static class TweakerCheats
{
    public const string CoinSource = "debug";
    public const string BoosterSource = "cheat";
    /// <summary>
    /// One hour, passed as the buff's duration.
    /// </summary>
    public const int ImmortalSeconds = 3600;

    /// <summary>The boosters whose tokens the token cheats grant and reset, in that order.</summary>
    public static readonly IReadOnlyList<BoosterName> TokenBoosters = [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome];

    /// <summary>
    /// Boosters whose counts are reset, listed by hand: a new booster has to be added here, whereas
    /// the grant of ten picks it up from the enum.
    /// </summary>
    private static readonly IReadOnlyList<BoosterName> ResetOrder =
        [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome, BoosterName.Rocket, BoosterName.Smoothie, BoosterName.DjinnTonic];

    /// <summary>
    /// List order is button order, with the window cheats last. The entries written out here are
    /// plain actions, so their toggle is null.
    /// </summary>
    public static IReadOnlyList<(string Label, TweakerButtonHandler? Handler, TweakerButtonHandler? Toggle)> All { get; } =
    [
        // The smallest grant is labelled 500 but credits 250, as the team has always had it.
        ("+500 coins", () => AddCoins(250), null),
        ("+2.5k coins", () => AddCoins(2500), null),
        ("+10k coins", () => AddCoins(10000), null),
        ("Reset coins", ResetCoins, null),
        ("+100 crystals", () => AddCrystals(100), null),
        ("+1k crystals", () => AddCrystals(1000), null),
        ("+10k crystals", () => AddCrystals(10000), null),
        ("Reset crystals", ResetCrystals, null),
        ("+1 Tokens", () => TweakerRewardGrant.Grant(OneTokenEach), null),
        ("+Random Tokens", () => TweakerRewardGrant.Grant(RandomTokens), null),
        ("+10 boosters", () => TweakerRewardGrant.Grant(TenOfEveryBooster), null),
        ("Reset boosters and tokens", ResetBoostersAndTokens, null),
        ("+1 Life", () => LivesController.Instance?.AddLive(), null),
        ("-1 Life", () => LivesController.Instance?.DropLive(), null),
        ("Become immortal", () => BuffController.Instance?.AddBuff(BuffName.Immortality, ImmortalSeconds, ResourceFlowContextEnum.Cheat, EnumOfferProto.None), null),
        ("Become mortal", () => BuffController.Instance?.RemoveBuff(BuffName.Immortality, ResourceFlowContextEnum.Cheat), null),
        .. TweakerWindowCheats.All,
    ];

    /// <summary>
    /// Describes the source of a balance change; crystals use it as well as coins. A new message is
    /// made on each read.
    /// </summary>
    public static BalanceFlowMessage CoinFlow => new(CoinSource, ResourceFlowContextEnum.Cheat, BoosterName.None, string.Empty);

    public static BoosterFlowMessage BoosterFlow => new(BoosterSource, ResourceFlowContextEnum.Cheat, string.Empty);

    /// <summary>Random token counts, each from 1 up to one short of what makes a booster, so none turns into one.</summary>
    private static void RandomTokens(RewardContent content)
    {
        // Each booster gets its own draw: where 5 tokens make a booster, the call is Range(1, 5)
        // and gives 1 to 4.
        foreach (var booster in TokenBoosters)
            content.SetToken(booster, GameRandom.Range(1, GeneralConfigs.TokensToBooster.GetValueOrDefault(booster)));
    }

    private static void AddCoins(int amount) => BalanceController.Instance?.AddCoins(amount, CoinFlow, string.Empty, true, EnumOfferProto.None);

    private static void AddCrystals(int amount) => BalanceController.Instance?.AddCryst(amount, CoinFlow, true, EnumOfferProto.None);

    private static void ResetCoins()
    {
        // Removes the whole current balance, so 1250 coins are taken off as 1250 and the change is
        // reported like any other spending.
        if (BalanceController.Instance is { } balance)
            balance.RemoveCoins(balance.Coins, CoinFlow, string.Empty);
    }

    private static void ResetCrystals()
    {
        if (BalanceController.Instance is { } balance)
            balance.RemoveCryst(balance.Cryst, CoinFlow, EnumOfferProto.None);
    }

    private static void OneTokenEach(RewardContent content)
    {
        foreach (var booster in TokenBoosters)
            content.SetToken(booster, 1);
    }

    private static void TenOfEveryBooster(RewardContent content)
    {
        // None is an enum member but no real booster, so it is left out of the grant.
        foreach (var booster in Enum.GetValues<BoosterName>().Where(b => b != BoosterName.None))
            content.SetBooster(booster, 10);
    }

    private static void ResetBoostersAndTokens()
    {
        if (BoostersController.Instance is not { } boosters)
            return;
        // There is no separate reset call here: adding the negated count brings it to zero, a
        // count of 7 being changed by -7.
        foreach (var booster in ResetOrder)
            boosters.AddBooster(booster, -boosters.GetBoosterCount(booster), BoosterFlow, EnumOfferProto.None);
        // Tokens are counted apart from boosters and need their own pass, over the shorter list of
        // boosters the token cheats cover.
        foreach (var booster in TokenBoosters)
            boosters.AddTokens(booster, -boosters.GetTokensCount(booster), BoosterFlow, EnumOfferProto.None);
    }
}
