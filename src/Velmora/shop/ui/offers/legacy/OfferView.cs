/*
 * Shows one configured offer and keeps it current as timer events arrive. Init fills the view and,
 * only for an offer on a countdown, subscribes to those events. Each event for this offer then
 * either updates the time left or marks the offer as ended, until the object is destroyed. The
 * cross reads HasTimer again at the click to choose between closing and asking first.
 */
using System.Globalization;
using Corvane.OrvexPurchasing;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The window content of an offer of the older offers configuration: its lot, stickers and countdown. An offer on a
/// countdown closes with the cross; one without asks first whether the player gives it up.
/// </summary>
public sealed class OfferView : Behaviour
{
    public const string GlintEvent = "OfferGlintStart";

    /// <summary>
    /// The limit itself is outside: at 1 h 59 min the hurry sticker shows, at exactly 2 h it does
    /// not yet.
    /// </summary>
    private static readonly TimeSpan HurryBelow = TimeSpan.FromHours(2);
    private static readonly Color EndedColor = Color.FromFloats(1, 0, 0, 1);

    [Serialized] public OrvexIAPButton? iapButton;
    [Serialized] public Button? cancelBtn;
    [Serialized] public Image? lotImage;
    [Serialized] public PrettyTimerWithLetters? timer;
    [Serialized] public GameObject? timerBack;
    [Serialized] public Text? devOfferID;
    [Serialized] public Dictionary<OfferSticker, GameObject?>? stickersDict;

    private readonly Action<CyclicOffer_TimerChange> onCyclicTimerChange;
    private readonly Action onXClick;
    private Offer? offer;
    private WindowController? _controller;
    private OfferStickersView? stickers;
    /// <summary>
    /// The seconds value last drawn; -1 means none yet, so a first reading of zero or more gets
    /// drawn.
    /// </summary>
    private int _lastTiemrSeconds = -1;

    public OfferView()
    {
        onCyclicTimerChange = OnCyclicTimerChange;
        onXClick = OnXClick;
    }

    /// <summary>
    /// Needs both a timer object in the view and a lifetime above zero. Lacking either, the offer
    /// is treated as one without a countdown: the timer's back is hidden and the cross asks for
    /// confirmation.
    /// </summary>
    private bool HasTimer => timer != null && offer is { existingTime: > 0 };

    public void Init(Offer offer, WindowController? controller)
    {
        // Must be set before HasTimer is read below, as that property looks at this field.
        this.offer = offer;
        _controller = controller;
        ShowDevOfferId(offer.id);
        stickers = new OfferStickersView(stickersDict, GameObject.Name, offer.id);
        stickers.Show(offer);
        if (lotImage != null)
            lotImage.Sprite = offer.sprite;
        timerBack?.SetActive(HasTimer);
        if (HasTimer)
        {
            timer!.GameObject.SetActive(true);
            EventManager.Subscribe(this, onCyclicTimerChange);
        }
        // Removed before it is added, so a repeated Init leaves the cross with one listener and
        // one click does not act twice.
        cancelBtn?.OnClick.RemoveListener(onXClick);
        cancelBtn?.OnClick.AddListener(onXClick);
        EventManager.Fire(new Animation_Glint(GlintEvent));
    }

    /// <summary>An offer on a countdown comes back by itself, so it just closes; one without is given up for good once confirmed.</summary>
    public void OnXClick()
    {
        if (HasTimer)
            _controller?.Hide();
        else
            WindowManager.ShowWindow<OfferRejectWindow>(window => window.Show(() => _controller?.Hide()));
    }

    private void ShowDevOfferId(string id)
    {
        if (devOfferID == null)
            return;
        bool shown = GeneralConfigs.IsCheater && !string.IsNullOrEmpty(id);
        devOfferID.GameObject.SetActive(shown);
        if (!shown)
            return;
        devOfferID.Value = string.Format(CultureInfo.InvariantCulture, "offer: {0}", id);
        devOfferID.OutlineWidth = 0.1f;
    }

    private void OnCyclicTimerChange(CyclicOffer_TimerChange change)
    {
        // The event is shared by the cyclic offers, so a change is matched by id and one for
        // another offer is dropped.
        if (offer == null || change.Offer?.id != offer.id)
            return;
        // Both conditions are needed: an offer no longer available is shown as ended even with ten
        // minutes on its timer.
        if (change.IsAvailable && !change.Timer.IsZero)
            ShowTimeLeft(change.Timer);
        else
            ShowEnded();
    }

    private void ShowTimeLeft(TimeDelta left)
    {
        // Stands ahead of the return below, so the sticker does not depend on the seconds having
        // changed.
        if (left.Span < HurryBelow)
            stickers?.ShowHurry();
        // An event that repeats the seconds already drawn leaves the timer text alone.
        if (left.Seconds == _lastTiemrSeconds)
            return;
        _lastTiemrSeconds = left.Seconds;
        timer?.Set(left);
    }

    /// <summary>
    /// Colours the timer red and blocks buying but leaves the view open. The block goes on the
    /// Button component beside the store button, so either one missing is logged with its own
    /// message.
    /// </summary>
    private void ShowEnded()
    {
        timer?.SetColor(EndedColor);
        if (iapButton == null)
            EngineLog.Error("iapButton == null! ViewObjName: " + GameObject.Name);
        else if (iapButton.GetComponent<Button>() is { } button)
            button.Interactable = false;
        else
            EngineLog.Error("iapButton doesn't have Button component! ViewObjName: " + GameObject.Name);
    }

    protected override void OnDestroy() => EventManager.Unsubscribe(onCyclicTimerChange);
}
