using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>Puts the named guest's order into its last, slow stage, once that guest and order exist.</summary>
public sealed class TutorDecayOrderToRed : ActionTask
{
    public SharedObject guestObject = new();

    public override TreeStatus OnUpdate()
    {
        var guest = guestObject.Value switch
        {
            Guest g => g,
            GameObject o => o.GetComponent<Guest>(),
            _ => null,
        };
        if (guest is not { order: not null })
            return TreeStatus.Running;
        guest.DecayOrderToRed();
        return TreeStatus.Success;
    }
}
