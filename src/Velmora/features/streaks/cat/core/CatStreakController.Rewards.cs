using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Telemetry;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.State.StreakEvent;

/// <summary>The clues of full stages, the finish screen and the event's window.</summary>
public sealed partial class CatStreakController
{
    public const string RewardSource = AnalyticsUtils.Source.CatStreak;

    public ResourceFlowContextEnum RewardsContext =>
        _state.IsAutoStarted ? ResourceFlowContextEnum.BeginnerCatStreakEvent : ResourceFlowContextEnum.CatStreakEvent;

    /// <summary>
    /// The rewards of the 1-based stage; an item the catalogue does not know is skipped and logged, so the rest
    /// still pays. Null without an event or without an entry for that stage.
    /// </summary>
    public Reward[]? GetRewardsContentForStage(int stage)
    {
        if (_state.EventConfig is not { } config || stage < 1 || config.rewards_per_stage.Count < stage)
            return null;
        var items = config.rewards_per_stage[stage - 1]?.reward ?? [];
        var rewards = new List<Reward>(items.Count);
        foreach (var item in items)
        {
            if (ConfExtension.Store.Find<ItemBase>(item.id) is { } known)
                rewards.Add(new Reward(item.amount, known));
            else
                Log.Error($"[{nameof(CatStreakController)}] stage {stage} of event {config.id} names item {item.id}, which the catalogue lacks; skipped");
        }
        return [.. rewards];
    }

    /// <summary>Takes the next stage's reward: shown and granted when configured; the stage counts as taken either way.</summary>
    public void GetReward(GameObject? rewardContainerTemplate)
    {
        if (!CanGetReward)
            return;
        if (GetRewardsContentForStage(_state.ReceivedRewardStage + 1) is { } rewards)
        {
            WindowManager.ShowWindow<RewardWindow>(window => window.Show(rewards, null, rewardContainerTemplate, back: RewardWindow.Background.None));
            RewardUtils.GivRewards(rewards, RewardSource, RewardsContext, false, EnumOfferProto.None, string.Empty);
        }
        _state.ReceivedRewardStage++;
        NeedShowClueProgress = ClueProgressShowState.None;
        Owner.Save();
        EventManager.Fire(new CatStreakProgressChanged());
        EventManager.Fire(new CatStreakUpdateWidgetNotification());
    }

    public void ShowClueReward()
    {
        if (!CanGetReward)
            return;
        int clueIndex = _state.ReceivedRewardStage;
        WindowManager.ShowWindow<RewardWindow>(window => window.ShowStreakEventClueReward(clueIndex));
    }

    /// <summary>The finish screen while it is less than a week past the end; the event is finalised either way.</summary>
    public bool ShowFinalReward()
    {
        bool isWin = IsWinInEvent;
        bool shown = ServerTime < _state.EndTime.AddDays(DaysToExpireFinishScreen);
        if (shown)
            WindowManager.ShowWindow<RewardWindow>(window => window.ShowStreakEventFinish(isWin));
        FinalizeEvent();
        return shown;
    }

    /// <summary>The event's window: brought back to the top when open, else loaded and shown.</summary>
    public void ShowMainScreen()
    {
        if (!WindowManager.TryBackToScreen(WindowType.CatStreakWindow))
            WindowManager.ShowWindow(WindowType.CatStreakWindow);
    }
}
