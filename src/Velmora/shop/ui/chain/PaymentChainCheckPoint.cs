using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// One card of the chain's strip: a step's rewards and button, locked or unlocked, or a card past the chain's last
/// step, which holds no step: the first of them marks where the chain ends, the others stand empty, so that none
/// reads as a step already taken.
/// </summary>
public sealed class PaymentChainCheckPoint : Behaviour
{
    public const string BuyTrigger = "Buy";
    public const string ActiveTrigger = "Active";
    public const string FastActiveTrigger = "FastActive";

    private const float EffectsAfter = 1.2f;

    private static readonly int BuyId = Animator.StringToHash(BuyTrigger);
    private static readonly int ActiveId = Animator.StringToHash(ActiveTrigger);
    private static readonly int FastActiveId = Animator.StringToHash(FastActiveTrigger);

    [Serialized] public CanvasGroup? canvasGroupPanel;
    [Serialized] public GameObject? effects;
    [Serialized] public GameObject? bgrEffect;
    [Serialized] public GameObject? checkIcon;
    [Serialized] public GameObject? content;
    [Serialized] public ButtonCheckPoint? button;
    [Serialized] public CheckPointRewardView? checkPointReward;
    [Serialized] public Animator? rootAnimator;

    private bool isCheckPanel;

    public CheckPoint? CheckPoint { get; private set; }

    public int NumCheckPoint { get; private set; }

    public bool IsCheckPanel => isCheckPanel;

    public RectTransform Rect => GetComponent<RectTransform>()!;

    public void Init(CheckPoint checkPoint, Action payCheckPoint)
    {
        CheckPoint = checkPoint;
        button?.Init(checkPoint, payCheckPoint);
        checkPointReward?.LoadRewards(checkPoint.Rewards, checkPoint.IsBox);
        effects?.SetActive(false);
        bgrEffect?.SetActive(false);
        checkIcon?.SetActive(false);
    }

    public void Lock(bool isLock)
    {
        if (!isCheckPanel)
            button?.Lock(isLock);
    }

    /// <summary>A card past the chain's last step: no step, and the chain's end mark on the first such card only.</summary>
    public void CheckPanel(bool chainEnd)
    {
        isCheckPanel = true;
        button?.GameObject.SetActive(false);
        content?.SetActive(false);
        checkIcon?.SetActive(chainEnd);
        effects?.SetActive(false);
    }

    public Sequence CheckPay()
    {
        var sequence = Tweening.Sequence().SetUpdate(true);
        if (isCheckPanel)
            return sequence;
        sequence.AppendCallback(() =>
        {
            button?.CheckPay();
            checkPointReward?.Pay();
            rootAnimator?.SetTrigger(BuyId);
        });
        return sequence;
    }

    /// <summary>
    /// The unlock: at once with the effects for the step on screen when the window opens; as the strip slides to it,
    /// the card swells on its way and opens the moment it takes its place, after <paramref name="duration"/>, since
    /// the chain already stands on its step; the effects follow a little later.
    /// </summary>
    public Sequence GetSelectAnimation(float duration, bool fastUnlock)
    {
        var sequence = Tweening.Sequence().SetUpdate(true);
        if (fastUnlock)
        {
            rootAnimator?.SetTrigger(FastActiveId);
            effects?.SetActive(true);
            return sequence;
        }
        sequence.AppendCallback(() =>
        {
            rootAnimator?.SetTrigger(ActiveId);
            bgrEffect?.SetActive(true);
        });
        sequence.AppendInterval(duration);
        sequence.AppendCallback(() => Lock(false));
        sequence.AppendInterval(Math.Max(0f, EffectsAfter - duration));
        sequence.AppendCallback(() => effects?.SetActive(true));
        return sequence;
    }

    public Tweener GetFadeAnimation(float startAplha, float duration)
    {
        if (canvasGroupPanel == null)
            return Tweening.To(() => 0f, _ => { }, 0f, duration).SetUpdate(true);
        canvasGroupPanel.Alpha = startAplha;
        return canvasGroupPanel.TweenFade(1f - startAplha, duration).SetUpdate(true);
    }

    public void SetNumCheckPoint(int n) => NumCheckPoint = n;
}
