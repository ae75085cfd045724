namespace Velmora.State.Boosters;

/// <summary>What the booster controller saves: the tokens tutorial and one stock record per booster, in the order met.</summary>
public sealed class State
{
    public bool TokensTutorPassed { get; set; }

    public OrderedDictionary<string, BoosterState> BoosterStates { get; } = new();
}
