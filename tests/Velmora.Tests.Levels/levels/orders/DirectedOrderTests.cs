/*
 * Puts orders into the "lobby" queue and runs one-task Logic trees on a guest to see which order
 * it takes, refuses or leaves. Queued entries count how often they were assigned, and the queue's
 * unreserved count tells what is still free, so the tests see both sides of a handover. Some tests
 * fill the queue before the tree's first frame, others let the guest wait first and then add,
 * which makes the assignment happen inside Add. Variables and task fields have to be set before
 * the first frame that runs the task.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.Routines;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Orders;

/// <summary>Guests wait in a named order queue for the orders the director issues, from their Logic tree documents.</summary>
public sealed class DirectedOrderTests : RoutineTest
{
    /// <summary>
    /// TASK and FILTER are placeholders, so this is not valid JSON until Directed has replaced
    /// them. The spelling "forbidenOrders" must stay the same here and in the GetVariable calls.
    /// </summary>
    private const string DirectedLogic = """
        { "name": "Directed", "variables": [ { "name": "orderAsset", "type": "OrderAsset" }, { "name": "forbidenOrders", "type": "ObjectList" } ],
          "root": { "type": "TASK", "fields": { "orderQueue": "lobby", "orderAsset": { "variable": "orderAsset" } FILTER } } }
        """;

    private readonly OrderQueue lobby;
    private readonly CustomRoutineOrder tea = Asset();
    private readonly CustomRoutineOrder cake = Asset();

    public DirectedOrderTests() => lobby = Queue("lobby");

    /// <summary>
    /// The filter text brings its own leading comma, so leaving it out with an empty string still
    /// gives well-formed fields.
    /// </summary>
    private BehaviourTree Directed(string task = nameof(DirectedOrder), bool filtered = false) => Logic(DirectedLogic
        .Replace("TASK", task)
        .Replace("FILTER", filtered ? ", \"filter\": { \"variable\": \"forbidenOrders\" }" : string.Empty));

    [Theory]
    [InlineData(false, "tea", "cake")]
    [InlineData(true, "cake", "tea")]
    public void AGuestTakesTheFirstQueuedOrderAtOnceUnlessItsFilterHoldsItsAsset(bool filterTea, string taken, string left)
    {
        // Both orders are queued before the tree exists, so the guest's first frame already has a
        // choice between them.
        var (first, second) = (new Queued(tea), new Queued(cake));
        lobby.Add(first);
        lobby.Add(second);
        var logic = Directed(filterTea ? nameof(FilteredDirectedOrder) : nameof(DirectedOrder), filtered: filterTea);
        if (filterTea)
            logic.GetVariable<SharedObjectList>("forbidenOrders")!.Value.Add(tea);
        // Recording starts before the frame in which the order is made, or its event would be
        // missed.
        using var created = new Recorded<Order_Created>();

        Test.RunFrame();

        var assets = new Dictionary<string, OrderAsset> { ["tea"] = tea, ["cake"] = cake };
        Assert.Same(assets[taken], Guest.order?.asset);
        Assert.Same(assets[taken], logic.GetVariable<SharedOrderAsset>("orderAsset")!.Value);
        Assert.Same(Guest.order, Assert.Single(created.Events).Order);
        // With tea taken the pair is (1, 0); with tea filtered out it is (0, 1).
        Assert.Equal((taken == "tea" ? 1 : 0, taken == "cake" ? 1 : 0), (first.Assigned, second.Assigned));
        Assert.Equal(1, lobby.UnReservedOrdersCount);
        // The count says that one order is left but not which, so a second guest that accepts
        // anything is added to draw it out.
        var other = new RecordingGuest();
        lobby.Add(other);
        Assert.Same(assets[left], other.Taken.Single());
    }

    [Fact]
    public void ARefusedOrderIsNeverAnnouncedYetTheDeckItCameFromHasMovedOn()
    {
        // Unshuffled, the deck deals tea and then cake. Both queued entries below share this one
        // deck, so the tea refused from the first is used up and the second yields cake.
        var deck = new OrderDeck { options = [tea, cake], dontShuffle = true };
        var logic = Directed(nameof(FilteredDirectedOrder), filtered: true);
        logic.GetVariable<SharedObjectList>("forbidenOrders")!.Value.Add(tea);
        // Starts the guest waiting, so that each Add below offers its order at once and the
        // assertions need no frame between.
        Test.RunFrame();
        using var created = new Recorded<Order_Created>();

        lobby.Add(new Queued(deck));
        Assert.Null(Guest.order);
        Assert.Empty(created.Events);
        lobby.Add(new Queued(deck));

        Assert.Same(cake, Guest.order?.asset);
        Assert.Same(Guest.order, Assert.Single(created.Events).Order);
    }

    [Theory]
    [InlineData(nameof(DirectedOrder))]
    [InlineData(nameof(FilteredDirectedOrder))]
    [InlineData(nameof(WaitForOreder))]
    public void AQueuedAssetThatMakesNoOrderIsRefusedWithAnErrorAndStaysQueued(string task)
    {
        // Only WaitForOreder is given the sharedOrder field. The variable "held" is declared for
        // all three tasks, so it can be read at the end whichever one runs.
        var logic = Logic($$"""
            { "name": "Waiting", "variables": [ { "name": "held", "type": "Order" } ],
              "root": { "type": "{{task}}", "fields": { "orderQueue": "lobby" {{(task == nameof(WaitForOreder) ? ", \"sharedOrder\": { \"variable\": \"held\" }" : "")}} } } }
            """);
        Test.RunFrame();
        using var log = new LogCapture();
        var empty = new Queued(new NoOrderAsset());

        lobby.Add(empty);
        Test.RunFrames(2);

        Assert.Contains(log.Lines, line => line.Contains($"[{task}] Guest refuses a queued order", StringComparison.Ordinal));
        Assert.Equal((0, 1), (empty.Assigned, lobby.UnReservedOrdersCount));
        Assert.True(logic.IsRunning);
        Assert.Null(Guest.order);
        // The refused entry is still in the queue ahead of this one, so taking tea shows that it
        // does not block those behind it.
        lobby.Add(new Queued(tea));
        Test.RunFrames(2);
        // The directed tasks put the order on the guest, while WaitForOreder stores it in the
        // variable, so either place counts.
        Assert.True(Guest.order != null || logic.GetVariable<SharedOrder>("held")!.Value != null, "a later order is taken");
    }

    [Fact]
    public void AGuestThatStopsWaitingLeavesTheQueue()
    {
        var logic = Directed();
        // The guest must have joined the queue first; disabled before any frame, it would have
        // nothing to leave.
        Test.RunFrame();

        logic.DisableBehaviour();
        var queued = new Queued(tea);
        lobby.Add(queued);

        Assert.Equal((0, 1), (queued.Assigned, lobby.UnReservedOrdersCount));
        Assert.Null(Guest.order);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ASharedOrderIsPerformedAsHeldAndClearedAtTheEndWhenAsked(bool reset)
    {
        // Made for the guest outside any queue, so that the task can be checked to perform this
        // very object and not a new order from the same asset.
        var held = tea.CreateOrder(Guest)!;
        var logic = Logic($$"""
            { "name": "Shared", "variables": [ { "name": "held", "type": "Order" } ],
              "root": { "type": "SharedDirectedOrder", "fields": { "sharedOrder": { "variable": "held" }, "resetSharedOrderOnEnd": {{(reset ? "true" : "false")}} } } }
            """);
        logic.GetVariable<SharedOrder>("held")!.Value = held;
        Test.RunFrame();
        var task = logic.FindTask<SharedDirectedOrder>()!;
        Assert.Same(held, Guest.order);
        Assert.Same(tea, task.orderAsset.Value);

        // Completing the order ends the task, and only at that end is the variable cleared: null
        // when reset is true, still the held order when false.
        held.state = Order.State.COMPLETE;
        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, logic.ExecutionStatus);
        Assert.Equal(reset ? null : held, logic.GetVariable<SharedOrder>("held")!.Value);
    }

    [Fact]
    public void AnEmptySharedOrderPerformsNoOrder()
    {
        var logic = Logic("""
            { "name": "Shared", "variables": [ { "name": "held", "type": "Order" } ],
              "root": { "type": "SharedDirectedOrder", "fields": { "sharedOrder": { "variable": "held" } } } }
            """);

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, logic.ExecutionStatus);
        Assert.Null(Guest.order);
    }

    [Fact]
    public void WaitingForAnOrderStoresTheOneMadeForTheGuestAndPerformsNothing()
    {
        var logic = Logic("""
            { "name": "Wait", "variables": [ { "name": "held", "type": "Order" } ],
              "root": { "type": "WaitForOreder", "fields": { "orderQueue": "lobby", "sharedOrder": { "variable": "held" } } } }
            """);
        Test.RunFrames(2);
        // With nothing queued the task keeps running and does not fail.
        Assert.True(logic.IsRunning);
        var queued = new Queued(tea);

        lobby.Add(queued);
        Test.RunFrame();

        var held = logic.GetVariable<SharedOrder>("held")!.Value;
        Assert.Same(tea, held?.asset);
        // The order is bound to the guest through its guest field, yet Guest.order stays null
        // because waiting does not perform it.
        Assert.Same(Guest, held!.guest);
        Assert.Null(Guest.order);
        Assert.Equal((TreeStatus.Success, 1), (logic.ExecutionStatus, queued.Assigned));
    }

    [Fact]
    public void FilteredOrdersAreTheOnesTheGuestForbadeItself()
    {
        var logic = Logic("""
            { "name": "Picky", "variables": [ { "name": "orderAsset", "type": "OrderAsset" }, { "name": "forbidenOrders", "type": "ObjectList" } ],
              "root": { "type": "Sequence", "children": [
                { "type": "FilterOrder" },
                { "type": "FilteredDirectedOrder", "fields": { "orderQueue": "lobby", "orderAsset": { "variable": "orderAsset" }, "filter": { "variable": "forbidenOrders" } } } ] } }
            """);
        // The JSON gives FilterOrder no order, so it is set on the task before the first frame.
        logic.FindTask<FilterOrder>()!.order = tea;
        // Tea stands first on purpose: without the filter the guest would take it, so ending with
        // cake proves that the filter was in force.
        lobby.Add(new Queued(tea));
        lobby.Add(new Queued(cake));

        Test.RunFrames(2);

        // The FilterOrder node names no variable, yet its order lands in the tree's
        // "forbidenOrders", from which the next task in the sequence reads.
        Assert.Equal([tea], logic.GetVariable<SharedObjectList>("forbidenOrders")!.Value);
        Assert.Same(cake, Guest.order?.asset);
    }

    [Fact]
    public void ForbiddingAnOrderWithoutAListSucceeds()
    {
        // This tree declares no variables, so there is no list to add to.
        var logic = Logic("""{ "name": "Picky", "root": { "type": "FilterOrder" } }""");
        logic.FindTask<FilterOrder>()!.order = tea;

        Test.RunFrames(2);

        Assert.Equal(TreeStatus.Success, logic.ExecutionStatus);
    }

    /// <summary>
    /// Fields is a piece of JSON spliced in after returnSuccess, so it is either empty or starts
    /// with a comma. Queued tells whether the lobby is filled for the form.
    /// </summary>
    public sealed record Legacy(string Task, string Fields, bool Queued);

    public static TheoryData<string, Legacy> LegacyForms => new()
    {
        { "perform", new(nameof(PerformOrderLegacy), "", false) },
        { "directed", new(nameof(DirectedOrderLegacy), ", \"orderQueue\": \"lobby\"", true) },
        { "filtered", new(nameof(FilteredDirectedOrderLegacy), ", \"orderQueue\": \"lobby\", \"filter\": { \"variable\": \"forbidenOrders\" }", true) },
    };

    [Theory]
    [MemberData(nameof(LegacyForms))]
    public void TheOlderTaskFormsPerformThroughTheNewerOnes(string name, Legacy form)
    {
        var logic = Logic($$"""
            { "name": "Legacy", "variables": [ { "name": "forbidenOrders", "type": "ObjectList" } ],
              "root": { "type": "{{form.Task}}", "fields": {
                "orderAsset": { "asset": "orders/hotel_0/welcome", "kind": "CustomRoutineOrder" }, "returnSuccess": false {{form.Fields}} } } }
            """);
        // Read by reflection because the task's type differs from row to row, and before any frame
        // runs, so that it is the asset the document named.
        var welcome = (OrderAsset)logic.Tasks.Single().GetType().GetField("orderAsset")!.GetValue(logic.Tasks.Single())!;
        logic.GetVariable<SharedObjectList>("forbidenOrders")!.Value.Add(cake);
        if (form.Queued)
        {
            // Cake comes first and is also the forbidden one: the directed form takes cake, the
            // filtered form passes it over for tea, and the plain form performs welcome from its
            // own field.
            lobby.Add(new Queued(cake));
            lobby.Add(new Queued(tea));
        }

        Test.RunFrames(2);
        var order = Assert.IsAssignableFrom<Order>(Guest.order);
        Assert.Same(form.Queued ? (form.Task == nameof(FilteredDirectedOrderLegacy) ? tea : cake) : welcome, order.asset);
        order.state = Order.State.SERVABLE;
        // An expired order together with returnSuccess false is what makes the tree end in Failure
        // below.
        order.Expire();
        Test.RunUntil(() => !logic.IsRunning, 10, name);

        Assert.Equal(TreeStatus.Failure, logic.ExecutionStatus);
    }

    private sealed class RecordingGuest : IQueuedGuest
    {
        public List<OrderAsset?> Taken { get; } = [];

        /// <summary>
        /// Accepts whatever is offered, so Taken shows what the queue handed over and in what
        /// order.
        /// </summary>
        public bool TryAssignOrder(IQueuedOrder order)
        {
            Taken.Add(order.GetOrderAsset());
            return true;
        }
    }
}
