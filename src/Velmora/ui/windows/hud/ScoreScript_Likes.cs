/*
 * Flies into the bar only when the level's objective is likes.
 */
using Velmora.State;

namespace Velmora.UI;

public sealed class ScoreScript_Likes : ScoreScript
{
    public override ObjectiveType FabType => ObjectiveType.Likes;
}
