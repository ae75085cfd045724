/*
 * Holds the state of one entered hotel and carries it to and from two stores, the DataGame tables
 * and XML. ProgressController creates the record on entry, then moves its level and counts its
 * losses until a win zeroes them. The table pair spreads a record over locations, upgrades and
 * hints, while the XML pair hands one element to every part. Each pair must read back what it
 * writes, so a new saved field belongs in all four methods.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.State.Progress;

/// <summary>One hotel the player has entered: the next level to play there and what belongs to that hotel.</summary>
public sealed class Location : XmlUtils.XmlNodeSerializable<Location>
{
    private LevelId _levelId;
    private UpgradesController? _upgrades;

    /// <summary>
    /// The very first hotel keeps this zero-length start; ProgressController.AddRegion restarts the
    /// timer with the income cooldown for the others.
    /// </summary>
    public Location()
    {
        IncomeTimer.Start(TimeDelta.Zero, false);
    }

    public Location(string name, LevelId levelId) : this()
    {
        Name = name;
        _levelId = levelId;
    }

    public string Name { get; private set; } = string.Empty;

    /// <summary>The hints concern the level being played here, so a new level clears them.</summary>
    public LevelId LevelId
    {
        get => _levelId;
        set
        {
            // Re-entering a hotel assigns its own level back to it, which must not wipe the hints.
            if (_levelId == value)
                return;
            _levelId = value;
            BoosterRecommendation.Reset();
        }
    }

    public int FailCount { get; set; }

    public UpgradesController Upgrades => _upgrades ??= new UpgradesController();

    public OffTimer IncomeTimer { get; } = new();

    public BoosterRecommendation BoosterRecommendation { get; } = new();

    /// <summary>The hotel's record with its own upgrades (under the record's id) and hints (by its address).</summary>
    public static Location From(DataLocation record, DataGame data)
    {
        var location = new Location(record.name, default)
        {
            FailCount = unchecked((int)record.fail_count),
        };
        // Fills the field in place: LevelId is a value type, so a call through the property would
        // load only a copy.
        location._levelId.Load(record.region, record.location, record.level);
        location.IncomeTimer.Load(record.start_time_income, record.delta_time_income);
        location.Upgrades.Load(record.id, data.location_upgrades);
        if (data.booster_recommendation.Find(r => r.region == record.region && r.location == record.location) is { } hints)
            location.BoosterRecommendation.Load(hints);
        return location;
    }

    public void Save(uint id, uint playerId, DataGame data)
    {
        IncomeTimer.Save(out long start, out long delta);
        _levelId.Save(out uint region, out uint location, out uint level);
        // The fail count wraps both ways: -1 is stored as 4294967295, and From casts it back to
        // -1.
        data.locations.Add(new DataLocation
        {
            id = id,
            player_id = playerId,
            name = Name,
            region = region,
            location = location,
            level = level,
            start_time_income = start,
            delta_time_income = delta,
            fail_count = unchecked((uint)FailCount),
        });
        Upgrades.Save(id, playerId, data.location_upgrades);
        // Region and location must equal those in the row above, or From finds no hints.
        BoosterRecommendation.Save(_levelId.region, _levelId.location, data);
    }

    public Location Load(XmlNode node)
    {
        Name = XmlUtils.GetAttrValue(node, "name", string.Empty);
        _levelId = LevelId.LoadStatic(node);
        FailCount = XmlUtils.GetAttrValue(node, "fail_count", 0);
        // The suffix must match the one used when saving to XML.
        IncomeTimer.Load(node, "_income");
        Upgrades.Load(node);
        BoosterRecommendation.Load(node);
        return this;
    }

    /// <summary>The income timer is written even while it is off.</summary>
    public void Save(XmlElement element)
    {
        XmlUtils.AddAttrValue(element, "name", Name);
        _levelId.Save(element);
        XmlUtils.AddAttrValue(element, "fail_count", FailCount);
        IncomeTimer.SaveForce(element, "_income");
        Upgrades.Save(element);
        BoosterRecommendation.Save(element);
    }
}
