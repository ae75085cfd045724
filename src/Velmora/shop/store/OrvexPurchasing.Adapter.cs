/*
 * The static methods are the game's entry points and work on the PurchasingState of the current
 * world. Initialized makes the single instance, whose Init builds the dispatcher object, fills the
 * extension provider and starts the payment API. OnInitialized then sets IsReady, which lets
 * Purchase through to the API. Store answers and refused purchases alike end in OnProcessPurchase,
 * which builds the product and calls the listeners. Listeners can be added before the start.
 */
using Corvane.Logs;
using Velmora.Engine;

namespace Corvane.OrvexPurchasing;

public sealed partial class OrvexPurchasing : IGenericExtension, IPurchaseExtension
{
    public const string DispatcherObjectName = "OrvexPurchasing MainThreadDispatcher";

    private readonly OrvexProductCreater productCreater = new();
    private readonly ExtensionProvider extensionProvider = new();

    private OrvexPurchasing(IOrvexListener listener, ConfigurationsBuilder configurations)
    {
        OrvexListener = listener;
        this.configurations = configurations;
    }

    public IOrvexListener OrvexListener { get; }

    private readonly ConfigurationsBuilder configurations;

    /// <summary>Lines for the crash-report log; the analytics side listens.</summary>
    public static Action<string>? OnCrashlyticsLogException
    {
        get => State.OnCrashlyticsLogException;
        set => State.OnCrashlyticsLogException = value;
    }

    /// <summary>The dispatcher carrying the bank's answers; none before the start.</summary>
    public static MainThreadDispatcher? Dispatcher => State.ObjHelper?.GetComponent<MainThreadDispatcher>();

    /// <summary>What the listener is handed once the store is ready; there from the start, for code that must not wait.</summary>
    public static IExtensionProvider? Extensions => State.Instance?.extensionProvider;

    /// <summary>The payment API in use; none before the start.</summary>
    public static IPaymentAPI? PaymentAPI => State.PaymentAPI;

    /// <summary>The game's pre-payment hook, kept for the game; purchases go to the store without it.</summary>
    public static UserPurchaseHandler? UserPurchase => State.UserPurchase;

    /// <summary>Starts the store once; later calls change nothing.</summary>
    public static void Initialized(IOrvexListener listener, ConfigurationsBuilder builder)
    {
        var state = State;
        // Tests for the instance, not for IsReady, so a start that failed or is still loading also
        // counts as started.
        if (state.Instance != null)
            return;
        state.CodeCurrency = builder.DefaultCodeCurrence;
        state.IsReady = false;
        var made = new OrvexPurchasing(listener, builder);
        // Stored before Init, because the listener may be called from inside it and can then
        // already use Extensions.
        state.Instance = made;
        made.Init(state);
    }

    public static void Purchase(string sku, string payload)
    {
        var state = State;
        // These listeners hear of every attempt, including one refused just below. The copy lets a
        // listener add or remove itself while being called.
        if (state.RequestedListeners is { } requested)
        {
            foreach (var listener in requested.ToArray())
                listener.OnRequestedPurchasing(sku, payload);
        }
        if (!state.Busy && state.IsReady && state.PaymentAPI is { } api)
        {
            api.Purchase(sku, payload);
            return;
        }
        // A refused purchase takes the same road as a store failure: before the store is ready,
        // buying "a" gives the listeners OnPurchaseFailed with ERR_BUSY, an empty transaction id
        // and no error text.
        OnProcessPurchase(new PurchaseRequest(sku, payload, string.Empty, BillingPaymentResult.ERR_BUSY, null));
    }

    public static void AddListener(IPurchasingListener listener)
    {
        var state = State;
        state.Listeners ??= [];
        state.RequestedListeners ??= [];
        // A listener of both kinds goes into both lists; the Contains checks keep a second
        // AddListener from making it hear everything twice.
        if (listener is IRequestedPurchasingListener requested && !state.RequestedListeners.Contains(requested))
            state.RequestedListeners.Add(requested);
        if (!state.Listeners.Contains(listener))
            state.Listeners.Add(listener);
    }

    /// <summary>Off every world's thread (a game torn down from a worker) there is no store left to hear anything.</summary>
    public static void RemoveListener(IPurchasingListener listener)
    {
        if (!World.HasCurrent)
            return;
        var state = State;
        state.Listeners?.Remove(listener);
        if (listener is IRequestedPurchasingListener requested)
            state.RequestedListeners?.Remove(requested);
    }

    /// <summary>Whether the listener still hears purchase results.</summary>
    internal static bool IsListening(IPurchasingListener listener) => State.Listeners?.Contains(listener) == true;

    public static void Consume(IProduct product)
    {
        Log.Info("[OrvexPurchasing] Consume " + product.Sku);
        State.PaymentAPI?.Consume(product);
    }

    public static void RestorePurchase()
    {
        // Restoring is not called through IPaymentAPI, so with another payment API, or before the
        // start, this does nothing.
        if (State.PaymentAPI is OrvexPaymentAPI api)
            api.RestorePurchase();
    }

    public void SetUserProductCreater(IUserProductCreater creater) => productCreater.SetUserProductCreater(creater);

    public void SetUserCodeCurrency(string code) => State.CodeCurrency = code;

    /// <summary>
    /// Goes back to the store's currency after SetUserCodeCurrency. Until the store is ready, or if
    /// it gave no currency, the current code stays.
    /// </summary>
    public void ResetUserCodeCurrency()
    {
        var state = State;
        if (state.IsReady && !string.IsNullOrEmpty(state.PaymentAPI?.UserCodeCurrency))
            state.CodeCurrency = state.PaymentAPI.UserCodeCurrency;
    }

    public void SetUserPurchase(UserPurchaseHandler handler) => State.UserPurchase = handler;

    private void Init(PurchasingState state)
    {
        if (state.ObjHelper != null)
            EngineObject.Destroy(state.ObjHelper);
        var helper = new GameObject(DispatcherObjectName);
        var dispatcher = helper.AddComponent<MainThreadDispatcher>();
        // The bank's answers may come after a scene change, so the object carrying them has to
        // outlive the scene.
        EngineObject.DontDestroyOnLoad(helper);
        state.ObjHelper = helper;
        // Both extensions go in before api.Init, since OnInitialized hands this provider to the
        // listener and may run during that call.
        extensionProvider.AddExtension(state.ProductCollection);
        extensionProvider.AddExtension(this);
        var api = GetPaymentAIP(dispatcher);
        // Stored before api.Init, because OnInitialized reads the store currency through the
        // state.
        state.PaymentAPI = api;
        api.Init(OnInitialized, state.ProductCollection, configurations);
        api.OnPurchased = OnProcessPurchase;
    }

    private static IPaymentAPI GetPaymentAIP(MainThreadDispatcher dispatcher) => new OrvexPaymentAPI(dispatcher);

    private void OnInitialized(BillingInitResult result)
    {
        var state = State;
        // IsReady is not set on this path, so after a failed start purchases keep being answered
        // with ERR_BUSY.
        if (result != BillingInitResult.OK)
        {
            OrvexListener.OnInitializeFailed(result.ToString());
            return;
        }
        if (!string.IsNullOrEmpty(state.PaymentAPI?.UserCodeCurrency))
            state.CodeCurrency = state.PaymentAPI.UserCodeCurrency;
        // Currency and readiness are set before the listener is told, so it can read store prices
        // correctly and buy from within OnInitialized.
        state.IsReady = true;
        OrvexListener.OnInitialized(extensionProvider);
    }

    private static void OnProcessPurchase(PurchaseRequest request)
    {
        var state = State;
        // A purchase refused before the start has no instance; a fresh creater then gives the
        // plain OrvexProduct.
        var creater = state.Instance?.productCreater ?? new OrvexProductCreater();
        // A failure the store sent without a product or transaction still reaches the listeners, with what it had.
        var product = creater.Create(request.Sku!, request.Payload ?? string.Empty, request.TransactionId ?? string.Empty);
        // One copy serves the whole round: a listener removed meanwhile is still called, and one
        // added waits for the next answer. It is null if AddListener was never called.
        var listeners = state.Listeners?.ToArray();
        switch (request.Result)
        {
            case BillingPaymentResult.OK:
                // With nobody listening, a successful purchase would pass unnoticed, so it leaves
                // a line in the crash-report log.
                if ((listeners == null || listeners.Length == 0) && state.OnCrashlyticsLogException is { } crashLog)
                    crashLog("[OrvexPurchasing] NOT Purchase listeners");
                foreach (var listener in listeners ?? [])
                    listener.OnProcessPurchase(product);
                break;
            case BillingPaymentResult.PENDING_PURCHASE:
                // Neither bought nor failed yet, so the listeners get no product.
                foreach (var listener in listeners ?? [])
                    listener.OnPendingPurchase();
                break;
            // Takes every result but OK and PENDING_PURCHASE, including the ERR_BUSY made in
            // Purchase.
            default:
                foreach (var listener in listeners ?? [])
                    listener.OnPurchaseFailed(product, request.Result, request.Error?.ToString());
                break;
        }
    }
}
