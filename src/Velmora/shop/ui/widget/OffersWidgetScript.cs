/*
 * Keeps a column of menu buttons in step with game state, mostly by reacting to events. Enabling
 * subscribes and then catches up on the ad buttons, the no-ads offer and the mass offer; disabling
 * only unsubscribes, so the buttons stay. Pack buttons follow timer reports, while the mass and
 * no-ads buttons follow the running state of their managers; these kinds share the views table,
 * which holds one button per offer prototype. Their clicks end in OpenOffer, which checks the
 * connection and the store before it shows a window. Init must hand over the handler collection
 * before a no-ads button can be made.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.State.Mail;

namespace Velmora.UI;

/// <summary>
/// The main menu's offer column: one button per running offer (the pack on sale, the mass offer, the no-ads
/// offer), each opening its offer window, and the mail envelope while letters wait unread. The pack managers
/// report their time every frame, so the timer path keeps to the table and the button already made.
/// </summary>
public sealed class OffersWidgetScript : Behaviour
{
    [Serialized] public GameObject? content;
    [Serialized] public AssetDocument? mailWidgetPrefab;
    [Serialized] public AssetDocument? adsBoxSample;
    [Serialized] public AssetDocument? televisorSample;

    private readonly Dictionary<EnumOfferProto, OffersWidgetViewScript> views = [];
    /// <summary>
    /// The handlers are kept in fields so that OnDisable hands Unsubscribe the same delegates
    /// OnEnable subscribed; a lambda written anew there would be a different object.
    /// </summary>
    private readonly Action<Offer_TimerChange> onTimerChange;
    private readonly Action<MasOfferStarted_Event> onMasStarted;
    private readonly Action<MasOfferEnded_Event> onMasEnded;
    private readonly Action<Ads_DisabledInterstitial> onDisabledInterstitial;
    private readonly Action<Ads_InterstitialShow> onInterstitialShow;
    private readonly Action<MailUnreadCountChanged> onMailCountChanged;
    private readonly Action<Ads_AvailabilityChanged> onAdsAvailability;
    private readonly Action onPackClick;
    private IOffersHandlerCollection? handlerCollection;
    private IOfferView? offerPack;
    private OffersWidgetViewScript? currentOfferWidget;
    private OffersWidgetViewScript? currentMasOfferWidget;
    private OffersWidgetViewScript? interstitialWidget;
    private MailWidget? mailWidget;
    private readonly UnlockedAdButton<AdsBoxWidgetScript> adsBox = new(EnumAdvertisementType.AdsBox);
    private readonly UnlockedAdButton<TelevisorWidgetScript> televisor = new(EnumAdvertisementType.Televisor);
    /// <summary>
    /// The key under which the current mass button sits in views, needed to remove it later; it
    /// means something only while currentMasOfferWidget is set. interstitialProto does the same for
    /// interstitialWidget.
    /// </summary>
    private EnumOfferProto masProto;
    private EnumOfferProto interstitialProto;

    public OffersWidgetScript()
    {
        onTimerChange = OnTimerChange;
        onMasStarted = _ => UpdateMasOffer();
        onMasEnded = _ => RemoveMasOffer();
        onDisabledInterstitial = _ => UpdateNoAds();
        // Can only add the no-ads button: with one already there the call is skipped, and with
        // none there UpdateNoAds has nothing to remove.
        onInterstitialShow = _ =>
        {
            if (interstitialWidget == null)
                UpdateNoAds();
        };
        onMailCountChanged = _ => RefreshMail();
        onAdsAvailability = _ => UpdateAdButtons();
        // Reads offerPack at the moment of the click, so this one delegate serves each pack button
        // and opens the view reported last, not the one the button was made for.
        onPackClick = () =>
        {
            if (offerPack != null)
                OnOfferButtonClick(offerPack);
        };
    }

    /// <summary>The buttons made now, by offer prototype; the tests read where they are drawn.</summary>
    public IReadOnlyDictionary<EnumOfferProto, OffersWidgetViewScript> Views => views;

    /// <summary>The envelope, made the first time a letter waits; none before.</summary>
    public MailWidget? MailWidget => mailWidget;

    [Inject]
    public void Init(IOffersHandlerCollection offersHandlerCollection)
    {
        handlerCollection = offersHandlerCollection;
        if (content != null)
        {
            // Children already placed in the column get the same auto-scale component the factory
            // gives to made buttons; one that has it is left as it is, so none gets a second.
            foreach (var child in content.Transform.Children)
                if (child.GameObject.GetComponent<VericalElemntAutScale>() == null)
                    child.GameObject.AddComponent<VericalElemntAutScale>();
        }
        RefreshMail();
    }

    private static SpecialOfferPresenter? Presenter => SpecialOfferPresenter.Instance;

    protected override void OnEnable()
    {
        EventManager.Subscribe(this, onTimerChange);
        EventManager.Subscribe(this, onMasStarted);
        EventManager.Subscribe(this, onMasEnded);
        EventManager.Subscribe(this, onDisabledInterstitial);
        EventManager.Subscribe(this, onInterstitialShow);
        EventManager.Subscribe(this, onMailCountChanged);
        EventManager.Subscribe(this, onAdsAvailability);
        // Events fired while the column was disabled were not heard, so the state is read afresh
        // here. A mass offer that ended meanwhile loses its button through the else branch below,
        // which also covers a missing presenter.
        UpdateAdButtons();
        UpdateNoAds();
        if (Presenter?.GetManager<MasOfferManager>() is { IsRunning: true })
            UpdateMasOffer();
        else
            RemoveMasOffer();
    }

    protected override void OnDisable()
    {
        EventManager.Unsubscribe(onTimerChange);
        EventManager.Unsubscribe(onMasStarted);
        EventManager.Unsubscribe(onMasEnded);
        EventManager.Unsubscribe(onDisabledInterstitial);
        EventManager.Unsubscribe(onInterstitialShow);
        EventManager.Unsubscribe(onMailCountChanged);
        EventManager.Unsubscribe(onAdsAvailability);
    }

    private void UpdateAdButtons()
    {
        // Safe to repeat on each availability event, since a button is made or destroyed only when
        // its lock state no longer matches. Without content the column is null: nothing is made,
        // but a locked ad still loses its button.
        adsBox.Update(adsBoxSample, content?.Transform);
        televisor.Update(televisorSample, content?.Transform);
    }

    private void OnTimerChange(Offer_TimerChange e)
    {
        var view = e.OfferView;
        if (view == null)
            return;
        // Both conditions must hold: a report marked available but with zero time left falls
        // through to the removal below, just as an unavailable one does.
        if (e.IsAvailable && e.Timer.Span > TimeSpan.Zero)
        {
            if (!views.TryGetValue(view.ProtoId, out var button))
            {
                if (view is IOfferWidget { WidgetSample: not null } && Make(view) is { } made)
                {
                    // The replacement exists before the previous pack's button goes, so a failed
                    // Make leaves the column as it was. For the first pack there is no previous
                    // button and Destroy gets null.
                    Destroy(currentOfferWidget);
                    views[view.ProtoId] = made;
                    made.btn?.OnClick.AddListener(onPackClick);
                    currentOfferWidget = made;
                }
            }
            else
            {
                button.timer?.Set(e.Timer);
            }
            offerPack = view;
            return;
        }
        if (views.Remove(view.ProtoId, out var gone))
            Destroy(gone);
    }

    private void UpdateMasOffer()
    {
        if (Presenter?.GetManager<MasOfferManager>() is not { } manager || manager.GetCurrentOfferView() is not { } view)
            return;
        // A prototype already in the table keeps its button, so a repeated start event adds no
        // second one.
        if (views.ContainsKey(view.ProtoId) || Make(view) is not { } made)
            return;
        // Must come after Make, so a failure keeps the old button, and before the lines below,
        // because it removes by the old masProto and would otherwise take out the entry or button
        // just stored.
        RemoveMasOffer();
        // With the manager as its life source the button reads the time left itself each frame and
        // needs no timer report.
        made.SetTimeLifeOffer(manager);
        made.btn?.OnClick.AddListener(() => OnOfferButtonClick(view));
        views[view.ProtoId] = made;
        currentMasOfferWidget = made;
        masProto = view.ProtoId;
    }

    // The entry goes with the button: left behind, a mass offer started again would find it and never get its button back.
    private void RemoveMasOffer()
    {
        if (currentMasOfferWidget == null)
            return;
        views.Remove(masProto);
        Destroy(currentMasOfferWidget);
        currentMasOfferWidget = null;
    }

    private void UpdateNoAds()
    {
        bool running = Presenter?.GetManager<InterstitialOfferManager>() is { IsRunning: true };
        // Leaves when state and column agree: running with a button, or not running without one.
        // Past this line exactly one change is due, removal if not running, creation if running.
        if (running == (interstitialWidget != null))
            return;
        if (!running)
        {
            views.Remove(interstitialProto);
            Destroy(interstitialWidget);
            interstitialWidget = null;
            return;
        }
        // No handler collection yet, no handler or no view leaves interstitialWidget null, so the
        // next event or enable tries again.
        if (handlerCollection?.GetHandler<InterstitialOfferHandler>()?.GetOfferView() is not { } view)
            return;
        if (views.ContainsKey(view.ProtoId) || Make(view) is not { } made)
            return;
        made.btn?.OnClick.AddListener(() => OnOfferButtonClick(view));
        views[view.ProtoId] = made;
        interstitialWidget = made;
        interstitialProto = view.ProtoId;
    }

    private void RefreshMail()
    {
        int unread = MailController.Instance?.UnreadCount ?? 0;
        // The envelope is made only once the count is above zero, then reused. With 3 unread it is
        // made if needed, shows 3 and is activated; at 0 it is hidden, not destroyed. If making it
        // fails the field stays null and the next count change tries again.
        if (unread > 0 && (mailWidget ??= MakeMailWidget()) is { } envelope)
        {
            envelope.SetNotificationCount(unread);
            envelope.GameObject.SetActive(true);
            return;
        }
        mailWidget?.GameObject.SetActive(false);
    }

    private MailWidget? MakeMailWidget()
    {
        if (content == null)
            return null;
        if (mailWidgetPrefab == null)
        {
            EngineLog.Error("[OffersWidgetScript] Letters wait but the column has no mail envelope template");
            return null;
        }
        return OfferButtonFactory.Create<MailWidget>(mailWidgetPrefab, content.Transform);
    }

    // Named by its offer, so each button of the column has a path of its own.
    private OffersWidgetViewScript? Make(IOfferView view)
    {
        // Returns null for a view without a widget sample, a column without content or a template
        // the factory rejects; callers then leave the table and their fields unchanged.
        if (view is not IOfferWidget { WidgetSample: { } sample } || content == null || OfferButtonFactory.Create<OffersWidgetViewScript>(sample, content.Transform) is not { } made)
            return null;
        made.GameObject.Name = view.ProtoId.ToString();
        return made;
    }

    private static void Destroy(OffersWidgetViewScript? button)
    {
        // A pack that ends has its button destroyed while currentOfferWidget still points to it,
        // and the next pack passes that same button here again; the check skips it.
        if (button != null && !button.GameObject.IsDestroyed)
            EngineObject.Destroy(button.GameObject);
    }

    /// <summary>A tap on one of the column's offer buttons.</summary>
    public static void OnOfferButtonClick(IOfferView view) => OpenOffer(view, StatistOfferButtonClick.MainScreenWidget);

    /// <summary>
    /// Opens the offer window on the view and reports the click as the given type. Offline or before the store
    /// answers, the player learns why instead of seeing a window that cannot sell.
    /// </summary>
    public static void OpenOffer(IOfferView view, StatistOfferButtonClick click)
    {
        // The negated patterns also match a null Instance, so a service that does not exist yet
        // counts as offline or not ready.
        if (Services.Services.Instance is not { NetworkReachable: true } || BillingController.Instance is not { IAPStoreReady: true })
        {
            WindowManager.ShowWindow<NoInternetWindow>();
            return;
        }
        var offers = view.GetOffers();
        // An empty list opens nothing and reports nothing, which also keeps the offers[0] reads
        // below in range. The click is reported under the first offer's group and prototype,
        // however many the view holds.
        if (offers.Count == 0)
            return;
        WindowManager.ShowWindow<OfferWindow>(window => window.Show(view));
        StatistController.Instance?.SendOfferClick(click, offers[0].BillingGroup, offers[0].OfferProtoId,
            StatistOfferWindowType.OfferPopup);
    }
}
