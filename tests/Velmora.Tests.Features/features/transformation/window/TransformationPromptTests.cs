/*
 * Plays the solution prompt and the variant tab through taps, drags and keys, then checks the
 * saved solution, the chain's scene objects and the window's state. A test first loads the event's
 * records with Running, then opens the window with Open, and most go on to OpenPrompt. From there
 * it runs frames until a condition holds, because sequences and flights spread over many frames.
 * Events fired directly go through InGame, so that what they start continues in the frame loop.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using game;

namespace Velmora.Tests.TransformationWindow;

/// <summary>The purchase prompt and the variant tab as the player works them in the event window, by taps and drags.</summary>
[Collection(EventBusCollection.Name)]
public sealed class TransformationPromptTests : TransformationWindowStage
{
    /// <summary>
    /// Taps the marker of the given problem id. The prompt appears some frames later, so the lookup
    /// is repeated until one is found that is already waiting for a drop; a drag made earlier could
    /// come before it is ready.
    /// </summary>
    private TransformationSolutionWidget OpenPrompt(TransformationEventWindow window, int problem)
    {
        Test.Click(PathOf(window.ProblemWidgets[problem]));
        TransformationSolutionWidget? prompt = null;
        Test.RunUntil(() => (prompt = window.GetComponentInChildren<TransformationSolutionWidget>()) is { Waiting: true }, 5 * Second, "the prompt waiting");
        return prompt!;
    }

    /// <summary>
    /// The path is relative to the chain's root. Inactive objects have to be found too, since
    /// callers check that a replaced object is switched off.
    /// </summary>
    private GameObject InChain(TransformationEventWindow window, string path) => window.ProblemChain!.Transform.Find(path)!.GameObject;

    [Fact]
    public void TheSolutionDroppedOnItsTargetChangesTheSceneWhileTheCameraGoesThereAndBackAndTheBarMoves()
    {
        Running(10);
        var window = Open();
        var prompt = OpenPrompt(window, Roof);
        var solution = prompt.solution!;
        var target = prompt.GetComponentInChildren<DropObject>()!;
        // Keeps the largest distance of the chain root from zero. The root is back at zero when
        // the sequence ends, so only sampling during the frames can show that the view moved.
        float furthest = 0f;

        Test.DragOnto(PathOf(solution), PathOf(target));
        Test.RunUntil(() =>
        {
            furthest = Math.Max(furthest, window.chainRoot!.AnchoredPosition.Length());
            return !window.SequenceRunning;
        }, 20 * Second, "the solution applied");

        // Solutions count from 0, so 0 is the first one, and -1 stands for a problem not yet
        // resolved.
        Assert.Equal(0, Event.GetResolvedProblemSolutionId(Roof));
        Assert.True(InChain(window, "House/RoofNew").ActiveSelf, "the new roof is up");
        Assert.False(InChain(window, "House/RoofOld").ActiveSelf, "the old roof is gone");
        Assert.True(furthest > 10f, "the camera went to the roof");
        Assert.Equal(Vector2.Zero, window.chainRoot!.AnchoredPosition);
        // One of the chain's eight problems is solved, so the bar should read 1/8 = 0.125,
        // compared to three decimals.
        Assert.Equal(1f / 8f, window.progressBar!.progress!.Progress, 3);
    }

    [Fact]
    public void ASolutionDroppedElsewhereFliesBackInAQuarterSecondAndThePromptWaitsOn()
    {
        Running(10);
        var window = Open();
        var prompt = OpenPrompt(window, Roof);
        var solution = prompt.solution!;
        var start = solution.AnchoredPosition;

        Test.Drag(PathOf(solution), new Vector2(-300, -250));
        // Checked before more frames run, to prove the drag really moved the solution; otherwise
        // the return to the start would prove nothing.
        Assert.NotEqual(start, solution.AnchoredPosition);
        // Sixteen frames cover a quarter second only if a frame lasts at least 1/64 s. The
        // comparison that follows is exact, so the flight must have ended by then.
        Test.RunFrames(16);

        Assert.Equal(start, solution.AnchoredPosition);
        Assert.True(prompt.Waiting, "the prompt still waits for a drop");
        Assert.Equal(-1, Event.GetResolvedProblemSolutionId(Roof));
    }

    [Fact]
    public void OnceTheTutorialIsPassedTheBackKeyClosesThePromptFirstAndThenTheWindow()
    {
        PassTutorial(true);
        Running(10);
        var window = Open();
        OpenPrompt(window, Roof);
        // The count is taken with the prompt already open, so the wait below is met only by a new
        // layout of the markers, the one that follows the prompt's closing.
        int laidOut = MarkersShown;

        Test.PressKey(Key.Escape);
        Test.RunUntil(() => MarkersShown > laidOut, 5 * Second, "the markers back");
        Assert.Null(window.GetComponentInChildren<TransformationSolutionWidget>());
        Assert.False(window.GameObject.IsDestroyed, "only the prompt closed");

        Test.PressKey(Key.Escape);
        Test.RunFrames(Second);
        Assert.True(window.GameObject.IsDestroyed);
    }

    [Fact]
    public void ATapOrASecretButtonWhileAPromptIsOpenIsIgnoredAndLogged()
    {
        // Roof is loaded as solved because the second event below refers to it, while Tired is
        // open so that its prompt can be up when both events arrive.
        Running(100, solved: [Roof], open: [Tired, Clothes]);
        var window = Open();
        OpenPrompt(window, Tired);
        using var log = new LogCapture();

        InGame(() => EventManager.Fire(new TransformationProblemClick(window.problemWidget!)));
        InGame(() => EventManager.Fire(new SecretButtonClick(window.ProblemChain!.GetProblemByID(Roof)!)));
        Test.RunFrames(10);

        // Two ignored events give two log lines. The checks after it make sure neither opened a
        // second prompt or set the variant tab waiting.
        Assert.Equal(2, log.Lines.Count(line => line.Contains("[TransformationEventWindow] A solution is under way", StringComparison.Ordinal)));
        Assert.Single(window.GetComponentsInChildren<TransformationSolutionWidget>());
        Assert.False(window.multiSolutionsTab!.Waiting);
    }

    [Fact]
    public void TheSecretButtonOfASolvedProblemOpensItsVariantsAndApplyingOneRecordsItWithoutCoins()
    {
        Running(7, solved: [Roof], open: [Tired, Clothes]);
        var window = Open();
        InGame(() => window.SelectView((int)EnumTransformationCategory.Home));
        // The view gets a second of frames to settle, since the tap below is aimed at where the
        // button is on the screen.
        Test.RunFrames(Second);

        Test.Click(PathOf(InChain(window, "Problems/Roof/Secret").Transform));
        var tab = window.multiSolutionsTab!;
        Test.RunUntil(() => tab.Waiting, 5 * Second, "the variant tab waiting");
        Assert.Equal(2, tab.Buttons.Count);
        // The variant buttons share their template's name, so the second is tapped where it is drawn.
        Test.ClickAt(tab.Buttons[1].GetComponent<RectTransform>()!.ScreenCentre());
        Assert.True(InChain(window, "House/RoofGold").ActiveSelf, "the picked variant is previewed");
        Test.Click(PathOf(tab.applyButton!));
        Test.RunUntil(() => !window.SequenceRunning, 5 * Second, "the variant applied");

        // The second button, index 1, was picked, so the recorded id changes to 1. The 7 coins
        // loaded at the start must still be there.
        Assert.Equal(1, Event.GetResolvedProblemSolutionId(Roof));
        Assert.Equal(7, Event.SportCoins);
        Assert.True(InChain(window, "House/RoofGold").ActiveSelf);
        Assert.False(InChain(window, "House/RoofNew").ActiveSelf);
    }
}
