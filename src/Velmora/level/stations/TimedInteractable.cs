using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>Stand-in for a station whose work takes a set time, and the fuel it may draw, until such stations are built.</summary>
public class TimedInteractable : Interactable
{
    /// <summary>The configured time as stored; scripted scenes may swap it for a while and put it back.</summary>
    [Serialized]
    public InplaceableFloat operationTime = new();

    public FuelSource fuelSource = new();

    /// <summary>The time one operation takes now.</summary>
    public float OperationTime => StationBoost.Apply(operationTime);
}
