using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.RPC;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.State.Leaderboards;

public sealed partial class LeaderboardController
{
    public const string FlowSource = AnalyticsUtils.Source.Leaderboard;

    private bool _claimInProgress;

    /// <summary>
    /// Claims the pending result: the server confirms first, and only then are the rewards granted and handed to
    /// <paramref name="onRewarded"/>, also when there are none, which reports the claim, shows the rewards and
    /// finalizes the leaderboard once they are seen (at once when there are none); without such a caller the
    /// leaderboard is finalized at once. A claim the server does not confirm keeps the result, so that the next
    /// main-menu visit offers it again, and calls <paramref name="onFail"/>.
    /// </summary>
    public void ClaimResult(Action<IReadOnlyList<Reward>>? onRewarded, Action? onFail)
    {
        if (LeaderboardResult is not { } result || _claimInProgress)
        {
            onFail?.Invoke();
            return;
        }
        _claimInProgress = true;
        uint id = _state.CurrentLeaderboard;
        LeaderboardServer.LeaderboardConfirmRewarding(id, () =>
        {
            _claimInProgress = false;
            var rewards = result.Reward.rewards;
            ApplyReward(rewards);
            if (onRewarded == null)
                FinalizeLeaderboard();
            else
                onRewarded(rewards);
        }, () =>
        {
            _claimInProgress = false;
            Log.Error("[Leaderboard] the claim of leaderboard " + id + " was not confirmed; it is offered again at the next main-menu visit");
            Activities.Done.Require(cancelOnTried: false);
            onFail?.Invoke();
        });
    }

    /// <summary>Grants the catalogue rewards; amounts round to the nearest whole number, halves to even.</summary>
    public void ApplyReward(IReadOnlyList<Reward?>? rewards)
    {
        if (rewards == null)
            return;
        foreach (var reward in rewards)
        {
            if (reward?.ItemConf is not DefaultItem item)
                continue;
            int amount = (int)Math.Round(reward.Amount, MidpointRounding.ToEven);
            switch (item.type)
            {
                case EnumTypeItem.Currency:
                    AddBalance(item.name, amount);
                    break;
                case EnumTypeItem.Booster:
                    AddBooster(item.name, amount);
                    break;
                case EnumTypeItem.Other or EnumTypeItem.Buff:
                    BuffController.Instance?.AddBuff(BuffOf(item.item), (int)Math.Floor(reward.Amount * 60), ResourceFlowContextEnum.Leaderboard, EnumOfferProto.None);
                    break;
            }
        }
        Owner.Save();
    }

    private static void AddBalance(string name, int amount)
    {
        var message = new BalanceFlowMessage(FlowSource, ResourceFlowContextEnum.Leaderboard, BoosterName.None, string.Empty);
        if (name == "gold")
            BalanceController.Instance?.AddCoins(amount, message, string.Empty, true, EnumOfferProto.None);
        else if (name == "crystals")
            BalanceController.Instance?.AddCryst(amount, message, false, EnumOfferProto.None);
    }

    private static void AddBooster(string name, int amount)
    {
        if (!Enum.GetNames<BoosterName>().Contains(name, StringComparer.Ordinal))
        {
            Log.Error($"[Leaderboard] '{name}' is no booster: the reward of {amount} is not granted");
            return;
        }
        BoostersController.Instance?.AddBooster(Enum.Parse<BoosterName>(name), amount,
            new BoosterFlowMessage(FlowSource, ResourceFlowContextEnum.Leaderboard, string.Empty), EnumOfferProto.None);
    }

    private static BuffName BuffOf(EnumItem item) => item switch
    {
        EnumItem.Immortal => BuffName.Immortality,
        EnumItem.AutoSuperStaff => BuffName.AutoSuperStaff,
        EnumItem.AutoSuperStation => BuffName.AutoSuperStation,
        EnumItem.AutoDoubleIncome => BuffName.AutoDoubleIncome,
        _ => BuffName.None,
    };
}
