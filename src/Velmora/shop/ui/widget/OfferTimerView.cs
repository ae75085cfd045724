using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Events;
using Velmora.State;

namespace Velmora.UI;

/// <summary>
/// The countdown inside a shop item or an offer window. It follows the timer reports of whichever offer view sells
/// one of its SKUs, or, once given a life source, that source alone; it hides when the offer ends.
/// </summary>
public sealed class OfferTimerView : Behaviour
{
    public static readonly Color EndedColor = Color.FromFloats(1f, 0f, 0f, 1f);

    [Serialized] public PrettyTimerWithLetters? timer;

    private readonly Action<Offer_TimerChange> onTimerChange;
    private readonly Action<NewBillingTable> onNewBillingTable;

    // The pack managers report every frame and a view's offer list is made anew on each call, so whether a view
    // sells one of our SKUs is asked once per view and kept until the billing table changes.
    private readonly Dictionary<IOfferView, bool> sellsOurSku = new(ReferenceEqualityComparer.Instance);

    private HashSet<string>? hashtableSku;
    private bool isSubscribeTimer;
    private ITimeLife? timeLifeOffer;
    private int _lastTiemrSeconds = -1;

    // The red belongs to the offer that ended; the label's own colour comes back with the next offer.
    private Color? colorBeforeEnd;

    public OfferTimerView()
    {
        onTimerChange = OnTimerChange;
        onNewBillingTable = _ => sellsOurSku.Clear();
    }

    public void Init()
    {
        ClearSku();
        _lastTiemrSeconds = -1;
        RestoreColor();
        GameObject.SetActive(true);
        if (isSubscribeTimer)
            return;
        isSubscribeTimer = true;
        EventManager.Subscribe(this, onTimerChange);
        EventManager.Subscribe(this, onNewBillingTable);
    }

    public void Init(IOffer offer)
    {
        Init();
        AddSku(offer);
    }

    public void Init(IReadOnlyList<IOffer> offers)
    {
        Init();
        foreach (var offer in offers)
            AddSku(offer);
    }

    public void SetTimeLifeOffer(ITimeLife? timeLife) => timeLifeOffer = timeLife;

    public void ClearSku()
    {
        (hashtableSku ??= new HashSet<string>(StringComparer.Ordinal)).Clear();
        sellsOurSku.Clear();
    }

    protected override void Update()
    {
        if (timeLifeOffer == null)
            return;
        var left = timeLifeOffer.TimeLife;
        if (left <= TimeSpan.Zero)
            GameObject.SetActive(false);
        else
            timer?.Set(left);
    }

    private void AddSku(IOffer offer)
    {
        if (string.IsNullOrEmpty(offer.Sku))
        {
            EngineLog.Error($"[{nameof(OfferTimerView)}] {Name}: offer {offer.OfferProtoId} has no SKU; its timer reports are not followed");
            return;
        }
        hashtableSku!.Add(offer.Sku);
        sellsOurSku.Clear();
    }

    private void OnTimerChange(Offer_TimerChange e)
    {
        if (timeLifeOffer != null || timer == null || hashtableSku is not { Count: > 0 } || e.OfferView is not { } view || !Sells(view))
            return;
        if (!e.IsAvailable || e.Timer.Span <= TimeSpan.Zero)
        {
            End();
            return;
        }
        // The whole seconds left, not the seconds digit: a clock that jumps by whole minutes must still be shown.
        int seconds = (int)e.Timer.Span.TotalSeconds;
        if (seconds == _lastTiemrSeconds)
            return;
        _lastTiemrSeconds = seconds;
        timer.Set(e.Timer);
    }

    private void RestoreColor()
    {
        if (colorBeforeEnd is not { } color)
            return;
        colorBeforeEnd = null;
        timer?.SetColor(color);
    }

    private bool Sells(IOfferView view)
    {
        if (sellsOurSku.TryGetValue(view, out bool sells))
            return sells;
        sells = false;
        var offers = view.GetOffers();
        for (int i = 0; i < offers.Count && !sells; i++)
            sells = offers[i].Sku is { } sku && hashtableSku!.Contains(sku);
        sellsOurSku[view] = sells;
        return sells;
    }

    /// <summary>The listening stops and its mark goes with it: a view used again for a later offer must follow that offer's timer.</summary>
    private void End()
    {
        colorBeforeEnd ??= timer!.LabelColor;
        timer!.SetColor(EndedColor);
        isSubscribeTimer = false;
        EventManager.Unsubscribe(onTimerChange);
        EventManager.Unsubscribe(onNewBillingTable);
        GameObject.SetActive(false);
    }
}
