/*
 * Decides from the running state, the season flag, the coin balance and two timers which windows
 * and tooltips may show. StartSeason and FinishSeason bracket a season: the first raises the flag
 * that closes the start window's condition, the second reports the result and then wipes the
 * progress. Level completions feed either the tooltip's counter while an event runs or the novice
 * announcement while none does.
 */
using game;
using Velmora.Events;
using Velmora.Engine.Preferences;
using Velmora.Utils;

namespace Velmora.State.TransformationEvent;

/// <summary>The player's season of an event, the announcement of the novice event, and when windows and tooltips may show.</summary>
public sealed partial class TransformationEventController
{
    public bool CanShowStartWindow => Running && !_seasonStarted;

    /// <summary>
    /// The flag outlives the running event, so the end window stays due until FinishSeason or a
    /// clear lowers it.
    /// </summary>
    public bool CanShowEndWindow => !Running && _seasonStarted;

    public bool NeedShowTutor => Running && !IsTutorialPassed;

    private static bool IsTutorialPassed => ProgressController.Instance?.IsTutorialPassed(TutorialId) ?? false;

    public bool NeedShowAnnouncement
    {
        // Read from the preferences once and then cached; the setter reads through here first, so
        // an unchanged value is not written again.
        get => _needShowAnnouncement ??= PlayerPrefs.GetInt(NeedShowAnnouncementPrefsKey) == 1;
        set
        {
            if (NeedShowAnnouncement == value)
                return;
            _needShowAnnouncement = value;
            PlayerPrefs.SetInt(NeedShowAnnouncementPrefsKey, value ? 1 : 0);
        }
    }

    /// <summary>The player is on the novice location between the announcement level and the start level.</summary>
    public bool Announced
    {
        get
        {
            if (GetNoviceConfig() is not { } novice || ProgressController.Instance is not { } progress)
                return false;
            var level = progress.CurrentLevelId;
            // The announcement level counts and the start level does not: with 5 and 8, levels 5,
            // 6 and 7 qualify.
            return level.region == novice.region && level.location == novice.location
                && novice.level_to_announcement <= level.level && level.level < novice.level;
        }
    }

    public int NoviceLevelStart => GetNoviceConfig()?.level ?? 0;

    public bool CanShowMainWindow
    {
        get
        {
            if (!_seasonStarted || !Running || _currentProblems.Count == 0 || GetMainConfig() is not { } main)
                return false;
            var problems = CurrentProblems;
            int highest = problems.Count == 0 ? 0 : problems.Max(p => p.price);
            // The balance must cover the dearest open problem several times over: a factor of 2
            // and a top price of 300 need 600 coins. Multiplying as long keeps a large product
            // from overflowing int.
            return _sportCoins >= (long)main.auto_open_win_problems * highest
                && MinutesSince(_openLastTime) >= main.auto_open_win_cooldown;
        }
    }

    public bool CanShowMainMenuTooltip
    {
        get
        {
            if (!Running || !IsTutorialPassed || GetMainConfig() is not { } main)
                return false;
            var problems = CurrentProblems;
            // Affording the cheapest open problem is enough here; the empty check comes first
            // because Min throws on an empty list.
            if (problems.Count == 0 || _sportCoins < problems.Min(p => p.price))
                return false;
            // Either the cooldown has passed or enough levels were completed since the last reset.
            return ServerTime.Ticks > _mainMenuTooltipShowNextTime.Ticks || _mainMenuTooltipLevelsCount >= main.tooltip_levels_count;
        }
    }

    private static double MinutesSince(DateTime moment) => TimeSpan.FromTicks(ServerTime.Ticks - moment.Ticks).TotalMinutes;

    public void StartSeason()
    {
        _seasonStarted = true;
        NeedShowAnnouncement = false;
        ResetTutor(true);
        RequestSave();
        SendStatistStartEvent();
    }

    public void FinishSeason()
    {
        // Sent first, because the totals come from History, which ClearProgress empties below.
        SendStatistFinishEvent(Completed ? EnumTransformationFinishType.Successful : EnumTransformationFinishType.Unsuccessful);
        _seasonStarted = false;
        ProgressController.Instance?.SetTutorialPassed(TutorialId, false);
        // Needs the event's id, which ClearState resets to 0, so the season has to be finished
        // before the state is cleared.
        TransformationMilestoneGrants.Clear(CurrentProtoID);
        ClearProgress();
    }

    /// <summary>
    /// Leaves the event's id and times alone and requests no save; ClearState resets those as well
    /// and then saves.
    /// </summary>
    public void ClearProgress()
    {
        _sportCoins = 0;
        _seasonStarted = false;
        _promotions.Clear();
        _currentProblems.Clear();
        History.Clear();
    }

    /// <summary>Forgets the current event; what was completed and the novice event's one start stay.</summary>
    public void ClearState()
    {
        _startTime = DateTime.MinValue;
        _endTime = DateTime.MinValue;
        CurrentProtoID = 0;
        ClearProgress();
        RequestSave();
    }

    public void UpdateOpenLastTime()
    {
        _openLastTime = ServerTime;
        UpdateMainMenuTooltip();
    }

    public void UpdateMainMenuTooltip()
    {
        var now = ServerTime;
        _mainMenuTooltipLevelsCount = 0;
        // Without a main config the cooldown is 0 minutes, so the tooltip may return as soon as
        // the clock moves on.
        _mainMenuTooltipShowNextTime = now.AddMinutes(GetMainConfig()?.tooltip_cooldown ?? 0);
        MainMenuTooltipShowLastTime = now;
    }

    /// <summary>The completion is recorded before this arrives, so the current level already names the next one.</summary>
    private void OnLevelComplete(Level_Complete complete)
    {
        if (complete.IsSandboxLevel)
            return;
        if (Running)
        {
            _mainMenuTooltipLevelsCount++;
            return;
        }
        if (GetNoviceConfig() is not { } novice || ProgressController.Instance is not { } progress)
            return;
        // With the announcement at level 5, completing level 4 makes 5 current and raises the
        // flag.
        if (progress.CurrentLevelId == new LevelId(novice.region, novice.location, (int)novice.level_to_announcement))
        {
            NeedShowAnnouncement = true;
            EventManager.Fire(new TransformationEventAnnouncementStatusChanged());
        }
    }
}
