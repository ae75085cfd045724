using Corvane.Logs;
using game;
using Velmora.Configs;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.State.Boosters;
using Velmora.Utils;

namespace Velmora.State.SuperGoal;

/// <summary>
/// Estimates the most a player could reach in the level about to be played: its guests, move-ins, orders and the
/// coins of those orders, at the player's upgrade tiers and at the tiers recommended for the level. The estimate is
/// read from the level's configuration, its director's tree and decks and the hotel's upgrade shop, and real orders
/// correct the coin plan as the level creates them.
/// </summary>
public sealed partial class LevelMaxObjectivesCounter
{
    public const string RecommendationsConfId = "@arbel_upgrades/recommendations";
    public const string MoveInDeckVariable = "moveInDeck";
    public const string OrderDeckVariable = "orderDeck";
    public const string MoveInQueue = "moveIn";
    public const string UniqueGuestsCountVariable = "UniqueGuestsCount";

    private readonly List<ArbelUpgradesRecommendation> _listRecommendationsForThisLevel = new();
    private readonly List<int> _listCoinsActual = new();
    private readonly List<int> _listCoinsRecommended = new();
    private ArbelUpgradesRecommendations? _upgradesRecommendations;
    private LevelId _recommendationLevelId;
    private int _dynamicOrderIndex;

    /// <summary>Whether bonus modifiers of order rewards count in the coin estimate.</summary>
    public bool CalculateOrdersBonuses { get; set; }

    public int MaxGuests { get; private set; }

    public int MaxMoveIns { get; private set; }

    public int MaxOrders { get; private set; }

    public int MaxCoinsActual { get; private set; }

    public int MaxCoinsRecommended { get; private set; }

    /// <summary>Orders that come beside the level's plan and so correct nothing in it.</summary>
    public List<string> IgnoringOrdersList { get; } = ["pb_taxi", "sp_warm"];

    /// <summary>Read on first use: the counter is made with its owner, before the configuration is loaded.</summary>
    private ArbelUpgradesRecommendations UpgradesRecommendations =>
        _upgradesRecommendations ??= ConfExtension.Store.Find<ArbelUpgradesRecommendations>(RecommendationsConfId) ?? new ArbelUpgradesRecommendations();

    private static LevelDataController? LevelData => LevelDataController.Instance;

    private static LevelId CurrentLevelId => LevelData?.CurrentLevelId ?? default;

    private static UpgradeShop? Shop => HotelConfig.Instance?.UpgradeShop;

    private static BehaviourTree? DirectorTree => LevelDirector.Instance?.Behavior;

    private static int TotalGuests => ObjectivesController.Instance?.GuestsObjective?.TotalGuests ?? 0;

    public void Recalculate()
    {
        Reset();
        CheckRecomendationsList();
        RecalculateGuests();
        RecalculateOrders();
    }

    public void Reset()
    {
        MaxGuests = 0;
        MaxMoveIns = 0;
        MaxOrders = 0;
        MaxCoinsActual = 0;
        MaxCoinsRecommended = 0;
        _listCoinsActual.Clear();
        _listCoinsRecommended.Clear();
        _dynamicOrderIndex = 0;
    }

    /// <summary>The base of the super goal for the main objective's type.</summary>
    public int GetSuperGoal(ObjectiveType type) => type switch
    {
        ObjectiveType.Gold => MaxCoinsRecommended,
        ObjectiveType.Likes => MaxOrders,
        ObjectiveType.Smile or ObjectiveType.Guests => MaxGuests,
        ObjectiveType.Key or ObjectiveType.MatchKey => MaxMoveIns,
        _ => 0,
    };

    /// <summary>Rebuilt only when the level changes: the recommendations of this hotel up to the current level.</summary>
    public void CheckRecomendationsList()
    {
        var level = CurrentLevelId;
        if (_recommendationLevelId == level)
            return;
        _listRecommendationsForThisLevel.Clear();
        _recommendationLevelId = level;
        foreach (var recommendation in UpgradesRecommendations.list)
        {
            var at = recommendation.level;
            if (at.region == level.region && at.location == level.location && at.level <= level.level)
                _listRecommendationsForThisLevel.Add(recommendation);
        }
    }

    public int GetRecommendedUpgradeTier(string upgradeId)
    {
        int tier = 0;
        foreach (var recommendation in _listRecommendationsForThisLevel)
        {
            if (recommendation.upgrade_name == upgradeId)
                tier = Math.Max(tier, recommendation.tier);
        }
        return tier;
    }

    /// <summary>A real order takes the place of the smallest planned coin value not yet replaced.</summary>
    public void CountRealOrder(Order order)
    {
        if (order.asset is { } asset && IgnoringOrdersList.Contains(AssetName(asset)))
            return;
        var (_, recommended) = GetCoinsReward(order.asset, order.guest?.suite?.type.key, false);
        if (_dynamicOrderIndex < _listCoinsRecommended.Count)
        {
            _listCoinsRecommended[_dynamicOrderIndex] = recommended;
            MaxCoinsRecommended = _listCoinsRecommended.Sum();
        }
        _dynamicOrderIndex++;
    }

    public void CalculateOrder(GuestOrderAsset? asset, bool ignoreBonus, int count)
    {
        if (count < 1)
            return;
        var (actual, recommended) = GetCoinsReward(asset, null, ignoreBonus);
        Append(actual, recommended, count);
        MaxOrders += count;
    }

    /// <summary>Only one hotel's guests skip the reception, as many as its director names.</summary>
    public int GetGuestsIgnoreReceptionCount(LevelId level) =>
        level.region == 1 && level.location == 3 ? TreeInt(UniqueGuestsCountVariable) : 0;

    private static string AssetName(OrderAsset asset) => Path.GetFileName(asset.ResourcePath);

    private static int TreeInt(string name) => DirectorTree?.GetVariable<SharedInt>(name)?.Value ?? 0;

    private static bool TreeBool(string name) => DirectorTree?.GetVariable<SharedBool>(name)?.Value ?? false;

    /// <summary>Spawn tasks that put their guest straight into a suite: those guests never check in.</summary>
    private static int DirectedSpawnCount() =>
        DirectorTree?.FindTasks<SpawnGuest>().Count(task => task.suite.Value != null) ?? 0;

    private void RecalculateGuests()
    {
        int ignored = GetGuestsIgnoreReceptionCount(CurrentLevelId);
        int guests = LevelData?.CurrentLevelInfo?.Guests ?? 0;
        MaxGuests = guests - ignored;
        MaxMoveIns = guests - ignored - DirectedSpawnCount();
    }

    private void RecalculateOrders()
    {
        if (LevelDirector.Instance is not { } director)
            return;
        int guests = LevelData?.CurrentLevelInfo?.Guests ?? 0;
        int directed = DirectedSpawnCount();
        if (MoveInDeck() is { } moveInDeck)
        {
            moveInDeck.PrepareOrdersListForLevel(TotalGuests);
            var orders = moveInDeck.OrdersList;
            for (int i = 0; i < orders.Count; i++)
            {
                var order = orders[i] as GuestOrderAsset;
                if (i >= directed)
                    CalculateOrder(order, false, 1);
                CalculateOrder(order, true, 1);
            }
        }
        CountOrderDeck(director, guests);
        RecalculateForLocation();
        FillRandomOrders();
        _listCoinsActual.Sort();
        _listCoinsRecommended.Sort();
        MaxCoinsActual = _listCoinsActual.Sum();
        if (BoostersController.Instance?.IsBoosterActivated(BoosterName.DoubleIncome) == true)
            MaxCoinsActual *= 2;
        MaxCoinsRecommended = _listCoinsRecommended.Sum();
    }

    private static OrderCollectionAsset? MoveInDeck()
    {
        if (DirectorTree is not { } tree)
            return null;
        if (tree.GetVariable<SharedOrderAsset>(MoveInDeckVariable)?.Value is OrderCollectionAsset deck)
            return deck;
        return tree.FindTasks<IssueOrderTask>().FirstOrDefault(task => task.orderQueue?.Value == MoveInQueue)?.OfferedAsset as OrderCollectionAsset;
    }

    /// <summary>A single order stands for the whole level: the square of the undirected guests comes on top of the plan.</summary>
    private void CountOrderDeck(LevelDirector director, int guests)
    {
        int total = director.totalOrders;
        switch (DirectorTree?.GetVariable<SharedOrderAsset>(OrderDeckVariable)?.Value)
        {
            case OrderCollectionAsset deck:
                deck.PrepareOrdersListForLevel(total);
                foreach (var order in deck.OrdersList)
                    CalculateOrder(order as GuestOrderAsset, false, 1);
                break;
            case GuestOrderAsset order:
                int undirected = guests - director.directedGuestCount;
                CalculateOrder(order, false, total + undirected * undirected);
                break;
            default:
                MaxOrders += total;
                break;
        }
    }

    private void Append(int actual, int recommended, int count)
    {
        for (int i = 0; i < count; i++)
        {
            _listCoinsActual.Add(actual);
            _listCoinsRecommended.Add(recommended);
        }
    }
}
