using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State;
using Velmora.UI.Stage;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The bubble over a guest with an order: the wanted item, a fill that drains through the order's stages (green,
/// yellow, red) and a grey veil over its last seconds. A tap taps the order's station. On completion the bubble
/// credits the order's reward to the score and plays its completion, whose state sends the score icons flying.
/// Item consumers show the same bubble in its plain pink form.
/// </summary>
public class GuestBubble : Behaviour, IPointerDownHandler
{
    public const float GrayOutTime = 3f;
    public const string LockedKey = "Locked";
    public const string ExpireTrigger = "Expire";
    public const string DisappearTrigger = "Disappear";
    public const string CompleteTrigger = "Complete";
    public const string SuppressEmoteKey = "SuppressEmote";
    public const string AlreadyCompletedLine = "Order already has been compleeted ";

    private static readonly System.Numerics.Vector2 DebugLabelPosition = new(0f, -70f);

    [Serialized] public GameObject? big;
    [Serialized] public GameObject? small;
    [Serialized] public Color bigColor = Color.White;
    [Serialized] public Color smallColor = Color.White;
    [Serialized] public Image? icon;
    [Serialized] public SpriteSet red;
    [Serialized] public SpriteSet yellow;
    [Serialized] public SpriteSet green;
    [Serialized] public SpriteSet blue;
    [Serialized] public SpriteSet pinky;
    [Serialized] public AnimationCurve? grayOutCurve;
    [Serialized] public Dictionary<ObjectiveType, Transform> scoreFabPins = [];
    [Serialized] public AudioEvent SoundEventExpired = AudioEvent.BubbleDeath;

    private readonly Action<Order> onOrderUpdate;
    private readonly Action<Order> onOrderDecay;
    private BubbleContent? contentBig;
    private BubbleContent? contentSmall;
    private CanvasPin? pin;
    private Animator? animator;
    private Guest? listened;
    private bool isComplete;
    private ScoreObjWidget? smileBar;
    private GameObject? debugLabelRoot;
    private Text? debugLabel;
    private int debugSeconds = int.MinValue;

    public GuestBubble()
    {
        onOrderUpdate = OnOrderUpdate;
        onOrderDecay = OnOrderDecay;
    }

    public Order? Order { get; private set; }

    /// <summary>The station this bubble stands for when it shows no order (an item consumer's).</summary>
    public Interactable? Interactable { get; set; }

    /// <summary>The smile icon waiting over a happy leaving guest, taken from the score bar's pool.</summary>
    public ScoreScript? Smile { get; private set; }

    public bool IsComplete => isComplete;

    public void Display(Order o)
    {
        Unhook();
        Order = o;
        FindParts();
        if (pin != null && o.guest is { } guest)
            pin.pinnedTo = guest.bubblePin ?? guest.Transform;
        listened = o.guest;
        if (listened != null)
        {
            listened.OnOrderUpdate += onOrderUpdate;
            listened.OnOrderDecay += onOrderDecay;
            listened.Bubble = this;
        }
        isComplete = o.state == Order.State.COMPLETE;
        if (icon != null)
        {
            icon.Texture = o.Icon;
            icon.SetNativeSize();
        }
        OnOrderDecay(o);
        ShowDebugLabel(SingletonDebugController.Instance.IsShowDebugTimers);
        GameObject.SetActive(true);
        Transform.LocalScale = System.Numerics.Vector3.One;
        PlaceByLock(o.IsLocked);
        foreach (var content in Contents())
        {
            content.SetGray(false, 0f, default);
            content.IsGolden = o.IsGolden;
        }
        Sound.Play(AudioEvent.BubblePop);
    }

    /// <summary>The plain bubble of an item consumer, full and pink.</summary>
    public void Show(Sprite iconSprite)
    {
        FindParts();
        if (icon != null)
        {
            icon.Sprite = iconSprite;
            icon.SetNativeSize();
        }
        Transform.LocalScale = System.Numerics.Vector3.One;
        Transform.SetAsLastSibling();
        animator?.SetBool(LockedKey, false);
        GameObject.SetActive(true);
        ApplySet(pinky);
        foreach (var content in Contents())
        {
            content.SetFill(1f);
            content.SetGray(false, 0f, default);
        }
    }

    public void Hide() => Play(CompleteTrigger);

    public void OnOrderDecay(Order changed)
    {
        var stage = changed.speed;
        ApplySet(float.IsNaN(changed.TimeBeforeExpired) ? green : stage switch
        {
            Order.Speed.FAST => green,
            Order.Speed.MEDIUM => yellow,
            Order.Speed.SLOW => red,
            _ => blue,
        });
        if (stage != Order.Speed.FAST)
            changed.guest?.CharacterAnimator?.SetBool(SuppressEmoteKey, true);
    }

    public void OnOrderUpdate(Order changed)
    {
        if (changed != Order)
            return;
        animator?.SetBool(LockedKey, changed.IsLocked);
        PlaceByLock(changed.IsLocked);
        switch (changed.state)
        {
            case Order.State.EXPIRED:
                Sound.Play(SoundEventExpired);
                FadeOutSmile();
                if (changed.guest != null)
                    changed.guest.isSmiling = false;
                Play(ExpireTrigger);
                break;
            case Order.State.CANCELED:
                FadeOutSmile();
                Play(DisappearTrigger);
                break;
            case Order.State.COMPLETE when isComplete:
                // The queue re-locks orders after they are done, and a lock change reports the state again.
                EngineLog.Error($"[{nameof(GuestBubble)}] {AlreadyCompletedLine}{Name}");
                return;
            case Order.State.COMPLETE:
                Complete(changed);
                break;
        }
        foreach (var content in Contents())
            content.IsGolden = changed.IsGolden;
    }

    /// <summary>Places the smile icon over a happy guest leaving in time; wired to the bubble's appearance.</summary>
    public void BubbleBecomeServable()
    {
        if (Smile != null || Order is not MoveInOrder { moveOut: true } order || order.speed != Order.Speed.FAST
            || order.guest is not { isSmiling: true } || !IScoreObjective.IsUnlocked(ObjectiveType.Smile))
            return;
        if (StageUI.Instance?.ScoreBar is not { } bar || bar.TakeIcon(ObjectiveType.Smile) is not { } smile)
            return;
        bar.Attach(smile, bar.OnScreen(PinOf(ObjectiveType.Smile)?.Position ?? Transform.Position));
        Smile = smile;
        smileBar = bar;
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        var target = Order != null ? Order.Interactable : Interactable;
        if (target != null)
            ForwardedTap.To(target.GameObject, eventData.Position);
        Sound.Play(AudioEvent.TapCommon);
    }

    /// <summary>Where the score icon of a kind starts from, when the asset gives a pin for it.</summary>
    public Transform? PinOf(ObjectiveType type) => scoreFabPins.GetValueOrDefault(type);

    /// <summary>The origin of the score icons: the item's icon.</summary>
    public Transform IconTransform => icon != null ? icon.Transform : Transform;

    /// <summary>Called by the completion state: the score bar answers with its flying icons.</summary>
    public void FinishOrder() => EventManager.Fire(new Order_Finished(this));

    protected override void Awake() => FindParts();

    // A bubble fresh from its pool is still asleep when it is first given an order, so its parts are looked up then
    // rather than left to Awake: otherwise its first stage colours would have nothing to go on.
    private void FindParts()
    {
        pin ??= GetComponent<CanvasPin>();
        animator ??= GetComponent<Animator>();
        if (small != null)
            contentSmall ??= new BubbleContent(small);
        if (big != null && contentBig == null)
        {
            contentBig = new BubbleContent(big);
            (big.GetComponent<ClickProxy>() ?? big.AddComponent<ClickProxy>()).Owner = this;
            // With the parts, not at the first change of stage: an order running late must not cost the frame it turns.
            foreach (var set in (ReadOnlySpan<SpriteSet>)[green, yellow, red, blue, pinky])
                set.PrepareSprites();
        }
    }

    protected override void Update()
    {
        if (Order is not { } order)
            return;
        float f = 1f - order.StageDecay;
        float remaining = order.TimeBeforeExpired;
        bool gray = order.state != Order.State.EXPIRED && remaining <= GrayOutTime;
        float alpha = gray && grayOutCurve != null ? Math.Clamp(grayOutCurve.Evaluate(1f - remaining / GrayOutTime), 0f, 1f) : 1f;
        Refresh(contentSmall, f, smallColor, gray, alpha);
        Refresh(contentBig, f, bigColor, gray, alpha);
        WriteDebugSeconds(remaining);
        if (Smile != null && smileBar != null && !isComplete && PinOf(ObjectiveType.Smile) is { } smilePin
            && smileBar.OnScreen(smilePin.Position) is var onBar && Smile.Transform.Position != onBar)
            Smile.Transform.Position = onBar;
    }

    protected override void OnDisable()
    {
        ShowDebugLabel(false);
        Smile = null;
        Unhook();
        Order = null;
    }

    protected override void OnDestroy() => Unhook();

    /// <summary>The label is made on the first order shown with debug timers on, and lives under the bubble from then on.</summary>
    private void ShowDebugLabel(bool on)
    {
        if (on && debugLabel == null && DebugTimerLabel.TryMake(GameObject.World, Transform, $"[GuestBubble] {Name}", out var label, out var text))
        {
            // Under the bubble it moves with it: its own pin would hold it at the screen's corner.
            if (label.GetComponent<CanvasPin>() is { } pin)
                pin.Enabled = false;
            if (label.GetComponent<RectTransform>() is { } rect)
                rect.AnchoredPosition = DebugLabelPosition;
            debugLabelRoot = label;
            debugLabel = text;
        }
        debugSeconds = int.MinValue;
        debugLabelRoot?.SetActive(on);
    }

    private void WriteDebugSeconds(float remaining)
    {
        if (debugLabel == null || float.IsNaN(remaining) || (int)remaining == debugSeconds)
            return;
        debugSeconds = (int)remaining;
        debugLabel.Value = debugSeconds.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private static void Refresh(BubbleContent? content, float fill, Color color, bool gray, float alpha)
    {
        if (content == null)
            return;
        content.SetFill(fill);
        content.Tint(color);
        content.SetGray(gray, fill, color.WithAlpha(alpha));
    }

    private void Complete(Order completed)
    {
        if (completed.speed != Order.Speed.FAST && completed.guest is { } guest)
        {
            guest.isSmiling = false;
            guest.CharacterAnimator?.SetBool(SuppressEmoteKey, true);
        }
        ObjectivesController.Instance?.ScoreObjective?.ApplyOrderReward(completed.Reward);
        isComplete = true;
        animator?.SetBool(LockedKey, false);
        Sound.Play(AudioEvent.BubbleClick);
        Play(CompleteTrigger);
    }

    /// <summary>A bubble without its animation has nothing to wait for: its show ends at once, scores included.</summary>
    private void Play(string trigger)
    {
        if (animator?.Controller != null)
        {
            animator.SetTrigger(trigger);
            return;
        }
        if (trigger == CompleteTrigger && Order != null)
            FinishOrder();
        GameObject.SetActive(false);
    }

    private void FadeOutSmile()
    {
        (Smile as ScoreScript_Smiles)?.ForceFadeOut();
        Smile = null;
    }

    private void PlaceByLock(bool locked)
    {
        if (locked)
            Transform.SetAsFirstSibling();
        else
            Transform.SetAsLastSibling();
    }

    private void ApplySet(SpriteSet set)
    {
        contentSmall?.SetSprites(set.smallBase, set.smallFill);
        contentBig?.SetSprites(set.bigBase, set.bigFill);
    }

    private IEnumerable<BubbleContent> Contents()
    {
        if (contentSmall != null)
            yield return contentSmall;
        if (contentBig != null)
            yield return contentBig;
    }

    private void Unhook()
    {
        if (listened != null)
        {
            listened.OnOrderUpdate -= onOrderUpdate;
            listened.OnOrderDecay -= onOrderDecay;
            if (listened.Bubble == this)
                listened.Bubble = null;
        }
        listened = null;
    }

    /// <summary>Sits on the big content, so taps on it reach the bubble.</summary>
    public sealed class ClickProxy : Behaviour, IPointerDownHandler
    {
        public GuestBubble? Owner { get; set; }

        public void OnPointerDown(PointerEventData eventData) => Owner?.OnPointerDown(eventData);
    }
}
