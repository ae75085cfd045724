using Velmora.State;

namespace Velmora.Events;

public readonly struct Objective_ScoreChange(ObjectiveType type, int score)
{
    public readonly ObjectiveType Type = type;
    public readonly int Score = score;
}
