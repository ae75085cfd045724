using System.Globalization;
using System.Xml;
using Corvane.Logs;
using game;
using Velmora.Utils;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Configs;

/// <summary>
/// One hotel: its chapters and all their levels numbered location-wide from 0. Level numbers past the end repeat
/// the last chapter.
/// </summary>
public sealed class LocationInfo : XmlUtils.XmlNodeLoadable<LocationInfo>
{
    private readonly List<int> rateUsLevels = new();
    private readonly Dictionary<int, LevelInfo> _levelsMap = new();
    private UpgradesCityData? _upgradesCityData;

    public LocationInfo(RegionInfo regionInfo, int region, int location)
    {
        RegionInfo = regionInfo;
        Index = location;
        LastProgressLevel = new LevelId(region, location, 0);
    }

    public RegionInfo RegionInfo { get; }

    /// <summary>Only an enabled bundle location replaces the XML location of the same index.</summary>
    public bool Enabled { get; private set; } = true;

    public string Name { get; private set; } = string.Empty;

    public int Index { get; private set; }

    public bool WIP { get; private set; }

    public int ExchangeRate { get; private set; }

    public int CoinsIncome { get; private set; }

    public List<ChapterInfo> Chapters { get; private set; } = new();

    /// <summary>The bundle's upgrades base of this hotel; null without one.</summary>
    public ConfUpgradesCityData? ConfUpgradesDataBase { get; private set; }

    public List<LevelInfo> Levels { get; private set; } = new();

    /// <summary>The win streaks this hotel offers; only the XML layer carries them, so a bundle location has none.</summary>
    public List<WinStreakConfig> WinStreakConfigs { get; private set; } = new();

    /// <summary>The first level of the first cycled chapter: reaching it completes the location.</summary>
    public LevelId LastProgressLevel { get; private set; }

    public List<DialogueInfo> Dialogues => Chapters.SelectMany(c => c.Dialogues).ToList();

    public List<LevelInfo> LevelsEntries => Chapters.SelectMany(c => c.Levels).ToList();

    /// <summary>The upgrades patch of this hotel: the bundle's, else this hotel's entry of the upgrades data set; a game without the data set has none.</summary>
    public UpgradesCityData? UpgradesDataPatches =>
        _upgradesCityData ?? Ioc.Find<ApplicationConfig<UpgradesDataSet>>()?.DataSet?.CitiesDictionary.GetValueOrDefault(Name);

    public void Setup(UpgradesCityData upgradesCityData) => _upgradesCityData = upgradesCityData;

    public bool IsRateUsLevel(int level) => rateUsLevels.Contains(level);

    public LocationInfo Load(XmlNode node)
    {
        Name = XmlUtils.GetAttrValue(node, "name", string.Empty);
        WIP = XmlUtils.GetAttrValue(node, "wip", false);
        ExchangeRate = XmlUtils.GetAttrValue(node, "exchange_rate", 5000);
        CoinsIncome = XmlUtils.GetAttrValue(node, "coins_income", 300);
        Chapters = XmlUtils.LoadNodeList(node, "chapters", "chapter", i => new ChapterInfo(this, i));
        WinStreakConfigs = XmlUtils.LoadNodeList(node, "win_streak", WinStreakConfig.NodeName, _ => new WinStreakConfig());
        SetupLevels(renumberChapterLevels: true);
        LoadRateUsLevels(XmlUtils.GetAttrValue(node, "rate_us_levels", string.Empty));
        SetupLevelsMap();
        return this;
    }

    /// <summary>A missing referenced record or a repeated level key fails the load (the caller keeps the old model).</summary>
    public LocationInfo Load(ConfigStore configs, ConfLocationInfo record)
    {
        Enabled = record.enabled;
        Index = record.index;
        Name = record.name;
        WIP = record.wip;
        ExchangeRate = record.exchange_rate;
        CoinsIncome = record.coins_income;
        Chapters = new();
        var levels = Keyed(record.levels == 0 ? [] : configs.Get<ConfLevels>(record.levels).entries, l => l.index, "levels");
        var dialogues = Keyed(record.dialogues == 0 ? [] : configs.Get<ConfDialogues>(record.dialogues).entries, d => d.level, "dialogues");
        foreach (var entry in record.chapter_entries)
        {
            var rewards = Keyed(entry.rewards, r => r.level, "chapter rewards");
            Chapters.Add(new ChapterInfo(this, entry.index).Load(entry, levels, dialogues, rewards));
        }
        rateUsLevels.Clear();
        SetupLevels(renumberChapterLevels: false);
        SetupLevelsMap();
        ConfUpgradesDataBase = record.upgrades_base == 0 ? null : configs.Get<ConfUpgradesCityData>(record.upgrades_base);
        _upgradesCityData = new UpgradesCityData().Load(record.upgrades_patch == 0 ? new ConfUpgradesCityData() : configs.Get<ConfUpgradesCityData>(record.upgrades_patch));
        return this;
    }

    /// <summary>The levels of the chapters before the given one; all chapters when it is not (yet) in the list.</summary>
    public int GetLevelsCountBeforeChapter(ChapterInfo targetChapter)
    {
        int count = 0;
        foreach (var chapter in Chapters)
        {
            if (chapter == targetChapter)
                break;
            count += chapter.Levels.Count;
        }
        return count;
    }

    public bool TryGetChapterInfo(LevelId levelId, out ChapterInfo? chapterInfo)
    {
        chapterInfo = Chapters.FirstOrDefault(c => c.TryGetLevelInfo(levelId, out _));
        return chapterInfo != null;
    }

    public bool TryGetLevelInfo(LevelId levelId, out LevelInfo? levelInfo)
    {
        levelInfo = null;
        return levelId.location == Index && _levelsMap.TryGetValue(levelId.level, out levelInfo);
    }

    /// <summary>The chapter position of a level; past the end the last chapter (−1 without chapters); a negative level gives 0.</summary>
    public int ChapterOf(int level)
    {
        if (level >= Levels.Count)
            return Chapters.Count - 1;
        int before = 0;
        for (int i = 0; i < Chapters.Count; i++)
        {
            int count = Chapters[i].Levels.Count;
            if (before <= level && level < before + count)
                return i;
            before += count;
        }
        return 0;
    }

    /// <summary>The level's position within its chapter; past the end it cycles through the last chapter.</summary>
    public int ChapterLevelOf(int level)
    {
        if (level >= Levels.Count)
        {
            int past = level - Levels.Count;
            int cycle = Chapters.Count == 0 ? 0 : Chapters[^1].Levels.Count;
            return cycle == 0 ? past : past % cycle;
        }
        int before = 0;
        foreach (var chapter in Chapters)
        {
            int count = chapter.Levels.Count;
            if (before <= level && level < before + count)
                return level - before;
            before += count;
        }
        return 0;
    }

    /// <summary>The level's settings; past the end those of the last chapter's cycled level. Null when there is none to cycle.</summary>
    public LevelInfo? LevelAt(int level)
    {
        if (level < 0)
            return null;
        if (level < Levels.Count)
            return Levels[level];
        if (Chapters.Count == 0 || Chapters[^1].Levels.Count == 0)
            return null;
        return Chapters[^1].Levels[ChapterLevelOf(level)];
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "LocationInfo(Name={0}, ExchangeRate={1} WIP={2} CoinsIncome={3})", Name, ExchangeRate, WIP, CoinsIncome);

    /// <summary>Numbers the levels location-wide and finds where progress ends: the first cycled chapter.</summary>
    private void SetupLevels(bool renumberChapterLevels)
    {
        Levels = new();
        bool cycledSeen = false;
        foreach (var chapter in Chapters)
        {
            if (chapter.IsCycled && !cycledSeen)
            {
                LastProgressLevel = new LevelId(RegionInfo.Index, Index, Levels.Count);
                cycledSeen = true;
            }
            if (renumberChapterLevels)
                foreach (var level in chapter.Levels)
                    level.Index += Levels.Count;
            Levels.AddRange(chapter.Levels);
        }
        if (!cycledSeen)
        {
            LastProgressLevel = new LevelId(RegionInfo.Index, Index, Levels.Count);
            Log.Error(Name + " location has no cycled chapters. Fix it!");
        }
        foreach (var chapter in Chapters)
            chapter.InitLevelsMap();
    }

    private void SetupLevelsMap()
    {
        _levelsMap.Clear();
        foreach (var level in Levels)
            _levelsMap[level.Index] = level;
    }

    private void LoadRateUsLevels(string text)
    {
        rateUsLevels.Clear();
        foreach (var part in text.Split(','))
            if (int.TryParse(part.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out int level))
                rateUsLevels.Add(level);
    }

    private Dictionary<int, T> Keyed<T>(IEnumerable<T> entries, Func<T, int> key, string what)
    {
        var map = new Dictionary<int, T>();
        foreach (var entry in entries)
            if (!map.TryAdd(key(entry), entry))
                throw new InvalidDataException($"location '{Name}': the {what} repeat level {key(entry)}");
        return map;
    }
}
