using Velmora.Events;
using Velmora.State.Boosters;
using Velmora.State.WinStreakNew;

namespace Velmora.State.StreakEvent;

/// <summary>
/// A bonus that holds its boosters on for the milestone's duration from each level start on the newest location.
/// It holds them as a source of its own, so the player's own boosters and the streak's never switch each other off.
/// </summary>
public sealed class WinStreakNewActivityBoosters : IWinStreakNewActivityBase, IBoostSource
{
    private readonly List<BoosterName> _boosters = [];
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Objective_TimeTick> onTimeTick;
    private float? _timeToExpire;
    private bool _isRunning;

    public WinStreakNewActivityBoosters(WinStreakNewMilestoneData configData)
    {
        ConfigData = configData;
        foreach (var bonus in configData.Bonuses)
        {
            var booster = WinStreakNewController.TryGetBoosterName(bonus);
            if (booster != BoosterName.None)
                _boosters.Add(booster);
        }
        onLevelStarted = OnLevelStarted;
        onLevelEnd = OnLevelEnd;
        onTimeTick = OnTimeTick;
    }

    /// <summary>Raised with true when the boosters go on and with false whenever they are let go.</summary>
    public event Action<bool>? OnStateChanged;

    public WinStreakNewMilestoneData ConfigData { get; }

    public float ExpireSeconds => _timeToExpire ?? 0f;

    public bool IsRunning => _isRunning;

    public IReadOnlyList<BoosterName> Boosters => _boosters;

    public void Activate()
    {
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onTimeTick);
    }

    public void Dispose()
    {
        DeactivateBonuses();
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onTimeTick);
    }

    private void OnLevelStarted(Level_Started _)
    {
        if (ProgressController.Instance?.IsOnLastUnlockedLocation == true)
            ActivateBonuses();
    }

    private void OnLevelEnd(Level_End args)
    {
        if (!args.IsSandboxLevel)
            DeactivateBonuses();
    }

    private void OnTimeTick(Objective_TimeTick args)
    {
        if (_timeToExpire is not { } left)
            return;
        left -= args.DeltaTime;
        _timeToExpire = left;
        if (left <= 0f)
            DeactivateBonuses();
    }

    private void ActivateBonuses()
    {
        DeactivateBonuses();
        _timeToExpire = ConfigData.Duration;
        SetBoosters(true);
        _isRunning = true;
        OnStateChanged?.Invoke(true);
    }

    private void DeactivateBonuses()
    {
        if (_timeToExpire.HasValue)
        {
            _timeToExpire = null;
            SetBoosters(false);
        }
        _isRunning = false;
        OnStateChanged?.Invoke(false);
    }

    private void SetBoosters(bool isActive)
    {
        if (BoostersController.Instance is not { } boosters)
            return;
        foreach (var booster in _boosters)
            boosters.SetBoostWithSourceStatus(this, booster, isActive);
    }
}
