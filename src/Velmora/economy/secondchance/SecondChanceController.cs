using Corvane.Config;
using Corvane.Rozevez;
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State.Billing;
using Velmora.State.Boosters;
using Velmora.Telemetry;
using Velmora.Utils;

namespace Velmora.State.SecondChance;

/// <summary>
/// Lets a lost level go on: picks the offer for the objective that stopped it, prices it (free uses first, then the
/// price list) and runs it for a ticket, crystals or an advert. Tickets, the lifetime free uses and the level of the
/// last advert chance are saved; the per-level counts start over with every level.
/// </summary>
public sealed class SecondChanceController : StateController<SecondChanceController>
{
    public const string ConfId = "@second_chance/second_chance";
    public const string FlowSource = "second_chance";

    private readonly Action<Level_Started> onLevelStarted;
    private ILevelObjective? stoppingObjective;
    private int stoppingObjectiveUpdateFrame = -1;
    private int usedChancesCount;
    private int usedFreeChancesCount;
    private State _state = new();
    private ConfSecondChance? _config;

    public SecondChanceController(GameState owner) : base(owner) => onLevelStarted = _ => ResetLevelCounts();

    public SecondChanceConfigs Configs => ConfsController.Instance?.SecondChance ?? Empty;

    /// <exception cref="ConfigsException">The store holds no second-chance record.</exception>
    public ConfSecondChance Config => _config ??= ConfExtension.Store.Get<ConfSecondChance>(ConfId);

    public int Tickets => _state.Tickets;

    public bool HasTickets => Tickets > 0;

    public int UsedChancesCountPerLevel => usedChancesCount;

    public int UsedFreeChancesCountTotal => _state.UsedFreeChancesCountTotal;

    public LevelId AdsViewLevel => _state.AdsViewLevel;

    public bool HasEnoughCrystals => (BalanceController.Instance?.Cryst ?? 0) >= Cost;

    /// <summary>Paid chances of this level (adverts included) walk along the price list; the lifetime free uses come first.</summary>
    public int Cost
    {
        get
        {
            if (_state.UsedFreeChancesCountTotal < Config.free_times_count)
                return 0;
            int paid = PaidChancesCount;
            if (paid == 0 && StoryFirstPrice() is > 0 and var storyPrice)
                return storyPrice;
            var prices = Config.price;
            if (prices.Count > 0)
                return (int)prices[Math.Min(paid, prices.Count - 1)];
            return Configs.PriceCrystals + paid * Configs.PriceProgressionCrystals;
        }
    }

    /// <summary>The story's price of a level's first paid chance, read from the billing table's prices once billing is up.</summary>
    private static int StoryFirstPrice() =>
        BillingController.Instance is { IsReady: true } billing ? billing.StoryHandlerCollection.GetHandler<StoryGeneralHandler>()?.FirstSecondChancePrice ?? 0 : 0;

    /// <summary>Looked up once per frame, so everything the window asks in one frame sees the same objective.</summary>
    public ILevelObjective? StoppingObjective
    {
        get
        {
            if (stoppingObjectiveUpdateFrame == Time.FrameCount)
                return stoppingObjective;
            stoppingObjective = ObjectivesController.Instance?.Objectives.FirstOrDefault(o => o is { IsActive: true, ForceLevelEnd: true });
            stoppingObjectiveUpdateFrame = Time.FrameCount;
            return stoppingObjective;
        }
    }

    public SecondChanceConfigs.Offer? CurrentAvailableOffer
    {
        get
        {
            if (ConfsController.Instance?.IsLocked(LockNames.SecondChance, false) != false)
                return null;
            return StoppingObjective is { } objective ? Configs.GetOffer(objective.Type, usedChancesCount) : null;
        }
    }

    public bool IsSecondChanceAvailable =>
        PaidChancesCount < Config.use_per_level_limit
        && CurrentAvailableOffer is { IsAvailableCompleteActions: true };

    private int PaidChancesCount => usedChancesCount - usedFreeChancesCount;

    private static SecondChanceConfigs Empty { get; } = new(0, 0, []);

    /// <summary>
    /// A ticket goes first whenever there is one, even where the chance would be free. False when nothing was used
    /// (no offer, or neither a ticket nor crystals enough), so the window stays to offer another way.
    /// </summary>
    public bool UseSecondChance()
    {
        if (!HasEnoughCrystals && Tickets < 1)
            return false;
        if (CurrentAvailableOffer is not { } offer)
            return false;
        Execute(offer);
        if (Tickets > 0)
        {
            SpentTicket();
        }
        else
        {
            int cost = Cost;
            BalanceController.Instance?.RemoveCryst(cost,
                new BalanceFlowMessage(FlowSource, ResourceFlowContextEnum.SecondChance, BoosterName.None, string.Empty), EnumOfferProto.None);
            if (cost <= 0)
            {
                _state.UsedFreeChancesCountTotal++;
                ChangeState();
                usedFreeChancesCount++;
            }
        }
        Used();
        return true;
    }

    /// <summary>Costs nothing but counts toward the level's limit and the later prices; false when no offer applies.</summary>
    public bool UseAdSecondChance()
    {
        if (CurrentAvailableOffer is not { } offer)
            return false;
        Execute(offer);
        _state.AdsViewLevel = ProgressController.Instance?.LastUnlockedLevelId ?? _state.AdsViewLevel;
        Owner.Save();
        Used();
        return true;
    }

    /// <summary>
    /// An advert second chance while the placement is open; under special-event rules one per newly reached level,
    /// and only on that level. No advert manager answers "open" in this configuration.
    /// </summary>
    public bool IsAdAvailable()
    {
        if (AdsController.Instance is not { } ads)
            return false;
        var progress = ProgressController.Instance;
        bool checkLevel = progress != null && _state.AdsViewLevel < progress.LastUnlockedLevelId;
        EngineLog.Error("checkLevel: " + (checkLevel ? "True" : "False"));
        const EnumAdvertisementType placement = EnumAdvertisementType.AdsSecondChance;
        bool special = ads.Ad.IsSpecialEvents(placement);
        if (ads.Ad.IsLockAd(placement))
            return false;
        if (!special)
            return ads.Ad.IsAdAvailable(placement);
        return checkLevel && progress!.CurrentLevelId == progress.LastUnlockedLevelId && ads.Ad.IsAdAvailable(placement);
    }

    /// <summary>The granting side saves.</summary>
    public void AddTickets(int count, ResourceFlowContextEnum resourceFlowContext, EnumOfferProto offerProto)
    {
        _state.Tickets += count;
        ReportTickets(count, resourceFlowContext, offerProto);
    }

    public void SpentTicket()
    {
        _state.Tickets--;
        ReportTickets(-1, ResourceFlowContextEnum.FreeUseSecondChance, EnumOfferProto.None);
    }

    public void DebugClearTickets() => _state.Tickets = 0;

    public override void Init()
    {
        base.Init();
        EventManager.Subscribe(this, onLevelStarted);
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelStarted);
    }

    public override void Reset()
    {
        base.Reset();
        EventManager.Unsubscribe(onLevelStarted);
    }

    public override void Load(DataGame data)
    {
        var record = data.second_chance;
        var adsView = new LevelId();
        adsView.Load(record.ads_view_rgn, record.ads_view_loc, record.ads_view_lvl);
        _state = new State
        {
            UsedFreeChancesCountTotal = (int)record.used_count,
            Tickets = (int)record.tickets,
            AdsViewLevel = adsView,
        };
    }

    public override void Save(uint playerId, DataGame data)
    {
        var record = data.second_chance;
        record.player_id = playerId;
        record.used_count = (uint)_state.UsedFreeChancesCountTotal;
        record.tickets = (uint)_state.Tickets;
        _state.AdsViewLevel.Save(out record.ads_view_rgn, out record.ads_view_loc, out record.ads_view_lvl);
    }

    private static void Execute(SecondChanceConfigs.Offer offer)
    {
        foreach (var action in offer.ActionsData)
            action.Action.Execute();
    }

    private void Used()
    {
        usedChancesCount++;
        EventManager.Fire(new Game_SecondChanceUsed(usedChancesCount, stoppingObjective));
    }

    private void ResetLevelCounts()
    {
        usedChancesCount = 0;
        usedFreeChancesCount = 0;
    }

    private void ReportTickets(int amount, ResourceFlowContextEnum context, EnumOfferProto offerProto)
    {
        StatistController.Instance?.SendEventAddResource_ResourseFlow((int)ResourceIdEnum.SecondChance, amount, (uint)Math.Max(Tickets, 0), context, offerProto);
        EventManager.Fire(new SecondChanceTicketsChanged_Event());
    }

    /// <summary>The saved part; the per-level counts are not kept.</summary>
    public sealed class State
    {
        public int UsedFreeChancesCountTotal { get; set; }

        public int Tickets { get; set; }

        public LevelId AdsViewLevel { get; set; } = new(0, 0, 0);
    }
}
