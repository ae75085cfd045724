/*
 * Tests the purchase prompt, in which the player drags a solution image onto a target to buy it.
 * Each test shows the prompt through the stage's Showing helper and then ends it, or tries to, in
 * one way: a drop on target, a drop elsewhere, the back action, a cancelled token or an invalid
 * direction. The answer is yes only for a drop on the target. The remaining tests check the layout
 * for each direction, what the prompt takes over from the marker, and its removal by Hide.
 */
using System.Numerics;
using Velmora.Audio;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.UI;
using Direction = Velmora.UI.TransformationSolutionWidget.Type;

namespace Velmora.Tests.TransformationMarkers;

public sealed class TransformationSolutionWidgetTests : TransformationMarkersStage
{
    private const string SolutionPath = PromptPath + "/Solution";
    /// <summary>
    /// The square root of one half. With it as both coordinates the vector has length 1, so
    /// diagonal places are as far from the centre as straight ones: about (141.4, 141.4) for
    /// north-east at a distance of 200.
    /// </summary>
    private const float Diagonal = 0.70710678f;
    /// <summary>
    /// A quarter of a second at 60 frames a second.
    /// </summary>
    private const int FramesOfAQuarterSecond = 15;

    private static readonly string[] Bools =
        ["solution_north_east", "solution_north_west", "solution_east", "solution_west", "solution_south_east", "solution_south_west"];

    // The image's place, as a unit vector, written out by hand for each direction: up is +y, right is +x.
    public static TheoryData<Direction, string, float, float> Directions => new()
    {
        { Direction.NorthEast, "solution_north_east", Diagonal, Diagonal },
        { Direction.NorthWest, "solution_north_west", -Diagonal, Diagonal },
        { Direction.East, "solution_east", 1f, 0f },
        { Direction.West, "solution_west", -1f, 0f },
        { Direction.SouthEast, "solution_south_east", Diagonal, -Diagonal },
        { Direction.SouthWest, "solution_south_west", -Diagonal, -Diagonal },
    };

    [Theory]
    [MemberData(nameof(Directions))]
    public void TheDirectionPlacesTheImageAndTheArrowAndSetsItsBool(Direction direction, string expectedBool, float x, float y)
    {
        var prompt = Prompt();
        _ = Showing(prompt, Marker(View(Garden, direction: direction)));

        var image = new Vector2(x, y) * Distance;
        AssertNear(image, Local(prompt.solution!));
        // The arrow starts on the side opposite the image, a quarter of the distance out: for east
        // the image is at (200, 0) and the arrow's start at (-50, 0). The wide tolerance allows
        // for the frames in which the arrow has already moved.
        AssertNear(-0.25f * image, Local(prompt.arrow!), tolerance: 60f); // the hint arrow runs from there towards the image
        foreach (string name in Bools)
            Assert.Equal(name == expectedBool, prompt.animator!.GetBool(name));
    }

    [Fact]
    public void ThePromptTakesTheMarkerOverShowsThePriceAndDescriptionAndDestroysTheMarker()
    {
        var prompt = Prompt();
        var marker = Marker(View(Garden));
        _ = Showing(prompt, marker);

        var entry = Event.GetProblemEntry(Garden)!;
        Assert.Equal(entry.price.ToString(System.Globalization.CultureInfo.InvariantCulture), prompt.price1!.Value);
        Assert.Equal(prompt.price1.Value, prompt.price2!.Value);
        Assert.Equal(prompt.description1!.Value, prompt.description2!.Value);
        Assert.False(string.IsNullOrEmpty(prompt.description1.Value));
        // The object is tested as a boolean, which turns false once it is destroyed. The C#
        // reference itself is still there, which is why marker.Problem can be read below.
        Assert.False(marker, "the marker is destroyed once it moved into the prompt");
        Assert.Equal(1f, prompt.rootCanvasGroup!.Alpha);
        Assert.Same(marker.Problem, prompt.Problem);
    }

    [Fact]
    public void DroppedOnItsTargetTheImageStaysAndThePromptAnswersYes()
    {
        var prompt = Prompt();
        var shown = Showing(prompt, Marker(View(Garden)));
        var start = Anchored(SolutionPath);

        Test.DragOnto(SolutionPath, PromptPath + "/Drop");
        // Twice the quarter second that a flight back takes. An image wrongly sent home would have
        // arrived by then, and the comparison with its start would fail.
        Test.RunFrames(FramesOfAQuarterSecond * 2);

        Assert.True(shown.IsCompleted && shown.Result);
        Assert.Contains(AudioEvent.TransformationPercDrag, Sounds);
        Assert.NotEqual(start, Anchored(SolutionPath));
        Assert.True(Test.Find<DraggableImage>(SolutionPath).Dropped);
        // The placed image no longer catches the pointer, so it can't be picked up again.
        Assert.False(Test.Find<Image>(SolutionPath).RaycastTarget);
    }

    [Fact]
    public void DroppedElsewhereTheImageFliesBackInAQuarterSecondAndThePromptWaits()
    {
        var prompt = Prompt();
        var shown = Showing(prompt, Marker(View(Garden)));
        var start = Anchored(SolutionPath);
        AssertNear(new Vector2(Distance, 0), start); // where the prompt placed it, east of its centre

        // The drag leads 150 units straight down, away from the drop area, which lies up and to
        // the other side.
        Test.Drag(SolutionPath, new Vector2(0, -150));
        Assert.NotEqual(start, Anchored(SolutionPath));
        // Integer division gives 7 frames here and 7 + 1 = 8 below, 15 in all. After 7 the image
        // must still be in flight, and after 15 it must be home.
        Test.RunFrames(FramesOfAQuarterSecond / 2);
        Assert.NotEqual(start, Anchored(SolutionPath));
        Test.RunFrames(FramesOfAQuarterSecond / 2 + 1);

        AssertNear(start, Anchored(SolutionPath), tolerance: 0.01f);
        // The stage sets a drag scale factor of 1.2; the image has to be back at its normal size
        // and catch the pointer again, or it could not be dragged a second time.
        Assert.Equal(Vector3.One, Test.Find(SolutionPath).Transform.LocalScale);
        Assert.True(Test.Find<Image>(SolutionPath).RaycastTarget);
        Assert.False(shown.IsCompleted);
        Assert.True(prompt.Waiting);
        Assert.DoesNotContain(AudioEvent.TransformationPercDrag, Sounds);
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void TheBackActionEndsThePromptOnlyAfterTheTutorial(bool tutorialPassed, bool ends)
    {
        Progress.SetTutorialPassed(TransformationEventController.TutorialId, tutorialPassed);
        var prompt = Prompt();
        var shown = Showing(prompt, Marker(View(Garden)));

        // Before the tutorial is passed the call has no effect and the prompt goes on waiting.
        // Afterwards the prompt ends, and its answer is no.
        prompt.OnHide();
        Test.RunFrames(2);

        Assert.Equal(ends, shown.IsCompleted);
        if (ends)
            Assert.False(shown.Result);
    }

    [Fact]
    public void ACancelledPromptAnswersNoEvenWhenADropFollows()
    {
        using var cancel = new CancellationTokenSource();
        var prompt = Prompt();
        var shown = Showing(prompt, Marker(View(Garden)), cancel.Token);

        cancel.Cancel();
        // The drop is fired before any frame has run since the cancellation. The first of the two
        // decides, so this drop must not turn the answer into a yes.
        EventManager.Fire(new DropEvent());
        Test.RunFrames(2);

        Assert.True(shown.IsCompleted);
        Assert.False(shown.Result);
    }

    [Fact]
    public void ADirectionOutsideTheSixIsLoggedAndAnswersNoWithoutTakingTheMarker()
    {
        using var log = new LogCapture();
        var prompt = Prompt();
        // The six directions end at 5, so 6 names none of them. The prompt refuses before it
        // touches the marker, which must survive, unlike in the normal case where it is destroyed.
        var marker = Marker(View(Garden, direction: (Direction)6));
        var shown = Showing(prompt, marker);

        Assert.True(shown.IsCompleted);
        Assert.False(shown.Result);
        Assert.Contains(log.Errors, line => line.Contains("direction 6 is out of range"));
        Assert.True(marker, "the marker stays for the window to rebuild");
    }

    [Fact]
    public void HideFadesThePromptAndDestroysIt()
    {
        var prompt = Prompt();
        _ = Showing(prompt, Marker(View(Garden)));
        prompt.OnHide();
        Task? hidden = null;
        FrameTask.Start(() => hidden = prompt.Hide(), nameof(HideFadesThePromptAndDestroysIt));
        Test.RunUntil(() => hidden?.IsCompleted == true, what: "the prompt hidden");
        // The prompt is looked at one frame after Hide's task has ended, so it need not be gone at
        // the very moment the fade finishes.
        Test.RunFrame();

        Assert.False(prompt);
    }

    private Vector2 Anchored(string path) => Test.Find<RectTransform>(path).AnchoredPosition;

    private static Vector2 Local(RectTransform rect) => rect.AnchoredPosition;

    /// <summary>
    /// The tolerance is a straight-line distance, not a limit for each axis, and a distance equal
    /// to it still passes.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual, float tolerance = 0.5f) =>
        Assert.True(Vector2.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
