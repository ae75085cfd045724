using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A consumer that refills tanks: it takes an item only while some tank is below the level it accepts more at.</summary>
public class ItemConsumerFillable : ItemConsumer
{
    [Serialized] public FuelCapacity[] FuelCapacities = [];

    public override CanStartResult CanStart(Servant? servant, List<HintParams>? hintsBuffer)
    {
        if (Array.Exists(FuelCapacities, capacity => capacity.source != null && capacity.source.Value < capacity.amount))
            return base.CanStart(servant, hintsBuffer);
        return Missing(servant, hintsBuffer);
    }

    /// <summary>A tank, and the level below which it accepts more.</summary>
    public sealed class FuelCapacity
    {
        [Serialized] public FuelTank? source;

        [Serialized] public float amount;
    }
}
