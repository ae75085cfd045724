/*
 * Redraws the streak from the controller whenever Init runs or a StateChanged event arrives:
 * RefreshInfoData hides the window if no streak is started, and otherwise sets the title and lets
 * RefreshProgressBar fill labels and cups. Update is separate and polls only the time left. Awake
 * wires the button and the subscription and writes the description once, and DeInit undoes the
 * wiring. CustomShow is the way in that also chooses what the button does.
 */
using System.Globalization;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreakNew;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The running win streak: its title, how it works, the three milestone cups with their boosters and times, the
/// wins so far beside the last cup reached, and the time left. Opened from the menu's pop-up its button starts a
/// level; opened from elsewhere the button only closes it. It closes itself when the streak stops running.
/// </summary>
public sealed class WinStreakNewWindow : WindowController
{
    public const string DescriptionLocaleKey = "WinStreak/Window/Description";
    public const string ColorTagOpen = "<color=#2ab5fb>";
    public const string ColorTagClose = "</color>";
    public const string OkLocaleKey = "Buttons/Greate";
    public const string PlayLocaleKey = "Buttons/Play";
    /// <summary>
    /// Caps the milestones and cups handled here; milestones past the third are ignored.
    /// </summary>
    public const int MilestonesCount = 3;

    [Serialized] public GameObject?[] _milestonesPointsText = [];
    [Serialized] public WinStreakNewMilestoneRewardWidget?[] _milestonesRewards = [];
    [Serialized] public Text? _titleText;
    [Serialized] public Text? _descriptionText;
    [Serialized] public Button? _hideButton;
    [Serialized] public Button? _playButton;
    [Serialized] public PrettyTimerWithLetters? _timer;
    [Serialized] public Localize? _playButtonLocale;

    /// <summary>
    /// Kept in a field because Unsubscribe has to receive the same delegate that Subscribe was
    /// given.
    /// </summary>
    private readonly Action<WinStreakNewController.StateChanged> _onStateChanged;
    /// <summary>
    /// Starts at -1 so that the first Update writes the timer even when zero seconds are left.
    /// </summary>
    private int _timerTime = -1;
    private bool _goToPlayWindowLogic;
    /// <summary>
    /// Remembers what Awake did, since the controller instance may differ by the time DeInit runs.
    /// </summary>
    private bool _subscribed;

    public WinStreakNewWindow() => _onStateChanged = _ => RefreshInfoData();

    /// <summary>Whether the button starts a level (opened by the menu's pop-up) or only closes the window.</summary>
    public bool GoToPlayWindowLogicActive
    {
        get => _goToPlayWindowLogic;
        set
        {
            _goToPlayWindowLogic = value;
            _playButtonLocale?.SetTerm(value ? PlayLocaleKey : OkLocaleKey);
        }
    }

    protected override void Awake()
    {
        // The close button is the controller's, so the back key presses it too.
        HideButton ??= _hideButton;
        _playButton?.OnClick.AddListener(OnPlayButton);
        if (WinStreakNewController.Instance != null)
        {
            EventManager.Subscribe(this, _onStateChanged);
            _subscribed = true;
        }
        ShowDescription();
        // Assigning the property to itself runs the setter's label change, so the button gets its
        // term even if CustomShow was never called; the default false gives OkLocaleKey.
        GoToPlayWindowLogicActive = _goToPlayWindowLogic;
        base.Awake();
    }

    public override void Init()
    {
        base.Init();
        RefreshInfoData();
        WinStreakNewController.Instance?.SetMainScreenAsViewed();
    }

    public void CustomShow(bool goToPlayWindowLogicActive)
    {
        // Set before Show, so the window appears with the right label already on its button.
        GoToPlayWindowLogicActive = goToPlayWindowLogicActive;
        Show();
    }

    public void RefreshInfoData()
    {
        if (WinStreakNewController.Instance is not { IsStarted: true } controller)
        {
            Hide();
            return;
        }
        ShowTitle(controller.CurrentWinStreak?.TitleLocaleKey);
        RefreshProgressBar();
    }

    public void RefreshProgressBar()
    {
        if (WinStreakNewController.Instance is not { IsStarted: true } controller)
            return;
        var milestones = controller.CurrentWinStreak?.Milestones ?? [];
        // Becomes the index of the first milestone not yet reached, which needs milestones in
        // rising order of wins. For 3, 6 and 10 wins with progress 6 it is 2, so the label at
        // index 1 shows 6; with progress 2 it is 0 and no label shows; with progress 12 it stays 3
        // and the last label shows.
        int next = MilestonesCount;
        for (int place = 0; place < MilestonesCount && place < milestones.Count; place++)
            if (milestones[place].WinsCount > controller.Progress)
            {
                next = place;
                break;
            }
        for (int place = 0; place < _milestonesPointsText.Length; place++)
            ShowPoints(_milestonesPointsText[place], place == next - 1, controller.Progress);
        // A cup without a milestone receives null, which hides its boosters and clears its time.
        for (int place = 0; place < MilestonesCount && place < _milestonesRewards.Length; place++)
            _milestonesRewards[place]?.SetState(place < milestones.Count ? milestones[place] : null, WinStreakNewMilestoneRewardWidget.State.NotReached);
    }

    protected override void Update()
    {
        if (WinStreakNewController.Instance is not { } controller)
            return;
        // The cast drops the fraction, so 59.9 counts as 59, and the label is rewritten only when
        // the whole second changes.
        int seconds = (int)controller.ExpireSeconds;
        if (seconds == _timerTime)
            return;
        _timerTime = seconds;
        _timer?.Set(TimeSpan.FromSeconds(seconds));
    }

    public void OnPlayButton()
    {
        Hide();
        // The level start is only requested through this flag, and only in the menu mode with a
        // LevelStarter present; the window has been hidden either way.
        if (GoToPlayWindowLogicActive && LevelStarter.Instance is { } starter)
            starter.StartFromMenu = true;
    }

    protected override void DeInit()
    {
        // Clears every listener added to these buttons in code, not just the one from Awake.
        _hideButton?.OnClick.RemoveAllListeners();
        _playButton?.OnClick.RemoveAllListeners();
        if (_subscribed)
            EventManager.Unsubscribe(_onStateChanged);
    }

    private void ShowTitle(string? titleLocaleKey)
    {
        if (_titleText == null)
            return;
        if (string.IsNullOrEmpty(titleLocaleKey))
            _titleText.Value = string.Empty;
        else
            LocaleUtils.SetLocale(_titleText, titleLocaleKey);
    }

    private void ShowDescription()
    {
        if (_descriptionText == null)
            return;
        string translation = LocalizationManager.GetTranslation(DescriptionLocaleKey) ?? string.Empty;
        try
        {
            // The term marks its coloured part with {0} and {1}: "Win {0}3{1} levels" colours the
            // 3. A stray brace or a {2} throws FormatException, which is logged and leaves the
            // description blank while the window still opens.
            _descriptionText.Value = string.Format(CultureInfo.InvariantCulture, translation, ColorTagOpen, ColorTagClose);
        }
        catch (FormatException e)
        {
            EngineLog.Error($"[WinStreakNewWindow] the term {DescriptionLocaleKey} does not take its two colour tags: {e.Message}");
            _descriptionText.Value = string.Empty;
        }
    }

    private static void ShowPoints(GameObject? label, bool shown, int progress)
    {
        if (label == null)
            return;
        label.SetActive(shown);
        if (shown && label.GetComponentInChildren<Text>() is { } text)
            text.Value = progress.ToString(CultureInfo.InvariantCulture);
    }
}
