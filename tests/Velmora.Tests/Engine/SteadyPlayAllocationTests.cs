using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

/// <summary>
/// Work a level does at every frame of play allocates nothing once warm: an interface element that follows its
/// target moves its children along, a marker blinks on and off with what it holds, and a carried thing passes from
/// hand to hand. Each makes garbage at every frame when it enumerates a read-only list or copies children or
/// components.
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

    /// <summary>Hands the carried object to the other holder every frame, as staff pass items on.</summary>
    private sealed class Carrier : Behaviour
    {
        public Transform[] Holders { get; set; } = [];

        public Transform? Carried { get; set; }

        public int Passes { get; private set; }

        protected override void Update()
        {
            Carried!.SetParent(Holders[Passes % Holders.Length], worldPositionStays: true);
            Passes++;
        }
    }

    /// <summary>A holder that hears of every child that comes and goes.</summary>
    private sealed class Holder : Behaviour
    {
        public int Changes { get; private set; }

        protected override void OnTransformChildrenChanged() => Changes++;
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

    public static TheoryData<string> Scenes => ["follower", "blinker", "carrier"];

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
            case "carrier":
                var hands = new[] { new GameObject("Left hand"), new GameObject("Right hand") };
                var left = hands[0].AddComponent<Holder>();
                var carried = WithChildren("Linen", rect: false);
                var carrier = new GameObject("Carrier").AddComponent<Carrier>();
                carrier.Holders = [hands[0].Transform, hands[1].Transform];
                carrier.Carried = carried.Transform;
                working = () => carrier.Passes > 1 && left.Changes > 1;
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
