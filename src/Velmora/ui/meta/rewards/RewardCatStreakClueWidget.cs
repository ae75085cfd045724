/*
 * Shows one cat-streak clue as a name and a picture, and tells the base widget when its entrance
 * is over. Init fills in the text and texture for a clue index; Show then restarts the three
 * tweens together and schedules the camera sound. Only the scale tween is listened to, so its
 * length decides when OnAnimationEndHandler runs, whatever the other two are doing.
 */
using Corvane.UI;
using Velmora.Audio;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>The cat-streak clue: a snapshot of the clue pops in, turns and fades in with a camera click.</summary>
public sealed class RewardCatStreakClueWidget : BaseCustomRewardWidget
{
    public const float DelayToPlaySnapshotSound = 0.35f;

    [Serialized] public DoTweenScale? _tweenScale;
    [Serialized] public DoTweenRotation2D? _tweenRotation;
    [Serialized] public DoTweenCanvasGroupAlpha? _tweenAlpha;
    [Serialized] public Text? _text;
    [Serialized] public Image? _clueImage;
    [Serialized] public List<Texture> _spriteClues = [];

    private readonly Action onScaleEnd;

    public RewardCatStreakClueWidget() => onScaleEnd = OnAnimationEndHandler;

    public override CustomRewardType RewardType() => CustomRewardType.StreakEventClue;

    public void Init(int clueIndex)
    {
        if (_text != null)
            _text.Value = CatStreakController.Instance?.GetClueName(clueIndex) ?? string.Empty;
        // The name is already written at this point, so a widget without textures still shows its
        // text.
        if (_clueImage == null || _spriteClues.Count == 0)
            return;
        // An index outside the list takes the nearest end: with three textures, 5 shows the third
        // and -1 the first.
        _clueImage.Texture = _spriteClues[Math.Clamp(clueIndex, 0, _spriteClues.Count - 1)];
        _clueImage.SetNativeSize();
    }

    public override void Show()
    {
        _tweenScale?.ResetToBeginningAndPlay(true);
        _tweenRotation?.ResetToBeginningAndPlay(true);
        _tweenAlpha?.ResetToBeginningAndPlay(true);
        SoundManager.Instance?.PlayWithDelay(AudioEvent.CatStreakPhotoShot, DelayToPlaySnapshotSound);
    }

    protected override void Awake()
    {
        if (_tweenScale != null)
            _tweenScale.OnComplete += onScaleEnd;
    }

    protected override void OnDestroy()
    {
        if (_tweenScale != null)
            _tweenScale.OnComplete -= onScaleEnd;
    }
}
