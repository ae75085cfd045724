using Velmora.Configs;

namespace Velmora.State;

/// <summary>No item may be moved to the trash; the trash station reports it.</summary>
public sealed class INoTrashObjective : ILevelConstraint
{
    public override ObjectiveType Type => ObjectiveType.NoTrash;

    public void Failed() => IsFailed = true;

    protected override bool IsActiveIn(LevelInfo levelInfo) => levelInfo.NoTrash;
}
