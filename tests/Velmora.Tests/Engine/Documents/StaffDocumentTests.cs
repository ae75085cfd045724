/*
 * Loads one staff scene from the documents in the project's content and checks each part of the
 * staff member against what they say. xUnit makes a new instance of the class for every test, so
 * the constructor gives each a freshly loaded scene that has run one frame, and Dispose ends its
 * host. Most expected numbers here repeat values from those documents, so a change there has to be
 * matched here.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Navigation;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;

namespace Velmora.Tests.Engine.Documents;

/// <summary>A staff member as the hotel's documents write one: its trees, animator, picture, colliders and walking areas.</summary>
public class StaffDocumentTests : IDisposable
{
    private const string Staff = "Bellboy";

    private readonly TestHost test = new();

    public StaffDocumentTests()
    {
        test.World.Scenes.Load("FixtureStaff");
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The object carries two trees, so they are told apart by name. Single throws if a name is
    /// missing or used twice.
    /// </summary>
    private BehaviourTree Tree(string name) => test.Find(Staff).GetComponents<BehaviourTree>().Single(t => t.TreeName == name);

    [Fact]
    public void EachTreeRunsItsOwnDocumentUnderItsOwnFlags()
    {
        var logic = Tree("Logic");
        var life = Tree("Life");

        Assert.Equal(["Logic", "Life"], test.Find(Staff).GetComponents<BehaviourTree>().Select(t => t.TreeName));
        Assert.Equal(("trees/fixture-staff-logic", "trees/fixture-staff-life"), (logic.ExternalBehaviour!.ResourcePath, life.ExternalBehaviour!.ResourcePath));
        Assert.Equal((true, true, false), (logic.IsRunning, logic.RestartWhenComplete, logic.PauseWhenDisabled));
        Assert.Equal((false, false, true), (life.IsRunning, life.StartWhenEnabled, life.PauseWhenDisabled));

        // A fresh object makes the check one of identity: the event must pass this very reference
        // on to the tree's variable by the next frame.
        var task = new object();
        logic.SendEvent("task", task);
        test.RunFrame();
        Assert.Same(task, logic.GetVariable("task")!.GetValue());

        // This tree does not start by itself, so it is started by hand. Disabling it then pauses
        // it, since PauseWhenDisabled is set, and enabling it again lets it go on to its end.
        life.EnableBehaviour();
        life.Enabled = false;
        Assert.True(life.IsPaused);
        life.Enabled = true;
        test.RunUntil(() => !life.IsRunning, what: "the life tree's wait of actionDuration");
        Assert.Equal(TreeStatus.Success, life.ExecutionStatus);
    }

    [Fact]
    public void TheAnimatorRunsItsControllerDocumentFromItsDefaultState()
    {
        var animator = test.Find<Animator>(Staff);

        Assert.Equal("animators/fixture-staff", animator.Controller!.ResourcePath);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
        animator.SetTrigger("Win");
        // The trigger is acted on when the animator next updates, so a frame has to pass before
        // the state is read.
        test.RunFrame();
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsName("Win"));
    }

    [Fact]
    public void ThePictureIsDrawnAtItsSizeInItsOrder()
    {
        var sprite = test.Find<SpriteRenderer>(Staff);

        Assert.Equal(("art/fixture-bellboy", new Vector2(40, 80)), (sprite.Sprite, sprite.Size));
        var drawn = Assert.Single(test.DrawList.Commands, c => c.Texture == "art/fixture-bellboy");
        Assert.Equal(3, drawn.SortingOrder);
        // The ratio is 80 / 40 = 2 at whatever scale the picture is drawn.
        Assert.Equal(2f, drawn.Size.Y / drawn.Size.X, 3);
    }

    /// <summary>
    /// Measured from 50, 50, the box reaches 15 sideways and 30 up and down, and the polygon is the
    /// triangle 0,0 to 20,0 to 0,20, whose inside has x + y below 20. So 14, 29 is in the box but
    /// sums to 43, while 16, 2 is past the box's side but sums to 18.
    /// </summary>
    public static TheoryData<Vector2, bool, bool> ColliderPoints => new()
    {
        // a world point, inside the box, inside the polygon (the staff member stands at 50, 50)
        { new Vector2(50 + 14, 50 + 29), true, false },
        { new Vector2(50 + 16, 50 + 2), false, true },
        { new Vector2(50, 50 - 31), false, false },
        { new Vector2(50 + 5, 50 + 5), true, true },
    };

    [Theory]
    [MemberData(nameof(ColliderPoints))]
    public void TheCollidersTakeTheirShapes(Vector2 point, bool inBox, bool inPolygon)
    {
        var box = test.Find<BoxCollider2D>(Staff);
        var polygon = test.Find<PolygonCollider2D>(Staff);

        Assert.Equal((new Vector2(30, 60), true, false), (box.size, box.isTrigger, polygon.isTrigger));
        Assert.Equal((inBox, inPolygon), (box.OverlapPoint(point), polygon.OverlapPoint(point)));
    }

    [Fact]
    public void TheAgentsMaskLetsTheStaffMemberCrossTheStaffOnlyArea()
    {
        var staff = test.Find<NavMeshAgent>(Staff);
        var guest = new GameObject("Guest").AddComponent<NavMeshAgent>();
        // The guest starts where the staff member stands and asks for the same goal, which leaves
        // the area mask as the difference under test.
        guest.Warp(new Vector3(50, 50, 0));
        var path = new NavMeshPath();

        Assert.Equal(["Walkable", "servants_only"], test.Find<NavMeshSurface>("Floor").areas.Select(a => a.area));
        // "Walkable" and "Not Walkable" come first, so the first area a surface names is the third.
        Assert.Equal(1 << 0 | 1 << NavMesh.GetAreaFromName("servants_only"), staff.areaMask);
        Assert.True(staff.CalculatePath(new Vector3(150, 50, 0), path));
        Assert.Equal(NavMeshPathStatus.PathComplete, path.Status);
        // The path object is used again, so the guest's status replaces the one checked above. Any
        // status short of complete is accepted.
        guest.CalculatePath(new Vector3(150, 50, 0), path);
        Assert.NotEqual(NavMeshPathStatus.PathComplete, path.Status);
    }

    [Fact]
    public void TheDirectorsContainerHoldsTheAssetsItNamesAsTheComponentsDo()
    {
        var container = test.Find<AssetsContainer>("Director");

        // Same, not Equal: a container entry and a component field that name one path must share
        // one loaded asset.
        Assert.Same(Tree("Life").ExternalBehaviour, container.GetAsset("staffLife"));
        Assert.Same(test.Find<Animator>(Staff).Controller, container.GetAsset("staffAnimator"));
        // A name the container does not hold gives null and does not throw.
        Assert.Null(container.GetAsset("staffLogic"));
    }

    [Fact]
    public void ACopyKeepsTheValuesAndHasAContainerOfItsOwn()
    {
        var copy = EngineObject.Instantiate(test.Find(Staff));
        var container = test.Find<AssetsContainer>("Director");
        var copiedContainer = EngineObject.Instantiate(container.GameObject).GetComponent<AssetsContainer>()!;
        // Clearing the entry in the copy is the probe: the original container must still return it
        // below, which would fail if both shared one dictionary.
        copiedContainer.SetAsset("staffLife", null);
        test.RunFrame();

        var trees = copy.GetComponents<BehaviourTree>();
        Assert.Equal(["Logic", "Life"], trees.Select(t => t.TreeName));
        Assert.Same(Tree("Life").ExternalBehaviour, trees[1].ExternalBehaviour);
        // The copied flags decide this again: the first tree starts by itself and the second waits
        // to be started.
        Assert.Equal((true, false), (trees[0].IsRunning, trees[1].IsRunning));
        Assert.Equal(new Vector2(40, 80), copy.GetComponent<SpriteRenderer>()!.Size);
        Assert.Equal([new(0, 0), new(20, 0), new(0, 20)], copy.GetComponent<PolygonCollider2D>()!.points);
        // Equal points are not enough. A shared collection would let a change to one collider
        // reshape the other.
        Assert.NotSame(test.Find<PolygonCollider2D>(Staff).points, copy.GetComponent<PolygonCollider2D>()!.points);
        Assert.Same(Tree("Life").ExternalBehaviour, container.GetAsset("staffLife"));
        Assert.Same(container.GetAsset("staffAnimator"), copiedContainer.GetAsset("staffAnimator"));
    }
}
