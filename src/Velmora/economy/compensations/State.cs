namespace Velmora.State.Compensations;

/// <summary>What the compensation saves: whether one waits, and its gifts by name in the order they came.</summary>
public sealed class State
{
    public bool Active { get; set; }

    public OrderedDictionary<string, CompensationInfo> Compensations { get; } = new();
}
