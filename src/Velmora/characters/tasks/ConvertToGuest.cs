using System.Collections;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;

namespace Velmora.Game.Tasks;

/// <summary>
/// For scripted scenes: turns the staff member of a role into a guest that runs the given logic, or, when it was
/// turned before, back into the staff member with the logic it had.
/// </summary>
public class ConvertToGuest : ActionTask
{
    /// <summary>The staff logic each role had before it was turned, shared by every conversion of the process.</summary>
    private static readonly Dictionary<Servant.Role, ExternalBehaviour?> savedBeh = new();

    public Servant.Role servant;

    /// <summary>The guest logic; set by the scene that converts, since tree documents hold no assets.</summary>
    public ExternalBehaviour? behavior;

    /// <summary>The guest base whose item receiver the converted staff member gets a copy of.</summary>
    public GameObject? referenceGuestBase;

    protected Servant? servantComp;

    public override TreeStatus OnUpdate()
    {
        servantComp = Servant.FindServant(servant);
        if (servantComp == null)
            return TreeStatus.Success;
        if (servantComp.GetComponent<Guest>() is { } guest)
            TurnBack(servantComp, guest);
        else
            TurnIntoGuest(servantComp);
        return TreeStatus.Success;
    }

    private void TurnIntoGuest(Servant staff)
    {
        staff.Enabled = false;
        savedBeh[servant] = staff.LogicBehavior?.ExternalBehaviour;
        staff.LogicBehavior?.DisableBehaviour();
        staff.RoutineBehavior?.DisableBehaviour();
        if (referenceGuestBase?.GetComponentInChildren<ItemConsumerVariant>(includeInactive: true) is { } receiver)
            EngineObject.Instantiate(receiver.GameObject, staff.Transform);
        var guest = staff.GameObject.AddComponent<Guest>();
        guest.itemSlot = staff.itemSlots.Count > 0 ? staff.itemSlots[0] : null;
        if (HoldsInSecondHand(staff))
        {
            var slot = staff.itemSlots[1];
            guest.itemSlot = slot;
            FollowBone(slot, false);
            slot.LocalPosition = slot.LocalPosition with { Z = -0.0001f };
            slot.LocalRotationZ = 0f;
        }
        guest.ignoresGuestCounter = true;
        guest.bubblePin = staff.bubblePin;
        if (guest.LogicBehavior is { } logic)
            logic.ExternalBehaviour = behavior;
    }

    private void TurnBack(Servant staff, Guest guest)
    {
        guest.LogicBehavior?.DisableBehaviour();
        guest.RoutineBehavior?.DisableBehaviour();
        if (HoldsInSecondHand(staff))
            FollowBone(staff.itemSlots[1], true);
        EngineObject.Destroy(guest);
        staff.StartRoutine(RestoreNextFrame(staff, savedBeh.GetValueOrDefault(servant)));
    }

    /// <summary>The guest goes away at the end of the frame; the staff member takes over once it is gone.</summary>
    private static IEnumerator RestoreNextFrame(Servant staff, ExternalBehaviour? logic)
    {
        yield return null;
        if (staff.LogicBehavior is { } tree)
            tree.ExternalBehaviour = logic;
        staff.Enabled = true;
    }

    private bool HoldsInSecondHand(Servant staff) => servant == Servant.Role.Bellboy && staff.itemSlots.Count > 1;

    private static void FollowBone(Transform slot, bool follow)
    {
        if (slot.GetComponent<BoneFollower>() is not { } follower)
            return;
        follower.FollowBoneRotation = follow;
        follower.FollowZPosition = follow;
    }
}
