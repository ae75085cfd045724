using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.State.Billing;

namespace Velmora.State;

/// <summary>
/// Owns the offer families' managers: makes them once the store is ready, steps the ones that run every frame,
/// tells them of every purchase, names the offer the main menu pops up, and keeps each offer's pop-up quiet for
/// 720 minutes after it was shown. Made once for the process, so a reload of the controllers keeps the managers.
/// </summary>
public sealed partial class SpecialOfferPresenter : StateController<SpecialOfferPresenter>
{
    /// <summary>The order the families are made, initialised and told of purchases in.</summary>
    private static readonly OfferManagerType[] CreationOrder =
    [
        OfferManagerType.FailOffers,
        OfferManagerType.StarterPack,
        OfferManagerType.CyclicPacks,
        OfferManagerType.Interstitial,
        OfferManagerType.PaymentChain,
        OfferManagerType.MasOffer,
    ];

    private readonly Dictionary<OfferManagerType, IOfferManager> managers = new();
    private List<IPurchaseOffer>? purchaseOffers;
    private List<ICurrentOfferView>? currentOfferViews;
    private List<IUpdateOffer>? updateOffers;
    private readonly SpecialOffer.Data data;
    private readonly PresenterCooldown cooldown;

    public SpecialOfferPresenter(GameState owner, DiContainer container) : base(owner)
    {
        data = new SpecialOffer.Data(owner);
        cooldown = PresenterCooldown.Minutes(720, owner.Environment.Clock);
        OfferHandlerCollection = container.Resolve<IOffersHandlerCollection>();
    }

    public IOffersHandlerCollection OfferHandlerCollection { get; }

    /// <summary>True once the managers were made; never cleared.</summary>
    public bool IsInit { get; private set; }

    /// <summary>The saved progress of every family, which the managers read and write.</summary>
    public SpecialOffer.Data OfferData => data;

    public override void Update()
    {
        if (!IsInit && BillingController.Instance is { IsReady: true })
        {
            IsInit = true;
            InitOfferManagers();
        }
        if (!IsInit || updateOffers == null)
            return;
        foreach (var offer in updateOffers)
        {
            bool wasRunning = offer.IsRunning;
            offer.Update();
            if (offer.IsRunning != wasRunning)
                Owner.Save();
        }
    }

    public override void Load(DataGame d) => data.Load(d);

    public override void Save(uint playerId, DataGame d) => data.Save(playerId, d);

    /// <summary>Lives for the whole process, so a reload of the controllers keeps it.</summary>
    public override void Reset()
    {
    }

    public void Release() => base.Reset();

    /// <summary>The first manager, in creation order, that is a <typeparamref name="T"/>; nothing before the managers exist.</summary>
    public T? GetManager<T>() where T : class
    {
        foreach (var manager in managers.Values)
        {
            if (manager is T found)
                return found;
        }
        return null;
    }

    /// <summary>
    /// Tells the purchase-aware managers of a completed purchase, in order. A manager that throws ends the round:
    /// the rest are not told and nothing is saved, as a half-told purchase must not be saved as told.
    /// </summary>
    public void CheckPurchase(Product product)
    {
        try
        {
            if (purchaseOffers != null)
            {
                foreach (var offer in purchaseOffers)
                    offer.CheckPurchase(product);
            }
            Owner.Save();
        }
        catch (Exception e)
        {
            Log.Error("[SpecialOfferPresenter] CheckPurchase Error: " + e.Message);
        }
    }

    /// <summary>The offer to pop up now: the first running family that names one, the starter packs before the cyclic packs.</summary>
    public IOfferView? GetOfferView()
    {
        if (!IsInit || currentOfferViews == null)
            return null;
        foreach (var offer in currentOfferViews)
        {
            if (offer.IsRunning)
                return offer.GetCurrentOfferView();
        }
        return null;
    }

    /// <summary>The family a view belongs to, which the cooldown and the seen marks go by; None for a view of no family.</summary>
    public static OfferManagerType GetOfferManagerTypeForOfferView(IOfferView? view) => view switch
    {
        OffeView family => family.ManagerType,
        SpecialOfferView special => special.ManagerType,
        TransformationOfferView => OfferManagerType.Transformation,
        _ => OfferManagerType.None,
    };

    public bool IsActivityView(IOfferView? view) => view != null && IsActivityView(GetOfferManagerTypeForOfferView(view), view.ProtoId);

    public void CheckActivityView(IOfferView? view)
    {
        if (view != null && GetOfferManagerTypeForOfferView(view) is var type and not OfferManagerType.None)
            CheckActivityView(type, view.ProtoId);
    }

    /// <summary>Whether the pop-up of an offer of the family is due: its family exists, its cooldown is over and it was not seen.</summary>
    public bool IsActivityView(OfferManagerType managerType, EnumOfferProto protoId)
    {
        if (!managers.TryGetValue(managerType, out var manager) || cooldown.IsRunning(protoId))
            return false;
        return manager is IBeenSeenOffer seen && !seen.HasBeenSeen();
    }

    /// <summary>Records that the pop-up of an offer of the family was shown; an offer of no family is ignored.</summary>
    public void CheckActivityView(OfferManagerType managerType, EnumOfferProto protoId)
    {
        if (!managers.TryGetValue(managerType, out var manager))
            return;
        cooldown.Run(protoId);
        (manager as IBeenSeenOffer)?.CheckBeenSeen();
        Owner.Save();
    }

    private void InitOfferManagers()
    {
        var factories = OfferManagerFactories.Of(World.Current);
        foreach (var type in CreationOrder)
        {
            if (factories.TryGet(type, out var factory))
                TryCreate(type, factory);
        }
        LoadInterfaces();
        bool anyFailed = false;
        foreach (var (type, manager) in managers.ToArray())
            anyFailed |= !TryInit(type, manager);
        // A family whose start failed half-way is never stepped or told of purchases.
        if (anyFailed)
            LoadInterfaces();
        Owner.Save();
    }

    /// <summary>
    /// A family that cannot start (its configuration handler missing, say) is logged and left idle; without this
    /// its exception ended the whole start, and no family after it was ever made.
    /// </summary>
    private void TryCreate(OfferManagerType type, OfferManagerFactory factory)
    {
        try
        {
            managers.Add(type, factory(OfferHandlerCollection, data, Owner));
        }
        catch (Exception e)
        {
            LogIdle(type, e);
        }
    }

    private bool TryInit(OfferManagerType type, IOfferManager manager)
    {
        try
        {
            manager.Init();
            return true;
        }
        catch (Exception e)
        {
            LogIdle(type, e);
            managers.Remove(type);
            return false;
        }
    }

    private static void LogIdle(OfferManagerType type, Exception e) =>
        Log.Error($"[SpecialOfferPresenter] The {type} offers did not start and stay idle: {e}");

    private void LoadInterfaces()
    {
        purchaseOffers = null;
        currentOfferViews = null;
        updateOffers = null;
        foreach (var manager in managers.Values)
        {
            if (manager is IPurchaseOffer purchase)
                (purchaseOffers ??= []).Add(purchase);
            if (manager is ICurrentOfferView view)
                (currentOfferViews ??= []).Add(view);
            if (manager is IUpdateOffer update)
                (updateOffers ??= []).Add(update);
        }
    }
}
