/*
 * Converts one region's progress to and from two saved forms: a flat data record through From and
 * ToData, and an XML node through Load and Save. The XML form nests the locations under the
 * region, while the record leaves them out, so State adds them after From and saves them
 * separately after ToData.
 */
using System.Xml;
using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>One region the player has entered: its coins, where the player stood in it, and its hotels by index.</summary>
public sealed class Region : XmlUtils.XmlNodeSerializable<Region>
{
    private const string LocationElement = "location";

    public Region()
    {
    }

    public Region(string name, int coins)
    {
        Name = name;
        Coins = coins;
    }

    public string Name { get; private set; } = string.Empty;

    public int Coins { get; set; }

    /// <summary>The current level at the last save made while this region was current.</summary>
    public LevelId CurrentLevel;

    public List<Location> Locations { get; } = new();

    public Location? LastLocation => Locations.Count > 0 ? Locations[^1] : null;

    public static Region From(DataRegion record)
    {
        // A stored amount above int.MaxValue wraps instead of throwing: 4294967295 becomes -1.
        var region = new Region(record.name, unchecked((int)record.coins));
        // CurrentLevel must stay a field: LevelId is a struct, so through a property this call
        // would fill a discarded copy.
        region.CurrentLevel.Load(record.region, record.location, record.level);
        return region;
    }

    /// <summary>
    /// State passes the region's list index as id and, on loading, matches locations to regions by
    /// it.
    /// </summary>
    public DataRegion ToData(uint id, uint playerId)
    {
        CurrentLevel.Save(out uint region, out uint location, out uint level);
        return new DataRegion
        {
            id = id,
            player_id = playerId,
            name = Name,
            coins = SavedBalance.ToRecord(Coins, $"coins of region {Name}"),
            region = region,
            location = location,
            level = level,
        };
    }

    public Region Load(XmlNode node)
    {
        Name = XmlUtils.GetAttrValue(node, "name", string.Empty);
        Coins = XmlUtils.GetAttrValue(node, "coins", 0);
        CurrentLevel = LevelId.LoadStatic(node);
        // Without clearing, a second Load would append to the earlier locations.
        Locations.Clear();
        Locations.AddRange(XmlUtils.LoadNodeList(node, LocationElement, _ => new Location()));
        return this;
    }

    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "name", Name);
        XmlUtils.AddAttrValue(element, "coins", Coins);
        CurrentLevel.Save(element);
        XmlUtils.SaveNodeList(element, LocationElement, Locations);
    }
}
