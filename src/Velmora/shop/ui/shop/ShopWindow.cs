using System.Collections;
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.UI.Buttons.BackButton;

namespace Velmora.UI;

/// <summary>
/// The crystal shop. It waits for the store (at most 2 s), shows the small shop and unfolds the big one on the more
/// button; any purchase or ended offer closes it at once. The window is cached, so each opening starts its close and
/// more buttons afresh, while its handlers and subscriptions are made once, with the window.
/// </summary>
public sealed class ShopWindow : Behaviour, ICommandCreatorHolder
{
    public const float StoreWaitSeconds = 2.0f;

    [Serialized] public ShopWindowContent? shopWindowContent;
    [Serialized] public BalanceCrystalWidget? balanceWidget;
    [Serialized] public Button? closeButton;
    [Serialized] public GameObject? interstitialInfo;
    [Serialized] public RectTransform? headerTitle;

    private WindowController? windowController;
    private bool cancelInit;
    private bool isHideMenu;
    private ICommandCreator? commandCreator;
    private Routine? waiting;
    private Action<Offer_Offed>? onOfferOffed;
    private Action<Window_Hide>? onWindowHide;

    public ICommandCreator? CommandCreator => commandCreator;

    public static bool NoAdsOfferRuns => SpecialOfferPresenter.Instance?.GetManager<InterstitialOfferManager>() is { IsRunning: true };

    public void Show(bool isHideMenu)
    {
        if (interstitialInfo != null)
        {
            // While the no-ads offer runs any purchase also ends the ads between levels; the title moves up to make room for the note.
            bool noAds = NoAdsOfferRuns;
            interstitialInfo.SetActive(noAds);
            if (headerTitle != null)
                headerTitle.AnchoredPosition = new Vector2(0, noAds ? 30 : 15);
        }
        this.isHideMenu = isHideMenu;
        if (isHideMenu)
            MainMenuController.Instance?.Hide(instant: false, dontDisable: true);
        cancelInit = false;
        windowController = GetComponent<WindowController>();
        if (closeButton != null)
            closeButton.Interactable = true;
        shopWindowContent?.ResetMore();
        ShowMainBalanceCounters(true);
        windowController?.Show();
        if (balanceWidget != null)
            balanceWidget.IgnoreBtnClick = true;
        StopRoutine(waiting);
        waiting = StartRoutine(WaitForStore());
    }

    public void OnCloseWindow()
    {
        cancelInit = true;
        if (closeButton != null)
            closeButton.Interactable = false;
        if (shopWindowContent == null)
            windowController?.Hide();
        else
            shopWindowContent.HideSlots(() => windowController?.Hide());
    }

    /// <summary>While the shop is open the menu's plus sign does nothing; the journal and the exchange window keep theirs as they set it.</summary>
    public static void ShowMainBalanceCounters(bool show)
    {
        if (!WindowManager.IsInitialized() || !WindowManager.Instance.IsActiveAndEnabled)
            return;
        if (WindowManager.Instance.CurrentWindow?.Type is WindowType.JournalWindow or WindowType.ExchangeWindow)
            return;
        if (MainMenuController.Instance?.BalanceCrystalWidget is { } widget)
            widget.IgnoreBtnClick = show;
    }

    protected override void Awake()
    {
        commandCreator = new HideCommandCreator(this);
        shopWindowContent?.Init();
        closeButton?.OnClick.AddListener(OnCloseWindow);
        onOfferOffed = _ => GetComponent<WindowController>()?.Hide();
        onWindowHide = e =>
        {
            if (e.Window.Type == WindowType.ShopWindow)
                ShowMainBalanceCounters(false);
        };
        EventManager.Subscribe(this, onOfferOffed);
        EventManager.Subscribe(this, onWindowHide);
    }

    protected override void OnDisable()
    {
        if (isHideMenu)
            MainMenuController.Instance?.Show(false);
        isHideMenu = false;
    }

    protected override void OnDestroy()
    {
        if (onOfferOffed != null)
            EventManager.Unsubscribe(onOfferOffed);
        if (onWindowHide != null)
            EventManager.Unsubscribe(onWindowHide);
    }

    private IEnumerator WaitForStore()
    {
        float limit = StoreWaitSeconds;
        while (true)
        {
            if (BillingController.Instance is not { } billing || billing.IsReady)
            {
                if (shopWindowContent is not { IsInit: true })
                    OnCloseWindow();
                else
                {
                    shopWindowContent.ShowSlots(false);
                    yield return null;
                }
                yield break;
            }
            if (cancelInit)
                yield break;
            limit -= Time.UnscaledDeltaTime;
            if (limit <= 0)
            {
                OnCloseWindow();
                StatistController.Instance?.SendShowWindow(0, (int)StatistBankWindowType.BillingNotReady);
                WindowManager.ShowWindow<NoInternetWindow>();
                yield break;
            }
            yield return null;
        }
    }

    /// <summary>The back key hides the shop at once, without the items' pop-out.</summary>
    private sealed class HideCommandCreator(ShopWindow window) : ICommandCreator
    {
        public Action? CreateCommand() => window.GetComponent<WindowController>() is { } controller ? controller.Hide : null;
    }
}
