/*
 * Exercises the children-changed message of a behaviour. Each row of Changes names one thing that
 * can happen in the tree and how often two listeners, on separate objects, should hear of it. The
 * test builds the same four objects for a row, brings about the named change, and compares the
 * message counts gathered by the nested listener.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class ChildrenChangedTests
{
    private sealed class Listener : Behaviour
    {
        public int Heard { get; private set; }

        protected override void OnTransformChildrenChanged() => Heard++;
    }

    public static TheoryData<string, int, int> Changes => new()
    {
        // what happens, times the parent heard of it, times the other parent heard of it
        { "a child joins", 1, 0 },
        { "a child moves to the other", 1, 1 },
        { "a child is destroyed", 1, 0 },
        { "a grandchild joins", 0, 0 },
        { "a child goes inactive", 0, 0 },
        { "the listener is disabled", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void ABehaviourHearsOfChildrenThatJoinOrLeaveItsObjectWhileItIsEnabled(string change, int heard, int otherHeard)
    {
        using var test = new TestHost();
        var parent = new GameObject("Parent").AddComponent<Listener>();
        var other = new GameObject("Other").AddComponent<Listener>();
        var child = new GameObject("Child");
        var grandchild = new GameObject("Grandchild");
        // In these two cases joining the parent is itself the change or comes after the disabling,
        // so the child has to start outside.
        if (change != "a child joins" && change != "the listener is disabled")
            child.Transform.SetParent(parent.Transform);
        // Setup may already have counted the child's arrival, so that is subtracted. Nothing joins
        // the other parent before the switch, so its count is compared as it stands.
        var before = parent.Heard;
        switch (change)
        {
            case "a child joins":
                child.Transform.SetParent(parent.Transform);
                break;
            case "a child moves to the other":
                child.Transform.SetParent(other.Transform);
                break;
            case "a child is destroyed":
                EngineObject.Destroy(child);
                test.RunFrame();
                break;
            case "a grandchild joins":
                grandchild.Transform.SetParent(child.Transform);
                break;
            case "a child goes inactive":
                child.SetActive(false);
                break;
            // Handles "the listener is disabled", and would also take a new row whose text matches
            // no case above.
            default:
                parent.Enabled = false;
                child.Transform.SetParent(parent.Transform);
                break;
        }
        Assert.Equal((heard, otherHeard), (parent.Heard - before, other.Heard));
    }
}
