/*
 * Taps at two boxes in a camera's view and compares, entry by entry, the messages that reach them.
 * The world clicker sends mouse messages and the screen clicker sends pointer events; a Listener
 * on each box writes both kinds into one list, which shows their order and which route was taken.
 * The emulators do their work within the call, so most tests run no frame between the tap and the
 * check.
 */
using System.Numerics;
using AutoBot;
using MouseEventsEmulator;
using Velmora.Engine;
using Velmora.Engine.Physics;
using Velmora.Engine.UI;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;

namespace Velmora.Tests.Debug.Bot;

/// <summary>
/// The bot's taps on a world of their own: a camera, a box in the scene that notes every message it hears, and
/// where a test needs one, a button drawn over it. Taps land where the harness finds the things drawn.
/// </summary>
public sealed class ClickEmulatorTests : IDisposable
{
    private readonly TestHost test = new();

    public ClickEmulatorTests()
    {
        // The emulators are static and are handed no world, so this one has to be the current
        // world before a tap. The boxes stand apart, so a tap on one does not also meet the other.
        test.World.MakeCurrent();
        UiBuild.WorldCamera(new Vector3(0f, 0f, -10f));
        Box("Box", new Vector3(2f, 1f, 0f));
        Box("Other", new Vector3(-3f, -2f, 0f));
        test.RunFrame();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Gives the listener's own list, not a copy, so clearing it starts a new record for the next
    /// tap.
    /// </summary>
    private List<string> Heard(string name) => test.Find(name).GetComponent<Listener>()!.Heard;

    private Vector3 At(string path) => new(test.ScreenPointOf(path), 0f);

    [Fact]
    public void AWorldTapGivesTheMessagesOfAShortPressAndRelease()
    {
        WorldClicker.EmulateClick(At("Box"));

        Assert.Equal(["enter", "over", "down", "over", "click", "up", "over", "over"], Heard("Box"));
    }

    /// <summary>
    /// The hovered object is remembered between taps: the second tap on Box brings no "enter", and
    /// Box hears "exit" only when Other is tapped.
    /// </summary>
    [Fact]
    public void ASecondTapOnTheSameObjectStartsWithHoverAndItsExitComesWithATapElsewhere()
    {
        WorldClicker.EmulateClick(At("Box"));
        Heard("Box").Clear();

        WorldClicker.EmulateClick(At("Box"));
        Assert.Equal(["over", "down", "over", "click", "up", "over", "over"], Heard("Box"));
        Heard("Box").Clear();

        WorldClicker.EmulateClick(At("Other"));
        Assert.Equal(["exit"], Heard("Box"));
        Assert.Equal(["enter", "over", "down", "over", "click", "up", "over", "over"], Heard("Other"));
    }

    [Fact]
    public void WithTheRealButtonHeldThePressedObjectIsDraggedNotClicked()
    {
        // The real press lands in a corner away from the boxes, so what Box hears comes from the
        // emulated tap.
        test.Enqueue(InputEvent.PointerDown(new Vector2(5f, 5f)));
        test.RunFrame();
        Assert.True(Input.GetMouseButton(0));

        WorldClicker.EmulateClick(At("Box"));

        // The button still counts as held, so "drag" comes twice where a short press gives "click"
        // and "up".
        Assert.Equal(["enter", "over", "down", "over", "drag", "over", "drag", "over"], Heard("Box"));
    }

    [Fact]
    public void ATapOnEmptySpaceReachesNothing()
    {
        MouseClickEmulator.EmulateClickScreenSpace(new Vector3(4f, 4f, 0f));

        Assert.Empty(Heard("Box"));
        Assert.Empty(Heard("Other"));
    }

    /// <summary>
    /// The list is compared whole, so this also shows that a screen tap sends the box no mouse
    /// messages.
    /// </summary>
    [Fact]
    public void AScreenTapOnASceneObjectIsTheClickTheEventSystemGivesIt()
    {
        ClickHelper.ClickGameObject(test.Find("Box"));

        Assert.Equal(["pointer down", "pointer click"], Heard("Box"));
    }

    [Fact]
    public void AButtonOverASceneObjectTakesTheTapAndTheObjectHearsNothing()
    {
        var canvas = UiBuild.Canvas();
        var button = UiBuild.Element("Button", canvas.Transform);
        button.AddComponent<Image>();
        var rect = button.GetComponent<RectTransform>()!;
        rect.SizeDelta = new Vector2(200f, 200f);
        // Screen points serve as positions on this canvas, which puts the button right over Box. A
        // tap that went through it would show up in Box's list.
        rect.Transform.Position = At("Box");
        int clicks = 0;
        button.AddComponent<Button>().OnClick.AddListener(() => clicks++);
        test.RunFrame();

        ClickHelper.ClickRectTransform(rect);

        Assert.Equal(1, clicks);
        Assert.Empty(Heard("Box"));
    }

    /// <summary>
    /// The marker is read before a frame has run, while it is still at its starting time. It must
    /// not be a raycast target, or it could catch a later tap at the same spot.
    /// </summary>
    [Fact]
    public void EveryTapShowsAMarkerThatFadesBackIntoItsPoolOnTheRealClock()
    {
        ClickHelper.ClickScreenCenter();

        var canvas = test.Find(MouseClickVisualizer.CanvasName);
        var marker = Assert.Single(canvas.GetComponentsInChildren<ClickView>());
        Assert.True(marker.GameObject.ActiveSelf);
        Assert.Equal(new Vector2(test.World.ScreenWidth / 2, test.World.ScreenHeight / 2), marker.RectTransform.AnchoredPosition);
        Assert.False(marker.image!.RaycastTarget);
        Assert.NotNull(marker.image.Sprite);
        Assert.Equal(0.45f, marker.time);
        // Scaled time stands still from here on, so the marker can only fade if it counts real
        // time.
        test.World.Clock.TimeScale = 0f;
        test.RunFrames(60);
        Assert.False(marker.GameObject.ActiveSelf);

        ClickHelper.ClickScreenCenter();
        // Inactive markers are counted too, so a single result that is the same object proves the
        // second tap reused the pooled marker and made no new one.
        Assert.Same(marker, Assert.Single(canvas.GetComponentsInChildren<ClickView>(includeInactive: true)));
    }

    /// <summary>
    /// The collider gives taps something to hit, and the Listener on the same object records what
    /// arrives.
    /// </summary>
    private static void Box(string name, Vector3 position)
    {
        var box = new GameObject(name);
        box.Transform.Position = position;
        box.AddComponent<BoxCollider2D>();
        box.AddComponent<Listener>();
    }

    /// <summary>Notes what reaches its object, in order: the world's mouse messages and the event system's pointer events.</summary>
    public sealed class Listener : Behaviour, IMouseMessageReceiver, IPointerDownHandler, IPointerClickHandler
    {
        public List<string> Heard { get; } = [];

        public void OnMouseDown() => Heard.Add("down");

        public void OnMouseUp() => Heard.Add("up");

        public void OnMouseUpAsButton() => Heard.Add("click");

        public void OnMouseDrag() => Heard.Add("drag");

        public void OnMouseEnter() => Heard.Add("enter");

        public void OnMouseExit() => Heard.Add("exit");

        public void OnMouseOver() => Heard.Add("over");

        public void OnPointerDown(PointerEventData eventData) => Heard.Add("pointer down");

        public void OnPointerClick(PointerEventData eventData) => Heard.Add("pointer click");
    }
}
