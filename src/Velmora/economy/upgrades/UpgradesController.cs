using System.Xml;
using game;
using Velmora.Game;
using Velmora.State.Progress;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// The upgrade records of one hotel and the steps that change them: buying a tier, its delivery, paying it off,
/// applying what was delivered, and the tiers levels unlock by themselves. Records of tiers not owned are kept
/// in memory only.
/// </summary>
public sealed partial class UpgradesController
{
    private const string UpgradeElement = "upgrade";

    private readonly GameState? _gameState;
    private readonly BalanceController? _balanceController;
    private readonly Dictionary<string, Upgrade> _upgrades = new();
    private readonly List<Upgrade> _finishedUpgrades = new();
    private readonly DelayedUpgradeEvents _delayedUpgradeEvents = new();

    public UpgradesController()
    {
        _gameState = GameState.Instance;
        _balanceController = BalanceController.Instance;
    }

    public IReadOnlyDictionary<string, Upgrade> GetAllUpgrades() => _upgrades;

    /// <summary>Deliveries finished (or packed before the game was closed) that the delivery screen has not applied.</summary>
    public IReadOnlyList<Upgrade> FinishedUpgrades => _finishedUpgrades;

    public bool CheckExistance(string id) => _upgrades.ContainsKey(id);

    public bool CheckUpgradeReceived(string id) => _upgrades.TryGetValue(id, out var upgrade) && upgrade.Tier >= 0;

    public Upgrade? GetUpgradeData(string id) => _upgrades.GetValueOrDefault(id);

    /// <summary>The item's record, made with the tiers the current level unlocks by itself when there is none.</summary>
    public Upgrade GetUpgradeData(UpgradeShop.Item item) => GetUpgradeData(item.Name) ?? CreateUpgradeState(item);

    /// <summary>How many deliveries are on their way; counted without building the map, for per-frame badges.</summary>
    public int CountDelivering()
    {
        int count = 0;
        foreach (var upgrade in _upgrades.Values)
            if (upgrade.Timer.IsActive)
                count++;
        return count;
    }

    public Dictionary<string, Upgrade> GetDelivering()
    {
        var delivering = new Dictionary<string, Upgrade>();
        foreach (var (name, upgrade) in _upgrades)
            if (upgrade.Timer.IsActive)
                delivering[name] = upgrade;
        return delivering;
    }

    public void Init()
    {
    }

    public void Load(uint locationId, List<DataLocationUpgrade> records)
    {
        Clear();
        foreach (var record in records)
            if (record.loc_id == locationId)
                Keep(Upgrade.From(record));
        AfterLoad();
    }

    /// <summary>Ids run over every location in save order: each record takes the list's length before it.</summary>
    public void Save(uint locationId, uint playerId, List<DataLocationUpgrade> records)
    {
        foreach (var upgrade in _upgrades.Values)
            if (upgrade.IsValidForSave())
                records.Add(upgrade.ToData((uint)records.Count, locationId, playerId));
    }

    public void Load(XmlNode node)
    {
        Clear();
        foreach (XmlNode child in node.ChildNodes)
            if (child is XmlElement { Name: UpgradeElement })
                Keep(Upgrade.From(child));
        AfterLoad();
    }

    public void Save(XmlElement element)
    {
        foreach (var upgrade in _upgrades.Values)
            if (upgrade.IsValidForSave())
                upgrade.Save(XmlUtils.AddNewChild(element, UpgradeElement));
    }

    /// <summary>An authored set of upgrades, taken whole: its tiers are what the level is played with.</summary>
    public void Load(ConfUpgrades upgrades)
    {
        Clear();
        foreach (var conf in upgrades.upgrades)
            _upgrades[conf.name] = Upgrade.From(conf);
        AfterLoad();
    }

    /// <summary>Takes over another controller's records (the same objects), as a sandbox level's private copy does.</summary>
    public void Reload(UpgradesController? other)
    {
        if (other == this)
            return;
        Clear();
        if (other == null)
            return;
        foreach (var (name, upgrade) in other._upgrades)
            _upgrades[name] = upgrade;
        _finishedUpgrades.AddRange(other._finishedUpgrades);
        AfterLoad();
    }

    /// <summary>A delivery that finished before the game was closed is applied at the next delivery screen.</summary>
    public void AfterLoad()
    {
        foreach (var upgrade in _upgrades.Values)
            if (upgrade.Packed >= 1)
                _finishedUpgrades.Add(upgrade);
    }

    private static int CurrentLevel => LevelDataController.Instance?.CurrentLevelId.level ?? 0;

    private static UpgradeShop? CurrentShop => HotelConfig.Instance?.UpgradeShop;

    private void Keep(Upgrade upgrade)
    {
        if (upgrade.IsValidForSave())
            _upgrades[upgrade.Name] = upgrade;
    }

    private void Clear()
    {
        _upgrades.Clear();
        _finishedUpgrades.Clear();
    }

    private void RequestSave() => (_gameState ?? GameState.Instance)?.Save();
}
