/*
 * Checks what Instantiate makes of a behaviour, an interface element or an animator. The tests
 * build a small template in code, copy it, and compare copy and template for values, identity and
 * position. The rule they share is that references to objects inside the template turn into
 * references inside the copy, while outside objects and assets stay shared. Two nested behaviours
 * carry the serialized fields, and record when values arrived or which instance was called.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class CloneTests
{
    private sealed class Bubble : Behaviour
    {
        [Serialized] public int Score { get; set; }
        [Serialized] public Transform? Icon { get; set; }
        [Serialized] public GameObject? Elsewhere { get; set; }
        [Serialized] public List<Transform> Parts { get; set; } = new();
        /// <summary>
        /// Starts at -1 so that the outcomes differ: -1 means Awake did not run, 0 that it ran
        /// before the values were copied, and 7 that it saw the copied score.
        /// </summary>
        public int ScoreSeenInAwake { get; private set; } = -1;
        protected override void Awake() => ScoreSeenInAwake = Score;
    }

    [Fact]
    public void ACopyHasItsOwnTreeWithReferencesIntoItAndWakesWithItsValues()
    {
        using var test = new TestHost();
        var shared = new GameObject("Shared");
        var template = new GameObject("Bubble");
        template.Transform.LocalPosition = new Vector3(5, 6, 0);
        var icon = new GameObject("Icon");
        icon.Transform.SetParent(template.Transform);
        var hidden = new GameObject("Hidden");
        hidden.Transform.SetParent(template.Transform);
        hidden.SetActive(false);
        var bubble = template.AddComponent<Bubble>();
        bubble.Score = 7;
        bubble.Icon = icon.Transform;
        bubble.Elsewhere = shared;
        // One entry lies inside the template and one outside, so a single list shows both rules:
        // the icon must be swapped for the copy's icon and the shared transform kept.
        bubble.Parts = [icon.Transform, shared.Transform];
        var pool = new GameObject("Pool");

        // Passing the component copies the whole object it sits on and returns the matching
        // component of the copy, here placed under the pool.
        var copy = EngineObject.Instantiate(bubble, pool.Transform);

        Assert.NotSame(bubble, copy);
        Assert.Equal(7, copy.Score);
        Assert.Equal(7, copy.ScoreSeenInAwake);
        Assert.Same(copy.Transform.Find("Icon"), copy.Icon);
        Assert.Same(shared, copy.Elsewhere);
        Assert.NotSame(bubble.Parts, copy.Parts);
        Assert.Equal([copy.Icon!, shared.Transform], copy.Parts);
        Assert.Same(pool.Transform, copy.Transform.Parent);
        // The local position is carried over unchanged under the new parent.
        Assert.Equal(new Vector3(5, 6, 0), copy.Transform.LocalPosition);
        Assert.False(copy.Transform.Find("Hidden")!.GameObject.ActiveSelf);
        // Copying must leave no object of this name behind in the active scene.
        Assert.Null(test.ActiveScene.Find("(cloning)"));
    }

    private sealed class Outline
    {
        [Serialized] public List<Transform> parts = new();
        /// <summary>
        /// Has no Serialized mark, unlike the list above it, so a copy starts it at 0 even when the
        /// template holds 3.
        /// </summary>
        public int measured;
    }

    private sealed class Framed : Behaviour
    {
        [Serialized] public Outline outline = new();
        [Serialized] public SceneEvent done = new();
        public int Calls { get; private set; }
        public void Count() => Calls++;
    }

    /// <summary>
    /// A pool's copies each have the nested values of their own that a document filled in: a collider's rectangles
    /// name the copy's own objects, and an event wired to the template calls the copy.
    /// </summary>
    [Fact]
    public void NestedValuesAreTheCopysOwnAndNameItsObjects()
    {
        using var test = new TestHost();
        var template = new GameObject("Mask");
        var circle = new GameObject("Circle");
        circle.Transform.SetParent(template.Transform);
        var framed = template.AddComponent<Framed>();
        framed.outline.parts.Add(circle.Transform);
        framed.outline.measured = 3;
        // Wires the event by target and method name, as a document would. Bind then takes a
        // callback for problems, and any message it reports fails the test at once.
        framed.done.listeners.Add(new SceneListener { target = framed, method = nameof(Framed.Count) });
        ((IBoundAtLoad)framed.done).Bind(message => Assert.Fail(message));

        // Nothing in the test binds the copy's event, so the call below works only if copying
        // leaves it ready to run, with its target changed to the copied behaviour.
        var copy = EngineObject.Instantiate(framed);
        copy.done.Invoke();

        Assert.NotSame(framed.outline, copy.outline);
        Assert.Equal([copy.Transform.Find("Circle")!], copy.outline.parts);
        Assert.Equal(0, copy.outline.measured); // what it worked out at run time is the template's own
        Assert.Equal((1, 0), (copy.Calls, framed.Calls));
    }

    [Fact]
    public void ACopiedInterfaceElementLaysItselfOutInItsNewParent()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var row = UIElements.Create("Row", canvas.Transform, Vector2.Zero, new Vector2(100, 20));
        // Anchors and pivot at the top right, with a zero offset, put the row's top right corner
        // on that of whatever parent it has.
        row.AnchorMin = row.AnchorMax = row.Pivot = Vector2.One;
        var list = UIElements.Create("List", canvas.Transform, Vector2.Zero, new Vector2(400, 300));
        var copy = EngineObject.Instantiate(row, list.Transform);
        // The list is 400 by 300 around 640, 360, so its top right corner is at 640 + 200 = 840
        // and 360 + 150 = 510. A row still placed by the canvas would end elsewhere.
        Assert.Equal(new Vector2(840, 510), copy.WorldRect.Max);
    }

    [Fact]
    public void EveryElementOfACopiedTreeSitsWhereItsOriginalDoes()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var window = UIElements.Create("Window", canvas.Transform, new Vector2(30, -40), new Vector2(600, 400));
        var panel = UIElements.Create("Panel", window.Transform, new Vector2(10, 5), new Vector2(-20, -30));
        panel.AnchorMin = Vector2.Zero;
        panel.AnchorMax = Vector2.One;
        panel.Pivot = new Vector2(0, 1);
        // An object without a RectTransform stands between two elements, so the layout has to
        // carry through a plain transform as well.
        var plain = new GameObject("Plain", canvas.GameObject.Scene);
        plain.Transform.SetParent(panel.Transform, worldPositionStays: false);
        plain.Transform.LocalPosition = new Vector3(7, 9, 0);
        var underPlain = UIElements.Create("UnderPlain", plain.Transform, new Vector2(3, 4), new Vector2(50, 60));
        var button = UIElements.Create("Button", panel.Transform, new Vector2(-15, 25), new Vector2(80, 40));
        button.AnchorMin = button.AnchorMax = new Vector2(1, 0);
        var label = UIElements.Create("Label", button.Transform, Vector2.Zero, Vector2.Zero);
        label.AnchorMin = Vector2.Zero;
        label.AnchorMax = Vector2.One;
        // Listed parent before child, in the order the search below returns them. Plain is left
        // out because that search asks for RectTransform.
        var originals = new[] { window, panel, underPlain, button, label };

        var copy = EngineObject.Instantiate(window, canvas.Transform);

        var copies = copy.GetComponentsInChildren<RectTransform>(includeInactive: true);
        // Comparing names first also proves that the counts match. Zip stops at the shorter
        // sequence, so a missing element would otherwise go unnoticed.
        Assert.Equal(originals.Select(static o => o.GameObject.Name), copies.Select(static c => c.GameObject.Name));
        foreach (var (original, copied) in originals.Zip(copies))
            Assert.Equal(original.WorldRect, copied.WorldRect);
    }

    [Fact]
    public void ACopiedAnimatorRunsTheSameControllerWithStatesOfItsOwn()
    {
        using var test = new TestHost();
        var original = new GameObject("Icon").AddComponent<Animator>();
        original.Controller = AnimatorController.Load("""
            { "parameters": [ { "name": "Start", "type": "Trigger" } ], "layers": [ { "states": [ { "name": "Idle", "duration": 1 } ] } ] }
            """, "icon");
        var copy = EngineObject.Instantiate(original);
        Assert.Same(original.Controller, copy.Controller);
        // The controller has no transition that could use up the trigger, and no frame runs before
        // the check, so it can still be read as set on the copy.
        copy.SetTrigger("Start");
        Assert.Equal((true, false), (copy.GetBool("Start"), original.GetBool("Start")));
    }
}
