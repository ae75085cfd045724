using Velmora.State;

namespace Velmora.Events;

/// <summary>
/// A level's objective score changed, with the objective and its score. Nothing fires or hears it yet. Kept for a
/// listener outside the level that would follow a score.
/// </summary>
public readonly struct Objective_ScoreChange(ObjectiveType type, int score)
{
    public readonly ObjectiveType Type = type;
    public readonly int Score = score;
}
