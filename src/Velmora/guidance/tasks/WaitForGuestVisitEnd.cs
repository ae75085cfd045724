using Velmora.Engine.BehaviourTrees;

namespace Velmora.Game.Tasks;

/// <summary>
/// Waits until the guest's visit is over, however it ended: served to the end and checked out, or gone for want of
/// service. A tutorial about one guest can so hold the rest of a level back for exactly that guest's stay.
/// </summary>
public sealed class WaitForGuestVisitEnd : ActionTask
{
    public SharedGameObject guest = new();

    public override TreeStatus OnUpdate() => guest.Value switch
    {
        null => TreeStatus.Running,
        { } removed when !removed => TreeStatus.Success,
        { } holder => holder.GetComponent<Guest>() is { IsEvicted: false } ? TreeStatus.Running : TreeStatus.Success,
    };
}
