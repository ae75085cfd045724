using Velmora.Engine;

namespace Corvane.OrvexPurchasing;

/// <summary>
/// The game's way to the store: loads the products of its SKUs, starts purchases and hands every answer to the
/// purchase listeners. Its state belongs to the world, so every game of a test process has its own store.
/// </summary>
public sealed partial class OrvexPurchasing
{
    private static PurchasingState State => World.Current.Service(static _ => new PurchasingState());

    /// <summary>True once the products are loaded; it never turns false again.</summary>
    public static bool IsRedy => State.IsReady;

    /// <summary>Refuses purchases while true; nothing in the game sets it.</summary>
    public static bool Busy => State.Busy;

    /// <summary>The currency code of the store prices.</summary>
    public static string CodeCurrency
    {
        get => State.CodeCurrency;
        set => State.CodeCurrency = value;
    }

    public static ProductCollection ProductCollection => State.ProductCollection;

    /// <summary>What the adapter keeps for one world.</summary>
    private sealed class PurchasingState
    {
        public bool IsReady { get; set; }

        public bool Busy { get; set; }

        public string CodeCurrency { get; set; } = "USD";

        public ProductCollection ProductCollection { get; } = new();

        public OrvexPurchasing? Instance { get; set; }

        public List<IPurchasingListener>? Listeners { get; set; }

        public List<IRequestedPurchasingListener>? RequestedListeners { get; set; }

        public IPaymentAPI? PaymentAPI { get; set; }

        public UserPurchaseHandler? UserPurchase { get; set; }

        public GameObject? ObjHelper { get; set; }

        public Action<string>? OnCrashlyticsLogException { get; set; }
    }
}
