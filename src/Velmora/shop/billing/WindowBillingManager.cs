using System.Collections;
using Corvane.OrvexPurchasing;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.UI;
using Velmora.Utils;
using Log = Corvane.Logs.Log;

namespace Velmora.State.Billing;

/// <summary>
/// The game's purchase listener: blocks the screen while the store's dialog is up, answers failures and pending
/// payments with their windows, and grants a completed payment once, then shows its rewards, at once or, before the
/// main menu's start-up pop-ups, as the first of them. Made when the container starts, so it hears the purchases
/// the store re-delivers at its start.
/// </summary>
public sealed class WindowBillingManager : IPurchasingListener, IRequestedPurchasingListener, IDisposable
{
    public const string PurchaseSuccessTitle = "Windows/PurchaseSuccess/Title";

    private readonly CancellationTokenSource cancellationTokenSource = new();
    private readonly CanvaseBlocked canvaseBlocked = new();
    private readonly WindowBillingCorrectRewards correctRewards = new();
    private readonly WindowBillingCorrectProduct correctProduct = new();
    private bool isStartActivityGenerator;

    public WindowBillingManager()
    {
        OrvexPurchasing.AddListener(this);
        EventManager.Subscribe<StartActivityGenerators>(this, OnStartActivityGenerator);
        World.Current.TaskContext.Post(_ => LoadAwardsNotShown(cancellationTokenSource.Token).Forget(nameof(WindowBillingManager)), null);
    }

    /// <summary>Rewards granted before the main menu could show them, oldest first.</summary>
    public List<WaitProduct>? WaitProducts { get; private set; }

    public bool IsShowRewards => WaitProducts is { Count: > 0 };

    public bool IsBlocked => canvaseBlocked.IsShown;

    public void Dispose()
    {
        EventManager.Unsubscribe<StartActivityGenerators>(OnStartActivityGenerator);
        OrvexPurchasing.RemoveListener(this);
        cancellationTokenSource.Cancel();
    }

    private void OnStartActivityGenerator(StartActivityGenerators _) => isStartActivityGenerator = true;

    public void OnRequestedPurchasing(string sku, string payload) => canvaseBlocked.Block();

    public void OnProcessPurchase(IProduct? product)
    {
        canvaseBlocked.RemoveBlock();
        if (product == null)
        {
            UnlockControls();
            return;
        }
        if (product is not Product bought)
        {
            FirebaseController.LogException("[WindowBillingManager] IProduct is not Product TransactionId: " + product.TransactionId + " Payload: " + product.Payload, true);
            UnlockControls();
            return;
        }
        if (PurchasesController.Instance?.IsHasTransaction(bought) == true)
        {
            UnlockControls();
            return;
        }
        var payload = bought.PayloadData;
        var billing = BillingController.Instance;
        if (billing == null || !billing.OfferHandlerCollection.TryGetOffer(payload.BillingGroup, payload.offerIndex, out _))
        {
            FirebaseController.LogException(string.Format("Offer for SKU ({0}) not found. Reward not issued! PayloadData: {1}", bought.Sku, payload.CreatPayload()), true);
            UnlockControls();
            return;
        }
        bought = correctProduct.GetAndUpdateProduct(bought);
        var rewards = correctRewards.GetAndUpdateRewards(bought.ProductDefinition.Rewards ?? []);
        PurchasesComplete(bought);
        if (!bought.PayloadData.ShowRewardInWindow)
            return;
        EventManager.Fire(new Offer_Offed(bought.ProductDefinition));
        billing!.AddAwardsNotShown(rewards, bought);
        if (isStartActivityGenerator)
            ShowWindow(rewards, bought.PayloadData);
        else
            (WaitProducts ??= []).Add(new WaitProduct(rewards, bought.PayloadData));
    }

    public void OnPurchaseFailed(IProduct? product, BillingPaymentResult result, string? error)
    {
        canvaseBlocked.RemoveBlock();
        if (!Services.Services.Instance.NetworkReachable || result is BillingPaymentResult.ERR_INET or BillingPaymentResult.ERR_NOT_READY or BillingPaymentResult.ERR_UNKNOWN)
        {
            WindowManager.ShowWindow<PurchaseUnavailableWindow>(window => window.Show(isRestorePurchase: true));
        }
        else
        {
            WindowManager.ShowWindow<PurchaseFailedWindow>(window => window.Show());
            StatistController.Instance?.SendShowWindow(0, (int)StatistBankWindowType.CanceledPayment);
        }
        UnlockGameControls();
    }

    public void OnPendingPurchase()
    {
        canvaseBlocked.RemoveBlock();
        WindowManager.ShowWindow<PurchasePendingWindow>(window => window.Show(isRestorePurchase: false));
        EventManager.Fire(new Purchase_Done());
        UnlockGameControls();
    }

    public void PurchasesComplete(Product product)
    {
        PurchasesController.Instance?.PurchaseComplete(product);
        UnlockControls();
    }

    public void UnlockControls()
    {
        EventManager.Fire(new Purchase_Done());
        UnlockGameControls();
    }

    public void ShowWindow(Reward[] rewards, PayloadData payload)
    {
        BeforeShow(payload);
        WindowManager.ShowWindow<RewardWindow>(WindowType.RewardWindow, window => ShowIn(window, rewards));
    }

    public IEnumerator ShowWindowCoroutine(WaitProduct waiting)
    {
        BeforeShow(waiting.PayloadData);
        yield return WindowManager.ShowWindowCoroutine<RewardWindow>(window => ShowIn(window, waiting.Rewards));
    }

    /// <summary>Shows every reward that waited for the menu, each window to its end.</summary>
    public IEnumerator ShowCoroutineRewards()
    {
        if (WaitProducts is { } waiting)
        {
            foreach (var entry in waiting.ToArray())
                yield return ShowWindowCoroutine(entry);
        }
        WaitProducts = null;
    }

    private static void BeforeShow(PayloadData payload)
    {
        StatistController.Instance?.SendShowWindow((int)payload.BankWindowType, (int)StatistBankWindowType.ConfirmationPayment);
        BillingController.Instance?.RemoveAwardsNotShown(payload);
    }

    // The ledger granted the rewards: the window only presents them, holding the balances back until they fly.
    private static void ShowIn(RewardWindow window, Reward[] rewards) =>
        window.Show(rewards, PurchaseSuccessTitle, rewardAnimation: null, openBoxCallback: null, windowHideCallback: null, retainRewards: true,
            descriptionBaseKey: string.Empty, back: RewardWindow.Background.None, useCurvedTitle: false);

    private static void UnlockGameControls()
    {
        if (GameController.Instance is { } starter && EngineObject.IsAlive(starter))
            starter.UnlockAllControls();
    }

    /// <summary>Rewards granted and not shown before the game ended wait for the menu of this run.</summary>
    private async Task LoadAwardsNotShown(CancellationToken token)
    {
        try
        {
            await FrameTask.WaitUntil(static () => BillingController.Instance is { IsRefreshBilling: true }, token);
        }
        catch (OperationCanceledException)
        {
            return;
        }
        var billing = BillingController.Instance!;
        if (billing.GetAwardsNotShown() is not { } awards)
            return;
        Log.Info("[WindowBillingManager].LoadAwardsNotShown Count: " + awards.Count);
        foreach (var award in awards)
        {
            // A purchase the store handed back at this start was granted and queued before the billing came up,
            // and is saved as not shown as well: it waits once.
            if (WaitProducts?.Any(waiting => ReferenceEquals(waiting.PayloadData, award.Payload)) == true)
                continue;
            if (IsBonusCorrected(award.Payload) || billing.OfferHandlerCollection.TryGetOffer(award.Payload.BillingGroup, award.Payload.offerIndex, out _))
                (WaitProducts ??= []).Add(new WaitProduct(award.Rewards, award.Payload));
        }
    }

    /// <summary>
    /// A running payment bonus moves the payload to its own goods group, which keeps it apart in the statistics but
    /// names no offer: such an award was granted all the same, and without this it would wait unseen for ever.
    /// </summary>
    private static bool IsBonusCorrected(PayloadData payload) =>
        payload.BillingGroup is game.EnumBillingGoodsGroup.BonusForPayment or game.EnumBillingGoodsGroup.GiftForPayment;
}

/// <summary>A purchase's rewards waiting for the main menu.</summary>
public readonly record struct WaitProduct(Reward[] Rewards, PayloadData PayloadData);
