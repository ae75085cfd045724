using System.Globalization;
using System.Xml;
using game;
using Velmora.Configs;
using Velmora.Engine;

namespace Velmora.Utils;

/// <summary>The address of a level: region, location within the region, level within the location.</summary>
public struct LevelId : IComparable<LevelId>, IEquatable<LevelId>
{
    public static readonly LevelId Unknown = new(-1, 0, 0);

    public int region;
    public int location;
    public int level;

    public LevelId(int region, int location, int level)
    {
        this.region = region;
        this.location = location;
        this.level = level;
    }

    /// <summary>The record form keeps the same bits in unsigned fields.</summary>
    public LevelId(ConfLevelId level) : this(unchecked((int)level.region), unchecked((int)level.location), unchecked((int)level.level))
    {
    }

    /// <summary>The configuration's compact form, one byte a field.</summary>
    public LevelId(LevelIdConfig level) : this(level.region, level.location, level.level)
    {
    }

    public int Region { readonly get => region; set => region = value; }

    public int Location { readonly get => location; set => location = value; }

    public int Level { readonly get => level; set => level = value; }

    public readonly bool IsUnknown => this == Unknown;

    /// <summary>The level's index within its chapter; -1 while no configuration knows the chapters.</summary>
    public readonly int ChapterLevel => ConfsController.Instance?.GetChapterLevel(this) ?? -1;

    public readonly int Chapter => ConfsController.Instance?.GetChapter(this) ?? -1;

    /// <summary>
    /// A location counted over all regions turned into an index within this level's region; -1 while no
    /// configuration knows the regions.
    /// </summary>
    public readonly int RegionLocation
    {
        get
        {
            if (ConfsController.Instance is not { } confs)
                return -1;
            int index = location;
            for (int before = region - 1; before >= 0; before--)
                index -= confs.GetRegionInfo(before)?.Locations.Count ?? 0;
            return index;
        }
    }

    /// <summary>
    /// The display form of analytics and configuration files, "1-2-005". A level past the end of its location's
    /// list is one of the repeated last chapter: it shows the number of the level it repeats.
    /// </summary>
    public readonly string String => string.Format(CultureInfo.InvariantCulture, "{0}-{1}-{2:D3}", region, location, DisplayedLevel);

    private readonly int DisplayedLevel
    {
        get
        {
            if (ConfsController.Instance is not { } confs || confs.FindLocationInfo(this) is not { } located
                || level < located.Levels.Count || confs.FindChapterInfo(this) is not { } chapter)
                return level;
            return ChapterLevel + (located.Levels.Count - chapter.Levels.Count);
        }
    }

    public readonly int CompareTo(LevelId other)
    {
        int byRegion = region.CompareTo(other.region);
        if (byRegion != 0)
            return Math.Sign(byRegion);
        int byLocation = location.CompareTo(other.location);
        return byLocation != 0 ? Math.Sign(byLocation) : Math.Sign(level.CompareTo(other.level));
    }

    public readonly bool Equals(LevelId other) => CompareTo(other) == 0;

    public override readonly bool Equals(object? obj) => obj is LevelId other && Equals(other);

    public override readonly int GetHashCode() => unchecked((region << 16) ^ (location << 24) ^ level);

    public static bool operator ==(LevelId a, LevelId b) => a.CompareTo(b) == 0;

    public static bool operator !=(LevelId a, LevelId b) => a.CompareTo(b) != 0;

    public static bool operator <(LevelId a, LevelId b) => a.CompareTo(b) == -1;

    public static bool operator >(LevelId a, LevelId b) => a.CompareTo(b) == 1;

    public static bool operator <=(LevelId a, LevelId b) => a.CompareTo(b) < 1;

    public static bool operator >=(LevelId a, LevelId b) => a.CompareTo(b) >= 0;

    /// <summary>Reads "region-location-level"; a part that is no number leaves its field as it was.</summary>
    public void LoadFromString(string data)
    {
        var parts = data.Split('-');
        if (parts.Length != 3)
            EngineLog.Error("Load from string failed! Incorrect string format");
        region = ParsePart(parts, 0, region, "Failed to parse region string!");
        location = ParsePart(parts, 1, location, "Failed to parse location string!");
        level = ParsePart(parts, 2, level, "Failed to parse level string");
    }

    private static int ParsePart(string[] parts, int index, int current, string failure)
    {
        if (index < parts.Length && int.TryParse(parts[index], NumberStyles.Integer, CultureInfo.InvariantCulture, out int value))
            return value;
        EngineLog.Error(failure);
        return current;
    }

    /// <summary>The save records store the three fields as u32 with the same bits.</summary>
    public void Load(uint regionIdx, uint locationIdx, uint levelIdx)
    {
        region = unchecked((int)regionIdx);
        location = unchecked((int)locationIdx);
        level = unchecked((int)levelIdx);
    }

    public readonly void Save(out uint regionIdx, out uint locationIdx, out uint levelIdx)
    {
        regionIdx = unchecked((uint)region);
        locationIdx = unchecked((uint)location);
        levelIdx = unchecked((uint)level);
    }

    public void Load(XmlNode node) => this = LoadStatic(node);

    public static LevelId LoadStatic(XmlNode node) =>
        new(IntAttribute(node, "region"), IntAttribute(node, "location"), IntAttribute(node, "level"));

    public readonly void Save(XmlElement elem)
    {
        elem.SetAttribute("region", region.ToString(CultureInfo.InvariantCulture));
        elem.SetAttribute("location", location.ToString(CultureInfo.InvariantCulture));
        elem.SetAttribute("level", level.ToString(CultureInfo.InvariantCulture));
    }

    private static int IntAttribute(XmlNode node, string name) =>
        int.TryParse(node.Attributes?[name]?.Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int value) ? value : 0;

    public override readonly string ToString() =>
        $"Region: {region} - Location: {location} - Level: {level}, (Chapter: {Chapter}, ChapterLevel: {ChapterLevel})";
}
