using System.Xml;
using game;
using Velmora.Events;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>One upgrade of a hotel: the owned tier (−1 = not owned), what the scene has shown, and the delivery on its way.</summary>
public sealed class Upgrade
{
    private int _tier;

    public Upgrade()
    {
    }

    public Upgrade(string name, int tier)
    {
        Name = name;
        _tier = tier;
        ShownTier = tier;
    }

    public string Name { get; private set; } = string.Empty;

    public int Tier
    {
        get => _tier;
        set
        {
            if (_tier == value)
                return;
            _tier = value;
            EventManager.Fire(new Upgrades_UpgradeTierChange(Name));
        }
    }

    public int NextTier => Tier + 1;

    public int ShownTier { get; set; }

    /// <summary>Records the owned tier as shown; false when it was shown already, so callers save only on a change.</summary>
    public bool MarkShown()
    {
        if (ShownTier == Tier)
            return false;
        ShownTier = Tier;
        return true;
    }

    /// <summary>Delivered tiers that the delivery screen has not applied yet.</summary>
    public int Packed { get; set; }

    public OffTimer Timer { get; private set; } = new();

    /// <summary>
    /// Records of tiers not owned are neither saved nor kept on load, unless a bought tier is on its way or arrived:
    /// a first tier with a delivery time is paid for while the item is still unowned.
    /// </summary>
    public bool IsValidForSave() => Tier >= 0 || Timer.IsActive || Packed > 0;

    public static Upgrade From(DataLocationUpgrade data)
    {
        var upgrade = new Upgrade(data.name, unchecked((int)data.tier))
        {
            ShownTier = unchecked((int)data.shown_tier),
            Packed = unchecked((int)data.packed),
        };
        upgrade.Timer.Load(data.start_time, data.delta_time);
        return upgrade;
    }

    public DataLocationUpgrade ToData(uint id, uint locationId, uint playerId)
    {
        Timer.Save(out long start, out long delta);
        return new DataLocationUpgrade
        {
            player_id = playerId,
            id = id,
            loc_id = locationId,
            name = Name,
            tier = unchecked((uint)Tier),
            packed = unchecked((uint)Packed),
            shown_tier = unchecked((uint)ShownTier),
            start_time = start,
            delta_time = delta,
        };
    }

    /// <summary>The form an authored set of upgrades gives: shown as owned, no delivery on its way.</summary>
    public static Upgrade From(ConfUpgrade conf) => new(conf.name, conf.tier) { Packed = conf.packed };

    public static Upgrade From(XmlNode node)
    {
        int tier = XmlUtils.GetAttrValue(node, "tier", 0);
        var upgrade = new Upgrade(XmlUtils.GetAttrValue(node, "name", string.Empty), tier)
        {
            Packed = XmlUtils.GetAttrValue(node, "packed", 0),
            ShownTier = XmlUtils.GetAttrValue(node, "shownTier", tier),
        };
        upgrade.Timer.Load(node);
        return upgrade;
    }

    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "name", Name);
        XmlUtils.AddAttrValue(element, "tier", Tier);
        if (Packed > 0)
            XmlUtils.AddAttrValue(element, "packed", Packed);
        if (ShownTier != Tier)
            XmlUtils.AddAttrValue(element, "shownTier", ShownTier);
        Timer.Save(element);
    }
}
