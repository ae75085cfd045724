/*
 * Presents finished deliveries, from the delivery man's line to the closing of the window. Start
 * picks the line, builds a slot and a shrunken preview for each finished upgrade, and then clears
 * them from the upgrades controller. A tap on the box plays its lid animation, whose end releases
 * one preview; each landing plays the lid again until the queue is empty. The slots stay in
 * pushedItems, pewQueue holds the previews still in the box, and shown counts those released.
 * CheckHide closes the window once both of its conditions have been reported.
 */
using System.Numerics;
using Velmora.Audio;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Localization;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Tweens;
using Velmora.Engine.UI;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Progress;

namespace Velmora.UI;

/// <summary>
/// Hands over the upgrades whose delivery has finished: starting the window applies them, then the box opens and the
/// previews pop out one after another into their slots. Closing waits for both the get tap and the last landing, so
/// an early tap closes the window as soon as the last preview lands.
/// </summary>
public sealed class DeliveryWindow : Behaviour
{
    public const string BodyTermFormat = "Hotels/{0}/{1}/Body";
    public const float SlideDuration = 0.1f;
    public const float PopDuration = 0.3f;
    public const float FlightDuration = 0.6f;
    public const float FlightPause = 0.3f;
    public const string OpenAnimation = "open";

    private static readonly int ShowTrigger = Animator.StringToHash("Show");
    private static readonly int OpenBoxTrigger = Animator.StringToHash("OpenBox");
    private static readonly int MoreItemsBool = Animator.StringToHash("MoreItems");
    private static readonly int WriteAgainTrigger = Animator.StringToHash("WriteAgain");

    [Serialized] public Button? backgroundGet;
    [Serialized] public Button? buttonGet;
    [Serialized] public Button? buttonOpenBox;
    [Serialized] public Button? arrowLeft;
    [Serialized] public Button? arrowRight;
    [Serialized] public Localize? pablosText;
    [Serialized] public RectTransform? content;
    [Serialized] public GameObject? DeliveryMan;
    [Serialized] public RectTransform? FlyItemStartPosition;
    [Serialized] public GameObject? scrollContentGlow;
    [Serialized] public Animator? boxAnimator;
    [Serialized] public Animator? menAnimator;
    [Serialized] public SkeletonGraphic? manSkeleton;
    [Serialized] public SkeletonGraphic? boxSkeleton;

    private readonly List<GameObject> pushedItems = [];
    /// <summary>
    /// Previews leave in the order they were added, which is the order of their slots.
    /// </summary>
    private readonly Queue<GameObject> pewQueue = new();
    private WindowController? controller;
    private CanvasGroup? group;
    private int head;
    private int shown;
    /// <summary>
    /// Tells that the get button is live, not that the lid has opened. MakeGetLive sets it with the
    /// first released preview, and from then on OpenBox ignores taps.
    /// </summary>
    private bool isOpenBox;
    private bool isBoxOpen;
    /// <summary>
    /// This flag and animDone only ever turn true after creation, so the tap and the last landing
    /// may come in either order.
    /// </summary>
    private bool hide;
    private bool animDone;

    /// <summary>The slot in view; writing it slides the content there and sets the arrows.</summary>
    public int Head
    {
        get => head;
        set => MoveTo(value);
    }

    /// <summary>How many previews have left the box; once all have, the get button is live.</summary>
    public int shownItemsCount
    {
        get => shown;
        set
        {
            shown = value;
            if (shown == pushedItems.Count)
                MakeGetLive();
        }
    }

    /// <summary>
    /// Reads as Hidden until Start has fetched the controller.
    /// </summary>
    public WindowController.WindowState State => controller?.State ?? WindowController.WindowState.Hidden;

    /// <summary>The slots, one per delivered upgrade, in delivery order.</summary>
    public IReadOnlyList<GameObject> Slots => pushedItems;

    /// <summary>Whether the get button is live.</summary>
    public bool IsOpenBox => isOpenBox;

    protected override void Start()
    {
        controller = GetComponent<WindowController>();
        isOpenBox = false;
        // Must come before FillContent, which clears the finished upgrades this line is chosen
        // from.
        SetPablosText();
        FillContent();
        SetActive(buttonOpenBox, true);
        SetActive(buttonGet, false);
        backgroundGet?.OnClick.AddListener(Get);
        buttonGet?.OnClick.AddListener(Get);
        arrowLeft?.OnClick.AddListener(ScrollLeft);
        arrowRight?.OnClick.AddListener(ScrollRight);
        buttonOpenBox?.OnClick.AddListener(OpenBox);
        SetArrows();
        GetComponent<Animator>()?.Play("Show");
        Sound.Play(AudioEvent.HelicopterUpgradeDelivery);
        group = GetComponent<CanvasGroup>();
        // The end of the lid animation is what releases a preview. A box without animation state
        // raises no such event, and PopAfterLid then releases directly.
        if (boxSkeleton?.AnimationState is { } box)
            box.Complete += OnBoxAnimationComplete;
    }

    protected override void Update()
    {
        if (group == null || manSkeleton == null)
            return;
        // The skeletons are tinted by hand to follow the window's fade. All four channels get the
        // group's alpha, so at 0.5 the colour is halved as well as the opacity.
        float a = group.Alpha;
        var faded = Color.FromFloats(a, a, a, a);
        // The man's alpha stands for both skeletons, so colours are written only while the fade is
        // moving.
        if (manSkeleton.Color.A == faded.A)
            return;
        manSkeleton.Color = faded;
        if (boxSkeleton != null)
            boxSkeleton.Color = faded;
    }

    public void Get()
    {
        // Taps on the background arrive here too and are ignored until the first preview has left
        // the box.
        if (isOpenBox)
            CheckHide(true, false);
    }

    public void ScrollLeft() => Head = head - 1;

    public void ScrollRight() => Head = head + 1;

    /// <summary>Releases every preview still in the box in one sequence, the view following each.</summary>
    public void FlyStuffAnim()
    {
        if (isBoxOpen)
            return;
        Head = 0;
        isBoxOpen = true;
        var sequence = Tweening.Sequence().SetUpdate(true);
        int index = shown;
        while (pewQueue.Count > 0)
        {
            int slot = index++;
            shownItemsCount = shown + 1;
            sequence.AppendCallback(() =>
            {
                Head = slot;
                RestartGlow();
                if (pewQueue.TryDequeue(out var preview))
                    Fly(preview, slot, FlightDuration, withButton: true);
            });
            sequence.AppendInterval(FlightPause);
        }
        sequence.AppendCallback(() => CheckHide(false, true));
        sequence.Play();
        MakeGetLive();
    }

    /// <summary>Releases the next preview; the last one centres the view once it lands.</summary>
    public void PopNextItem()
    {
        if (!pewQueue.TryDequeue(out var preview))
            return;
        // Open tooltips are hidden first, because the view is about to slide away beneath them.
        foreach (var summoner in GetComponentsInChildren<TooltipSummonerBase>())
            summoner.Hide();
        int slot = shown;
        // Raised before Head is written, since MoveTo slides only to slots below shown. For slot
        // 2, shown becomes 3 and the slide runs; in the other order 2 < 2 would fail and the view
        // would stay put.
        shownItemsCount = slot + 1;
        Head = slot;
        // The player may tap get from the first preview on; CheckHide remembers the tap until the
        // last one lands.
        MakeGetLive();
        RestartGlow();
        bool last = pewQueue.Count == 0;
        boxAnimator?.SetBool(MoreItemsBool, !last);
        var flight = Fly(preview, slot, PopDuration, withButton: false);
        if (last)
            flight.OnComplete(() =>
            {
                // Integer division picks the middle slot: index 2 for five slots, and also for
                // four.
                Head = pushedItems.Count / 2;
                CheckHide(false, true);
            });
        else
            flight.OnComplete(PopAfterLid);
    }

    public void ShowBox() => boxAnimator?.SetTrigger(ShowTrigger);

    /// <summary>The open-box tap: the lid opens, and its end releases the first preview.</summary>
    public void OpenBox()
    {
        if (isOpenBox)
            return;
        // Hidden at once, because isOpenBox turns true only when a preview leaves, and a second
        // tap before that would restart the lid.
        SetActive(buttonOpenBox, false);
        boxAnimator?.SetTrigger(OpenBoxTrigger);
        menAnimator?.SetTrigger(WriteAgainTrigger);
        Sound.Play(AudioEvent.UpgradeOpen);
        PopAfterLid();
    }

    public void PlayAwaitSound() => Sound.Play(AudioEvent.UpgradeAwaits);

    /// <summary>
    /// Gives an empty name when there is no level or its location is not found.
    /// </summary>
    private static string CurrentLocationName() =>
        LevelDataController.Instance is { } level && ConfsController.Instance?.FindLocationInfo(level.CurrentLevelId) is { } location
            ? location.Name : string.Empty;

    private static UpgradesController? Upgrades => LevelDataController.Instance?.CurrentLevelUpgrades;

    private static void SetActive(Button? button, bool active) => button?.GameObject.SetActive(active);

    private void SetPablosText()
    {
        var finished = Upgrades?.FinishedUpgrades ?? [];
        var first = finished.Count > 0 ? finished[0] : null;
        // The first upgrade's name and tier matter only when it is the sole one; for other counts
        // Choose picks a general line.
        string term = DeliveryLine.Choose(finished.Count, CurrentLocationName(), first?.Name ?? string.Empty, first?.Tier ?? 0);
        pablosText?.SetTerm(term);
    }

    private void FillContent()
    {
        if (Upgrades is not { } upgrades)
            return;
        string location = CurrentLocationName();
        var shop = HotelConfig.Instance?.UpgradeShop;
        foreach (var upgrade in upgrades.FinishedUpgrades)
            AddSlot(upgrade, shop, location);
        // Comes after the loop, which still walks the finished upgrades and reads their tiers.
        upgrades.CleanFinishedUpgrades();
    }

    private void AddSlot(Upgrade upgrade, UpgradeShop? shop, string location)
    {
        var slot = new GameObject(upgrade.Name);
        var rect = slot.AddComponent<RectTransform>();
        slot.Transform.SetParent(content != null ? content.Transform : Transform, worldPositionStays: false);
        pushedItems.Add(slot);
        // The preview shows the tier reached by the delivery: tier 1 with 2 packed asks for tier
        // 3.
        if (shop?.FindOrCreateShopPreview(slot.Transform, upgrade.Name, upgrade.Tier + upgrade.Packed) is not { } preview)
            return;
        // The slot takes the preview's size, so it already has its final extent while the preview
        // is still in the box.
        if (preview.GetComponent<RectTransform>() is { } previewRect)
            rect.SizeDelta = previewRect.Size;
        preview.GetOrAddComponent<TooltipSummoner>().SetTooltip(string.Format(BodyTermFormat, location, upgrade.Name), null);
        preview.SetActive(true);
        // The preview is already a child of its slot and is only moved to the box in world space,
        // so flying to local zero brings it home.
        if (FlyItemStartPosition != null)
            preview.Transform.Position = FlyItemStartPosition.Transform.Position;
        preview.Transform.LocalScale = Vector3.Zero;
        pewQueue.Enqueue(preview);
    }

    /// <summary>
    /// Grows and moves the preview over the same duration and returns the move, so a completion
    /// handler on it runs at the landing.
    /// </summary>
    private Tweener Fly(GameObject preview, int slot, float duration, bool withButton)
    {
        if (withButton && preview.GetComponent<Button>() == null)
            preview.AddComponent<Button>().TargetGraphic = preview.GetComponentInChildren<Image>();
        preview.Transform.TweenScale(Vector3.One, duration).SetUpdate(true);
        return preview.Transform.TweenLocalPosition(Vector3.Zero, duration).SetUpdate(true);
    }

    private void MoveTo(int value)
    {
        // The upper bound is the count rather than the last index, so an empty list clamps to 0
        // instead of throwing on a maximum of -1. The test against shown below keeps that extra
        // position from being used as an index.
        head = Math.Clamp(value, 0, pushedItems.Count);
        // The content moves opposite to the slot: a slot at x 300 comes into view with the content
        // at -300. A single slot needs no slide.
        if (pushedItems.Count > 1 && head < shown && content != null)
            content.Transform.TweenLocalMoveX(-pushedItems[head].Transform.LocalPosition.X, SlideDuration).SetUpdate(true);
        SetArrows();
    }

    private void SetArrows()
    {
        // Arrows reach only released slots and need at least two of them. With 3 shown, head 0 has
        // just the right arrow, head 1 both and head 2 just the left.
        arrowLeft?.GameObject.SetActive(head != 0 && shown > 1);
        arrowRight?.GameObject.SetActive(shown != head + 1 && shown > 1);
    }

    /// <summary>
    /// Called again with each released preview; repeating it changes nothing.
    /// </summary>
    private void MakeGetLive()
    {
        isOpenBox = true;
        SetActive(buttonGet, true);
        SetActive(buttonOpenBox, false);
    }

    private void RestartGlow()
    {
        if (scrollContentGlow == null)
            return;
        // Switched off first, since activating an object that is already active would not start
        // its glow again.
        scrollContentGlow.SetActive(false);
        scrollContentGlow.SetActive(true);
    }

    /// <summary>The next preview leaves once the box's lid animation ends, at once when the box has none to play.</summary>
    private void PopAfterLid()
    {
        // With a lid animation the release happens in OnBoxAnimationComplete; calling PopNextItem
        // here as well would release two previews for one opening.
        if (boxSkeleton?.AnimationState is { } box && box.Data.FindAnimation(OpenAnimation) != null)
            box.SetAnimation(0, OpenAnimation, false);
        else
            PopNextItem();
    }

    private void OnBoxAnimationComplete(TrackEntry entry)
    {
        // The skeleton reports the end of its other animations too, and those must not release a
        // preview.
        if (entry.Animation.Name == OpenAnimation)
            PopNextItem();
    }

    private void CheckHide(bool hideAsked, bool animationDone)
    {
        // A tap during the flights calls this with (true, false) and returns below; the last
        // landing then calls it with (false, true), and the window closes.
        hide |= hideAsked;
        animDone |= animationDone;
        if (!hide || !animDone)
            return;
        controller?.Hide();
        if (boxAnimator != null)
            boxAnimator.Enabled = false;
    }
}
