/*
 * Shows and changes the state of WinStreakNewController. Awake connects the buttons, subscribes to
 * the state change, fills the id list and then refreshes, in that order because Refresh looks up
 * the selected id in the list. The buttons only send requests to the controller, and apart from
 * the gate's switch the display follows through the state-changed event. The list and the dropdown
 * share indexes, which is how a selection is turned back into an id.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.WinStreakNew;
using static Velmora.UI.DebugWidgetViews;

namespace Velmora.UI;

/// <summary>
/// Forces a scheduled win streak by its id, moves its progress a win at a time and lets the A/B gate be ignored;
/// while the feature is off for the player only the gate's switch can be used.
/// </summary>
public sealed class WinStreakNewDebugWidget : Behaviour
{
    public const string TitleDefault = "Win Streak New";
    public const string DisabledTag = " [Disabled]";
    public const string NoneKey = "Default";
    public const string ProgressFormat = "{0} / {1}";

    [Serialized] public Text? _title;
    [Serialized] public CanvasGroup? _canvasGroupToDeactivate;
    [Serialized] public Button? _ignoreAbTest;
    [Serialized] public GameObject? _ignoreAbTestChekmark;
    [Serialized] public Dropdown? _idDropdown;
    [Serialized] public Button? _setButton;
    [Serialized] public GameObject? _prpgressWidget;
    [Serialized] public Text? _progressCounter;
    [Serialized] public Button? _progressPlusButton;
    [Serialized] public Button? _progressMinusButton;

    /// <summary>
    /// Holds the dropdown's options in the same order, so the dropdown's value is an index into
    /// this list. Change both together.
    /// </summary>
    private readonly List<string> _idKeys = [];
    private readonly Action<WinStreakNewController.StateChanged> _onStateChanged;
    /// <summary>
    /// Set only if the controller existed in Awake, so OnDestroy does not unsubscribe a handler
    /// that was never added.
    /// </summary>
    private bool _subscribed;

    public WinStreakNewDebugWidget() => _onStateChanged = _ => Refresh();

    public IReadOnlyList<string> IdKeys => _idKeys;

    private static WinStreakNewController? Streak => WinStreakNewController.Instance;

    protected override void Awake()
    {
        Listen(_ignoreAbTest, ToggleIgnoreAbTest);
        Listen(_setButton, SetSelected);
        Listen(_progressPlusButton, () => Streak?.ChangeProgressByCheat(1));
        Listen(_progressMinusButton, () => Streak?.ChangeProgressByCheat(-1));
        if (Streak is { } streak)
        {
            EventManager.Subscribe(this, _onStateChanged);
            _subscribed = true;
            FillKeys(streak);
        }
        Refresh();
    }

    protected override void OnDestroy()
    {
        Forget(_ignoreAbTest);
        Forget(_setButton);
        Forget(_progressPlusButton);
        Forget(_progressMinusButton);
        if (_subscribed)
            EventManager.Unsubscribe(_onStateChanged);
    }

    public void Refresh()
    {
        if (Streak is not { } streak)
            return;
        bool enabled = streak.IsFeatureEnabled;
        Write(_title, enabled ? TitleDefault : TitleDefault + DisabledTag);
        // Blocks the group's controls but leaves them visible.
        if (_canvasGroupToDeactivate != null)
            _canvasGroupToDeactivate.Interactable = enabled;
        bool started = streak.IsStarted;
        // Progress has meaning only for a started streak, so otherwise the counter is hidden and
        // its old text left alone. With progress 3 and limit 10 it reads "3 / 10".
        Show(_prpgressWidget, started);
        if (started)
            Write(_progressCounter, string.Format(CultureInfo.InvariantCulture, ProgressFormat, streak.Progress, streak.ProgressLimit));
        // A running streak wins over a forced id, and a forced id over the "Default" entry. The
        // null-forgiving operator relies on CurrentWinStreak being set whenever IsStarted is true.
        string selected = started ? streak.CurrentWinStreak!.Id : streak.CheatWinStreakValue is { Length: > 0 } forced ? forced : NoneKey;
        // An id missing from the list gives -1, which Math.Max turns into 0, the "Default" entry.
        // Setting without notification keeps this from counting as a choice by the tester.
        _idDropdown?.SetValueWithoutNotify(Math.Max(0, _idKeys.IndexOf(selected)));
        Show(_ignoreAbTestChekmark, streak.IgnoreAbTest);
    }

    private void FillKeys(WinStreakNewController streak)
    {
        // Must stay first, because Refresh falls back to index 0 for an unknown id.
        _idKeys.Add(NoneKey);
        foreach (var config in streak.WinStreakNewDict.Values)
        {
            // Several configs may carry the same id; a second entry would be unreachable, since
            // IndexOf finds only the first.
            if (!_idKeys.Contains(config.Id))
                _idKeys.Add(config.Id);
        }
        // The keys are collected before this check, so IdKeys is filled even without a dropdown.
        if (_idDropdown == null)
            return;
        _idDropdown.ClearOptions();
        _idDropdown.AddOptions(_idKeys);
    }

    private void ToggleIgnoreAbTest()
    {
        if (Streak is { } streak)
            streak.IgnoreAbTest = !streak.IgnoreAbTest;
        Refresh();
    }

    /// <summary>The "Default" entry is passed as it stands: it names no streak, so none is forced to run.</summary>
    private void SetSelected()
    {
        // The list stays empty if there was no controller in Awake; the count check then keeps the
        // index from throwing.
        if (Streak is { } streak && _idDropdown != null && _idKeys.Count > 0)
            streak.SetWinStreakByCheat(_idKeys[_idDropdown.Value]);
    }
}
