/*
 * Runs the behaviour tree tasks that act on guests and checks their status and what they leave
 * behind. Tasks that take a guest as a variable run in a separate Director tree, while those that
 * act on their own object run in the guest's Logic tree. Run steps frames until the tree stops and
 * hands it back for its status to be read. The seating tests chain or separate the Sit and Exit
 * tasks, which pass the car on through the tree's car variable.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Drawing;
using Velmora.Engine.Skeletons;
using Velmora.Engine.Sprites;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Engine.BehaviourTrees;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Guests;

public class GuestTaskTests : GuestTest
{
    /// <summary>
    /// Stops on success and on failure alike, so callers have to check ExecutionStatus themselves.
    /// </summary>
    private static BehaviourTree Run(TestHost test, BehaviourTree tree)
    {
        test.RunUntil(() => !tree.IsRunning, what: "the tree");
        return tree;
    }

    private BehaviourTree Director(string task, GameObject? guest) =>
        Director(GraphOf(task, "guest:GameObject", "value:Int"), guest);

    private BehaviourTree Director(ExternalBehaviour graph, GameObject? guest)
    {
        var body = new GameObject("Director");
        // Inactive until the graph and the guest variable are set, so the tree starts with its
        // guest already in place.
        body.SetActive(false);
        var tree = body.AddComponent<BehaviourTree>();
        tree.ExternalBehaviour = graph;
        tree.SetVariableValue("guest", guest);
        body.SetActive(true);
        return tree;
    }

    [Fact]
    public void GuestMoveOutSuiteServesTheHeldGuestOrLogsThatThereIsNone()
    {
        using var events = new GuestEvents();
        using var log = new LogCapture();
        var guest = NewGuest("Wait[seconds=100]");
        const string task = """{ "type": "GuestMoveOutSuite", "fields": { "guest": { "variable": "guest" } } }""";

        Assert.Equal(TreeStatus.Success, Run(Test, Director(task, guest.GameObject)).ExecutionStatus);
        // A missing guest is logged as an error but still counts as success, and the count of
        // served guests stays at 1.
        Assert.Equal(TreeStatus.Success, Run(Test, Director(task, null)).ExecutionStatus);

        Assert.Equal(1, events.Served);
        Assert.True(guest.IsEvicted);
        Assert.Contains(log.Errors, line => line.Contains("GuestMoveOutSuite: try move out but guest object is null", StringComparison.Ordinal));
    }

    /// <summary>
    /// Writing to a missing variable logs an error and leaves count at its starting 0. Without a
    /// Logic tree there is nothing to read, so the expected count is null.
    /// </summary>
    public static TheoryData<bool, string, int?, string?> LogicWrites => new()
    {
        // guest has a Logic tree, variable written, value of "count" afterwards, error logged
        { true, "count", 7, null },
        { true, "missing", 0, "no variable 'missing'" },
        { false, "count", null, "GuestSetLogicVariable: try set value but logic object is null" },
    };

    [Theory]
    [MemberData(nameof(LogicWrites))]
    public void GuestSetLogicVariableWritesIntoTheGuestsLogicTree(bool hasLogic, string name, int? count, string? error)
    {
        using var log = new LogCapture();
        var guest = NewGuest(hasLogic ? "Wait[seconds=100]" : null, "count:Int, self:GameObject");
        // The key virable is the field name the task reads, so its spelling has to stay as it is
        // for the 7 to arrive.
        var task = $$"""{ "type": "GuestSetLogicVariable", "fields": { "guest": { "variable": "guest" }, "virable": { "name": "{{name}}", "value": { "type": "Int", "value": 7 } } } }""";

        Assert.Equal(TreeStatus.Success, Run(Test, Director(task, guest.GameObject)).ExecutionStatus);

        // A missing tree or variable makes the whole chain null, and the cast to int? keeps that
        // null instead of throwing.
        Assert.Equal(count, (int?)guest.LogicBehavior?.GetVariable("count")?.GetValue());
        if (error != null)
            Assert.Contains(log.Errors, line => line.Contains(error, StringComparison.Ordinal));
        else
            Assert.Empty(log.Errors);
    }

    [Fact]
    public void LeavingAndLeftAreAnnouncedOnceEach()
    {
        // Both recorders are opened before the tree runs, since they can only count events fired
        // while they listen.
        using var leaving = new Recorded<Guest_Leaving>();
        using var left = new Recorded<Guest_Left>();
        var tree = Run(Test, TreeFixture.Create("Sequence(GuestLeaving, GuestLeft)"));
        Assert.Equal(TreeStatus.Success, tree.ExecutionStatus);
        Assert.Equal((1, 1), (leaving.Events.Count, left.Events.Count));
    }

    /// <summary>
    /// Both conditions are needed: a mask that is asked for without a suite, or a suite without the
    /// request, ends in None.
    /// </summary>
    public static TheoryData<bool, bool, MaskInteraction> Masks => new()
    {
        // mask asked for, guest has a suite, skeleton's interaction
        { true, true, MaskInteraction.VisibleInsideMask },
        { true, false, MaskInteraction.None },
        { false, true, MaskInteraction.None },
    };

    [Theory]
    [MemberData(nameof(Masks))]
    public void RoomMaskShowsTheGuestInsideMasksOnlyWhileItHasASuite(bool active, bool hasSuite, MaskInteraction expected)
    {
        // Filled in by the dress callback, because the visual is made while the guest is being
        // built.
        var skeleton = default(SkeletonAnimation);
        var guest = NewGuest($"RoomMask[maskIsActive={active.ToString().ToLowerInvariant()}]", dress: body =>
        {
            skeleton = Visual(body);
            // Starts from a value that no row expects, so a result of None proves the task wrote
            // it.
            skeleton.MaskInteraction = MaskInteraction.VisibleOutsideMask;
            if (hasSuite)
                body.GetComponent<Guest>()!.suite = NewSuite("Suite", new Vector2(7, 6));
        });

        Run(Test, guest.LogicBehavior!);

        Assert.Equal(expected, skeleton!.MaskInteraction);
    }

    /// <summary>
    /// Hangs the skeleton and animator on a child and not on the body, so tasks have to look below
    /// the guest to find them.
    /// </summary>
    private static SkeletonAnimation Visual(GameObject body)
    {
        var visual = new GameObject("Visual");
        visual.Transform.SetParent(body.Transform, false);
        visual.AddComponent<Velmora.Engine.Animation.Animator>();
        var skeleton = visual.AddComponent<SkeletonAnimation>();
        skeleton.SkeletonData = CharacterRig.Data(headBone: true);
        return skeleton;
    }

    /// <summary>
    /// Declares pool and car without values; a test fills in the ones its case needs.
    /// </summary>
    private static ExternalBehaviour SeatGraph(string task) => GraphOf(task, "pool:GameObject", "car:GameObject");

    private const string Sit = """{ "type": "SitToCar", "fields": { "carsPool": { "variable": "pool" }, "car": { "variable": "car" } } }""";

    private const string Exit = """{ "type": "ExitFromCar", "fields": { "car": { "variable": "car" }, "returnToPool": true, "resetToIdle": true } }""";

    [Fact]
    public void APassengerSitsInAPooledCarBehindMasksAndGetsOutWhereItStandsGivingTheCarBack()
    {
        var pool = new GameObject("Cars");
        // Pool and sample are set up while inactive, so the pool wakes with its Sample assigned.
        pool.SetActive(false);
        var sample = new GameObject("Car");
        Point("Roof", new Vector2(0, 1), sample.Transform);
        var carLogic = sample.AddComponent<BehaviourTree>();
        carLogic.TreeName = "Logic";
        // The car's own tree declares guest, which sitting down fills in, and its long wait keeps
        // the tree from ending before that is checked.
        carLogic.ExternalBehaviour = GraphOf("""{ "type": "Wait", "fields": { "seconds": 100 } }""", "guest:GameObject");
        sample.SetActive(false);
        pool.AddComponent<ObjectPool>().Sample = sample;
        pool.SetActive(true);
        SkeletonAnimation? skeleton = null;
        var guest = NewGuest(graph: GraphOf($$"""{ "type": "Sequence", "children": [ {{Sit}}, {{Exit}} ] }""", "pool:GameObject", "car:GameObject"),
            at: new Vector2(3, 3), dress: body =>
            {
                skeleton = Visual(body);
                body.GetComponent<BehaviourTree>()!.SetVariableValue("pool", pool);
            });

        // Sit and Exit both finish within this one frame, so the asserts below see the state after
        // getting out.
        Test.RunFrame();

        var car = pool.GetComponent<ObjectPool>()!.Pool![0];
        // The pooled car was brought to where the guest stands, (3, 3).
        Assert.Equal(new Vector3(3, 3, 0), car.Transform.Position);
        Assert.Same(guest.GameObject, car.GetComponent<BehaviourTree>()!.GetVariable("guest")!.GetValue());
        // Sitting in a pooled car hides its Roof child; the test with a car already held shows the
        // opposite.
        Assert.False(car.Transform.Find("Roof")!.GameObject.ActiveSelf);
        Assert.Null(guest.Transform.Parent);
        // Sitting alone leaves VisibleOutsideMask, as the next test shows, so None means that
        // getting out undid it.
        Assert.Equal(MaskInteraction.None, skeleton!.MaskInteraction);
        // returnToPool puts the car away inactive, and the variable is cleared so that the guest
        // no longer holds a car it gave back.
        Assert.False(car.ActiveSelf);
        Assert.Null(guest.LogicBehavior!.GetVariable("car")!.GetValue());
        Assert.Equal(new Vector3(3, 3, 0), guest.Transform.Position);
    }

    [Fact]
    public void SittingWithoutAPoolUsesTheCarAlreadyHeldAndLeavesItsChildren()
    {
        var car = Point("Car", new Vector2(6, 6)).GameObject;
        var roof = Point("Roof", new Vector2(6, 7), car.Transform).GameObject;
        SkeletonAnimation? skeleton = null;
        var guest = NewGuest(graph: SeatGraph(Sit), dress: body =>
        {
            skeleton = Visual(body);
            // Only car is given and pool stays unset, which makes the task use the held car.
            body.GetComponent<BehaviourTree>()!.SetVariableValue("car", car);
        });

        Run(Test, guest.LogicBehavior!);

        Assert.Equal(TreeStatus.Success, guest.LogicBehavior!.ExecutionStatus);
        Assert.Same(car.Transform, guest.Transform.Parent);
        // The car stands at (6, 6), yet the guest stays at (2, 2): becoming the car's child does
        // not move it.
        Assert.Equal(new Vector3(2, 2, 0), guest.Transform.Position);
        Assert.True(roof.ActiveSelf);
        Assert.Equal(MaskInteraction.VisibleOutsideMask, skeleton!.MaskInteraction);
    }

    [Theory]
    [InlineData(Sit)]
    [InlineData(Exit)]
    public void SeatingFailsWithNoCarAtAll(string task)
    {
        // Neither pool nor car has a value here, so sitting has nothing to take and getting out
        // has nothing to leave.
        var guest = NewGuest(graph: SeatGraph(task));
        Assert.Equal(TreeStatus.Failure, Run(Test, guest.LogicBehavior!).ExecutionStatus);
    }

    [Fact]
    public void SetSpriteColorTintsTheHeldSprite()
    {
        var sign = new GameObject("Sign").AddComponent<SpriteRenderer>();
        var tree = TreeFixture.Create("SetSpriteColor[Target=$target, Color=#FF8000]", variables: "target:GameObject");
        // The variable holds the GameObject, so the task has to find the SpriteRenderer on it by
        // itself.
        tree.SetVariableValue("target", sign.GameObject);
        Run(Test, tree);
        Assert.Equal(Color.TryParseHex("#FF8000", out var orange) ? orange : default, sign.Color);
    }

    [Fact]
    public void ChangeSkinBySuiteMovesTheSuitesLayerToTheState()
    {
        var salon = new GameObject("Salon").AddComponent<SuiteAsSkinChanger>();
        salon.SkinType = ComplexSkinCombiner.SkinTypeEnum.Hair;
        ComplexSkinCombiner? combiner = null;
        // The salon says which layer to change, Hair, and _state says what to change it to. Proces
        // is the enum's own spelling, and the graph text has to match it.
        var guest = NewGuest("ChangeSkinBySuiteAction[_suite=$salon, _state=Proces]", "salon:GameObject", dress: body =>
        {
            Visual(body);
            combiner = body.AddComponent<ComplexSkinCombiner>();
            body.GetComponent<BehaviourTree>()!.SetVariableValue("salon", salon.GameObject);
        });
        // The combiner gets its base skin and Hair skins before the tree's first frame, so the
        // task finds a layer whose state it can change.
        combiner!.ClearAndPrepareBaseSkin();
        combiner.SetSkins(ComplexSkinCombiner.SkinTypeEnum.Hair, "hair-start", "hair-process", "hair-final");

        Run(Test, guest.LogicBehavior!);

        Assert.Equal(ComplexSkinCombiner.StateEnum.Proces, combiner.GetState(ComplexSkinCombiner.SkinTypeEnum.Hair));
    }
}
