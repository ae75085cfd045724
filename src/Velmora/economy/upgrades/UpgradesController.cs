using System.Xml;
using game;
using Velmora.State.Progress;
using Velmora.Utils;

namespace Velmora.State;

/// <summary>
/// Stand-in until the feature is built: keeps one hotel's upgrade records and reads and writes them in their saved
/// forms, so no upgrade of a player is lost; buying and delivering come later.
/// </summary>
public sealed class UpgradesController
{
    private const string UpgradeElement = "upgrade";

    private readonly Dictionary<string, Upgrade> _upgrades = new();
    private readonly List<Upgrade> _finishedUpgrades = new();

    public IReadOnlyDictionary<string, Upgrade> GetAllUpgrades() => _upgrades;

    /// <summary>Deliveries finished (or packed before the game was closed) that the delivery screen has not applied.</summary>
    public IReadOnlyList<Upgrade> FinishedUpgrades => _finishedUpgrades;

    public Upgrade? GetUpgradeData(string id) => _upgrades.GetValueOrDefault(id);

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

    /// <summary>
    /// Moves the upgrades to the tiers the current level unlocks by itself. Stand-in until the shop's automatic tiers
    /// are built: with no shop in the hotel there is nothing to push, and the stand-in shop has no tiers yet.
    /// </summary>
    public void PushAutoUnlocks(bool forceDown, bool overwritePreview)
    {
    }

    public void Update()
    {
    }

    public void PlusTime(float hours)
    {
    }

    private void Keep(Upgrade upgrade)
    {
        if (upgrade.IsValidForSave())
            _upgrades[upgrade.Name] = upgrade;
    }

    private void AfterLoad()
    {
        foreach (var upgrade in _upgrades.Values)
            if (upgrade.Packed >= 1)
                _finishedUpgrades.Add(upgrade);
    }

    private void Clear()
    {
        _upgrades.Clear();
        _finishedUpgrades.Clear();
    }
}
