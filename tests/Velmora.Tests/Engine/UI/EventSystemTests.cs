/*
 * Checks which objects a screen point hits, in what order, and how pointer events travel from the
 * hit object to a handler. Some tests call RaycastAll directly, others send pointer input through
 * the TestHost's frames, and small recording behaviours note what reached them. Hits on interface
 * elements come before hits on colliders. An event whose hit object has no handler for it climbs
 * to the nearest ancestor that has one, which many of the expected results rest on.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.UI;

public class EventSystemTests
{
    /// <summary>
    /// Records each pointer event as a word in arrival order, so a test can compare whole
    /// sequences. It handles drags as well as clicks, which a Button does not, and so can catch
    /// what a button lets pass.
    /// </summary>
    private sealed class Listener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public List<string> Heard { get; } = new();
        public void OnPointerDown(PointerEventData e) => Heard.Add("down");
        public void OnPointerUp(PointerEventData e) => Heard.Add("up");
        public void OnPointerClick(PointerEventData e) => Heard.Add("click");
        public void OnBeginDrag(PointerEventData e) => Heard.Add("begin-drag");
        public void OnDrag(PointerEventData e) => Heard.Add("drag");
        public void OnEndDrag(PointerEventData e) => Heard.Add("end-drag");
    }

    /// <summary>A canvas with a window holding a button, and an overlay canvas above it covering the left half.</summary>
    private static (Canvas Main, Canvas Overlay, Button Button, Image Blocker) Scene()
    {
        var main = UIElements.CreateCanvas("UICanvas");
        var window = UIElements.Create("Window", main.Transform, Vector2.Zero, new Vector2(600, 400));
        window.GameObject.AddComponent<Image>().Color = new Color(40, 40, 60);
        // On the 1280 x 720 screen the button spans x 440 to 640 and y 320 to 400, wholly inside
        // the window and wholly inside the left half that the blocker covers.
        var buttonRect = UIElements.Create("Play", window.Transform, new Vector2(-100, 0), new Vector2(200, 80));
        buttonRect.GameObject.AddComponent<Image>();
        var button = buttonRect.GameObject.AddComponent<Button>();
        var label = UIElements.Create("Label", buttonRect.Transform, Vector2.Zero, new Vector2(100, 30));
        // The label does not catch raycasts, so a point on it hits the button beneath and the
        // label stays out of the hit lists.
        label.GameObject.AddComponent<Image>().RaycastTarget = false;

        var overlay = UIElements.CreateCanvas("Overlay", sortingOrder: 10);
        var blockerRect = UIElements.Create("Blocker", overlay.Transform, new Vector2(-320, 0), new Vector2(640, 720));
        var blocker = blockerRect.GameObject.AddComponent<Image>();
        // The blocker starts hidden, so a test that wants the button covered has to activate it.
        blocker.GameObject.SetActive(false);
        return (main, overlay, button, blocker);
    }

    [Fact]
    public void RaycastsSeeTheTopmostCanvasFirstAndLaterSiblingsBeforeEarlierOnes()
    {
        using var test = new TestHost();
        var (_, _, _, blocker) = Scene();
        var hits = new List<RaycastResult>();
        var at = test.ScreenPointOf("UICanvas/Window/Play");

        // RaycastAll replaces what the list held: the same list is passed three times, and the
        // last call must leave it empty.
        EventSystem.Current.RaycastAll(at, hits);
        Assert.Equal(["Play", "Window"], hits.Select(h => h.GameObject.Name));
        Assert.All(hits, h => Assert.True(h.IsUi));

        blocker.GameObject.SetActive(true);
        EventSystem.Current.RaycastAll(at, hits);
        Assert.Equal(["Blocker", "Play", "Window"], hits.Select(h => h.GameObject.Name));

        // The window reaches from (340, 160) to (940, 560) and the blocker ends at x 640, so
        // (1200, 700) lies clear of both.
        EventSystem.Current.RaycastAll(new Vector2(1200, 700), hits);
        Assert.Empty(hits);
    }

    /// <summary>
    /// The CanvasGroup handed to a set-up sits on the blocker. The window cases add a group of
    /// their own to the button's parent, so they also show that a group's settings reach down to
    /// its descendants.
    /// </summary>
    public static TheoryData<string, Action<Button, Image, CanvasGroup>, int> Blocking => new()
    {
        // case, set-up, expected clicks
        { "open", (_, _, _) => { }, 1 },
        { "covered by an overlay", (_, blocker, _) => blocker.GameObject.SetActive(true), 0 },
        { "overlay lets raycasts through", (_, blocker, group) => { blocker.GameObject.SetActive(true); group.BlocksRaycasts = false; }, 1 },
        { "window group not interactable", (button, _, _) => button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().Interactable = false, 0 },
        { "window group ignores raycasts", (button, _, _) => button.Transform.Parent!.GameObject.AddComponent<CanvasGroup>().BlocksRaycasts = false, 0 },
        { "button not interactable", (button, _, _) => button.Interactable = false, 0 },
        { "window hidden", (button, _, _) => button.Transform.Parent!.GameObject.SetActive(false), 0 },
    };

    [Theory]
    [MemberData(nameof(Blocking))]
    public void AClickReachesTheButtonOnlyWhenNothingBlocksIt(string name, Action<Button, Image, CanvasGroup> setUp, int expectedClicks)
    {
        using var test = new TestHost();
        var (_, overlay, button, blocker) = Scene();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group is added before the set-up runs and with its default settings, so the covered
        // case shows that a group alone does not let clicks through.
        setUp(button, blocker, blocker.GameObject.AddComponent<CanvasGroup>());
        var at = button.GetComponent<RectTransform>()!.ScreenCentre();
        test.Enqueue(InputEvent.PointerMove(at));
        // Press and release go into separate frames, as a real tap would, and the same point is
        // used for both so that no drag comes of it.
        test.Enqueue(InputEvent.PointerDown(at));
        test.RunFrame();
        test.Enqueue(InputEvent.PointerUp(at));
        test.RunFrame();
        Assert.True(expectedClicks == clicks, $"{name}: {clicks} clicks");
    }

    [Fact]
    public void EventsBubbleToTheNearestHandlerAndADragIsNoClick()
    {
        using var test = new TestHost();
        var (_, _, button, _) = Scene();
        // The listener sits on the window, the button's parent, where events the button leaves
        // unhandled arrive.
        var listener = button.Transform.Parent!.GameObject.AddComponent<Listener>();
        // The window hears what the button does not handle: drags.
        test.Click("UICanvas/Window/Play/Label");
        // The button handles the press, the release and the click itself, so none of them climbs
        // on to the window.
        Assert.Empty(listener.Heard);
        test.Drag("UICanvas/Window/Play", new Vector2(0, 60));
        Assert.Equal("begin-drag", listener.Heard[0]);
        Assert.Equal("end-drag", listener.Heard[^1]);
        // Between the first and the last entry there may be nothing but drags. The press and
        // release of this gesture stay with the button, which handles them.
        Assert.All(listener.Heard[1..^1], h => Assert.Equal("drag", h));
        // Seven entries mean at least five drag steps between begin and end, so the drag is
        // reported along the way and not just at its ends.
        Assert.True(listener.Heard.Count >= 7);

        var windowObject = test.Find("UICanvas/Window");
        // This destroys the Button component and leaves its object and image in place. With the
        // handler gone, a press there would climb to the window as well, so the window hears the
        // full click.
        EngineObject.Destroy(button);
        // The drag's entries are dropped first, so the comparison below sees just the new click.
        listener.Heard.Clear();
        test.Click("UICanvas/Window");
        Assert.Equal(["down", "up", "click"], listener.Heard);
        Assert.True(windowObject != null);
    }

    /// <summary>
    /// Notes a drop and which object was being dragged when it came. Its list can be shared with
    /// the dragged item, which puts the events of both into one order.
    /// </summary>
    private sealed class DropTarget : Behaviour, IDropHandler
    {
        public List<string> Heard { get; set; } = new();
        public GameObject? Dragged { get; private set; }

        public void OnDrop(PointerEventData e)
        {
            Heard.Add("drop");
            Dragged = e.PointerDrag;
        }
    }

    /// <summary>A target on the right and a carried item on the left that turns its raycasts off while dragged, as a solution image does.</summary>
    private sealed class Carried : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        /// <summary>
        /// Must be set before a drag ends, since OnEndDrag writes to it without a null check.
        /// </summary>
        public List<string>? Heard { get; set; }
        public bool LetsHitsThrough { get; set; } = true;

        public void OnBeginDrag(PointerEventData e)
        {
            // The item follows the pointer and lies above the target, so while it catches raycasts
            // it is the hit itself and hides the target from the drop. The setting is not restored
            // at the end of the drag.
            if (LetsHitsThrough)
                GetComponent<Image>()!.RaycastTarget = false;
        }

        /// <summary>
        /// Adding each step's delta keeps the item under the pointer, which is what makes the
        /// raycast setting matter.
        /// </summary>
        public void OnDrag(PointerEventData e) => GetComponent<RectTransform>()!.AnchoredPosition += e.Delta;

        public void OnEndDrag(PointerEventData e) => Heard!.Add("end-drag");
    }

    /// <summary>
    /// The drop must come before end-drag, so that an item can tell in its end-drag whether it was
    /// taken. An item that still catches hits gets no drop to the target, though the pointer ends
    /// over it.
    /// </summary>
    public static TheoryData<string, bool, bool, string[]> Drops => new()
    {
        // case, carried item lets hits through, dragged onto the target, heard in order
        { "onto the target", true, true, ["drop", "end-drag"] },
        { "onto the target, item still catching hits", false, true, ["end-drag"] },
        { "elsewhere", true, false, ["end-drag"] },
    };

    [Theory]
    [MemberData(nameof(Drops))]
    public void ADropReachesWhatLiesUnderThePointerBeforeTheDragEnds(string name, bool letsHitsThrough, bool ontoTarget, string[] expected)
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var targetRect = UIElements.Create("Target", canvas.Transform, new Vector2(200, 0), new Vector2(150, 150));
        targetRect.GameObject.AddComponent<Image>();
        var label = UIElements.Create("Label", targetRect.Transform, Vector2.Zero, new Vector2(50, 50));
        // The label catches hits but handles no drop, so a drop released over it has to climb to
        // the target.
        label.GameObject.AddComponent<Image>();
        var target = targetRect.GameObject.AddComponent<DropTarget>();
        // Created after the target, the item is the later sibling and therefore lies in front of
        // it once dragged there.
        var itemRect = UIElements.Create("Item", canvas.Transform, new Vector2(-200, 0), new Vector2(80, 80));
        itemRect.GameObject.AddComponent<Image>();
        // Item and target write into the same list, so the order of drop and end-drag can be
        // compared.
        var item = itemRect.GameObject.AddComponent<Carried>();
        (item.Heard, item.LetsHitsThrough) = (target.Heard, letsHitsThrough);

        if (ontoTarget)
            test.DragOnto("UICanvas/Item", "UICanvas/Target/Label");
        else
            test.Drag("UICanvas/Item", new Vector2(0, 200));

        Assert.True(expected.SequenceEqual(target.Heard), $"{name}: {string.Join(", ", target.Heard)}");
        // Without a drop, Dragged keeps its initial null.
        Assert.Equal(expected.Contains("drop") ? item.GameObject : null, target.Dragged);
    }

    [Fact]
    public void AClickOnADropTargetIsNoDrop()
    {
        using var test = new TestHost();
        var canvas = UIElements.CreateCanvas("UICanvas");
        var targetRect = UIElements.Create("Target", canvas.Transform, Vector2.Zero, new Vector2(150, 150));
        targetRect.GameObject.AddComponent<Image>();
        var target = targetRect.GameObject.AddComponent<DropTarget>();
        // The listener gives the target handlers for click and drag, so both gestures below have a
        // receiver on the target itself.
        targetRect.GameObject.AddComponent<Listener>();

        test.Click("UICanvas/Target");
        // Five points keep the pointer well inside the 150-point target. A gesture that begins and
        // ends on the same object must not count as a drop on it.
        test.Drag("UICanvas/Target", new Vector2(5, 0));

        Assert.Empty(target.Heard);
    }

    [Fact]
    public void SceneObjectsWithCollidersAreHitAfterTheInterfaceAndTellWhichIsWhich()
    {
        using var test = new TestHost();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 5;
        var desk = new GameObject("Desk");
        desk.Transform.LocalPosition = new Vector3(7, 0, 0); // right of the window
        desk.AddComponent<Velmora.Engine.Physics.BoxCollider2D>().size = new Vector2(1, 1);
        var listener = desk.AddComponent<Listener>();
        var (_, _, _, blocker) = Scene();
        // The camera supplies the screen point, so the test does not depend on how many points a
        // world unit takes up.
        var atDesk = camera.WorldToScreenPoint(desk.Transform.Position);
        var hits = new List<RaycastResult>();

        EventSystem.Current.RaycastAll(new Vector2(atDesk.X, atDesk.Y), hits);
        // The blocker is still hidden and the window does not reach this far, so the collider is
        // the sole hit.
        Assert.Equal("Desk", Assert.Single(hits).GameObject.Name);
        Assert.False(hits[0].IsUi);
        test.Click("Desk");
        Assert.Equal(["down", "up", "click"], listener.Heard);

        blocker.GameObject.SetActive(false);
        var covered = blocker.GetComponent<RectTransform>()!;
        // Anchored positions count from the screen's centre, so 640 is taken off the screen x: a
        // desk at x 1000 would need 360. The blocker is as high as the screen, so y can stay 0.
        covered.AnchoredPosition = new Vector2(atDesk.X - 640, 0);
        blocker.GameObject.SetActive(true);
        EventSystem.Current.RaycastAll(new Vector2(atDesk.X, atDesk.Y), hits);
        Assert.Equal(["Blocker", "Desk"], hits.Select(h => h.GameObject.Name));
        Assert.True(hits[0].IsUi);
    }

    [Fact]
    public void AnElementOfACanvasLyingInTheWorldIsHitWhereTheCameraShowsItBeforeTheCollidersUnderIt()
    {
        using var test = new TestHost();
        var camera = new GameObject("Main Camera") { Tag = Camera.MainCameraTag }.AddComponent<Camera>();
        camera.OrthographicSize = 4;
        camera.Transform.Position = new Vector3(3, 1, 0);
        var desk = new GameObject("Desk");
        desk.Transform.Position = new Vector3(6, 2, 0);
        desk.AddComponent<Velmora.Engine.Physics.BoxCollider2D>().size = new Vector2(2, 2);
        var overlay = UIElements.CreateCanvas("Overlay");
        // In world space the canvas's units are the world's, so with the canvas at the origin the
        // bubble at (6, 2) lies over the middle of the desk.
        overlay.RenderMode = CanvasRenderMode.WorldSpace;
        overlay.Transform.Position = Vector3.Zero;
        var bubble = UIElements.Create("Bubble", overlay.Transform, new Vector2(6, 2), new Vector2(1, 1));
        bubble.GameObject.AddComponent<Image>().Color = new Color(255, 255, 255);
        var listener = bubble.GameObject.AddComponent<Listener>();
        test.RunFrame();
        // The desk has a collider and no graphic, so the bubble's image is the one rectangle
        // drawn.
        var drawn = Assert.Single(test.DrawList.Commands, c => c.Kind == DrawKind.Rectangle);
        // Where the bubble is drawn, in the screen's points (origin bottom left) rather than the backend's pixels.
        var at = new Vector2(drawn.Position.X, test.World.ScreenHeight - drawn.Position.Y);
        var hits = new List<RaycastResult>();

        EventSystem.Current.RaycastAll(at, hits);
        // Both contain the point, and the element comes first although its canvas lies in the
        // world like the desk.
        Assert.Equal(["Bubble", "Desk"], hits.Select(h => h.GameObject.Name));
        Assert.True(hits[0].IsUi);
        test.ClickAt(at);
        Assert.Equal(["down", "up", "click"], listener.Heard);
    }

    [Fact]
    public void ATriggerAreaLyingOverACollidersPlaceNeverTakesItsTap()
    {
        using var test = new TestHost();
        var room = new GameObject("Room");
        // The trigger spans -200 to 200 on both axes, so it contains both tested points. The desk
        // spans 75 to 125 and contains just the first.
        var area = room.AddComponent<Velmora.Engine.Physics.BoxCollider2D>();
        (area.size, area.isTrigger) = (new Vector2(400, 400), true);
        var desk = new GameObject("Desk");
        desk.Transform.Position = new Vector3(100, 100, 0);
        desk.AddComponent<Velmora.Engine.Physics.BoxCollider2D>().size = new Vector2(50, 50);
        var hits = new List<RaycastResult>();

        EventSystem.Current.RaycastAll(new Vector2(100, 100), hits);
        Assert.Equal("Desk", Assert.Single(hits).GameObject.Name);
        EventSystem.Current.RaycastAll(new Vector2(10, 10), hits);
        // Even with no other collider at the point, a trigger is not reported as a hit.
        Assert.Empty(hits);
    }

    [Fact]
    public void ForwardedEventsReachAnObjectThatWasNotHit()
    {
        using var test = new TestHost();
        var (_, _, button, blocker) = Scene();
        blocker.GameObject.SetActive(true);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        test.Click("Overlay/Blocker");
        // The blocker takes the click, and being on another canvas it has no path up to the
        // button.
        Assert.Equal(0, clicks);
        // A hole in a tutorial cover passes the tap on to what lies under it.
        var handled = ExecuteEvents.ExecuteHierarchy(test.Find("UICanvas/Window/Play/Label"), new PointerEventData(), ExecuteEvents.PointerClickHandler);
        // ExecuteHierarchy casts no ray, so the blocker does not matter. It starts at the label,
        // finds no click handler there, climbs to the button and returns the object that handled
        // the event.
        Assert.Same(button.GameObject, handled);
        Assert.Equal(1, clicks);
    }
}
