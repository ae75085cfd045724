using Velmora.Engine.BehaviourTrees;
using Velmora.Tests.Orders;

namespace Velmora.Tests.Guidance.Tasks;

/// <summary>A tutorial hurries the first guest's order into its last, slow stage once that guest has one.</summary>
public sealed class GuestOrderTaskTests : OrderTest
{
    [Fact]
    public void TheOrderRestartsInItsSlowStageOnceTheGuestHasOne()
    {
        var graph = Graphs.Of("TutorDecayOrderToRed", "\"guestObject\": { \"variable\": \"guest\" }", """{ "name": "guest", "type": "Object" }""");
        graph.GetVariable<SharedObject>("guest")!.Value = Guest.GameObject;
        Test.RunFrames(2);
        Assert.True(graph.IsRunning, "no order yet");

        var order = Servable(Asset(fast: 10f, medium: 10f, slow: 4f));
        StandAt(order, 2f);
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, Graphs.StatusOf(graph));
        Assert.InRange(order.GetRemainingTime(), 3.9f, 4f);
    }
}
