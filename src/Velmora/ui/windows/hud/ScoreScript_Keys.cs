/*
 * Supplies the key kind, which Init compares with the level's objective.
 */
using Velmora.State;

namespace Velmora.UI;

public sealed class ScoreScript_Keys : ScoreScript
{
    public override ObjectiveType FabType => ObjectiveType.Key;
}
