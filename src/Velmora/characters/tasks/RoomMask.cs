using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;

namespace Velmora.Game.Tasks;

/// <summary>Shows the tree's guest only inside room masks while it has a suite to be inside; otherwise masks are ignored.</summary>
public class RoomMask : CharacterTask
{
    public SharedBool maskIsActive = new();

    public override void OnStart()
    {
        var guest = GameObject.GetComponent<Guest>();
        if (guest == null)
            return;
        SkeletonMask.Set(guest, maskIsActive.Value && guest.suite != null ? MaskInteraction.VisibleInsideMask : MaskInteraction.None);
    }
}
