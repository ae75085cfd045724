using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A station's condition on the level's garden: that a bed can be planted, grown or emptied, or that not all have matured.</summary>
public sealed class FlowerGardenCondition : HintedConditionBase
{
    public enum VariableType
    {
        CanPlant = 0,
        CanGrow = 1,
        CanEmpty = 2,
        NotAllFlowersMatured = 3,
    }

    [Serialized] public VariableType variableType;

    [Serialized] public Hint? hint;

    /// <summary>Never met in a level without a garden.</summary>
    public override bool IsConditionSatisfied => FlowerGarden.LevelInstance is { } garden && variableType switch
    {
        VariableType.CanPlant => garden.CanPlantFlower,
        VariableType.CanGrow => garden.CanGrowFlower,
        VariableType.CanEmpty => garden.CanEmptyFlower,
        _ => !garden.AllFlowersMatured,
    };

    public override Hint? Hint => hint;
}
