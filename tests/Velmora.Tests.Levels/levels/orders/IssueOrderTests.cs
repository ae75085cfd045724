/*
 * Runs behaviour trees that offer, plan and reserve orders on a queue named "lobby", and checks
 * what guests added to that queue receive. A test builds its tree from JSON on a LevelDirector
 * object, hands over the order assets in code, and then runs frames so that the tree can act on
 * the shared queue. The outcome is read from the tree's status, from the count of unreserved
 * orders, and from Taker guests, which accept whatever they are offered and record it. Drain adds
 * such guests one by one and so turns the content of the queue into a string of names, emptying
 * the queue as it goes.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Foundation;

namespace Velmora.Tests.Levels.Orders;

/// <summary>The director's tree offers orders to a named queue, one at a time or as a planned set.</summary>
public sealed class IssueOrderTests : RoutineTest
{
    /// <summary>
    /// The trees name this queue in their JSON, so the name given to it in the constructor must
    /// stay "lobby" there too.
    /// </summary>
    private readonly OrderQueue lobby;
    private readonly CustomRoutineOrder tea = Asset();
    private readonly CustomRoutineOrder cake = Asset();
    private readonly CustomRoutineOrder filler = Asset();

    public IssueOrderTests() => lobby = Queue("lobby");

    private BehaviourTree Director(string json) => Logic(json, new GameObject("LevelDirector"));

    /// <summary>
    /// Builds the same offer for both task types. IssueOrderShared reads its asset through the
    /// variable "next", while IssueOrder gets it straight in its field, which is why the asset is
    /// assigned in two ways below.
    /// </summary>
    private BehaviourTree Issue(string task, bool instant)
    {
        // The inserted orderAsset piece carries its own leading comma, so the JSON stays valid
        // when IssueOrder leaves it out.
        var director = Director($$"""
            { "name": "Issue", "variables": [ { "name": "next", "type": "OrderAsset" } ],
              "root": { "type": "{{task}}", "fields": { "orderQueue": "lobby", "instantAction": {{(instant ? "true" : "false")}}
                {{(task == nameof(IssueOrderShared) ? ", \"orderAsset\": { \"variable\": \"next\" }" : "")}} } } }
            """);
        if (task == nameof(IssueOrderShared))
            director.GetVariable<SharedOrderAsset>("next")!.Value = tea;
        else
            director.FindTask<IssueOrder>()!.orderAsset = tea;
        return director;
    }

    [Theory]
    [InlineData(nameof(IssueOrder))]
    [InlineData(nameof(IssueOrderShared))]
    public void AnInstantOfferSucceedsWithNobodyWaitingAndTheNextGuestTakesIt(string task)
    {
        var director = Issue(task, instant: true);

        Test.RunFrame();
        // After one frame the task has already succeeded although its order still lies unreserved
        // in the queue.
        Assert.Equal((TreeStatus.Success, 1), (director.ExecutionStatus, lobby.UnReservedOrdersCount));
        var taker = new Taker();
        // No frame runs between this call and the assertions, so the queue must offer its waiting
        // order while the guest is being added.
        lobby.Add(taker);

        Assert.Same(tea, taker.Taken.Single());
        Assert.Equal(0, lobby.UnReservedOrdersCount);
    }

    [Theory]
    [InlineData(nameof(IssueOrder))]
    [InlineData(nameof(IssueOrderShared))]
    public void AnOfferWaitsUntilAGuestTakesIt(string task)
    {
        var director = Issue(task, instant: false);
        Test.RunFrames(2);
        Assert.True(director.IsRunning);

        // The guest takes the order here, but the tree needs the next frame to notice and finish.
        lobby.Add(new Taker());
        Test.RunFrame();

        Assert.Equal(TreeStatus.Success, director.ExecutionStatus);
    }

    [Fact]
    public void AnOfferNobodyTookIsWithdrawnWhenItsTaskEnds()
    {
        var director = Issue(nameof(IssueOrder), instant: false);
        Test.RunFrame();

        // Disabling the tree ends the running task, and the withdrawal must be complete before
        // another frame runs.
        director.DisableBehaviour();

        Assert.Equal(0, lobby.UnReservedOrdersCount);
    }

    public sealed record Plan(int TeaCount, int CakeCount, int Total, string Expected);

    /// <summary>
    /// Fillers count towards the total. Two teas, a filler, two cakes and a filler make exactly 6,
    /// a total of 4 stops after the first cake, and one of each makes 4 with fillers, so two more
    /// fillers bring it to 6.
    /// </summary>
    public static TheoryData<Case<Plan>> Plans => Case.Table<Plan>(new()
    {
        ["a filler after each entry"] = new(2, 2, 6, "tea tea filler cake cake filler"),
        ["the total cuts the plan short"] = new(2, 2, 4, "tea tea filler cake"),
        ["fillers fill the places left"] = new(1, 1, 6, "tea filler cake filler filler filler"),
        ["an empty entry still leaves its filler"] = new(0, 1, 3, "filler cake filler"),
        ["nothing planned"] = new(2, 2, 0, ""),
    });

    [Theory]
    [MemberData(nameof(Plans))]
    public void APlannedSetReplacesTheQueuedOrdersEntryByEntry(Case<Plan> row)
    {
        var plan = row.Data;
        // This cake must vanish when the plan is filled in. If it stayed, the drained names would
        // shift or the zero check in Drain would fail, even in the row with a total of 0.
        lobby.Add(new Queued(cake));
        Fill(plan, shuffle: false);

        Test.RunFrame();

        Assert.Equal(plan.Expected, Drain(plan.Total), StringComparer.Ordinal);
    }

    [Fact]
    public void AWaitingGuestTakesTheFirstPlannedOrderAtOnceAndTheRestAreShuffled()
    {
        var waiting = new Taker();
        lobby.Add(waiting);
        // The expected text is left empty because a shuffled plan has no fixed order to compare
        // with.
        Fill(new Plan(2, 2, 6, ""), shuffle: true);

        Test.RunFrame();

        // The guest gets tea in spite of the shuffle, so the first planned order is settled before
        // the rest are mixed.
        Assert.Same(tea, waiting.Taken.Single());
        var rest = Drain(5).Split(' ');
        // Six planned orders less the tea already taken leave five. Sorting them removes the
        // effect of the shuffle and leaves just the content to compare.
        Assert.Equal(["cake", "cake", "filler", "filler", "tea"], rest.Order(StringComparer.Ordinal));
    }

    [Fact]
    public void TwoReservationsOnAQueueOfThreeLeaveOneUnreserved()
    {
        foreach (var asset in new[] { tea, cake, filler })
            lobby.Add(new Queued(asset));
        // The variable starts at -1, so the expected 1 (three orders less two reservations) can
        // come only from the counting task.
        var director = Director("""
            { "name": "Reserve", "variables": [ { "name": "left", "type": "Int", "value": -1 } ],
              "root": { "type": "Sequence", "children": [
                { "type": "ReserveOneOrder", "fields": { "queueName": "lobby" } },
                { "type": "ReserveOneOrder", "fields": { "queueName": "lobby" } },
                { "type": "GetUnReservedOrdersCount", "fields": { "queueName": "lobby", "result": { "variable": "left" } } } ] } }
            """);

        Test.RunFrames(2);

        Assert.Equal((TreeStatus.Success, 1), (director.ExecutionStatus, (int)director.GetVariable("left")!.GetValue()!));
    }

    /// <summary>
    /// Must be called before the frame in which the tree should fill the queue. Tea and cake go in
    /// through variables, the filler straight into the task.
    /// </summary>
    private void Fill(Plan plan, bool shuffle)
    {
        var director = Director($$"""
            { "name": "Fill", "variables": [ { "name": "teaOrder", "type": "OrderAsset" }, { "name": "cakeOrder", "type": "OrderAsset" } ],
              "root": { "type": "FillOrderQueue", "fields": { "orderQueue": "lobby", "totalCount": {{plan.Total}}, "shuffle": {{(shuffle ? "true" : "false")}},
                "orders": [ { "order": { "variable": "teaOrder" }, "count": {{plan.TeaCount}} }, { "order": { "variable": "cakeOrder" }, "count": {{plan.CakeCount}} } ] } } }
            """);
        director.GetVariable<SharedOrderAsset>("teaOrder")!.Value = tea;
        director.GetVariable<SharedOrderAsset>("cakeOrder")!.Value = cake;
        director.FindTask<FillOrderQueue>()!.filler = filler;
    }

    /// <summary>The queued orders in their order, taken one by one by guests that take anything.</summary>
    private string Drain(int count)
    {
        var names = new Dictionary<OrderAsset, string> { [tea] = "tea", [cake] = "cake", [filler] = "filler" };
        var taken = new List<string>();
        for (int i = 0; i < count; i++)
        {
            var taker = new Taker();
            lobby.Add(taker);
            // A guest that is offered nothing adds nothing, so a queue that is too short shows up
            // as a shorter string.
            taken.AddRange(taker.Taken.Select(asset => names[asset!]));
        }
        // Catches orders left beyond the requested count, which the string alone would not reveal.
        Assert.Equal(0, lobby.UnReservedOrdersCount);
        return string.Join(' ', taken);
    }

    private sealed class Taker : IQueuedGuest
    {
        public List<OrderAsset?> Taken { get; } = [];

        public bool TryAssignOrder(IQueuedOrder order)
        {
            Taken.Add(order.GetOrderAsset());
            // The guest itself reports the assignment to the order, and the true it returns is its
            // answer to the queue.
            order.OnOrderAssigned();
            return true;
        }
    }
}
