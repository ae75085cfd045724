using Velmora.Configs;
using Velmora.Utils;

namespace Velmora.State.Billing;

/// <summary>While the no-ads offer runs, a purchase's window also shows the ad-free reward; the ledger does not grant it.</summary>
public sealed class WindowBillingCorrectRewards
{
    public const string AdsItem = "@items/helpers/ads";

    public Reward[] GetAndUpdateRewards(Reward[] rewards)
    {
        if (SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is not { IsRunning: true })
            return rewards;
        if (ConfigsGame.Configs?.Find<game.ItemBase>(AdsItem) is not { } ads)
            return rewards;
        return [.. rewards, new Reward(1, ads)];
    }
}
