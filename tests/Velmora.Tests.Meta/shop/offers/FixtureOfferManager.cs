using Velmora.State;
using Velmora.State.Billing;

namespace Velmora.Tests.Offers;

/// <summary>A view the fixture managers hand out, named after its family.</summary>
internal sealed record FixtureOfferView(OfferManagerType Family) : IOfferView
{
    public game.EnumOfferProto ProtoId => game.EnumOfferProto.None;

    public string WindowTitleKey => Family.ToString();

    public Velmora.Engine.Assets.AssetDocument? ViewSample => null;

    public IReadOnlyList<IOffer> GetOffers() => [];
}

/// <summary>A family's manager with every capability, writing what it is asked into a shared journal.</summary>
internal sealed class FixtureOfferManager(OfferManagerType type, List<string> journal)
    : IOfferManager, IBeenSeenOffer, IPurchaseOffer, IUpdateOffer, ICurrentOfferView
{
    public OfferManagerType Type => type;

    public bool IsRunning { get; set; }

    public bool Seen { get; set; }

    public Exception? InitFault { get; init; }

    public Exception? PurchaseFault { get; set; }

    public int Updates { get; private set; }

    /// <summary>The offer starts or ends during the next step.</summary>
    public bool ChangesOnUpdate { get; set; }

    public void Init()
    {
        journal.Add($"init {type}");
        if (InitFault != null)
            throw InitFault;
    }

    public bool HasBeenSeen() => Seen;

    public void CheckBeenSeen() => Seen = true;

    public void CheckPurchase(Product product)
    {
        journal.Add($"purchase {type} {product.TransactionId}");
        if (PurchaseFault != null)
            throw PurchaseFault;
    }

    public void Update()
    {
        Updates++;
        if (ChangesOnUpdate)
            IsRunning = !IsRunning;
        ChangesOnUpdate = false;
    }

    public IOfferView GetCurrentOfferView() => new FixtureOfferView(type);
}
