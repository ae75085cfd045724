/*
 * Moves and animates the lock line on its owner's calls. Up shifts the line's root away, and Down
 * puts it back at its zero position, makes it visible and closes the lock, ready for the next
 * Unlock.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Localization;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>The line between the reached milestones and the next one: it opens, rises out of the way and falls back in.</summary>
public sealed class BattlePassLockLineWidget : Behaviour
{
    public const string TooltipTerm = "BattlePass/Tooltip/2";

    private static readonly int OpenHash = Animator.StringToHash("Open");
    private static readonly int CloseHash = Animator.StringToHash("Close");

    [Serialized] public RectTransform? FlyTarget;
    [Serialized] public RectTransform? rootRectTransform;
    [Serialized] public CanvasGroup? CanvasGroup;
    [Serialized] public RectTransform? rectTransform;
    [Serialized] public ContentTooltipSummoner? tooltip;
    [Serialized] public Animator? animator;

    /// <summary>
    /// The assigned transform is used if there is one; otherwise the component is looked up once
    /// and kept.
    /// </summary>
    public RectTransform Rect => rectTransform ??= GameObject.GetComponent<RectTransform>()!;

    public float Width => Rect.Rect.Width;

    protected override void OnEnable()
    {
        if (tooltip != null)
            tooltip.Content = new SimpleTextTooltipContent(LocalizationManager.GetTranslation(TooltipTerm) ?? TooltipTerm);
    }

    public void Lock() => animator?.SetTrigger(CloseHash);

    public void Unlock() => animator?.SetTrigger(OpenHash);

    public void Up(float y)
    {
        if (rootRectTransform != null)
            rootRectTransform.AnchoredPosition += new Vector2(0f, y);
    }

    public void Down()
    {
        // Returns to the zero position instead of subtracting, so it undoes any number of Up
        // calls.
        if (rootRectTransform != null)
            rootRectTransform.AnchoredPosition = Vector2.Zero;
        if (CanvasGroup != null)
            CanvasGroup.Alpha = 1f;
        Lock();
    }
}
