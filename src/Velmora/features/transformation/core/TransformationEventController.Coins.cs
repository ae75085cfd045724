using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Velmora.Events;
using Velmora.Telemetry;

namespace Velmora.State.TransformationEvent;

/// <summary>Sport coins: what a won level brings, what the player spends, and what the leftover is worth at the end.</summary>
public sealed partial class TransformationEventController
{
    public int SportCoins => _sportCoins;

    public int ExchangedCoins => _sportCoins * (int)(GetMainConfig()?.exchange_rate ?? 0);

    public int BasePointsForWin => (int)(GetMainConfig()?.base_points_for_win ?? 0);

    public bool NeedAnimateProgressPoints => _win && LastRewardCoins > 0;

    public void ResetWin() => _win = false;

    /// <summary>Coins outside a running event would outlive it unseen, so they are not given at all.</summary>
    public void AddSportCoins(int count, ResourceFlowContextEnum flowContext, EnumOfferProto offerProto)
    {
        if (!Running)
            return;
        _sportCoins += count;
        EventManager.Fire(new TransformationEventSportCoinsChanged());
        RequestSave();
        Statist?.SendEventAddResource_ResourseFlow((int)ResourceIdEnum.SportCoins, count, (uint)_sportCoins, flowContext, offerProto);
    }

    /// <summary>The balance is saved unsigned, so a spend beyond it is refused rather than wrapped.</summary>
    public bool SpendSportCoins(int count, ResourceFlowContextEnum flowContext)
    {
        if (count < 0 || count > _sportCoins)
        {
            Log.Error($"[{nameof(TransformationEventController)}] refused to spend {count} sport coins of a balance of {_sportCoins}");
            return false;
        }
        _sportCoins -= count;
        EventManager.Fire(new TransformationEventSportCoinsChanged());
        RequestSave();
        Statist?.SendEventAddResource_ResourseFlow((int)ResourceIdEnum.SportCoins, -count, (uint)_sportCoins, flowContext, EnumOfferProto.None);
        return true;
    }

    /// <summary>A retry after a failure earns the plain amount, whatever promotion runs.</summary>
    public int GetCurrentRewardFactor() => (ProgressController.Instance?.FailCount ?? 0) != 0 ? 1 : GetFirstAttemptRewardFactor();

    public int GetFirstAttemptRewardFactor() => ActivePromotion(ServerTime)?.Factor ?? RewardFactorForFirstAttemptDefault;

    public int GetCurrentRewardPoints() => GetCurrentRewardFactor() * BasePointsForWin;

    public bool HasActivePromo() => ActivePromotion(ServerTime) != null;

    public DateTime GetActivePromoExpireTime() => ActivePromotion(ServerTime)?.EndTime ?? DateTime.MinValue;

    private Promotion? ActivePromotion(DateTime now) => _promotions.Find(p => p.IsActive(now));

    /// <summary>Only the newest location earns: replaying an older one must not farm coins.</summary>
    private void OnLevelWin(Level_Win win)
    {
        if (win.IsSandboxLevel || !IsOnLastUnlockedLocation || !Running)
            return;
        LastRewardFactor = GetCurrentRewardFactor();
        LastRewardCoins = BasePointsForWin * LastRewardFactor;
        _win = true;
        AddSportCoins(LastRewardCoins, ResourceFlowContextEnum.LevelWin, EnumOfferProto.None);
    }

    public void DebugAddSportCoins(int count)
    {
        if (!Running)
            return;
        _sportCoins += count;
        EventManager.Fire(new TransformationEventSportCoinsChanged());
    }

    public void DebugCompleteEvent()
    {
        _completedEvents.Add(CurrentProtoID);
        EventManager.Fire(new DebugTransformationComplete());
        RequestSave();
    }
}
