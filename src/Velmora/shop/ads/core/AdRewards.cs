using Corvane.Logs;
using game;
using Corvane.Rozevez;
using Velmora.State.Boosters;
using Velmora.State.SecondChance;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The rewards that the ad side grants itself, per type; the other surfaces grant their own on the rewarded event
/// and only have the view counted here.
/// </summary>
public sealed class AdRewards(AdState.State state, Action<EnumAdvertisementType> countView)
{
    public const string EarnedCoinsKey = "EarnedCoins";
    public const string DoubledCoinsSource = "win_doubled_ad";

    public void GiveReward(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
        Log.Info($"Ads: reward: {type}");
        if (type == EnumAdvertisementType.DeliveryBoost)
        {
            GiveDelivery(parameters);
            return;
        }
        if (Grant(type, parameters))
            countView(type);
        parameters.Clear();
    }

    // A failed look-up of the row keeps the request's parameters, so a retry of the reward finds them again.
    private void GiveDelivery(Dictionary<string, object> parameters)
    {
        bool delivered = DeliveryBoostReward.TryDeliver(parameters, out bool spent);
        if (delivered)
            countView(EnumAdvertisementType.DeliveryBoost);
        if (delivered || spent)
            parameters.Clear();
    }

    /// <summary>Whether the view counts once the reward is granted.</summary>
    private bool Grant(EnumAdvertisementType type, Dictionary<string, object> parameters)
    {
        switch (type)
        {
            case EnumAdvertisementType.RestoreLive:
                LivesController.Instance?.AddLive();
                return true;
            case EnumAdvertisementType.DoublingPoints:
                return DoubleCoins(parameters);
            case EnumAdvertisementType.BattlePassPoint:
                if (state.DayAdAvailable != AdClock.Today)
                    state.DayAdAvailable = AdClock.Today;
                return true;
            case EnumAdvertisementType.PaymentChain:
                SpecialOfferPresenter.Instance?.GetManager<PaymentChainManager>()?.PayCheckPoint();
                return true;
            case EnumAdvertisementType.AdsSecondChance:
                countView(type);
                SecondChanceController.Instance?.UseAdSecondChance();
                return false;
            case EnumAdvertisementType.AdsOrder:
                GiveAdsOrder();
                return true;
            case EnumAdvertisementType.Televisor or EnumAdvertisementType.AdsBox or EnumAdvertisementType.AdsBank
                or EnumAdvertisementType.AdsSmoothies:
                return true;
            default:
                return false;
        }
    }

    /// <summary>The order's reward for the views counted so far (none yet counts 0), shown alone in the reward window.</summary>
    private void GiveAdsOrder()
    {
        int views = state.AdsStates.GetValueOrDefault(nameof(EnumAdvertisementType.AdsOrder))?.Count ?? 0;
        if (AdsOrderController.Instance?.GivReward(views) is { } reward)
            Velmora.UI.WindowManager.ShowWindow<Velmora.UI.RewardWindow>(window => window.Show([reward]));
    }

    private static bool DoubleCoins(Dictionary<string, object> parameters)
    {
        if (!parameters.TryGetValue(EarnedCoinsKey, out var coins) || coins is not int earned)
            return false;
        var level = LevelDataController.Instance?.CurrentLevelId ?? LevelId.Unknown;
        var message = new BalanceFlowMessage(DoubledCoinsSource, ResourceFlowContextEnum.LevelWinDoubleBonus, BoosterName.None, null);
        BalanceController.Instance?.AddCoins(earned, message, level.region, level.location);
        return true;
    }
}
