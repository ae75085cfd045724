/*
 * Carries the settings of one level, read from an XML node or a bundle record. Load comes first
 * and Setup second, because Setup finds the director's variables by the DirectorName that Load has
 * set. LocationInfo owns the numbering: it shifts the Index of XML levels by the levels before
 * their chapter, but leaves bundle levels at the index of their record.
 */
using System.Xml;
using game;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>The static description of one level: its director, goals, limits and flags.</summary>
public sealed class LevelInfo : XmlUtils.XmlNodeLoadable<LevelInfo>
{
    public const string DefaultDirector = "";

    /// <summary>
    /// For an XML level this is the position within the chapter: index 2 after 10 earlier levels
    /// later becomes 12.
    /// </summary>
    public LevelInfo(int index) => Index = index;

    /// <summary>Location-wide once the location has numbered its chapters.</summary>
    public int Index { get; set; }

    public string SceneName { get; private set; } = string.Empty;

    public string IntroScene { get; private set; } = string.Empty;

    public string OutroScene { get; private set; } = string.Empty;

    public string DirectorName { get; private set; } = DefaultDirector;

    /// <summary>Only levels from the bundle carry director variables.</summary>
    public DirectorVariables? DirectorVariables { get; private set; }

    public string MenuTutor { get; private set; } = string.Empty;

    public string MenuTutorOnce { get; private set; } = string.Empty;

    /// <summary>
    /// Has a value from the start, so that Scores can be read and printed before a Load.
    /// </summary>
    public IScores Scores { get; private set; } = new(new ConfLevelInfoScores());

    public Limits LimitsData { get; private set; } = new();

    public int TimeLimit { get; private set; }

    public int Guests { get; private set; }

    public bool IsStory { get; private set; }

    public bool IsHard { get; private set; }

    public bool IsEndlessPatience { get; private set; }

    /// <summary>
    /// The editable copy made by Setup, whereas DirectorVariables above is the record's own object.
    /// Loading does not fill it.
    /// </summary>
    public DirectorVarsProxy DirectorVars { get; private set; } = new();

    /// <summary>
    /// This and the three flags below read through LimitsData, so they follow it whenever a Load
    /// replaces it.
    /// </summary>
    public ICustomObjective Custom => LimitsData.Custom;

    public bool NoExpire => LimitsData.NoExpire;

    public bool NoTrash => LimitsData.NoTrash;

    public bool NoBanished => LimitsData.NoBanished;

    /// <summary>The flags count by presence: is_hard="false" still makes a hard level. A level without "score" is refused.</summary>
    public LevelInfo Load(XmlNode node)
    {
        SceneName = XmlUtils.GetAttrValue(node, "scene_name", string.Empty);
        DirectorName = XmlUtils.GetAttrValue(node, "director_name", string.Empty);
        IntroScene = XmlUtils.GetAttrValue(node, "intro", string.Empty);
        OutroScene = XmlUtils.GetAttrValue(node, "outro", string.Empty);
        MenuTutor = XmlUtils.GetAttrValue(node, "menu_tutor", string.Empty);
        MenuTutorOnce = XmlUtils.GetAttrValue(node, "menu_tutor_once", string.Empty);
        // Checked halfway through: when this throws, the names above are already overwritten, so
        // discard the object.
        var score = XmlUtils.SelectSingleNode(node, "score")
            ?? throw new InvalidDataException("LevelInfo: level " + Index + " has no <score>");
        Scores = new IScores(score);
        TimeLimit = XmlUtils.GetDirectNode(node, "time_limit", 0);
        Guests = XmlUtils.GetDirectNode(node, "guests", 0);
        IsStory = XmlUtils.HasAttrValue(node, "is_story");
        IsHard = XmlUtils.HasAttrValue(node, "is_hard");
        IsEndlessPatience = XmlUtils.HasAttrValue(node, "is_endless_patience");
        // A new Limits each time; a level without the limits node gets an empty objective and no
        // constraints.
        LimitsData = new Limits().Load(XmlUtils.SelectSingleNode(node, "limits"));
        return this;
    }

    public LevelInfo Load(ConfLevelInfo record)
    {
        Index = record.index;
        // The record supplies no scene names here, so those of an earlier XML load are cleared.
        SceneName = IntroScene = OutroScene = string.Empty;
        DirectorName = record.director_name;
        DirectorVariables = record.director_vars;
        MenuTutor = record.menu_tutor;
        MenuTutorOnce = record.menu_tutor_once;
        Scores = new IScores(record.score);
        TimeLimit = record.time_limit;
        Guests = record.guests;
        IsStory = record.is_story;
        IsHard = record.is_hard;
        IsEndlessPatience = record.is_endless_patience;
        LimitsData = new Limits().Load(record.limits);
        return this;
    }

    /// <summary>
    /// A director missing from the map is no error: DirectorVars keeps what it had, which is an
    /// empty set on a new level.
    /// </summary>
    public void Setup(IReadOnlyDictionary<string, DirectorVariables> variablesMap)
    {
        if (variablesMap.TryGetValue(DirectorName, out var variables))
            DirectorVars = new DirectorVarsProxy(variables);
    }

    /// <summary>
    /// Overwrites both flags together, so pass the current value for the one to keep. The next Load
    /// replaces them again.
    /// </summary>
    public void DebugSetStoryAndHard(bool isStory, bool isHard)
    {
        IsStory = isStory;
        IsHard = isHard;
    }

    public override string ToString() =>
        "LevelInfo:\n\tScene name : " + SceneName + ";\n"
        + $"\tScores: {Scores};\n\tTime : {TimeLimit};\n\tGuests : {Guests};\n\tCustom: {Custom};\n"
        + $"\tNoExpire: {NoExpire};\n\tNoTrash: {NoTrash}\n\tNoBanished: {NoBanished}\n"
        + "\tDirector name: " + DirectorName + "\n";
}
