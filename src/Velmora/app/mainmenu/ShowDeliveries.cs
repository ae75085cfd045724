using Velmora.State;

namespace Velmora.UI;

/// <summary>Opens the delivery window when an upgrade of the current level is finished.</summary>
public sealed class ShowDeliveries : WindowActivityGenerator<DeliveryWindow>
{
    protected override bool IsWindowDue() => LevelDataController.Instance is { HasFinishedUpgrades: true };
}
