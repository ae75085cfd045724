/*
 * Lets the debug panel bypass the A/B gate, shift the progress and force a streak by its id. Each
 * entry point checks GeneralConfigs.IsCheater first, then hands over to the regular schedule and
 * progress methods.
 */
using Velmora.Configs;
using Velmora.Engine.Preferences;
using Velmora.State.StreakEvent;

namespace Velmora.State.WinStreakNew;

public sealed partial class WinStreakNewController
{
    /// <summary>The debug panel's override of the A/B gate; always off on a player's device.</summary>
    public bool IgnoreAbTest
    {
        get
        {
            if (!GeneralConfigs.IsCheater)
                return false;
            _ignoreAbTest ??= PlayerPrefs.GetInt(IgnoreAbTestPrefsKey) == 1;
            return _ignoreAbTest.Value;
        }
        set
        {
            if (!GeneralConfigs.IsCheater || _ignoreAbTest == value)
                return;
            // The gate is refreshed before the streak is chosen, because CheckCurrentWinStreak
            // returns at once while the feature is off.
            _ignoreAbTest = value;
            PlayerPrefs.SetInt(IgnoreAbTestPrefsKey, value ? 1 : 0);
            RefreshFeatureEnabledStatus();
            CheckCurrentWinStreak();
        }
    }

    /// <summary>The streak forced from the debug panel, or empty.</summary>
    public string CheatWinStreakValue => GeneralConfigs.IsCheater ? _cheatWinStreak : string.Empty;

    public void ChangeProgressByCheat(int divValue)
    {
        if (GeneralConfigs.IsCheater && _featureEnabled)
            TryChangeProgress(divValue);
    }

    public void SetWinStreakByCheat(string id)
    {
        if (CurrentWinStreak?.Id == id || !GeneralConfigs.IsCheater || !_featureEnabled)
            return;
        _cheatWinStreak = id;
        // PreInit makes the next check pick the streak by this id; an empty id returns to the
        // schedule.
        _cheatWinStreakState = string.IsNullOrEmpty(id) ? CheatWinstreakState.None : CheatWinstreakState.PreInit;
        CheckCurrentWinStreak();
    }
}
