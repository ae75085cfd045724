/*
 * Follows an item order from its start through delivery to the end, including the bonus, the suite
 * door and the place where the guest eats. The constructor gives the guest a receiver and a slot,
 * and Perform starts the order from a Logic tree that also makes it SERVABLE. Tests run three
 * frames, then invoke the receiver's onDone to deliver an item. The order passes the delivery on
 * to its graph as "item-received", and the graph sets the state COMPLETE, which lets the Logic
 * tree end. Rewards start from 10 gold, so a different amount shows which bonus was applied.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Orders;

/// <summary>A guest orders an item; staff bring it to the guest's receiver, and the order's graph completes it.</summary>
public sealed class OrderItemTests : RoutineTest
{
    /// <summary>
    /// The order fills "location". The event is not sent by the tests themselves but follows from a
    /// delivery to the receiver.
    /// </summary>
    private const string EatGraph = """
        { "name": "Eat", "variables": [ { "name": "location", "type": "GameObject" } ],
          "root": { "type": "Sequence", "children": [
            { "type": "WaitForTreeEvent", "fields": { "eventName": "item-received" } },
            { "type": "SetOrderState", "fields": { "state": "COMPLETE" } } ] } }
        """;

    private readonly ItemConsumerVariant receiver;
    private readonly Transform slot;

    public OrderItemTests()
    {
        receiver = new GameObject("Receiver").AddComponent<ItemConsumerVariant>();
        receiver.Transform.SetParent(Guest.Transform, false);
        // A leftover kind that the order must remove: later the receiver may list just the kinds
        // ordered.
        receiver.variants[new ItemType("soap")] = new SceneEvent();
        Guest.itemReceiver = receiver;
        slot = new GameObject("Slot").Transform;
        slot.SetParent(Guest.Transform, false);
        Guest.itemSlot = slot;
    }

    /// <summary>
    /// Gives both asset types the same 10 gold and the Chef role, which the order is expected to
    /// copy to the receiver.
    /// </summary>
    private static T ItemAsset<T>(T asset) where T : GuestOrderAsset
    {
        asset.config = new Order.TimeConfig(10f, 10f, 10f, false);
        asset.rewardConfig = new Order.RewardConfig(10, 6, 3);
        asset.servant = Servant.Role.Chef;
        return asset;
    }

    private static OrderItemAsset Tea() => ItemAsset(new OrderItemAsset { itemType = "tea", behaviorAsset = Graph(EatGraph) });

    /// <summary>
    /// The tree has not run yet when this returns, so a test can still fill the "suite" variable
    /// before its first frame.
    /// </summary>
    private BehaviourTree Perform(OrderAsset asset)
    {
        var logic = Logic("""
            { "name": "Order", "variables": [ { "name": "orderAsset", "type": "OrderAsset" }, { "name": "suite", "type": "GameObject" } ],
              "root": { "type": "Parallel", "children": [
                { "type": "PerformOrder", "fields": { "orderAsset": { "variable": "orderAsset" } } },
                { "type": "SetOrderState", "fields": { "state": "SERVABLE" } } ] } }
            """);
        logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value = asset;
        return logic;
    }

    private static Item Item(string type, float generosity = 0f)
    {
        var item = new GameObject("Item " + type).AddComponent<Item>();
        item.type = type;
        // Items start inactive, so finding one active after delivery shows that the order switched
        // it on.
        item.GameObject.SetActive(false);
        if (generosity != 0f)
        {
            // The bonus sits on a child object, so the order has to look below the item itself.
            // With a generosity of 0 no such child is made.
            var bonus = new GameObject("Bonus");
            bonus.Transform.SetParent(item.Transform, false);
            bonus.AddComponent<Generosity>().bonus = new Modifier(0f, additiveMultiplier: generosity);
        }
        return item;
    }

    [Fact]
    public void TheItemBroughtToTheGuestsReceiverCompletesTheOrderWithItsGenerosityAndIsUsedUpAtTheEnd()
    {
        var suite = new GameObject("Suite").AddComponent<Suite>();
        suite.door = new GameObject("Door");
        Guest.suite = suite;
        // The door is closed first, so that finding it open three frames later is the order's
        // doing.
        suite.DoorOpen = false;
        var logic = Perform(Tea());
        Test.RunFrames(3);
        var order = Assert.IsType<OrderItem>(Guest.order);
        Assert.Equal((Order.State.SERVABLE, true, true, true), (order.state, receiver.GameObject.ActiveSelf, receiver.dontConsume, suite.DoorOpen));
        // The constructor's "soap" is gone and just the ordered kind is left.
        Assert.Equal([new ItemType("tea")], receiver.variants.Keys);
        Assert.Equal(Servant.Role.Chef, receiver.servantRole);
        Assert.Same(receiver, order.Interactable);
        Assert.Same(suite.GameObject, Routine.GetVariable(OrderItem.LocationVariable)!.GetValue());
        var tea = Item("tea", generosity: 0.5f);

        // Plays the part of staff handing over the item. The item must be in the guest's slot as
        // soon as this call returns, without another frame.
        receiver.onDone.Invoke("tea", tea);
        Assert.Same(slot, tea.Transform.Parent);
        Assert.True(tea.GameObject.ActiveSelf);
        Test.RunUntil(() => !logic.IsRunning, 10, "the order's end");

        Assert.Equal(Order.State.COMPLETE, order.state);
        // The base of 10 gold grows by the item's additive multiplier of 0.5: 10 × 1.5 = 15.
        Assert.Equal(15f, order.Reward.Gold.Calculate());
        Assert.False(receiver.GameObject.ActiveSelf);
        Assert.False(suite.DoorOpen);
        // The item outlasts the end of the order by a moment, so one more frame runs before it is
        // checked.
        Test.RunFrame();
        Assert.False(tea, "the item is used up");
        // A late delivery, here even without an item, must neither throw nor change the finished
        // order.
        receiver.onDone.Invoke("tea", null);
        Assert.Equal(Order.State.COMPLETE, order.state);
    }

    [Fact]
    public void AGuestWithNoHandForTheItemUsesItUpAtOnceKeepingItsGenerosity()
    {
        // Without a slot there is nowhere to hold the item, so it has to be gone one frame after
        // delivery instead of at the order's end.
        Guest.itemSlot = null;
        var logic = Perform(Tea());
        Test.RunFrames(3);
        var tea = Item("tea", generosity: 0.5f);
        tea.GameObject.SetActive(true);

        receiver.onDone.Invoke("tea", tea);
        Test.RunFrame();

        Assert.False(tea, "the item is used up");
        Test.RunUntil(() => !logic.IsRunning, 10, "the order's end");
        // The bonus must have been read before the item disappeared, or this would be 10 and not
        // 15.
        Assert.Equal(15f, Guest.order!.Reward.Gold.Calculate());
    }

    [Theory]
    [InlineData("coffee", 20f)]
    [InlineData("tea", 10f)]
    public void AVariantOrderTakesItsOtherKindsEachWithItsOwnBonus(string brought, float gold)
    {
        var asset = ItemAsset(new OrderItemVariantAsset { itemType = "tea", behaviorAsset = Graph(EatGraph) });
        // Coffee adds 1 to the multiplier, so 10 gold becomes 20, while tea as the asset's own
        // kind has no bonus and stays at 10.
        asset.variants["coffee"] = new Modifier(0f, additiveMultiplier: 1f);
        var logic = Perform(asset);
        Test.RunFrames(3);
        // The asset's own kind comes first, followed by its variants.
        Assert.Equal(["tea", "coffee"], receiver.variants.Keys.Select(key => key.key));

        receiver.onDone.Invoke(brought, Item(brought));
        Test.RunUntil(() => !logic.IsRunning, 10, "the order's end");

        var order = Assert.IsType<OrderItemVariant>(Guest.order);
        Assert.Equal(new ItemType(brought), order.itemReceived);
        Assert.Equal(gold, order.Reward.Gold.Calculate());
    }

    public sealed record Place(bool Suite, bool Named, bool Room, string? Expected);

    /// <summary>
    /// The first row offers all three places and the following rows take away the preferred one, so
    /// the table pins the order of precedence: suite, named object, room.
    /// </summary>
    public static TheoryData<Case<Place>> Places => Case.Table<Place>(new()
    {
        ["the guest's suite"] = new(true, true, true, "Suite"),
        ["the suite its tree names"] = new(false, true, true, "Named"),
        ["any room"] = new(false, false, true, "Room"),
        ["nowhere"] = new(false, false, false, null),
    });

    [Theory]
    [MemberData(nameof(Places))]
    public void TheGuestEatsInItsSuiteElseWhereItsTreeSaysElseInAnyRoom(Case<Place> row)
    {
        var c = row.Data;
        if (c.Suite)
            Guest.suite = new GameObject("Suite").AddComponent<Suite>();
        if (c.Room)
            new GameObject("Room").AddComponent<RoomBase>();
        var logic = Perform(Tea());
        // Set after the tree is built but before its first frame, in time for the order to choose
        // its location.
        if (c.Named)
            logic.GetVariable<SharedGameObject>("suite")!.Value = new GameObject("Named");
        using var log = new LogCapture();

        Test.RunFrames(3);

        var location = Routine.GetVariable<SharedGameObject>(OrderItem.LocationVariable)!.Value;
        Assert.Equal(c.Expected, location?.Name);
        // Named is true in the first two rows, so the warning is expected in the last two, whether
        // or not a room was found.
        Assert.Equal(!c.Named, log.Lines.Any(line => line.Contains(OrderItem.AnywhereWarning, StringComparison.Ordinal)));
    }
}
