/*
 * Exercises the object tree and the scenes that hold it: lookups by path and type, scene
 * replacement, reparenting and sibling order. Each test builds a small hierarchy in a fresh host
 * and inspects it directly, without running a frame, so the effects it checks must show as soon as
 * the call returns. The Child helper builds the parented objects, and AssertNear compares
 * positions with a small tolerance.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class SceneObjectTests
{
    private static GameObject Child(string name, GameObject parent, bool active = true)
    {
        var child = new GameObject(name);
        // The child keeps its local values instead of its world place, so it takes on the parent's
        // transform.
        child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        child.SetActive(active);
        return child;
    }

    [Fact]
    public void LookupsByPathAndTypeSeeInactiveObjectsOnlyWhenAsked()
    {
        using var test = new TestHost();
        var canvas = new GameObject("UICanvas");
        // Only the window is switched off itself. The button under it keeps its own active flag
        // but counts as inactive, because activity depends on the whole chain of parents.
        var window = Child("PlayWindow", canvas, active: false);
        var button = Child("PlayButton", window);
        var runner = button.AddComponent<Runner>();

        // Path lookups pass through inactive objects without being asked, unlike the type lookups
        // below, which need includeInactive.
        Assert.Same(button, test.ActiveScene.Find("UICanvas/PlayWindow/PlayButton"));
        Assert.Same(button.Transform, canvas.Transform.Find("PlayWindow/PlayButton"));
        Assert.Null(test.ActiveScene.Find("UICanvas/PlayWindow/Missing"));

        Assert.Null(canvas.GetComponentInChildren<Runner>());
        Assert.Same(runner, canvas.GetComponentInChildren<Runner>(includeInactive: true));
        Assert.Empty(canvas.GetComponentsInChildren<Runner>());
        Assert.Single(canvas.GetComponentsInChildren<Runner>(includeInactive: true));
        Assert.Null(EngineObject.FindObjectOfType<Runner>());
        Assert.Same(runner, EngineObject.FindObjectOfType<Runner>(includeInactive: true));
        Assert.Same(canvas.Transform, button.GetComponentInParent<Transform>(includeInactive: true)!.Root);

        window.SetActive(true);
        Assert.Same(runner, EngineObject.FindObjectOfType<Runner>());
        EngineObject.Destroy(runner);
        Assert.Null(button.GetComponent<Runner>());
        // The variable still refers to the component; the comparison is true because the engine's
        // own equality treats a destroyed object as null.
        Assert.True(runner == null);
    }

    [Fact]
    public void ASingleLoadReplacesScenesButKeepsPersistentObjects()
    {
        using var test = new TestHost();
        test.World.Scenes.Register("First", scene => new GameObject("FirstRoot", scene));
        // This builder ignores its scene argument, yet SecondRoot lands in Second even while First
        // is active: objects made during a build go to the scene being built.
        test.World.Scenes.Register("Second", _ => new GameObject("SecondRoot"));
        var loadedEvents = new List<string>();
        test.World.Scenes.SceneLoaded += (scene, mode) => loadedEvents.Add($"{scene.Name} {mode}");

        test.World.Scenes.Load("First");
        var keeper = new GameObject("Managers");
        EngineObject.DontDestroyOnLoad(keeper);
        var firstRoot = test.Find("FirstRoot");
        test.World.Scenes.Load("Second", LoadSceneMode.Additive);
        Assert.Equal("First", test.ActiveScene.Name); // an additive load does not take over
        Assert.Equal("Second", test.Find("SecondRoot").Scene.Name);

        // Second is already loaded additively at this point. The single load replaces it along
        // with First, leaving a count of 1, which does not include the persistent scene.
        test.World.Scenes.Load("Second");
        Assert.True(firstRoot == null);
        Assert.True(keeper != null);
        Assert.Equal(SceneRegistry.PersistentSceneName, keeper.Scene.Name);
        Assert.Equal("Second", test.ActiveScene.Name);
        Assert.Equal(1, test.World.Scenes.LoadedCount);
        Assert.Equal(["First Single", "Second Additive", "Second Single"], loadedEvents);
        Assert.Throws<InvalidOperationException>(() => test.World.Scenes.Load("Unknown"));
    }

    /// <summary>
    /// The parent sits at x 100, turned by 90 degrees and scaled by 2. Keeping the world place, the
    /// offset (-90, 20) turned back is (20, 90), and halved gives local (10, 45). Keeping the local
    /// place, (10, 20) doubled is (20, 40), turned is (-40, 20), and moved by 100 gives world (60,
    /// 20).
    /// </summary>
    public static TheoryData<bool, Vector3, Vector3, float, float> Reparenting => new()
    {
        // world position stays, world position, local position, world rotation, world scale
        { true, new Vector3(10, 20, 0), new Vector3(10, 45, 0), 0f, 1f },
        { false, new Vector3(60, 20, 0), new Vector3(10, 20, 0), 90f, 2f },
    };

    [Theory]
    [MemberData(nameof(Reparenting))]
    public void SetParentKeepsTheWorldPlaceOnlyWhenAsked(bool worldPositionStays, Vector3 world, Vector3 local, float rotation, float scale)
    {
        using var test = new TestHost();
        var parent = new GameObject("Parent");
        parent.Transform.LocalPosition = new Vector3(100, 0, 0);
        parent.Transform.LocalRotationZ = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var mover = new GameObject("Mover");
        mover.Transform.LocalPosition = new Vector3(10, 20, 0);

        mover.Transform.SetParent(parent.Transform, worldPositionStays);

        AssertNear(world, mover.Transform.Position);
        AssertNear(local, mover.Transform.LocalPosition);
        Assert.Equal(rotation, mover.Transform.RotationZ, 3);
        Assert.Equal(scale, mover.Transform.LossyScale.X, 3);
        Assert.Equal(0, mover.Transform.GetSiblingIndex());
        // The mover is already a child of the parent, so this would close a loop in the tree and
        // must be refused.
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(mover.Transform));
    }

    [Fact]
    public void SiblingOrderCanBeChanged()
    {
        using var test = new TestHost();
        var parent = new GameObject("Parent");
        var a = Child("A", parent);
        var b = Child("B", parent);
        var c = Child("C", parent);
        // From A, B, C this gives C, A, B; moving A to the end then gives C, B, A, with B at index
        // 1.
        c.Transform.SetAsFirstSibling();
        a.Transform.SetAsLastSibling();
        Assert.Equal(["C", "B", "A"], parent.Transform.Children.Select(t => t.Name));
        Assert.Equal(1, b.Transform.GetSiblingIndex());
    }

    /// <summary>
    /// Rotation and scaling in floats leave small errors, so exact equality would be too strict.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
