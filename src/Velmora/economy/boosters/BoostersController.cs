using Corvane.Logs;
using Corvane.Rozevez;
using game;
using Utils;
using Velmora.Configs;
using Velmora.Engine.Resources;
using Velmora.Events;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.Telemetry;

namespace Velmora.State;

/// <summary>
/// The player's boosters: the stock and tokens of each, the boosters chosen for the next level and spent when it
/// starts, those spent during the level, and the sources that hold a booster's in-level effect on.
/// </summary>
public sealed class BoostersController : StateController<BoostersController>, IBoostSource
{
    public const string BoostersAssetBasePath = BoosterAssetBase.DefaultPath;
    public const string TokensTutorialKey = "TokensTutor";
    public const string BoosterFromTokensTutorialKey = "BoosterFromTokensTutorial";

    /// <summary>Spent during a level, which sets off their effect at once; never chosen before it.</summary>
    public static readonly IReadOnlyList<BoosterName> InstantBoosetsList = [BoosterName.DjinnTonic, BoosterName.Rocket];

    private static readonly BoosterName[] _usableBoosters = [BoosterName.SuperStaff, BoosterName.SuperStation, BoosterName.DoubleIncome];

    private static readonly IReadOnlyDictionary<BoosterName, BuffName> _boosterNameToBuffNameMap = new Dictionary<BoosterName, BuffName>
    {
        [BoosterName.SuperStaff] = BuffName.AutoSuperStaff,
        [BoosterName.SuperStation] = BuffName.AutoSuperStation,
        [BoosterName.DoubleIncome] = BuffName.AutoDoubleIncome,
    };

    private static readonly IReadOnlyDictionary<BuffName, BoosterName> _buffNameToBoosterNameMap =
        _boosterNameToBuffNameMap.ToDictionary(link => link.Value, link => link.Key);

    private static List<BoosterName>? _allBoosters;

    private readonly Boosters.State state = new();
    private readonly List<BoosterName> activeBoosters = new();
    private readonly Dictionary<BoosterName, int> spendedBoosters = new();
    private readonly BoosterEffects effects = new();
    private readonly Action<Level_Started> onLevelStarted;
    private readonly Action<Level_End> onLevelEnd;
    private readonly Action<Buff_HadSet> onBuffHasSet;
    private BoosterAssetBase? settings;

    public BoostersController(GameState owner) : base(owner)
    {
        onLevelStarted = _ => OnLevelStarted();
        onLevelEnd = OnLevelEnd;
        onBuffHasSet = OnBuffHasSet;
    }

    public BoosterRecommendationsModel? Recommendations { get; private set; }

    /// <summary>Every member, None included, in value order.</summary>
    public IReadOnlyList<BoosterName> AllBoosters =>
        _allBoosters ??= Enum.GetValues<BoosterName>().OrderBy(b => (int)b).ToList();

    public int AllBoostersCount => AllBoosters.Sum(GetBoosterCount);

    public IReadOnlyList<BoosterName> UsableBoosters => _usableBoosters;

    public List<BoosterName> AvailableUsableBoosters => _usableBoosters.Where(IsBoosterAvailable).ToList();

    /// <summary>Chosen for the next level start, and put there by running buffs; a name may stand more than once.</summary>
    public IReadOnlyList<BoosterName> ActiveBoosters => activeBoosters;

    public bool IsTokensTutorPassed => state.TokensTutorPassed;

    /// <summary>The buff that makes the booster free while it runs; None for a booster without one.</summary>
    public static BuffName GetLinkedBuff(BoosterName booster) => _boosterNameToBuffNameMap.GetValueOrDefault(booster);

    public static BoosterName GetLinkedBooster(BuffName buff) => _buffNameToBoosterNameMap.GetValueOrDefault(buff);

    public override void Init()
    {
        base.Init();
        settings = Resources.Load<BoosterAssetBase>(BoostersAssetBasePath);
        Recommendations = new BoosterRecommendationsModel(settings ?? new BoosterAssetBase(), IsBoosterAvailable);
        foreach (var booster in AllBoosters)
            FireCountChange(booster);
        EventManager.Subscribe(this, onLevelStarted);
        EventManager.Subscribe(this, onLevelEnd);
        EventManager.Subscribe(this, onBuffHasSet);
    }

    public override void Stop()
    {
        base.Stop();
        EventManager.Unsubscribe(onLevelStarted);
        EventManager.Unsubscribe(onLevelEnd);
        EventManager.Unsubscribe(onBuffHasSet);
    }

    public override void Load(DataGame data)
    {
        state.TokensTutorPassed = data.booster_state.is_tokens_tutor_passed;
        state.BoosterStates.Clear();
        foreach (var record in data.boosters)
        {
            string name = EnumUtilities.GetEnumName(record.type);
            state.BoosterStates[name] = new BoosterState(name, (int)record.count)
            {
                Tokens = (int)record.tokens,
                IsFirstTokenReceived = record.is_first_token_received,
            };
        }
    }

    public override void Save(uint playerId, DataGame data)
    {
        data.booster_state.player_id = playerId;
        data.booster_state.is_tokens_tutor_passed = state.TokensTutorPassed;
        data.boosters.Clear();
        foreach (var booster in state.BoosterStates.Values)
        {
            if (!EnumUtilities.TryParseEnumName(booster.Name, out EnumBoosterType type))
                Log.Error("Can't parse EnumBoosterType [" + booster.Name + "]");
            data.boosters.Add(new DataBooster
            {
                player_id = playerId,
                id = (uint)data.boosters.Count,
                type = type,
                count = (uint)booster.Count,
                tokens = (uint)booster.Tokens,
                is_first_token_received = booster.IsFirstTokenReceived,
            });
        }
    }

    // Queries

    public int GetBoosterCount(BoosterName booster) => GetState(booster).Count;

    /// <summary>The count <see cref="GetBoosterCount"/> gives, without making the booster one the save lists: for onlookers such as statistics.</summary>
    public int PeekBoosterCount(BoosterName booster) =>
        state.BoosterStates.TryGetValue(EnumUtilities.GetEnumName(booster), out var boosterState)
            ? boosterState.Count
            : GeneralConfigs.GetBoosterInitialCount(booster);

    public int GetTokensCount(BoosterName booster) => GetState(booster).Tokens;

    public bool IsTokensAvailable(BoosterName booster) => GetState(booster).IsFirstTokenReceived;

    /// <summary>Open once the configuration's lock of the booster is reached; a booster no lock names never opens.</summary>
    public bool IsBoosterAvailable(BoosterName booster)
    {
        if (booster == BoosterName.None || !EnumUtilities.TryGetEnumName(booster, out string name))
            return false;
        return ConfsController.Instance is { } confs && !confs.IsLocked(name, false);
    }

    public static bool IsBoosterInstant(BoosterName booster) => InstantBoosetsList.Contains(booster);

    /// <summary>Its buff runs, so it is used without stock.</summary>
    public bool IsBoosterInfinitive(BoosterName booster) =>
        GetLinkedBuff(booster) is var buff and not BuffName.None && BuffController.Instance?.IsBuffActive(buff) == true;

    /// <summary>Whether the booster can be chosen without buying: its buff runs, or a free use or stock waits.</summary>
    public bool IsBoosterAtHand(BoosterName booster) =>
        IsBoosterInfinitive(booster) || GetState(booster) is var held && (held.FreeBooster || held.Count >= 1);

    public bool IsBoosterEnabled(BoosterName booster) => activeBoosters.Contains(booster) || IsBoosterInfinitive(booster);

    public List<BoosterName> GetEnabledBoosters() => _usableBoosters.Where(IsBoosterEnabled).ToList();

    /// <summary>Whether the level's rules see the booster's effect on.</summary>
    public bool IsBoosterActivated(BoosterName booster) => effects.IsActivated(booster);

    /// <summary>Spent since the last level end.</summary>
    public IReadOnlyDictionary<BoosterName, int> GetActivatedBoostersPerLevel() => spendedBoosters;

    /// <summary>The picture's resource path for the booster and visual kind.</summary>
    public string? GetSprite(BoosterName booster, BoosterAssetBase.VisualTypeEnum visualType)
    {
        if (settings == null)
            return null;
        if (settings.GetSpriteForBooster(booster, visualType) is { } sprite)
            return sprite;
        Log.Error(string.Format("BoostersController: can't find sprite for [{0}] [{1}]", booster, visualType));
        return null;
    }

    /// <summary>
    /// The picture of the booster's button in a level: the widget variant of a one-time booster, the default picture
    /// of a booster of the main list, which has no widget variant.
    /// </summary>
    public string? GetButtonSprite(BoosterName booster) =>
        settings?.GetSpriteForBooster(booster, BoosterAssetBase.VisualTypeEnum.Widget) ?? GetSprite(booster, BoosterAssetBase.VisualTypeEnum.Default);

    // Changes

    public void TokensTutorWatched()
    {
        state.TokensTutorPassed = true;
        Owner.Save();
    }

    public void AddBooster(BoosterName booster, int count, BoosterFlowMessage msg, EnumOfferProto offerProto)
    {
        var boosterState = GetState(booster);
        AnalyticsController.Instance?.BoostersFlow(FlowParameters(booster, count, msg.Source, msg.PurchaseSource));
        boosterState.Count = Math.Max(0, boosterState.Count + count);
        FireCountChange(booster);
        Owner.Save();
        StatistController.Instance?.SendEventResourseFlow(booster, count, msg.ResourceFlowContext, offerProto);
    }

    /// <summary>
    /// Adds tokens and turns every full set of them into boosters (7 and 25 tokens give three boosters and 2 tokens).
    /// A booster without a tokens rate takes no tokens: the call is refused before anything changes.
    /// </summary>
    public void AddTokens(BoosterName booster, int count, BoosterFlowMessage msg, EnumOfferProto offerProto)
    {
        if (!GeneralConfigs.TokensToBooster.TryGetValue(booster, out int rate))
        {
            Log.Error($"[BoostersController] {booster} has no tokens rate: {count} tokens from \"{msg.Source}\" are not added");
            return;
        }
        var boosterState = GetState(booster);
        boosterState.Tokens = Math.Max(0, boosterState.Tokens + count);
        boosterState.IsFirstTokenReceived = true;
        int resourceId = StatistHelper.GetTokenResourceId(booster);
        AnalyticsController.Instance?.TokensFlow(FlowParameters(booster, count, msg.Source, msg.PurchaseSource));
        StatistController.Instance?.SendEventAddResource_ResourseFlow(resourceId, count, (uint)boosterState.Tokens, msg.ResourceFlowContext, offerProto);
        int filled = rate == 0 ? 0 : boosterState.Tokens / rate;
        if (filled > 0)
        {
            int spent = filled * rate;
            boosterState.Tokens -= spent;
            StatistController.Instance?.SendEventAddResource_ResourseFlow(resourceId, -spent, (uint)boosterState.Tokens,
                ResourceFlowContextEnum.BoosterCreation, offerProto);
            AnalyticsController.Instance?.TokensFlow(FlowParameters(booster, -spent, AnalyticsUtils.Source.Tokens, msg.PurchaseSource));
            AddBooster(booster, filled, new BoosterFlowMessage(AnalyticsUtils.Source.Tokens, ResourceFlowContextEnum.FromCombinedTokens, string.Empty), offerProto);
        }
        Owner.Save();
    }

    /// <summary>A tutorial's free use; not saved.</summary>
    public void AddFreeBooster(BoosterName booster)
    {
        GetState(booster).FreeBooster = true;
        FireCountChange(booster);
    }

    /// <summary>Debug devices only.</summary>
    public void SetBooster(BoosterName booster, int count)
    {
        if (!GeneralConfigs.IsCheater)
            return;
        GetState(booster).Count = count;
        FireCountChange(booster);
        Owner.Save();
    }

    /// <summary>Chooses a booster for the next level start; nothing is taken from the stock until then.</summary>
    public bool ActivateBooster(BoosterName booster)
    {
        if (IsBoosterInstant(booster) || !IsBoosterAtHand(booster))
            return false;
        if (!IsBoosterInfinitive(booster))
        {
            activeBoosters.Add(booster);
            FireCountChange(booster);
        }
        EventManager.Fire(new Booster_Activated(booster));
        EventManager.Fire(new Booster_SetState(booster, true));
        return true;
    }

    /// <summary>Drops a choice; a booster its buff holds stays chosen.</summary>
    public void DeactivateBooster(BoosterName booster)
    {
        if (IsBoosterInfinitive(booster) || !activeBoosters.Contains(booster))
            return;
        EventManager.Fire(new Booster_SetState(booster, false));
        activeBoosters.RemoveAll(b => b == booster);
        FireCountChange(booster);
    }

    /// <summary>Uses one booster now: a pending free use before the stock; a booster its buff holds costs nothing.</summary>
    public bool TrySpendBooster(BoosterName booster, ResourceFlowContextEnum? context = null)
    {
        if (IsBoosterInfinitive(booster))
        {
            effects.Set(this, booster, true);
            return true;
        }
        var boosterState = GetState(booster);
        if (boosterState.FreeBooster)
            boosterState.FreeBooster = false;
        else if (boosterState.Count < 1)
            return false;
        else
            boosterState.Count--;
        spendedBoosters[booster] = spendedBoosters.GetValueOrDefault(booster) + 1;
        FireCountChange(booster);
        effects.Set(this, booster, true);
        Owner.Save();
        if (context is { } flowContext)
            StatistController.Instance?.SendEventResourseFlow(booster, -1, flowContext, EnumOfferProto.None);
        return true;
    }

    public void SpendActiveBoosters()
    {
        for (int i = 0; i < activeBoosters.Count; i++)
            TrySpendBooster(activeBoosters[i], ResourceFlowContextEnum.UseBoostBeforeLevel);
    }

    /// <summary>The level is over, or the player backed out of the choice: every choice and effect of this controller ends.</summary>
    public void DeactivateAllBoosters()
    {
        spendedBoosters.Clear();
        foreach (var booster in AllBoosters)
        {
            DeactivateBooster(booster);
            effects.Set(this, booster, false);
        }
    }

    public void SetBoostWithSourceStatus(IBoostSource source, BoosterName booster, bool isActive) => effects.Set(source, booster, isActive);

    private void OnBuffHasSet(Buff_HadSet e)
    {
        var booster = GetLinkedBooster(e.Name);
        if (e.IsAvailable)
            activeBoosters.Add(booster);
        else
            activeBoosters.RemoveAll(b => b == booster);
    }

    /// <summary>
    /// The recommendation sees the choice before the stock is spent. A buff that was already running when the game
    /// started never announced itself, so its booster is switched on here as well.
    /// </summary>
    private void OnLevelStarted()
    {
        ProgressController.Instance?.CurrentLevelBoosterRecommendation?.SetActiveBoosters(GetEnabledBoosters());
        SpendActiveBoosters();
        foreach (var booster in _usableBoosters)
        {
            if (IsBoosterInfinitive(booster))
                effects.Set(this, booster, true);
        }
    }

    private void OnLevelEnd(Level_End e)
    {
        ProgressController.Instance?.CurrentLevelBoosterRecommendation?.UpdateState(e.Win);
        DeactivateAllBoosters();
    }

    private BoosterState GetState(BoosterName booster)
    {
        string name = EnumUtilities.GetEnumName(booster);
        if (!state.BoosterStates.TryGetValue(name, out var boosterState))
            state.BoosterStates[name] = boosterState = new BoosterState(name, GeneralConfigs.GetBoosterInitialCount(booster));
        return boosterState;
    }

    private void FireCountChange(BoosterName booster) =>
        EventManager.Fire(new Booster_CountChange(booster, GetState(booster).Count, EnumOfferProto.None));

    private static Dictionary<string, object> FlowParameters(BoosterName booster, int amount, string source, string purchaseSource) => new()
    {
        ["amount"] = amount,
        ["source"] = source,
        ["purchase_source"] = purchaseSource,
        ["type"] = EnumUtilities.GetEnumName(booster).ToLowerInvariant(),
    };
}
