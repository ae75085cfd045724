using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A producer that starts a set number of cycles and then stays idle.</summary>
public class LimitedAutoProducer : AutoProducer
{
    [Serialized] public FuelSource fuelSource = new();

    [Serialized] public int produceCount;

    /// <summary>The cycles still to be started; setting it tries to start one at once while the producer is enabled.</summary>
    public int ProduceCount
    {
        get => produceCount;
        set
        {
            produceCount = value;
            if (IsActiveAndEnabled)
                TryStart();
        }
    }

    /// <summary>A call that finds a cycle running starts none, so the count drops only for the cycles really started.</summary>
    public override void TryStart()
    {
        if (produceCount < 1)
            return;
        bool wasRunning = isRunning;
        base.TryStart();
        if (!wasRunning && isRunning)
            produceCount--;
    }
}
