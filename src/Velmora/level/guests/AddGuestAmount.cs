using Velmora.Engine.BehaviourTrees;
using Velmora.State;

namespace Velmora.Game;

/// <summary>Raises the number of guests the level's guest goal counts; it spawns no one.</summary>
public class AddGuestAmount : ActionTask
{
    public int _guestAmount = 1;

    public override void OnStart() => ObjectivesController.Instance?.GuestsObjective?.AddGuestsAmount(_guestAmount);
}
