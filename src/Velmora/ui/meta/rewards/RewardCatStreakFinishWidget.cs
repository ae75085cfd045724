/*
 * Shows how the cat streak ended and offers two signals to the base widget: the end of the scale
 * tween calls OnAnimationEndHandler, and the close button calls OnButtonCloseHandler. Init picks
 * the art and title for a win or a loss, while Show only restarts the tweens. Awake connects both
 * signals and OnDestroy takes them off again with the same stored delegates.
 */
using Corvane.UI;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>The end of the cat streak: the won or lost art with its title, closed by its own button.</summary>
public sealed class RewardCatStreakFinishWidget : BaseCustomRewardWidget
{
    public const float DelayToPlaySound = 0.35f;

    [Serialized] public Text? _title;
    [Serialized] public DoTweenScale? _tweenScale;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlpha;
    [Serialized] public GameObject? _artWin;
    [Serialized] public GameObject? _artLose;
    [Serialized] public Button? _btnClose;

    private readonly Action onScaleEnd;
    private readonly Action onClose;

    public RewardCatStreakFinishWidget()
    {
        onScaleEnd = OnAnimationEndHandler;
        onClose = OnButtonCloseHandler;
    }

    public override CustomRewardType RewardType() => CustomRewardType.StreakEventFinish;

    public void Init(bool isWin)
    {
        _artWin?.SetActive(isWin);
        _artLose?.SetActive(!isWin);
        if (_title != null)
            _title.Value = CatStreakController.Instance?.GetFinishEventTitle(isWin) ?? string.Empty;
        // The delay counts from Init, not from Show, so the two calls belong close together. A
        // loss plays no sound from here.
        if (isWin)
            SoundManager.Instance?.PlayWithDelay(AudioEvent.CatStreakPurring, DelayToPlaySound);
    }

    public override void Show()
    {
        _tweenScale?.ResetToBeginningAndPlay(true);
        _tweenAlpha?.ResetToBeginningAndPlay(true);
    }

    protected override void Awake()
    {
        // The scale tween alone marks the end of the entrance; the alpha tween has no listener.
        if (_tweenScale != null)
            _tweenScale.OnComplete += onScaleEnd;
        _btnClose?.OnClick.AddListener(onClose);
    }

    protected override void OnDestroy()
    {
        if (_tweenScale != null)
            _tweenScale.OnComplete -= onScaleEnd;
        _btnClose?.OnClick.RemoveListener(onClose);
    }
}
