using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;
using Velmora.Game.Routines;

namespace Velmora.Game;

/// <summary>Hands an item straight to the guest at the head of its line, when that guest is waiting for an item; no staff are needed.</summary>
public sealed class GiveAwayStation : Behaviour
{
    [Serialized] public GuestQueue? queue;

    public void GiveAway(ItemType type)
    {
        if (ItemOrder() is { } order)
            order.OnItemReceived(type, null);
    }

    /// <summary>
    /// Gives an item from the pool. A balloon is tied over the guest's hand and stays on the guest as decoration,
    /// so the order gets its kind but no item to use up; any other item is handed over.
    /// </summary>
    public void GiveAway(ObjectPool pool)
    {
        if (ItemOrder() is not { } order || pool.Get() is not { } given)
            return;
        var item = given.GetComponent<Item>();
        var type = item?.type ?? default;
        if (given.GetComponent<Balloon>() != null)
        {
            given.SetActive(true);
            if (order.guest?.itemSlot is { } slot)
            {
                var holder = BalloonHolder(slot);
                given.Transform.SetParent(holder, false);
                given.Transform.LocalPosition = System.Numerics.Vector3.Zero;
                given.Transform.LocalRotationZ = 0f;
            }
            order.OnItemReceived(type, null);
            if (item != null)
                Destroy(item);
        }
        else
        {
            order.OnItemReceived(type, item);
        }
        if (given.GetComponent<Hint>() is { } hint)
            Destroy(hint);
    }

    private OrderItem? ItemOrder() => ServedGuests.Current(queue)?.order as OrderItem;

    /// <summary>A point beside the hand slot that follows the hand bone's place but not its depth or turn, so the balloon floats upright.</summary>
    private static Transform BalloonHolder(Transform slot)
    {
        var holder = new GameObject(slot.GameObject.Name);
        holder.Transform.SetParent(slot.Parent, false);
        holder.Transform.LocalPosition = slot.LocalPosition;
        holder.Transform.LocalRotationZ = 0f;
        if (slot.GetComponent<BoneFollower>() is { } hand)
        {
            var follower = holder.AddComponent<BoneFollower>();
            follower.SkeletonAnimation = hand.SkeletonAnimation;
            follower.BoneName = hand.BoneName;
            follower.FollowZPosition = false;
            follower.FollowBoneRotation = false;
        }
        return holder.Transform;
    }
}
