using Velmora.Engine;

namespace Velmora.Game;

/// <summary>Stand-in for the fuel store that timed stations draw on until fuel is built: only what a station is tied to.</summary>
public class FuelTank : Behaviour
{
}
