/*
 * Runs a small Logic tree on a guest so that an order is made and turned servable, then finds the
 * bubble it brought up in the hostess pool. The constructor builds the session, the stage with its
 * bubble pools and the guest's generosity, all of which must stand before Perform starts the tree.
 * The tests then change the order's state by hand and read the score objective at once, without
 * running another frame.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Economy.Objectives;
using Velmora.Tests.Levels.Director;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Levels.Orders;

/// <summary>An order scores only through its bubble: shown once servable, it hands the completed order's reward on.</summary>
public sealed class BubbleRewardTests : ObjectivesTest
{
    private readonly Guest guest;
    private readonly ObjectPool hostessBubbles;

    public BubbleRewardTests()
    {
        GameTreeTypes.Register();
        Begin(Level(gold: 100));
        DirectorRig.Session().IsPlaying = true;
        var stage = new GameObject("StageUI").AddComponent<StageUI>();
        // The hostess pool is kept because Perform makes its order for Servant.Role.Hostess, and
        // Shown looks for the bubble there and nowhere else.
        stage.bubbles = [Pool("Bellboy bubbles"), hostessBubbles = Pool("Hostess bubbles")];
        guest = new GameObject("Guest").AddComponent<Guest>();
        // A half on top of the base reward: 10 gold becomes 10 * (1 + 0.5) = 15.
        guest.GameObject.AddComponent<Generosity>().bonus = new Modifier(0f, additiveMultiplier: 0.5f);
    }

    private static ObjectPool Pool(string name)
    {
        var pool = new GameObject(name).AddComponent<ObjectPool>();
        pool.Sample = new GameObject("Bubble");
        pool.Sample.AddComponent<GuestBubble>();
        pool.Sample.SetActive(false);
        return pool;
    }

    /// <summary>
    /// The tasks run in parallel because PerformOrder goes on while its order is open; in a
    /// sequence SetOrderState would wait for it to end and the order would not become servable.
    /// </summary>
    private Order Perform()
    {
        var logic = guest.GameObject.AddComponent<BehaviourTree>();
        logic.TreeName = "Logic";
        logic.ExternalBehaviour = ExternalBehaviour.FromJson("""
            { "name": "Serve", "variables": [ { "name": "orderAsset", "type": "OrderAsset" } ],
              "root": { "type": "Parallel", "children": [
                { "type": "PerformOrder", "fields": { "orderAsset": { "variable": "orderAsset" } } },
                { "type": "SetOrderState", "fields": { "state": "SERVABLE" } } ] } }
            """, "serve.json");
        logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value = new CustomRoutineOrder
        {
            servant = Servant.Role.Hostess,
            config = new Order.TimeConfig(10f, 10f, 10f, false),
            rewardConfig = new Order.RewardConfig(10, 6, 3),
        };
        Test.RunFrames(3);
        return guest.order!;
    }

    /// <summary>
    /// Gives null when no bubble is found and throws when there are two, so a doubled bubble fails
    /// the test too.
    /// </summary>
    private GuestBubble? Shown() => hostessBubbles.GetComponentsInChildren<GuestBubble>().SingleOrDefault();

    [Fact]
    public void ACompletedOrdersRewardWithTheGuestsGenerosityGoesToTheScoreThroughItsBubble()
    {
        var order = Perform();
        var bubble = Assert.IsType<GuestBubble>(Shown());
        Assert.Same(order, bubble.Order);
        Assert.Equal(0, Objectives.ScoreObjective!.GoldScore);

        // Setting the state is itself what pays: no frame runs between this line and the score
        // check.
        order.state = Order.State.COMPLETE;

        Assert.Equal(15f, order.Reward.Gold.Calculate());
        Assert.Equal(15, Objectives.ScoreObjective!.GoldScore);
        Assert.False(bubble.GameObject.ActiveSelf);
    }

    [Fact]
    public void AnExpiredOrderHidesItsBubbleAndScoresNothing()
    {
        var order = Perform();
        // Fetched while still shown, since the hidden bubble is examined after the order has
        // expired.
        var bubble = Shown()!;

        order.Expire();
        // Completing after the expiry checks that the bubble no longer passes a reward on; expiry
        // alone would leave that untried.
        order.state = Order.State.COMPLETE;

        Assert.False(bubble.GameObject.ActiveSelf);
        Assert.Equal(0, Objectives.ScoreObjective!.GoldScore);
    }
}
