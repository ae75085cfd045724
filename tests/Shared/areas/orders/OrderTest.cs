using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Orders;

/// <summary>A headless world with one guest, kept by the guest manager as in the game; the bus and the hotel are process-wide and reset on both sides.</summary>
[Collection(EventBusCollection.Name)]
public abstract class OrderTest : IDisposable
{
    protected OrderTest()
    {
        Reset();
        Test = new TestHost();
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        Guest = new GameObject("Guest").AddComponent<Guest>();
    }

    protected TestHost Test { get; }

    protected Guest Guest { get; }

    /// <summary>An order asset with the given stage durations and rewards that serve every test unless it says otherwise.</summary>
    protected static CustomRoutineOrder Asset(float fast = 10f, float medium = 10f, float slow = 10f, bool neverExpires = false) => new()
    {
        config = new Order.TimeConfig(fast, medium, slow, neverExpires),
        rewardConfig = new Order.RewardConfig(30, 20, 10),
        likesRewardConfig = new Order.RewardConfig(3, 2, 1),
    };

    /// <summary>The guest's order from the asset, servable so that its timer runs.</summary>
    protected Order Servable(CustomRoutineOrder? asset = null)
    {
        var order = (asset ?? Asset()).CreateOrder(Guest)!;
        Guest.order = order;
        order.state = Order.State.SERVABLE;
        return order;
    }

    /// <summary>Puts the timer at the time and takes one step of no length there, so every time is met exactly.</summary>
    protected static void StandAt(Order order, float time)
    {
        order.t = time;
        order.Update(0f);
    }

    public void Dispose()
    {
        Test.Dispose();
        Reset();
        GC.SuppressFinalize(this);
    }

    private static void Reset()
    {
        EventManager.ResetForTests();
        HotelConfig.Instance = null;
    }
}
