using Corvane.UI;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.StreakEvent;
using Velmora.State.WinStreak;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The last stop before a level: its number, score goal and limits, and the boosters to take along. Play confirms
/// the start and keeps the chosen boosters; any other way out drops them and the start returns to the menu.
/// </summary>
public sealed class PlayWindow : WindowController, IWindowWithBoosterButtons
{
    public const string LevelParameter = "LEVEL";
    public const string GoalParameter = "GOAL";
    public const string ObjectiveTermPrefix = "Objectives/";
    public const string BriefDescriptionPrefix = "BriefDescr/";

    // The score kinds whose own term is long: the window's tooltip says them briefly.
    private static readonly ObjectiveType[] BrieflyDescribed = [ObjectiveType.Likes, ObjectiveType.Smile, ObjectiveType.MatchKey];

    private readonly Action<Settings_LanguageChange> onLangChange;
    private readonly Action<Window_Show> onShown;
    private readonly Action<Window_Hide> onHide;
    private readonly Action<WinStreakController.EndEvent> onWinStreakEnd;
    private readonly BoosterButtonsControl _boosterButtonsControl = new();

    [Serialized] public GameObject? scoreObj;
    [Serialized] public Text? scoreText;
    [Serialized] public Text? scoreHardText;
    [Serialized] public GameObject? noExpired;
    [Serialized] public GameObject? noTrash;
    [Serialized] public GameObject? noBanished;
    [Serialized] public Button? playButton;
    [Serialized] public LocalizationParamsManager?[] titleParams = [];

    /// <summary>The parts of a normal level's look; the close button is among them, a hard level has none.</summary>
    [Serialized] public GameObject?[] softParts = [];

    [Serialized] public GameObject?[] hardParts = [];
    [Serialized] public GameObject? boostersPlace;
    [Serialized] public GameObject? boosterButtonTemplate;
    [Serialized] public LocalizationParamsManager? localeParams;
    [Serialized] public RopeWidgetsManager? ropeWidgets;

    // Set by Play until the next showing: the hide that follows keeps the chosen boosters.
    private bool once;
    private LevelId currentLevelId;
    private LevelInfo? currentLevelInfo;

    public PlayWindow()
    {
        onLangChange = _ => OnLangChange();
        onShown = e => OnShown(e.Window);
        onHide = e => OnHide(e.Window);
        onWinStreakEnd = _ => Hide();
    }

    public IReadOnlyList<BoosterButton> BoosterButtons => _boosterButtonsControl.BoosterButtons;

    public override void Init()
    {
        base.Init();
        LinkedComponent = this;
        localeParams ??= GameObject.AddComponent<LocalizationParamsManager>();
        playButton?.OnClick.AddListener(StartScene);
        if (boosterButtonTemplate != null && boostersPlace != null)
            _boosterButtonsControl.Create(boosterButtonTemplate, boostersPlace);
    }

    protected override void OnEnable()
    {
        base.OnEnable();
        once = false;
        var levelData = LevelDataController.Instance;
        currentLevelId = levelData?.CurrentLevelId ?? LevelId.Unknown;
        currentLevelInfo = levelData?.CurrentLevelInfo;
        // Until a level is prepared the objectives hold the goals of the level played last, not of the one offered.
        ObjectivesController.Instance?.Reload(currentLevelInfo);
        ShowGoal();
        ShowLimits();
        ShowTitle();
        _boosterButtonsControl.Setup(IsHard);
        EventManager.Subscribe(this, onLangChange);
        EventManager.Subscribe(this, onShown);
        EventManager.Subscribe(this, onHide);
        EventManager.Subscribe(this, onWinStreakEnd);
        ropeWidgets?.Init(RopeWidgetsManager.InitScreenType.PlayWindow);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(onLangChange);
        EventManager.Unsubscribe(onShown);
        EventManager.Unsubscribe(onHide);
        EventManager.Unsubscribe(onWinStreakEnd);
    }

    private bool IsHard => currentLevelInfo?.IsHard == true;

    /// <summary>The Play button: the level starts with the boosters chosen here.</summary>
    public void StartScene()
    {
        // A press while the window still appears could not hide it, and would leave Play dead for good.
        if (once || !CanHide)
            return;
        once = true;
        Hide();
        WindowManager.ClearHistory();
        if (LevelStarter.Instance is { } starter)
            starter.PlayWindowConfirm = true;
        EventManager.Fire(new StartScene_Event());
    }

    private void ShowGoal()
    {
        var score = ObjectivesController.Instance?.ScoreObjective;
        bool active = score is { IsActive: true };
        scoreObj?.SetActive(active);
        if (!active)
            return;
        string goal = score!.CurrentGoal.ToString();
        scoreText?.Value = goal;
        scoreHardText?.Value = goal;
        if (scoreObj!.GetComponentInChildren<ObjectiveIcon>(includeInactive: true) is { } icon)
            icon.Type = score.Type;
        localeParams?.SetParameterValue(GoalParameter, goal);
        string brief = BrieflyDescribed.Contains(score.Type) ? BriefDescriptionPrefix : string.Empty;
        scoreObj.GetComponent<TooltipSummoner>()?.SetTooltip(ObjectiveTermPrefix + brief + score.Type, localeParams?.GameObject);
    }

    private void ShowLimits()
    {
        noBanished?.SetActive(currentLevelInfo?.NoBanished == true);
        noExpired?.SetActive(currentLevelInfo?.NoExpire == true);
        noTrash?.SetActive(currentLevelInfo?.NoTrash == true);
    }

    private void ShowTitle()
    {
        string level = (currentLevelId.level + 1).ToString();
        foreach (var parameters in titleParams)
            parameters?.SetParameterValue(LevelParameter, level);
        bool hard = IsHard;
        foreach (var part in softParts)
            part?.SetActive(!hard);
        foreach (var part in hardParts)
            part?.SetActive(hard);
        scoreText?.GameObject.SetActive(!hard);
        scoreHardText?.GameObject.SetActive(hard);
    }

    private void OnLangChange() => ShowTitle();

    private void OnShown(WindowController window)
    {
        if (once && window != this)
            Hide();
    }

    private void OnHide(WindowController window)
    {
        if (window == this && !once)
            BoostersController.Instance?.DeactivateAllBoosters();
    }
}
