using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>
/// Work a level does at every frame of play allocates nothing once warm: an interface element that follows its
/// target moves its children along, and a marker blinks on and off with what it holds. Each makes garbage at every
/// frame when it enumerates a read-only list or copies children.
/// </summary>
public class SteadyPlayAllocationTests
{
    private const int Children = 3;

    private sealed class Follower : Behaviour
    {
        protected override void Update() => GetComponent<RectTransform>()!.AnchoredPosition += new Vector2(1f, 0.5f);
    }

    private sealed class Blinker : Behaviour
    {
        public GameObject? Target { get; set; }

        public int Flips { get; private set; }

        protected override void Update()
        {
            Target!.SetActive(!Target.ActiveSelf);
            Flips++;
        }
    }

    private static GameObject WithChildren(string name, bool rect)
    {
        var parent = new GameObject(name);
        if (rect)
            parent.AddComponent<RectTransform>();
        for (int i = 0; i < Children; i++)
        {
            var child = new GameObject($"{name} {i}");
            if (rect)
                child.AddComponent<RectTransform>();
            child.Transform.SetParent(parent.Transform, worldPositionStays: false);
        }
        return parent;
    }

    public static TheoryData<string> Scenes => ["follower", "blinker"];

    [Theory]
    [MemberData(nameof(Scenes))]
    public void ASteadyFrameOfPlayAllocatesNothing(string scene)
    {
        using var test = new TestHost(drawList: false);
        Func<bool> working;
        switch (scene)
        {
            case "follower":
                var moved = WithChildren("Pin", rect: true);
                moved.AddComponent<Follower>();
                working = () => moved.Transform.Children[0].Position.X > 0f;
                break;
            default:
                var target = WithChildren("Marker", rect: false);
                var blinker = new GameObject("Blinker").AddComponent<Blinker>();
                blinker.Target = target;
                working = () => blinker.Flips > 0 && target.Transform.Children[0].GameObject.ActiveSelf;
                break;
        }

        long allocated = FrameAllocations.Measure(test);
        Assert.True(working(), $"the {scene} plays");
        Assert.Equal(0, allocated);
    }
}
