using Velmora.Engine.Assets;
using Velmora.State;
using Velmora.State.Boosters;

namespace Velmora.Configs;

/// <summary>The boosters to suggest for a level whose main objective is of one type.</summary>
public sealed class BoosterRecommendation
{
    [Serialized] public ObjectiveType objectiveType = ObjectiveType.Gold;
    [Serialized] public BoosterName[] boosterTypes = [];

    public ObjectiveType ObjectiveType => objectiveType;

    public BoosterName[] BoosterTypes => boosterTypes;
}
