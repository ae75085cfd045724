using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.UI.Stage;

namespace Velmora.UI;

/// <summary>
/// Presents the level's score goal and limits before play, holds them, then flies each into its place on the HUD.
/// The window's animator drives the steps; its hide animation tells the level intro when the window starts to hide
/// and when it is gone.
/// </summary>
public sealed class ObjectivesWindow : WindowController
{
    public const string NewObjectiveTerm = "Objectives/New{0}";
    public const string GoalParameter = "GOAL";
    public const string ColorParameter = "COLOR";
    public const string GoalsShownStep = "goals_shown";
    public const float FadeInTime = 0.2f;
    public const float ShortHold = 2.5f;
    public const float LongHold = 3.0f;
    public const float FlightTime = 0.3f;
    public const float JumpPower = -2f;

    /// <summary>The HUD objects the goals fly into, by the objective they show.</summary>
    public static readonly IReadOnlyDictionary<ObjectiveType, string> HudTargets = new Dictionary<ObjectiveType, string>
    {
        [ObjectiveType.None] = "ScoreObjective",
        [ObjectiveType.NoExpire] = "NoExpired",
        [ObjectiveType.NoTrash] = "NoTrash",
        [ObjectiveType.NoBanished] = "NoBanished",
    };

    private static readonly int showSpeedAnimatorProperty = Animator.StringToHash("ShowSpeed");
    private static readonly int hideAnimatorProperty = Animator.StringToHash("Hide");
    private static readonly ObjectiveType[] LimitTypes = [ObjectiveType.NoExpire, ObjectiveType.NoTrash, ObjectiveType.NoBanished];

    [Serialized] public GameObject? scoreObj;
    [Serialized] public GameObject? blueScoreSample;
    [Serialized] public Button? skipButton;
    [Serialized] public Vector2 _soloObjectiveOffset;
    [Serialized] public LayoutGroup? _objectivesLayout;
    [Serialized] public Text? _objectiveText;
    [Serialized] public GameObject? noExpired;
    [Serialized] public GameObject? noTrash;
    [Serialized] public GameObject? noBanished;
    [Serialized] public GameObject? delimeter;
    [Serialized] public float showSpeed = 1f;

    private readonly Dictionary<ObjectiveType, GameObject> limits = [];
    private Animator? animator;
    private Action? callbackOnStartHide;
    private Action? callbackOnHide;
    private Text? scoreLabel;
    private Text? blueScoreText;
    private Sequence? seqAnimation;
    private RectOffset _layoutPadding;
    private RectOffset _soloPadding;
    private LocalizationParamsManager? localeParams;

    public int ActivedLimitsCount { get; private set; }

    /// <summary>Opens the window with the level's goals; the level intro goes on from the callbacks.</summary>
    public static void Show(Action? onStartHide, Action? onHide) =>
        WindowManager.ShowWindow<ObjectivesWindow>(window => window.Open(onStartHide, onHide));

    public override void Init()
    {
        base.Init();
        LinkedComponent = this;
        AddLimit(ObjectiveType.NoExpire, noExpired);
        AddLimit(ObjectiveType.NoTrash, noTrash);
        AddLimit(ObjectiveType.NoBanished, noBanished);
        animator = GameObject.GetComponent<Animator>();
        if (animator != null)
            animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        scoreLabel = scoreObj?.GetComponentInChildren<Text>(includeInactive: true);
        blueScoreText = blueScoreSample?.GetComponentInChildren<Text>(includeInactive: true);
        localeParams = scoreLabel?.GameObject.GetComponent<LocalizationParamsManager>() ?? GameObject.AddComponent<LocalizationParamsManager>();
        _layoutPadding = _objectivesLayout?.Padding ?? default;
        _soloPadding = new RectOffset((int)_soloObjectiveOffset.X, _layoutPadding.Right, (int)_soloObjectiveOffset.Y, _layoutPadding.Bottom);
    }

    /// <summary>Fills the window for the current level and shows it; each callback is called once, for this opening.</summary>
    public void Open(Action? onStartHide, Action? onHide)
    {
        skipButton?.OnClick.RemoveAllListeners();
        var objectives = ObjectivesController.Instance;
        var score = objectives?.ScoreObjective;
        if (_objectiveText != null)
        {
            _objectiveText.Value = (score?.CurrentGoal ?? 0).ToString();
            _objectiveText.Enabled = true;
        }
        localeParams?.SetParameterValue(GoalParameter, string.Empty, localize: false);
        localeParams?.SetParameterValue(ColorParameter, "FF", localize: false);
        if (scoreObj?.GetComponentInChildren<ObjectiveIcon>(includeInactive: true) is { } icon && score != null)
            icon.Type = score.Type;
        LocalizeScoreLabel();
        if (blueScoreText != null)
        {
            blueScoreText.Color = blueScoreText.Color with { A = 0 };
            blueScoreText.Enabled = true;
        }
        ShowPart(scoreObj, score is { IsActive: true });
        foreach (var type in LimitTypes)
            ShowPart(limits.GetValueOrDefault(type), objectives?.GetConstraint(type) is { IsActive: true });
        ActivedLimitsCount = limits.Values.Count(limit => limit.ActiveSelf);
        _objectivesLayout?.Padding = ActivedLimitsCount == 0 ? _soloPadding : _layoutPadding;
        delimeter?.SetActive(ActivedLimitsCount > 0);
        callbackOnStartHide = onStartHide;
        callbackOnHide = onHide;
        animator?.SetBool(hideAnimatorProperty, false);
        Show();
        AnalyticsController.Instance?.LoadingStep(GoalsShownStep);
    }

    /// <summary>The animator entered its start state.</summary>
    public void StartShow()
    {
        animator?.SetFloat(showSpeedAnimatorProperty, showSpeed);
        skipButton?.OnClick.AddListener(SkipShowing);
    }

    /// <summary>The animator entered the goals state: hold the goals, then fly them into the HUD.</summary>
    public void ShowObjectives()
    {
        var score = ObjectivesController.Instance?.ScoreObjective;
        if (blueScoreSample != null)
        {
            blueScoreText?.Value = (score?.CurrentGoal ?? 0).ToString();
            blueScoreSample.SetActive(true);
        }
        var hold = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        if (blueScoreText != null)
            hold.Append(blueScoreText.TweenFade(1f, FadeInTime));
        hold.AppendCallback(() =>
        {
            localeParams?.SetParameterValue(ColorParameter, "00", localize: false);
            LocalizeScoreLabel();
        });
        hold.AppendInterval(ActivedLimitsCount < 2 ? ShortHold : LongHold);
        var flights = BuildFlights(score is { IsActive: true });
        flights.OnComplete(() => animator?.SetBool(hideAnimatorProperty, true));
        hold.OnComplete(flights.Play);
        seqAnimation = hold;
        hold.Play();
        skipButton?.OnClick.RemoveAllListeners();
        skipButton?.OnClick.AddListener(Skip);
        if (animator?.GetBool(hideAnimatorProperty) == true)
            Skip();
    }

    /// <summary>Skip while the window still appears: the goals end at once when they are reached.</summary>
    public void SkipShowing() => animator?.SetBool(hideAnimatorProperty, true);

    /// <summary>Skip during the goals: the flights start at once.</summary>
    public void Skip()
    {
        seqAnimation?.Kill(complete: true);
        skipButton?.OnClick.RemoveAllListeners();
        Sound.Play(AudioEvent.TapUI);
    }

    public void AnimationEventStartHideWindow() => Take(ref callbackOnStartHide);

    public void AnimationEventCloseWindow()
    {
        Take(ref callbackOnHide);
        Hide();
    }

    private void AddLimit(ObjectiveType type, GameObject? limit)
    {
        if (limit != null)
            limits[type] = limit;
    }

    private static void ShowPart(GameObject? part, bool active)
    {
        if (part == null)
            return;
        part.SetActive(active);
        if (part.GetComponentInChildren<Image>(includeInactive: true) is { } image)
            image.Enabled = active;
    }

    private void LocalizeScoreLabel()
    {
        var type = ObjectivesController.Instance?.ScoreObjective?.Type ?? ObjectiveType.None;
        if (scoreLabel?.GameObject.GetComponent<Localize>() is { } localize)
            localize.SetTerm(string.Format(NewObjectiveTerm, type));
    }

    private Sequence BuildFlights(bool scoreActive)
    {
        var flights = Tweening.Sequence().SetUpdate(true).SetTarget(this);
        if (scoreActive && HudTarget(ObjectiveType.None) is { } scoreTarget)
        {
            AddFlight(flights, scoreObj?.GetComponentInChildren<Image>(includeInactive: true), scoreTarget);
            // The goal's number lands on the score bar's own count, the icon beside it on the bar's icon.
            AddFlight(flights, blueScoreText, scoreTarget, scoreTarget.GetComponent<ScoreObjWidget>()?.curScoreLabel?.Transform);
            // The blue number lies over the goal: the goal leaves with it rather than stay behind as a second number.
            if (blueScoreText != null && _objectiveText != null)
                flights.InsertCallback(0f, () => _objectiveText.Enabled = false);
        }
        foreach (var type in LimitTypes)
            if (limits.GetValueOrDefault(type) is { ActiveSelf: true } limit && HudTarget(type) is { } target)
                AddFlight(flights, limit.GetComponentInChildren<Image>(includeInactive: true), target);
        return flights;
    }

    private static void AddFlight(Sequence flights, Graphic? element, GameObject target, Transform? landingPlace = null)
    {
        if (element == null)
            return;
        var widget = target.GetComponent<ObjWidget>();
        var landing = landingPlace ?? widget?.GetIcon()?.Transform ?? target.Transform;
        var transform = element.Transform;
        var rest = transform.LocalPosition;
        flights.Insert(0f, transform.TweenJump(landing.Position, JumpPower, 1, FlightTime).OnComplete(() =>
        {
            element.Enabled = false;
            widget?.ShowIcon();
            transform.LocalPosition = rest;
        }));
    }

    // A HUD without the object leaves the goal unflown: the level still begins.
    private static GameObject? HudTarget(ObjectiveType type)
    {
        string name = HudTargets[type];
        foreach (var scene in World.Current.Scenes.Loaded)
            foreach (var root in scene.RootObjects)
                if (FindWidget(root.Transform, name) is { } found)
                    return found.GameObject;
        EngineLog.Warning($"[ObjectivesWindow] no HUD object {name} to fly the goal into");
        return null;
    }

    // The HUD's widget of that name: the windows' own goal and limit parts bear the same names (this window's among
    // them), and a flight into one of those would never show the icon on the HUD.
    private static Transform? FindWidget(Transform transform, string name)
    {
        if (transform.GameObject.Name == name && transform.GetComponent<ObjWidget>() != null)
            return transform;
        foreach (var child in transform.Children)
            if (FindWidget(child, name) is { } found)
                return found;
        return null;
    }

    // Each callback runs once: a window reused from the cache must not call the previous opener back.
    private static void Take(ref Action? action)
    {
        if (action is not { } taken)
            return;
        action = null;
        try
        {
            taken();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[ObjectivesWindow] {e}");
        }
    }
}
