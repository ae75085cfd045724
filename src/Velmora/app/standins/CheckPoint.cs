using Velmora.Utils;

namespace Velmora.State;

/// <summary>Stand-in until the payment chain is built: one step of a chain, with what it grants.</summary>
public sealed class CheckPoint
{
    public Reward[] Rewards { get; init; } = [];
}
