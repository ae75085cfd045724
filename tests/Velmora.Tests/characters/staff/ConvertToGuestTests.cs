/*
 * Turns a bellboy into a guest through a ConvertToGuest task in a separate director tree, then
 * restarts that tree to turn him back. The first run swaps the bellboy's logic graph, switches
 * Servant off and adds a Guest; the second state must undo this. The task's graph and guest base
 * are set before the first frame, because that frame already runs the conversion.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Game.Tasks;
using Velmora.Tests.Engine.BehaviourTrees;

namespace Velmora.Tests.Characters.Staff;

public class ConvertToGuestTests : CharacterTest
{
    [Fact]
    public void ABellboyTurnedIntoAGuestAndBackHoldsInItsSecondHandMeanwhileAndGetsItsLogicBack()
    {
        var bellboy = new GameObject("Bellboy").AddComponent<Servant>();
        // The two graphs are compared by reference later, which shows which one the logic tree
        // holds.
        var staffLogic = TreeFixture.Graph("Wait[seconds=100]");
        var guestLogic = TreeFixture.Graph("Wait[seconds=200]");
        var logic = bellboy.GameObject.AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        logic.ExternalBehaviour = staffLogic;
        var hands = new[] { "HandL", "HandR" }.Select(name => Point(name, default, bellboy.Transform)).ToArray();
        bellboy.itemSlots.AddRange(hands);
        var follower = hands[1].GameObject.AddComponent<BoneFollower>();
        var guestBase = new GameObject("GuestBase");
        var receiver = new GameObject("Receiver");
        // The receiver hangs under the inactive guest base, not under the bellboy, so finding an
        // ItemConsumerVariant below him later shows that the conversion supplied it.
        receiver.Transform.SetParent(guestBase.Transform);
        receiver.AddComponent<ItemConsumerVariant>();
        guestBase.SetActive(false);
        var director = TreeFixture.Create("ConvertToGuest[servant=Bellboy]");
        var convert = director.FindTask<ConvertToGuest>()!;
        convert.behavior = guestLogic;
        convert.referenceGuestBase = guestBase;
        Test.RunFrame();

        var guest = bellboy.GetComponent<Guest>()!;
        Assert.False(bellboy.Enabled);
        Assert.Same(guestLogic, logic.ExternalBehaviour);
        Assert.Same(hands[1], guest.itemSlot);
        Assert.True(guest.ignoresGuestCounter);
        // The second hand becomes the guest's item slot: it stops following the bone's rotation
        // and depth and sits at a Z of -0.0001.
        Assert.Equal((false, false, -0.0001f), (follower.FollowBoneRotation, follower.FollowZPosition, hands[1].LocalPosition.Z));
        Assert.NotNull(bellboy.GameObject.GetComponentInChildren<ItemConsumerVariant>());

        // Restarting the director brings the bellboy back. Two frames pass before the Guest
        // component is expected to be gone.
        director.Restart();
        Test.RunFrames(2);

        Assert.Null(bellboy.GetComponent<Guest>());
        Assert.True(bellboy.Enabled);
        Assert.Same(staffLogic, logic.ExternalBehaviour);
        Assert.Equal((true, true), (follower.FollowBoneRotation, follower.FollowZPosition));
    }
}
