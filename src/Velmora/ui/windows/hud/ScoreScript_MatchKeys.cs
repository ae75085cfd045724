using Velmora.State;

namespace Velmora.UI;

public sealed class ScoreScript_MatchKeys : ScoreScript
{
    public override ObjectiveType FabType => ObjectiveType.MatchKey;
}
