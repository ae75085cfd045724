namespace Velmora.Game;

/// <summary>An order with nothing to do: complete from the start, with no guest, asset, durations or rewards.</summary>
public sealed class EmptyOrder : Order
{
    public EmptyOrder() : base(State.COMPLETE)
    {
    }
}
