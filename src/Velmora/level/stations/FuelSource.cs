using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The tank a timed station draws on and how much one operation takes; no tank means the station needs no fuel.</summary>
public sealed class FuelSource
{
    [Serialized] public FuelTank? source;

    [Serialized] public float amount;
}
