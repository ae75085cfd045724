/*
 * Shows one box in two ways. Refresh sets the whole state at once from the box and the
 * controller's progress, while AnimateRewarded plays the change to earned for a box already on
 * screen. Both leave the same mark, the rewarded flag and the animator's hidden bool, so either
 * can be the last to run.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.TransformationEvent;

namespace Velmora.UI;

/// <summary>One milestone box on a progress bar: placed at its percent, earned or not, its rewards in a tooltip until earned.</summary>
public sealed class TransformationLootBoxWidget : Behaviour
{
    public const string TooltipLocaleKey = "Transformation/tooltip/lootbox";

    public static readonly int HiddenID = Animator.StringToHash("hidden");
    public static readonly int JumpID = Animator.StringToHash("jump");

    [Serialized] public RectTransform? positioner;
    [Serialized] public Image? icon;
    [Serialized] public Image? iconGlow;
    [Serialized] public GameObject? checkmark;
    [Serialized] public ContentTooltipSummoner? tooltipSummoner;
    [Serialized] public Animator? checkmarkAnimator;
    [Serialized] public Animator? iconAnimator;
    [Serialized] public RectTransform? scale;
    [Serialized] public Vector2 maxLootBoxScale = new(1.1f, 1.1f);

    public bool rewarded;

    public TransformationLootBox? lootBox;

    public void Refresh(TransformationLootBox box)
    {
        lootBox = box;
        // The right anchor carries the position: a box at 25 percent gets an X of 0.25 of the
        // parent's width.
        if (positioner != null)
            positioner.AnchorMax = new Vector2(box.Percent / 100f, 1f);
        var sprite = box.Box.Icon;
        if (icon != null)
            icon.Sprite = sprite;
        if (iconGlow != null)
            iconGlow.Sprite = sprite;
        // The box that ends the bar is drawn larger than the others.
        if (box.Percent == 100 && scale != null)
            scale.Transform.LocalScale = new Vector3(maxLootBoxScale, 1f);
        var controller = TransformationEventController.Instance!;
        // The cast keeps the fraction: progress 3 of 8 is 37.5, which earns a box at 30 but not
        // one at 40. A maximum of zero earns nothing and avoids the division.
        rewarded = controller.MaxProgress > 0 && (double)controller.Progress / controller.MaxProgress * 100.0 >= box.Percent;
        iconAnimator?.SetBool(HiddenID, rewarded);
        icon?.Transform.Parent?.GameObject.SetActive(!rewarded);
        checkmark?.SetActive(rewarded);
        if (tooltipSummoner == null)
            return;
        tooltipSummoner.GameObject.SetActive(!rewarded);
        tooltipSummoner.Content = new RewardTooltipContent([.. box.Box.Rewards], TooltipLocaleKey);
    }

    /// <summary>
    /// The callback runs at once, after the triggers are set, and does not wait for the animations
    /// to finish.
    /// </summary>
    public void AnimateRewarded(Action? callback)
    {
        checkmark?.SetActive(true);
        checkmarkAnimator?.SetTrigger("turn_on");
        iconAnimator?.SetTrigger("hide");
        if (tooltipSummoner != null)
            tooltipSummoner.Enabled = false;
        rewarded = true;
        iconAnimator?.SetBool(HiddenID, true);
        callback?.Invoke();
    }

    public void Jump() => iconAnimator?.SetTrigger(JumpID);

    /// <summary>
    /// An open tooltip is removed with the box, so it cannot stay on screen without its owner.
    /// </summary>
    protected override void OnDisable() => tooltipSummoner?.DestroyTooltip();
}
