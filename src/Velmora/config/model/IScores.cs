/*
 * Holds the score goals of a level and picks the one to show as its headline. The XML and record
 * constructors both hand their five numbers to the private one, which derives Type and Goal once;
 * nothing changes afterwards.
 */
using System.Xml;
using game;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.Configs;

/// <summary>A level's five score goals (0 = none) and the headline goal they imply.</summary>
public sealed class IScores
{
    public IScores(XmlNode score) : this(
        XmlUtils.GetDirectNode(score, "gold", 0),
        XmlUtils.GetDirectNode(score, "likes", 0),
        XmlUtils.GetDirectNode(score, "smiles", 0),
        XmlUtils.GetDirectNode(score, "keys", 0),
        XmlUtils.GetDirectNode(score, "match_keys", 0))
    {
    }

    public IScores(ConfLevelInfoScores score) : this(score.gold, score.likes, score.smiles, score.keys, score.match_keys)
    {
    }

    private IScores(int gold, int likes, int smiles, int keys, int matchKeys)
    {
        GoldGoal = gold;
        LikesGoal = likes;
        SmilesGoal = smiles;
        KeyGoal = keys;
        MatchKeyGoal = matchKeys;
        // The goals must be assigned before this call, since it reads them, and Goal in turn needs
        // Type. With gold 0, likes 5 and smiles 3, Type is Likes and Goal is 5; with all five at
        // 0, Type is MatchKey and Goal is 0.
        Type = GetObjectiveType();
        Goal = GetGoalCount(Type);
    }

    public int Goal { get; }

    public ObjectiveType Type { get; }

    public int GoldGoal { get; }

    public int LikesGoal { get; }

    public int SmilesGoal { get; }

    public int KeyGoal { get; }

    public int MatchKeyGoal { get; }

    /// <summary>The first goal above 0 in the order gold, likes, smiles, keys; match keys otherwise.</summary>
    public ObjectiveType GetObjectiveType() =>
        GoldGoal > 0 ? ObjectiveType.Gold
        : LikesGoal > 0 ? ObjectiveType.Likes
        : SmilesGoal > 0 ? ObjectiveType.Smile
        : KeyGoal > 0 ? ObjectiveType.Key
        : ObjectiveType.MatchKey;

    /// <summary>
    /// Gold has no arm of its own: it and any type not listed get GoldGoal.
    /// </summary>
    public int GetGoalCount(ObjectiveType type) => type switch
    {
        ObjectiveType.Likes => LikesGoal,
        ObjectiveType.Smile => SmilesGoal,
        ObjectiveType.Key => KeyGoal,
        ObjectiveType.MatchKey => MatchKeyGoal,
        _ => GoldGoal,
    };

    public override string ToString() => $"Type: {Type}, Goal: {Goal}";
}
