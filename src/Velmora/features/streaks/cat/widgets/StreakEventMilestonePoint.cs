/*
 * Draws one numbered point of the track by combining a fixed layout with the live streak state.
 * Init computes the layout from the point's number, places the parts and must run first, since the
 * other methods read that layout. RefreshState then derives reached, current and magnifier flags
 * from CatStreakController.Instance, and runs again on each progress or magnifier event. The
 * switch to another magnifier is spread over time: TryPlaySwitchMagnifierAnimation locks the
 * magnifier visuals and fires a trigger, and the animation event handler's callback unlocks and
 * redraws them.
 */
using System.Globalization;
using System.Numerics;
using UserInterface.Scripts;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// One point of the cat streak's track: its number, lit once reached; the magnifier on the point played for next;
/// the stage's clue and reward box on the big point that ends a stage; a paw trail to the next point.
/// </summary>
public sealed class StreakEventMilestonePoint : Behaviour
{
    public const string CatStreakAnimationTrigger = "ShowSwitchAnimation";
    public const string CatStreakAnimationAppearName = "CatStreakMilestoneLoupeAppear";

    public static readonly Vector3 PositionBtnImageSmall = new(8, 13, 0);
    public static readonly Vector3 PositionBtnImageBig = new(10, 13, 0);

    [Serialized] public RectTransform? _rectMain;
    [Serialized] public Animator? _effectsAnimator;
    [Serialized] public RectTransform? _milestoneAnchor;
    [Serialized] public Image? _pointBtnImage;
    [Serialized] public Text? _indexLabel;
    [Serialized] public GameObject? _pawsAnchor;
    [Serialized] public Image? _pawsImage;
    [Serialized] public GameObject? _rewardAnchor;
    [Serialized] public GameObject? _magnifierBase;
    [Serialized] public GameObject? _magnifierSuper;
    [Serialized] public GameObject? _magnifierEffect;
    [Serialized] public CatStreakClueWidgetWithEffect? _clueWidget;
    [Serialized] public GameObject? _rewardPlusObject;
    [Serialized] public GameObject? _rewardBoxObject;
    [Serialized] public CatStreakMailestoneAnimationEventsHandler? _animationEventsHandler;
    [Serialized] public ContentTooltipSummoner? _tooltipButton;
    [Serialized] public GameObject? _milestoneEffectSmall;
    [Serialized] public GameObject? _milestoneEffectBig;
    [Serialized] public GameObject? _milestoneSuperEffectSmall;
    [Serialized] public GameObject? _milestoneSuperEffectBig;
    [Serialized] public Texture? _spriteBtnSmallDisabled;
    [Serialized] public Texture? _spriteBtnSmallEnabled;
    [Serialized] public Texture? _spriteBtnBigDisabled;
    [Serialized] public Texture? _spriteBtnBigEnabled;
    [Serialized] public Material? _fontSmallDisabled;
    [Serialized] public Material? _fontSmallEnabled;
    [Serialized] public Material? _fontBigDisabled;
    [Serialized] public Material? _fontBigEnabled;
    [Serialized] public List<Texture> _spritesPaws = [];

    private readonly Action<CatStreakProgressChanged> _onProgress;
    private readonly Action<CatStreakSuperMagnifierStateChanged> _onMagnifier;
    private readonly Action _onAnimationRefresh;
    private StreakEventMilestoneLayout _layout;
    private bool _isCurrentStep;
    private bool _isEnabled;
    private bool _showsMagnifier;
    /// <summary>
    /// While true, RefreshState leaves the magnifier objects alone, so an event arriving during the
    /// switch animation cannot swap them early. The flags and the clue are still updated.
    /// </summary>
    private bool _lockedMagnifierState;
    private bool _isTooltipInited;

    public StreakEventMilestonePoint()
    {
        _onProgress = _ => RefreshState();
        _onMagnifier = _ => RefreshState();
        _onAnimationRefresh = OnSwitchAnimationRefresh;
    }

    public StreakEventMilestoneLayout Layout => _layout;

    public bool IsEnabled => _isEnabled;

    public bool IsCurrentStep => _isCurrentStep;

    public bool ShowsMagnifier => _showsMagnifier;

    public void Init(int index)
    {
        var streak = CatStreakController.Instance;
        // Without a controller both counts are 0, and Of treats zero steps as one: every point
        // then becomes big and last, with no paw trail.
        _layout = StreakEventMilestoneLayout.Of(index, streak?.StepsInStageCount ?? 0, streak?.StagesTotalCount ?? 0);
        LayOutPaws();
        if (_indexLabel != null)
        {
            _indexLabel.Value = index.ToString(CultureInfo.InvariantCulture);
            _indexLabel.FontSize = _layout.CounterFontSize;
            var label = _indexLabel.RectTransform;
            label.AnchoredPosition = label.AnchoredPosition with { Y = _layout.CounterPosY };
        }
        if (_milestoneAnchor != null)
            _milestoneAnchor.AnchoredPosition = _layout.MilestonePosition;
        // Setup comes before RefreshState below, which calls Refresh on the same clue widget and
        // needs its index in place. Small points have ClueIndex values too, but never set up a
        // clue.
        if (_layout.IsBig)
            _clueWidget?.Setup(_layout.ClueIndex);
        _rectMain?.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, _layout.Width);
        RefreshState();
        GameObject.Name = string.Format(CultureInfo.InvariantCulture, "Milestone [{0}]", index);
        InitTooltip(streak);
    }

    public void RefreshState()
    {
        // Without a controller the point keeps its previous look and flags.
        if (CatStreakController.Instance is not { } streak)
            return;
        int s = streak.StageNum;
        int t = streak.StepNum;
        // With five steps in a stage, point 7 is stage 1, step 2. At StageNum 1 and StepNum 2 it
        // is enabled and current, point 6 is enabled only, and point 8 is neither.
        _isEnabled = _layout.Stage < s || _layout.Stage == s && _layout.Step <= t;
        _isCurrentStep = _layout.Stage == s && _layout.Step == t;
        SetButtonSprite(_layout.IsBig
            ? (_isEnabled ? _spriteBtnBigEnabled : _spriteBtnBigDisabled)
            : (_isEnabled ? _spriteBtnSmallEnabled : _spriteBtnSmallDisabled));
        var font = _layout.IsBig ? (_isEnabled ? _fontBigEnabled : _fontBigDisabled) : (_isEnabled ? _fontSmallEnabled : _fontSmallDisabled);
        // An unassigned material leaves the label with the one it has.
        if (_indexLabel != null && font != null)
            _indexLabel.FontMaterial = font;
        _rewardAnchor?.SetActive(_layout.IsBig);
        // A lock makes sense only while the super magnifier is active; once it is not, the lock is
        // dropped here so that the plain visuals can be drawn without waiting for the animation's
        // callback.
        if (!streak.IsSuperMagnifierActivated)
            _lockedMagnifierState = false;
        // A big point whose clue still waits to be taken keeps showing the clue, not the magnifier.
        _showsMagnifier = _isCurrentStep && !(_layout.IsBig && streak.ReceivedRewardStage < _layout.Stage);
        if (!_lockedMagnifierState)
            RefreshMagnifier(streak);
        // Clue and magnifier exclude each other on a big point. With five steps, point 5 at
        // StageNum 1, StepNum 0 shows its clue while ReceivedRewardStage is 0, and the magnifier
        // once it is 1.
        _clueWidget?.GameObject.SetActive(_layout.IsBig && !_showsMagnifier);
        _clueWidget?.Refresh();
        // The reward shows on points still ahead and on the current one while its clue waits;
        // points already passed show none.
        bool rewardShown = !_isEnabled || _isCurrentStep && !_showsMagnifier;
        _rewardPlusObject?.SetActive(rewardShown);
        _rewardBoxObject?.SetActive(rewardShown);
    }

    public void TryPlaySwitchMagnifierAnimation()
    {
        if (!_isCurrentStep || _effectsAnimator == null)
            return;
        // The lock is set before the trigger so that no refresh in between changes the old
        // magnifier. It is released by OnSwitchAnimationRefresh, which relies on the animation
        // calling the events handler, or by RefreshState when the super magnifier is inactive.
        _lockedMagnifierState = true;
        _effectsAnimator.SetTrigger(CatStreakAnimationTrigger);
    }

    public void TryPlayClueUnlockedAnimation()
    {
        if (_layout.IsBig)
            _clueWidget?.TryShowClueUnlockedAnimation();
    }

    public GameObject? GetMilestoneObj() => _milestoneAnchor?.GameObject;

    protected override void Awake()
    {
        EventManager.Subscribe(this, _onProgress);
        EventManager.Subscribe(this, _onMagnifier);
        if (_animationEventsHandler != null)
            _animationEventsHandler.OnRefreshAction += _onAnimationRefresh;
    }

    protected override void OnDestroy()
    {
        EventManager.Unsubscribe(_onProgress);
        EventManager.Unsubscribe(_onMagnifier);
        if (_animationEventsHandler != null)
            _animationEventsHandler.OnRefreshAction -= _onAnimationRefresh;
    }

    private void OnSwitchAnimationRefresh()
    {
        // Unlocking must come before RefreshState, or that call would skip the magnifier swap.
        // Play comes last because the swap switches the animator's object off and on.
        _lockedMagnifierState = false;
        RefreshState();
        _effectsAnimator?.Play(CatStreakAnimationAppearName);
    }

    private void LayOutPaws()
    {
        _pawsAnchor?.SetActive(!_layout.IsLast);
        if (_pawsImage == null)
            return;
        // The index wraps around the list: point 12 with five sprites uses sprite 2. An empty list
        // gives -1, and the image keeps its texture.
        int sprite = _layout.PawSpriteIndex(_spritesPaws.Count);
        if (sprite >= 0)
            _pawsImage.Texture = _spritesPaws[sprite];
        _pawsImage.SetNativeSize();
        _pawsImage.Transform.LocalPosition = _layout.PawPosition;
        _pawsImage.Transform.LocalScale = _layout.PawScale;
    }

    // A pooled point keeps the tooltip of its first stage: the pool hands it the same place on every opening.
    private void InitTooltip(CatStreakController? streak)
    {
        if (_isTooltipInited || _tooltipButton == null)
            return;
        _isTooltipInited = true;
        _tooltipButton.GameObject.SetActive(_layout.IsBig);
        // Rewards are asked for by Stage itself, which is 1 for the point ending the first stage,
        // whereas the clue index for the same point is 0.
        if (_layout.IsBig && streak?.GetRewardsContentForStage(_layout.Stage) is { } rewards)
            _tooltipButton.Content = new CatStreakRewardTooltipContent { Rewards = rewards };
    }

    private void RefreshMagnifier(CatStreakController streak)
    {
        // An activated super magnifier is still drawn as the plain one while its dialogue is due.
        bool super = streak.IsSuperMagnifierActivated && !streak.NeedShowSuperMagnifierDialogue;
        bool magnifier = _showsMagnifier;
        var effects = _effectsAnimator?.GameObject;
        // The effects object is off while the parts change and is switched on again at the end,
        // even on points without a magnifier.
        effects?.SetActive(false);
        _magnifierBase?.SetActive(magnifier && !super);
        _magnifierSuper?.SetActive(magnifier && super);
        _magnifierEffect?.SetActive(magnifier);
        // At most one of these four effects is on, chosen by size and magnifier kind; a big point
        // with the super magnifier lights only _milestoneSuperEffectBig.
        _milestoneEffectSmall?.SetActive(magnifier && !super && !_layout.IsBig);
        _milestoneEffectBig?.SetActive(magnifier && !super && _layout.IsBig);
        _milestoneSuperEffectSmall?.SetActive(magnifier && super && !_layout.IsBig);
        _milestoneSuperEffectBig?.SetActive(magnifier && super && _layout.IsBig);
        effects?.SetActive(true);
    }

    private void SetButtonSprite(Texture? sprite)
    {
        // An unchanged picture returns early, keeping its size and position. Image.Sprite is
        // compared with the texture's Whole, not with the texture itself.
        if (_pointBtnImage == null || ReferenceEquals(_pointBtnImage.Sprite, sprite?.Whole))
            return;
        _pointBtnImage.Texture = sprite;
        _pointBtnImage.SetNativeSize();
        // The offset follows from which field the texture came from, so enabled and disabled
        // pictures of one size sit in the same place.
        _pointBtnImage.Transform.LocalPosition =
            ReferenceEquals(sprite, _spriteBtnSmallDisabled) || ReferenceEquals(sprite, _spriteBtnSmallEnabled) ? PositionBtnImageSmall
            : ReferenceEquals(sprite, _spriteBtnBigDisabled) || ReferenceEquals(sprite, _spriteBtnBigEnabled) ? PositionBtnImageBig
            : Vector3.Zero;
    }
}
