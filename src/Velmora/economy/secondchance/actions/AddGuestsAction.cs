/*
 * Asks the level's guests objective whether guests may be added, and on Execute hands it the fixed
 * amount without asking again.
 */
using Velmora.Engine;

namespace Velmora.State.SecondChance.Actions;

/// <summary>Brings more guests into the level; only where the level can spawn extra guests.</summary>
public sealed class AddGuestsAction : SecondChanceAction
{
    private readonly int amount;

    public AddGuestsAction(int amount) => this.amount = amount;

    public int Amount => amount;

    public override bool IsAvailable
    {
        get
        {
            // A missing controller, a missing objective and a refusing one all fail this pattern
            // and end in the warning below.
            if (ObjectivesController.Instance?.GuestsObjective is { IsAddGuestAvailable: true })
                return true;
            string level = LevelDataController.Instance is { } levelData ? levelData.CurrentLevelId.String : "NULL";
            EngineLog.Warning("Add guests isn't available for " + level);
            return false;
        }
    }

    public override void Execute() => ObjectivesController.Instance?.GuestsObjective?.AddGuests(amount);
}
