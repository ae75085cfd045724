/*
 * Draws one clue in its locked or unlocked picture, with a tooltip beside it. Setup stores the
 * zero-based index, and Refresh redraws both parts from the controller's current state; nothing
 * here listens for progress, so the owner has to call Refresh after a change.
 * TryShowClueUnlockedAnimation hands the picture over to the animator, and from then on Refresh
 * updates only the tooltip.
 */
using System.Globalization;
using System.Numerics;
using Corvane.UI;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;
using Velmora.State.StreakEvent;

namespace Velmora.UI;

/// <summary>
/// The picture of one clue, grey until its stage reward is taken, with a tooltip that counts the wins still needed.
/// Once its unlock animation starts the picture is left to the animation, which turns the clue itself.
/// </summary>
public sealed class CatStreakClueWidgetWithEffect : Behaviour
{
    public const string AnimationTrigger = "Show";
    public const string TooltipLocaleKey = "CatStreak/Tooltip/clue";
    public const string TooltipParameterKey = "LEVEL TO CLUE";

    [Serialized] public Image? _imageClueDisable;
    [Serialized] public Image? _imageClueDisableGlow;
    [Serialized] public Image? _imageClueEnable;
    [Serialized] public Image? _imageClueEnableGlow;
    [Serialized] public StreakEventCluesCollection? _spritesClue;
    [Serialized] public Animator? _animator;
    [Serialized] public bool _tooltipEnable = true;
    [Serialized] public ContentTooltipSummoner? _tooltipButton;
    [Serialized] public RectTransform? _trTooltipAnchor;

    private int _index;
    /// <summary>
    /// Once raised it stays raised for the life of the widget, and RefreshPicture leaves the images
    /// alone, so a refresh cannot undo what the animation shows.
    /// </summary>
    private bool _lockedState;

    public int Index => _index;

    public bool IsLockedByAnimation => _lockedState;

    public void Setup(int index)
    {
        _index = index;
        Refresh();
    }

    public void Refresh()
    {
        RefreshTooltip();
        RefreshPicture();
    }

    /// <summary>
    /// Moves the animator's transform when there is one, so the rest of the widget keeps its place.
    /// </summary>
    public void SetCustomPosition(Vector3 position)
    {
        if (AnimatedPart is { } part)
            part.LocalPosition = position;
    }

    public void SetCustomScale(float scale)
    {
        if (AnimatedPart is { } part)
            part.LocalScale = new Vector3(scale, scale, scale);
    }

    /// <summary>
    /// Only the next clue to be taken animates: with 2 taken, that is index 2. It has to be called
    /// before GetReward raises the count, or the index no longer matches and nothing plays.
    /// </summary>
    public void TryShowClueUnlockedAnimation()
    {
        if (CatStreakController.Instance is not { } streak || _index != streak.ReceivedRewardStage)
            return;
        _animator?.SetTrigger(AnimationTrigger);
        _lockedState = true;
    }

    /// <summary>The wins still needed to reach this clue: the steps up to the end of its stage less those made.</summary>
    public static int WinsToClue(int index, int stepsInStage, int progress) => stepsInStage * (index + 1) - progress;

    protected override void Awake()
    {
        if (_tooltipButton != null && _trTooltipAnchor != null)
            _tooltipButton.SetCustomRectTransform(_trTooltipAnchor);
    }

    // The animator sits on the animated part; without one the widget itself moves.
    private Transform? AnimatedPart => _animator != null ? _animator.Transform : Transform;

    private void RefreshTooltip()
    {
        if (_tooltipButton == null)
            return;
        var streak = CatStreakController.Instance;
        // The tooltip belongs to clues not yet taken; without a controller it is hidden, which is
        // why streak can be used as non-null further down.
        bool shown = _tooltipEnable && streak != null && _index >= streak.ReceivedRewardStage;
        _tooltipButton.GameObject.SetActive(shown);
        if (!shown)
            return;
        // With 3 steps in a stage, index 1 and progress 4, the text reports 3 * 2 - 4 = 2 wins.
        string wins = WinsToClue(_index, streak!.StepsInStageCount, streak.Progress).ToString(CultureInfo.InvariantCulture);
        // The translation is fetched with its parameters unapplied, so that the win count can be
        // put in below. A missing translation shows the key itself.
        string text = LocalizationManager.GetTranslation(TooltipLocaleKey, applyParameters: false) ?? TooltipLocaleKey;
        _tooltipButton.Content = new SimpleTextTooltipContent(TermParameters.Apply(text, name => name == TooltipParameterKey ? wins : null));
    }

    private void RefreshPicture()
    {
        if (_lockedState)
            return;
        // With 1 clue taken, index 0 is found and index 1 is not. Without a controller each clue
        // is drawn as locked.
        bool found = CatStreakController.Instance is { } streak && _index < streak.ReceivedRewardStage;
        var locked = _spritesClue?.GetClueSprite(_index, isLocked: true);
        var unlocked = _spritesClue?.GetClueSprite(_index, isLocked: false);
        // Both pairs are set on each refresh, one shown and the other hidden, so a clue can change
        // either way while the animation does not hold it.
        Show(_imageClueDisable, locked, !found);
        Show(_imageClueDisableGlow, locked, !found);
        Show(_imageClueEnable, unlocked, found);
        Show(_imageClueEnableGlow, unlocked, found);
    }

    private static void Show(Image? image, Velmora.Engine.Resources.Texture? sprite, bool shown)
    {
        if (image == null)
            return;
        image.Texture = sprite;
        // The size is taken after the texture is assigned, so that it fits the new sprite and not
        // the previous one.
        image.SetNativeSize();
        image.GameObject.SetActive(shown);
    }
}
