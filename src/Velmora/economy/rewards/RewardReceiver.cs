/*
 * Hands each kind of reward to its controller, with the constructor's values describing the origin
 * of the grant. It holds no running state, so calls need no order; while a controller has no
 * instance, its grant is dropped without a log or an error.
 */
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;

namespace Velmora.Utils;

/// <summary>Grants a reward bundle to the player, every change carrying where it came from.</summary>
/// <param name="regionName">The region the coins go to; empty for the current one.</param>
public sealed class RewardReceiver(string source, ResourceFlowContextEnum context, string purchaseSource, string regionName) : IRewardReceiver
{
    public string Source => source;

    public ResourceFlowContextEnum Context => context;

    public string PurchaseSource => purchaseSource;

    public string RegionName => regionName;

    /// <summary>
    /// Coins alone take the region; the false is the force flag that RewardUtils leaves to its
    /// caller.
    /// </summary>
    public void AddCoins(int amount) => BalanceController.Instance?.AddCoins(amount, BalanceMessage(), regionName, false, EnumOfferProto.None);

    public void AddCrystals(int amount) => BalanceController.Instance?.AddCryst(amount, BalanceMessage(), false, EnumOfferProto.None);

    public void AddBooster(BoosterName booster, int amount) =>
        BoostersController.Instance?.AddBooster(booster, amount, BoosterMessage(), EnumOfferProto.None);

    public void AddTokens(BoosterName booster, int amount) =>
        BoostersController.Instance?.AddTokens(booster, amount, BoosterMessage(), EnumOfferProto.None);

    /// <summary>
    /// Expects seconds, while a Reward counts minutes: 1.5 minutes must arrive as 90. Only the
    /// context goes along, not the source or purchase source.
    /// </summary>
    public void AddBuff(BuffName buff, int seconds) => BuffController.Instance?.AddBuff(buff, seconds, context, EnumOfferProto.None);

    private BalanceFlowMessage BalanceMessage() => new(source, context, BoosterName.None, purchaseSource);

    private BoosterFlowMessage BoosterMessage() => new(source, context, purchaseSource);
}
