using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>A producer that burns fuel from its tank for each cycle, as long as the tank holds any at all.</summary>
public class FueledAutoProducer : AutoProducer
{
    [Serialized] public FuelSource fuelSource = new();

    /// <summary>Only while the level plays: a heap's reset must not make the machine burn fuel in the menu or the intro.</summary>
    public override void TryStart()
    {
        if (LevelController.Instance is { IsPlaying: true } && CanStartCycle() && fuelSource.source?.Consume(fuelSource.amount) == true)
            StartCycle();
    }
}
