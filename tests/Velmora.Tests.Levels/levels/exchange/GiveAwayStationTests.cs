/*
 * Checks a stall that hands an item to the guest at the head of a one-seat line, either from an
 * item type or from an object pool. Each test puts a guest in the line through Waiting, calls
 * GiveAway and then looks at what the guest heard and at the copy the pool made. Plain items and
 * balloons differ in what is left of the copy: a plain one keeps its Item, while a balloon loses
 * it and hangs beside the guest's hand.
 */
using Velmora.Engine;
using Velmora.Engine.Skeletons;
using Velmora.Game;
using Velmora.Game.Routines;

namespace Velmora.Tests.Levels.Exchange;

/// <summary>Items handed straight to the guest at the head of the line, a balloon tied over its hand.</summary>
public sealed class GiveAwayStationTests : ExchangeSceneTest
{
    private readonly GuestQueue line;
    private readonly GiveAwayStation station;

    public GiveAwayStationTests()
    {
        line = Build<GuestQueue>("Line", queue => queue.seats.Add(Point("Place")));
        station = new GameObject("Stall").AddComponent<GiveAwayStation>();
        station.queue = line;
    }

    /// <summary>
    /// The order is linked to the guest before the guest joins the line, and may be null for a
    /// guest who wants nothing. Heard is cleared last, so events raised while joining don't count
    /// in the test.
    /// </summary>
    private Guest Waiting(string name, Order? order)
    {
        var guest = Member<Guest>(name);
        guest.RoutineBehavior!.RegisterEvent(OrderItem.ItemReceivedEvent, () => Heard.Add(name + " " + OrderItem.ItemReceivedEvent));
        if (order != null)
            order.guest = guest;
        guest.order = order;
        line.Enqueue(guest.GameObject);
        Heard.Clear();
        return guest;
    }

    /// <summary>
    /// The sample is an inactive object with both an Item and a Hint, so that a test can see which
    /// of the two a handed-over copy still has.
    /// </summary>
    private static ObjectPool Pool(bool balloon)
    {
        var sample = new GameObject(balloon ? "Balloon" : "Flag");
        sample.SetActive(false);
        sample.AddComponent<Item>().type = "A";
        sample.AddComponent<Hint>().hint = "A";
        if (balloon)
            sample.AddComponent<Balloon>();
        var pool = new GameObject("Pool").AddComponent<ObjectPool>();
        pool.Sample = sample;
        return pool;
    }

    public static TheoryData<string, bool> Receivers => new()
    {
        // the order of the guest at the head of the line; whether it hears of the item
        { "item", true },
        { "plain", false },
        { "none", false },
        { "empty line", false },
    };

    [Theory]
    [MemberData(nameof(Receivers))]
    public void OnlyAGuestWaitingForAnItemReceivesOne(string order, bool received)
    {
        // "empty line" queues nobody, while "none" queues a guest without an order; the stall must
        // cope with both.
        if (order != "empty line")
            Waiting("A", order switch { "item" => new OrderItem(), "plain" => new Order(), _ => null });

        station.GiveAway(new ItemType("A"));
        station.GiveAway(Pool(balloon: false));

        // The item is given twice, once by type and once from a pool, so a receiving guest hears
        // the event twice.
        Assert.Equal(received ? ["A item-received", "A item-received"] : [], Heard);
    }

    [Fact]
    public void AnItemFromThePoolIsHandedOverWithoutItsHint()
    {
        Waiting("A", new OrderItem());
        var pool = Pool(balloon: false);

        station.GiveAway(pool);
        Test.RunFrame();

        // Single also checks that the pool made exactly one copy for the one gift.
        var given = pool.Pool!.Single();
        Assert.Equal(["A item-received"], Heard);
        Assert.NotNull(given.GetComponent<Item>());
        Assert.Null(given.GetComponent<Hint>());
    }

    [Fact]
    public void ABalloonIsTiedUprightOverTheGuestsHandAndStaysAsDecoration()
    {
        var guest = Waiting("A", new OrderItem());
        var follower = new GameObject("itemFollower").Transform;
        follower.SetParent(guest.Transform);
        var hand = new GameObject("itemSlot");
        hand.Transform.SetParent(follower);
        // The hand is tilted by 40 degrees, so a balloon that took over the hand's rotation would
        // fail the check for zero below.
        hand.Transform.LocalRotationZ = 40f;
        var bone = hand.AddComponent<BoneFollower>();
        bone.BoneName = "Hand";
        guest.itemSlot = hand.Transform;
        var pool = Pool(balloon: true);

        station.GiveAway(pool);
        Test.RunFrame();

        var balloon = pool.Pool!.Single();
        var holder = balloon.Transform.Parent!;
        var tied = holder.GetComponent<BoneFollower>()!;
        Assert.Equal(["A item-received"], Heard);
        Assert.True(balloon.ActiveSelf);
        Assert.Null(balloon.GetComponent<Item>());
        Assert.Null(balloon.GetComponent<Hint>());
        // The holder sits next to the hand, under the same parent, and follows the same bone in x
        // and y alone. It leaves out the bone's rotation, which keeps the balloon upright while
        // the hand moves.
        Assert.Same(follower, holder.Parent);
        Assert.Equal((0f, 0f), (holder.LocalRotationZ, balloon.Transform.LocalRotationZ));
        Assert.Equal(("Hand", true, false, false), (tied.BoneName, tied.FollowXYPosition, tied.FollowZPosition, tied.FollowBoneRotation));
    }
}
