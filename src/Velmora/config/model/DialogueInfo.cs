/*
 * Ties a dialogue name to a level and translates between two ways of counting. Level counts from 1
 * within the chapter, as the XML writes it, while bundle records count across the location and are
 * converted on load. LevelIdx goes back the other way through the owning chapter.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A dialogue scene shown after a level; the level is counted from 1 within its chapter.</summary>
public sealed class DialogueInfo : XmlUtils.XmlNodeSerializable<DialogueInfo>
{
    private readonly ChapterInfo? _chapterInfo;

    public DialogueInfo(ChapterInfo? chapter = null) => _chapterInfo = chapter;

    public int Level { get; set; }

    public string DialogueName { get; set; } = string.Empty;

    /// <summary>
    /// GetLevelId takes a position counted from 0, hence the minus 1. Without a chapter, Level is
    /// returned unchanged.
    /// </summary>
    public int LevelIdx => _chapterInfo?.GetLevelId(Level - 1).level ?? Level;

    public DialogueInfo Load(XmlNode node)
    {
        Level = XmlUtils.GetAttrValue(node, "level", 0);
        DialogueName = XmlUtils.GetAttrValue(node, "name", string.Empty);
        return this;
    }

    public DialogueInfo Load(ConfDialogueInfo record)
    {
        // With 10 levels before the chapter, record level 12 becomes 12 + 1 - 10 = 3. The result
        // is stored, so LevelsBefore must already be right when this runs.
        Level = _chapterInfo == null ? record.level : record.level + 1 - _chapterInfo.LevelsBefore;
        DialogueName = record.dialogue_name;
        return this;
    }

    public void Save(XmlElement elem)
    {
        XmlUtils.AddAttrValue(elem, "level", Level);
        XmlUtils.AddAttrValue(elem, "name", DialogueName);
    }
}
