/*
 * Checks how a guest's move-in order picks a desk, takes in a suite, pays its reward and lets go
 * of the desk at the end. The constructor sets up two desks tagged for checking in and out and one
 * asset that lists the suite kinds "double" and "single". Perform starts the order from the
 * guest's Logic tree and runs frames until the order exists and has written its variables into the
 * Routine tree. Whether the guest already has a suite at that moment decides between check-in and
 * check-out, so tests set it before calling Perform. Move-ins are then made by calling TryMoveIn
 * directly on the order.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Economy.Upgrades;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Orders;

/// <summary>A guest checks in at the desk of "MoveInReception" and out at the one of "MoveOutReception".</summary>
public sealed class MoveInOrderTests : RoutineTest
{
    /// <summary>
    /// The graph waits for an event that no test here sends, so it keeps running while its
    /// variables are inspected. The order fills these variables, and Written reads them back.
    /// </summary>
    private const string CheckInGraph = """
        { "name": "CheckIn", "variables": [
            { "name": "moveOut", "type": "Bool" }, { "name": "desk", "type": "GameObject" },
            { "name": "leavePoint", "type": "GameObject" }, { "name": "luggage", "type": "Bool" } ],
          "root": { "type": "WaitForTreeEvent", "fields": { "eventName": "never" } } }
        """;

    private readonly ReceptionDesk checkIn;
    private readonly ReceptionDesk checkOut;
    private readonly MoveInAsset asset;

    public MoveInOrderTests()
    {
        checkIn = Desk(MoveInOrder.MoveInReception, withLeavePoint: true);
        checkOut = Desk(MoveInOrder.MoveOutReception, withLeavePoint: false);
        // The asset's own reward starts with 10 gold, while the suite kinds start with 40 and 20,
        // so the amount paid shows which configuration was used. Only "double" is the correct kind
        // that earns a match key.
        asset = new MoveInAsset
        {
            config = new Order.TimeConfig(10f, 10f, 10f, false),
            rewardConfig = new Order.RewardConfig(10, 6, 3),
            behaviorAsset = Graph(CheckInGraph),
            correctSuiteType = "double",
            matchKeyPrefix = "key-",
            suites = { ["double"] = new Order.RewardConfig(40, 30, 20), ["single"] = new Order.RewardConfig(20, 15, 10) },
        };
    }

    private static ReceptionDesk Desk(string key, bool withLeavePoint)
    {
        var body = new GameObject(key);
        // The object stays inactive until its tag, points and queue are in place, so it first
        // becomes active with its fields complete.
        body.SetActive(false);
        body.AddComponent<Waypoint>().tag = key;
        var desk = body.AddComponent<ReceptionDesk>();
        desk.guestPoint = Point(key + "/guest", body.Transform);
        // Only the check-in desk gets a leaving point. Its absence at the other desk exercises the
        // fallback to the point where guests stand.
        desk.leavePoint = withLeavePoint ? Point(key + "/leave", body.Transform) : null;
        desk.queue = body.AddComponent<GuestQueue>();
        desk.queue.seats = [Point(key + "/seat", body.Transform)];
        body.SetActive(true);
        return desk;
    }

    private static Transform Point(string name, Transform parent)
    {
        var point = new GameObject(name).Transform;
        point.SetParent(parent, false);
        return point;
    }

    private static Suite Suite(string type)
    {
        var suite = new GameObject("Suite " + type).AddComponent<Suite>();
        suite.type = type;
        return suite;
    }

    /// <summary>The guest performs a check order from its Logic tree, which knows whether it has luggage.</summary>
    private BehaviourTree Perform(bool luggage = true)
    {
        var logic = Logic($$"""
            { "name": "Check", "variables": [ { "name": "orderAsset", "type": "OrderAsset" }, { "name": "luggage", "type": "Bool", "value": {{(luggage ? "true" : "false")}} } ],
              "root": { "type": "PerformOrder", "fields": { "orderAsset": { "variable": "orderAsset" } } } }
            """);
        // The asset has to be in the variable before the frames below run, since PerformOrder
        // reads it from there.
        logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value = asset;
        Test.RunFrames(2);
        return logic;
    }

    /// <summary>
    /// Inside expressions the name Order means this property and not the class, which is why the
    /// enum in Refusals is written with its full name. It fails unless Perform has given the guest
    /// a move-in order.
    /// </summary>
    private MoveInOrder Order => Assert.IsType<MoveInOrder>(Guest.order);

    private object? Written(string variable) => Routine.GetVariable(variable)!.GetValue();

    [Fact]
    public void ACheckInGoesToTheCheckInDeskAndLeavesFromItsLeavingPoint()
    {
        Perform();

        Assert.False(Order.moveOut);
        Assert.Same(checkIn, Order.desk);
        Assert.Same(checkIn, Order.Interactable);
        // The luggage flag comes from the Logic tree and must arrive in the Routine tree's
        // variable of the same name.
        Assert.Equal((false, checkIn.GameObject, checkIn.leavePoint!.GameObject, true),
            ((bool)Written("moveOut")!, Written("desk"), Written("leavePoint"), (bool)Written("luggage")!));
    }

    [Fact]
    public void AGuestWithASuiteChecksOutOfItsKindAtTheCheckOutDeskAndLeavesFromWhereGuestsStand()
    {
        // The suite is set before the order starts, which turns it into a check-out of the kind
        // "single".
        Guest.suite = Suite("single");
        Perform(luggage: false);

        Assert.True(Order.moveOut);
        Assert.Equal(new SuiteType("single"), Order.suiteType);
        // The check-out desk has no leaving point, so its guest point is expected in that
        // variable.
        Assert.Equal((true, checkOut.GameObject, checkOut.guestPoint!.GameObject, false),
            ((bool)Written("moveOut")!, Written("desk"), Written("leavePoint"), (bool)Written("luggage")!));
    }

    /// <summary>
    /// The suite comes from a function so that it is created while the test runs. Adjust spoils the
    /// running order and returns it, and a null Error means that the refusal must log no error.
    /// </summary>
    public sealed record MoveIn(Func<Suite?> Suite, Func<MoveInOrder, MoveInOrder> Adjust, string? Error);

    /// <summary>
    /// Missing or wrong objects are refused with an error, whereas an unlisted kind or an expired
    /// order is refused silently. The expiry row first makes the order SERVABLE and then lets it
    /// expire.
    /// </summary>
    public static TheoryData<Case<MoveIn>> Refusals => Case.Table<MoveIn>(new()
    {
        ["no suite"] = new(() => null, o => o, "TryMoveIn: but suite is null"),
        ["no asset"] = new(() => Suite("double"), o => { o.asset = null; return o; }, "TryMoveIn: but asset is null"),
        ["no guest"] = new(() => Suite("double"), o => { o.guest = null; return o; }, "TryMoveIn: but guest is null"),
        ["another asset"] = new(() => Suite("double"), o => { o.asset = Asset(); return o; }, "TryMoveIn: but asset [CustomRoutineOrder] is not MoveInAsset"),
        ["no suite list"] = new(() => Suite("double"), o => { ((MoveInAsset)o.asset!).suites = null!; return o; }, "TryMoveIn: but moveInAsset suites is null"),
        ["a kind the asset does not list"] = new(() => Suite("attic"), o => o, null),
        ["an expired order"] = new(() => Suite("double"), o => { o.state = Velmora.Game.Order.State.SERVABLE; o.Expire(); return o; }, null),
    });

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARefusedMoveInLeavesTheGuestWithoutASuite(Case<MoveIn> row)
    {
        Perform();
        var order = row.Data.Adjust(Order);
        // Capturing starts after the order has been set up, so errors logged during the setup do
        // not count.
        using var log = new LogCapture();

        Assert.False(order.TryMoveIn(row.Data.Suite()));

        Assert.Null(Guest.suite);
        var errors = log.At(LogLevel.Error).ToList();
        if (row.Data.Error == null)
            Assert.Empty(errors);
        else
            Assert.Contains(row.Data.Error, Assert.Single(errors), StringComparison.Ordinal);
    }

    [Fact]
    public void AMoveInGivesTheGuestTheSuiteAndItsPremiumPatience()
    {
        Perform();
        var suite = Suite("double");
        Shops.Current(Shops.Shop(("double_room", Shops.Item(1))));
        // The key matches the shop entry made just above. The tier holds an additive multiplier of
        // 1 in its three modifiers, and that value is later read from the guest's slow patience.
        suite.premiumPatience = new UpgradeablePatience { key = "double_room", tiers = [new(new Modifier(0f, 1f), new Modifier(0f, 1f), new Modifier(0f, 1f))] };

        Assert.True(Order.TryMoveIn(suite));

        Assert.Same(suite, Guest.suite);
        Assert.Equal(new SuiteType("double"), Order.suiteType);
        // The name is the asset's prefix "key-" followed by the kind of the suite moved into.
        Assert.Equal("key-double", Order.MatchKeyName);
        Assert.Equal(1f, Guest.GameObject.GetComponent<Patience>()!.patience.slow.additiveMultiplier);
    }

    /// <summary>
    /// A null Suite stands for a check-out, for which the test gives the guest a "single" suite
    /// beforehand.
    /// </summary>
    public sealed record Reward(string? Suite, bool Smiling, int Gold, int Keys, int MatchKeys, int Smiles);

    /// <summary>
    /// Gold is the first number of the suite kind's reward: 40 for "double", 20 for "single". A
    /// check-out also pays the 20 of the suite being left and not the asset's 10. Both check-ins
    /// earn a key, but only "double" matches the asset's correct kind.
    /// </summary>
    public static TheoryData<Case<Reward>> Rewards => Case.Table<Reward>(new()
    {
        ["into the asset's own kind"] = new("double", true, 40, 1, 1, 0),
        ["into another listed kind"] = new("single", true, 20, 1, 0, 0),
        ["out of a suite, smiling"] = new(null, true, 20, 0, 0, 1),
        ["out of a suite, no longer smiling"] = new(null, false, 20, 0, 0, 0),
    });

    [Theory]
    [MemberData(nameof(Rewards))]
    public void ACheckInEarnsAKeyAndAMatchKeyInTheRightKindAndACheckOutASmileFromASmilingGuest(Case<Reward> row)
    {
        var c = row.Data;
        if (c.Suite == null)
            Guest.suite = Suite("single");
        // Set before the order starts, and it matters just for the check-out rows: a smiling guest
        // moving in still yields no smile.
        Guest.isSmiling = c.Smiling;
        Perform();
        if (c.Suite != null)
            Assert.True(Order.TryMoveIn(Suite(c.Suite)));

        var reward = Order.GetReward();

        Assert.Equal((c.Gold, c.Keys, c.MatchKeys, c.Smiles), ((int)reward.Gold.Calculate(), reward.Keys, reward.MatchKeys, reward.Smiles));
    }

    [Fact]
    public void TheEndOfTheCheckInReleasesTheGuestFromTheDesksLine()
    {
        // The guest joins the line before the order starts. Position 0 afterwards shows that
        // performing the order leaves it there, and -1 at the end means that it is no longer in
        // the line.
        checkIn.queue!.Enqueue(Guest.GameObject);
        var logic = Perform();
        Assert.Equal(0, checkIn.queue.GetPosition(Guest.GameObject));

        // Disabling the Logic tree ends the order early, without a move-in, and the place in the
        // line must still be given up.
        logic.DisableBehaviour();

        Assert.Equal(-1, checkIn.queue.GetPosition(Guest.GameObject));
    }
}
