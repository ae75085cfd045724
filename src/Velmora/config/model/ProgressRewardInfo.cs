using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A reward earned at a level: a chapter chest (level counted from 1 within the chapter) or a daily bonus step.</summary>
public sealed class ProgressRewardInfo : XmlUtils.XmlNodeSerializable<ProgressRewardInfo>
{
    private ChapterInfo? _chapterInfo;

    public ProgressRewardInfo(ChapterInfo? chapter = null) => _chapterInfo = chapter;

    public int Level { get; set; }

    public bool Active { get; set; }

    public RewardContent Content { get; } = new();

    /// <summary>The location-wide number of the level, counted from 0, when the reward belongs to a chapter.</summary>
    public int LevelIdx => _chapterInfo?.GetLevelId(Level - 1).level ?? Level;

    public void Setup(ChapterInfo chapter) => _chapterInfo = chapter;

    public ProgressRewardInfo Load(XmlNode node)
    {
        Level = XmlUtils.GetAttrValue(node, "level", 0);
        Active = XmlUtils.GetAttrValue(node, "active", Active);
        Content.Load(node);
        return this;
    }

    /// <summary>The record's level is location-wide from 0; within a chapter it becomes chapter-relative from 1.</summary>
    public ProgressRewardInfo Load(ConfRewardInfo record)
    {
        Level = _chapterInfo == null ? record.level : record.level + 1 - _chapterInfo.LevelsBefore;
        Active = record.active;
        Content.Load(record.rewards);
        return this;
    }

    public void Save(XmlElement elem)
    {
        XmlUtils.AddAttrValue(elem, "level", Level);
        XmlUtils.AddAttrValue(elem, "active", Active);
        Content.Save(elem);
    }

    /// <summary>The save-file form: the content as its JSON text.</summary>
    public void Save(out uint level, out bool active, out string content)
    {
        level = unchecked((uint)Level);
        active = Active;
        content = Content.Save();
    }

    public void Load(uint level, bool active, string content)
    {
        Level = unchecked((int)level);
        Active = active;
        Content.Load(content);
    }
}
