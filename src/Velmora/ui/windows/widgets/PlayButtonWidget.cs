using Velmora.UI.Stage;
using System.Globalization;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Particles;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The play button: the next level's number in a simple, hard or grey look, and the level start. Just after a win
/// it keeps the finished level's number until its bump shows the next one. Its gather and sparks effects take the
/// look's colours; its animation says when they play.
/// </summary>
public sealed class PlayButtonWidget : Behaviour
{
    public const string PlayButtonWidgetWaypointTag = "PlayButtonWidget";
    public const string AnimationTriggerIdle = "Idle";
    public const string AnimationTriggerUpdate = "Update";

    public static readonly int AnimationTriggerStopped = Animator.StringToHash("Stopped");

    /// <summary>The trigger the last checking call of any play button chose; the others replay it.</summary>
    public static string? AnimatorTrigger;

    [Serialized] public Image? highlight;
    [Serialized] public ParticleSystem? particleGather;
    [Serialized] public ParticleSystem? particleSparks;
    [Serialized] public ContentTooltipSummoner? tooltipSummoner;
    [Serialized] public bool isMainScreenWidget = true;
    [Serialized] public bool checkLastLevel;
    [Serialized] public Text? softText;
    [Serialized] public Text? hardText;
    [Serialized] public Text? grayText;
    [Serialized] public Sprite? softSprite;
    [Serialized] public Sprite? hardSprite;
    [Serialized] public Sprite? graySprite;
    [Serialized] public Color softHighlight = Color.White;
    [Serialized] public Color hardHighlight = Color.White;
    [Serialized] public Color grayHighlight = Color.White;
    [Serialized] public Color softGatherColor = Color.White;
    [Serialized] public Color hardGatherColor = Color.White;
    [Serialized] public Color grayGatherColor = Color.White;

    /// <summary>The colours a spark passes through from birth to death in each look, evenly spaced.</summary>
    [Serialized] public Color[] softSparksGradient = [];
    [Serialized] public Color[] hardSparksGradient = [];
    [Serialized] public Color[] graySparksGradient = [];

    private PlayButtonStateEnum playButtonState;
    private bool isLevelJustCompleted;
    private LevelInfo? justCompletedLevel;
    private Animator? _animator;
    private Action? _onClick;
    private bool _widgetInitialized;
    private LevelDataController? _levelDataController;

    public Button? Btn { get; private set; }

    public Animator? Animator => _animator;

    public PlayButtonStateEnum State => playButtonState;

    /// <summary>Replaces the level start by the given action.</summary>
    public void SetupOnClick(Action? onClick) => _onClick = onClick;

    public void SetupControl()
    {
        isLevelJustCompleted = _levelDataController?.LevelJustCompleted.PlayButton ?? false;
        justCompletedLevel = isLevelJustCompleted ? _levelDataController?.LevelJustCompleted.PrevLevelInfo : null;
        Setup();
    }

    /// <summary>With the check, the bump after a win or else the idle loop; without, the last one chosen again.</summary>
    public void Animate(bool checkLevelJustComplete)
    {
        if (checkLevelJustComplete)
        {
            AnimatorTrigger = isLevelJustCompleted ? AnimationTriggerUpdate : AnimationTriggerIdle;
            ResetLevelJustCompleted();
        }
        if (AnimatorTrigger != null)
            _animator?.SetTrigger(AnimatorTrigger);
    }

    /// <summary>The number moves on to the next level.</summary>
    public void ResetLevelJustCompleted()
    {
        isLevelJustCompleted = false;
        justCompletedLevel = null;
        Setup();
    }

    public void Setup()
    {
        InitWidget();
        RefreshState();
        int index = _levelDataController?.CurrentLevelIndex ?? 0;
        string number = (index + (isLevelJustCompleted ? 0 : 1)).ToString(CultureInfo.InvariantCulture);
        ShowLook(softText, PlayButtonStateEnum.Simple, number);
        ShowLook(hardText, PlayButtonStateEnum.Hard, number);
        ShowLook(grayText, PlayButtonStateEnum.Gray, number);
        var (sprite, colour, gather, sparks) = playButtonState switch
        {
            PlayButtonStateEnum.Hard => (hardSprite, hardHighlight, hardGatherColor, hardSparksGradient),
            PlayButtonStateEnum.Gray => (graySprite, grayHighlight, grayGatherColor, graySparksGradient),
            _ => (softSprite, softHighlight, softGatherColor, softSparksGradient),
        };
        if (sprite != null && Btn?.GetComponent<Image>() is { } image)
            image.Sprite = sprite;
        if (highlight != null)
            highlight.Color = colour;
        if (particleGather != null)
            particleGather.StartColor = gather;
        if (particleSparks != null)
            particleSparks.ColorOverLifetime = sparks;
        _animator?.SetBool(AnimationTriggerStopped, playButtonState == PlayButtonStateEnum.Gray);
    }

    public void RefreshState()
    {
        if (checkLastLevel && _levelDataController is not { IsOnLastUnlockedLocation: true })
        {
            playButtonState = PlayButtonStateEnum.Gray;
            return;
        }
        var level = isLevelJustCompleted ? justCompletedLevel : _levelDataController?.CurrentLevelInfo;
        playButtonState = level is { IsHard: true } ? PlayButtonStateEnum.Hard : PlayButtonStateEnum.Simple;
    }

    protected override void Awake()
    {
        _levelDataController = LevelDataController.Instance;
        if (_levelDataController != null)
            _levelDataController.LevelDataChanged += Setup;
        InitWidget();
        if (!isMainScreenWidget)
            Animate(false);
    }

    protected override void OnEnable() => SetupControl();

    protected override void Update()
    {
        if (!isMainScreenWidget)
            return;
        // The bump that shows the next level's number plays as soon as the menu is back after a win. Left to the end
        // of the menu's start activities, it would wait behind the pop-ups queued before them and the level's menu
        // tutorial, while a Play pressed meanwhile starts the next level under the finished level's number.
        if (isLevelJustCompleted && MainMenuController.Instance is { IsShowing: true } menu && menu.PlayButtonWidget == this)
            Animate(true);
        bool windows = WindowManager.IsInitialized() && WindowManager.Instance.HasWindows;
        _animator?.SetBool(AnimationTriggerStopped, windows || playButtonState == PlayButtonStateEnum.Gray);
    }

    protected override void OnDestroy()
    {
        if (_levelDataController != null)
            _levelDataController.LevelDataChanged -= Setup;
    }

    private void InitWidget()
    {
        if (_widgetInitialized)
            return;
        _widgetInitialized = true;
        _animator = GetComponent<Animator>();
        Btn = GetComponentInChildren<Button>(includeInactive: true);
        Btn?.OnClick.AddListener(OnClick);
    }

    private void ShowLook(Text? text, PlayButtonStateEnum look, string number)
    {
        if (text == null)
            return;
        bool shown = playButtonState == look;
        text.GameObject.SetActive(shown);
        if (shown)
            text.Value = number;
    }

    /// <summary>What a tap on the button does; tutorials press it for the player.</summary>
    public void OnClick()
    {
        if (_onClick != null)
        {
            _onClick();
            return;
        }
        if (playButtonState == PlayButtonStateEnum.Gray)
        {
            tooltipSummoner?.ShowForce();
            return;
        }
        var starter = LevelStarter.Instance;
        if (!isMainScreenWidget || TutorScreen.Instance is { LockEnabled: true })
            starter?.StartForce();
        else if (starter != null)
            starter.StartFromMenu = true;
        MainMenuController.Instance?.RecommendationActivityGenerator.Cancel();
    }
}
