/*
 * Models one chapter, filled either from an XML node or from a configuration entry and the
 * location's maps. Both Load overloads replace the lists and return this instance. Lookup by
 * LevelId uses a private map that the entry overload fills itself; after the XML overload,
 * InitLevelsMap has to run once the levels carry their location-wide numbers. Conversion between
 * chapter and location numbering relies on the owning location's count of earlier levels.
 */
using System.Xml;
using Corvane.Logs;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A chapter of a location: its levels (numbered location-wide), dialogues and chest rewards.</summary>
public sealed class ChapterInfo : XmlUtils.XmlNodeLoadable<ChapterInfo>
{
    private readonly Dictionary<int, LevelInfo> _levelsMap = new();

    public ChapterInfo(LocationInfo locationInfo, int index)
    {
        LocationInfo = locationInfo;
        Index = index;
    }

    public LocationInfo LocationInfo { get; }

    public int Index { get; private set; }

    public string Name { get; private set; } = string.Empty;

    public bool IsCycled { get; private set; }

    public List<DialogueInfo> Dialogues { get; private set; } = new();

    public List<ProgressRewardInfo> Rewards { get; private set; } = new();

    public List<LevelInfo> Levels { get; private set; } = new();

    /// <summary>
    /// Without levels the start is int.MaxValue and the end int.MinValue, so no level number falls
    /// inside the range.
    /// </summary>
    public int StartsAt => Levels.Count == 0 ? int.MaxValue : Levels.Min(l => l.Index);

    public int EndsAt => Levels.Count == 0 ? int.MinValue : Levels.Max(l => l.Index);

    /// <summary>The levels of the chapters before this one (all loaded chapters while this one is still loading).</summary>
    public int LevelsBefore => LocationInfo.GetLevelsCountBeforeChapter(this);

    /// <summary>
    /// With 10 levels before this chapter, location level 12 gives 2, and GetLevelId turns 2 back
    /// into 12. Neither checks that the level belongs to the chapter.
    /// </summary>
    public int GetLevelIndexInChapter(int level) => level - LevelsBefore;

    public LevelId GetLevelId(int levelIndex) =>
        new(LocationInfo.RegionInfo.Index, LocationInfo.Index, levelIndex + LevelsBefore);

    /// <summary>
    /// Only the level number is compared; the region and location of the id are ignored.
    /// </summary>
    public bool TryGetLevelInfo(LevelId levelId, out LevelInfo? levelInfo) => _levelsMap.TryGetValue(levelId.level, out levelInfo);

    /// <summary>Level numbers stay chapter-relative until the location numbers them.</summary>
    public ChapterInfo Load(XmlNode node)
    {
        Name = XmlUtils.GetAttrValue(node, "name", string.Empty);
        Levels = XmlUtils.LoadNodeList(node, "levels", "level", i => new LevelInfo(i));
        Rewards = XmlUtils.LoadNodeList(node, "rewards", "reward", _ => new ProgressRewardInfo(this));
        Dialogues = XmlUtils.LoadNodeList(node, "dialogues", "dialogue", _ => new DialogueInfo(this));
        IsCycled = XmlUtils.GetAttrValue(node, "cycled", false);
        return this;
    }

    /// <summary>Takes the levels, dialogues and rewards of the entry's range from the location's maps, keyed by location-wide level.</summary>
    public ChapterInfo Load(ConfChapterEntry entry, IReadOnlyDictionary<int, ConfLevelInfo> levels,
        IReadOnlyDictionary<int, ConfDialogueInfo> dialogues, IReadOnlyDictionary<int, ConfRewardInfo> rewards)
    {
        Name = entry.name;
        Index = entry.index;
        IsCycled = entry.cycled;
        Levels = new();
        Dialogues = new();
        Rewards = new();
        // Both ends are included: 5 to 7 visits 5, 6 and 7. A missing level is logged and skipped,
        // while a missing dialogue or reward is simply left out.
        for (int key = entry.starts_at; key <= entry.ends_at; key++)
        {
            if (levels.TryGetValue(key, out var level))
                Levels.Add(new LevelInfo(level.index).Load(level));
            else
                Log.Error(string.Format("Level not found. ({0}-{1}-{2})", LocationInfo.RegionInfo.Index, LocationInfo.Index, key));
            if (dialogues.TryGetValue(key, out var dialogue))
                Dialogues.Add(new DialogueInfo(this).Load(dialogue));
            if (rewards.TryGetValue(key, out var reward))
                Rewards.Add(new ProgressRewardInfo(this).Load(reward));
        }
        InitLevelsMap();
        return this;
    }

    /// <summary>
    /// Keys are copies of each level's Index, so this must run again after Levels or an Index
    /// changes. If two levels share an Index, the later one wins.
    /// </summary>
    public void InitLevelsMap()
    {
        _levelsMap.Clear();
        foreach (var level in Levels)
            _levelsMap[level.Index] = level;
    }
}
