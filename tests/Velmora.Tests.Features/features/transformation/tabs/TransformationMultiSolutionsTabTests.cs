/*
 * Tests the tab on which a player picks one of several solutions for a problem, previewing each in
 * the scene. Build sets up the event, the chain and the tab, in that order; Open then starts Show
 * on the frame loop and returns an answer object that is filled in when Show ends. The tests tap
 * variants, apply, cancel or cancel the token, and compare the gardens shown with the answer. A
 * further test covers the secret button, which asks through an event for a solved problem to be
 * changed.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.State.TransformationEvent;
using Velmora.Tests.Harness;
using Velmora.Tests.TransformationCore;
using Velmora.UI;

namespace Velmora.Tests.TransformationTabs;

/// <summary>
/// The variant tab over a chain of one problem (the garden) whose three solutions each swap the old garden for one
/// of their own: which garden is shown tells which solution the scene holds.
/// </summary>
public sealed class TransformationMultiSolutionsTabTests : TransformationStage
{
    private const string TabPath = "UICanvas/Tab";
    private static readonly string[] Gardens = ["Old", "V0", "V1", "V2"];

    /// <summary>
    /// Both kinds of event go into one list, so a test that compares it also proves that no event
    /// of the other kind was fired.
    /// </summary>
    private readonly List<string> heard = [];
    private ProblemChainView chain = null!;
    private ProblemChainView.ProblemView garden = null!;
    private TransformationMultiSolutionsTab tab = null!;

    public TransformationMultiSolutionsTabTests()
    {
        // Subscribed before any test builds its tab, so the ready event of the first opening
        // cannot be missed.
        EventManager.Subscribe<TransformationMultiSolutionTabReady>(this, _ => heard.Add("ready"));
        EventManager.Subscribe<SecretButtonClick>(this, click => heard.Add("secret " + click.Problem.id));
    }

    /// <summary>Which gardens the scene shows.</summary>
    private string Shown => string.Join(",", Gardens.Where(name => Test.Find("UICanvas/Chain/" + name).ActiveSelf));

    /// <summary>
    /// An open problem has nothing recorded, so the first variant is only a preview and cancelling
    /// brings the old garden back. With solution 1 recorded, V1 is already the scene's state and
    /// cancelling leaves it.
    /// </summary>
    public static TheoryData<int?, string, string> Cancelling => new()
    {
        // recorded solution (none: open), shown while choosing, shown after cancel
        { null, "V0", "Old" },
        { 1, "V1", "V1" },
        { 2, "V2", "V2" },
    };

    [Theory]
    [MemberData(nameof(Cancelling))]
    public void OpeningHighlightsTheRecordedVariantOrPreviewsTheFirstAndCancellingPutsTheSceneBack(int? recorded, string whileChoosing, string afterCancel)
    {
        Build(recorded);
        var answer = Open();

        Assert.Equal(whileChoosing, Shown);
        // Nothing recorded is read as index 0, the variant being previewed.
        Assert.Equal(recorded ?? 0, tab.CurrentIndex);
        Assert.Equal(["ready"], heard);
        Assert.Equal(3, tab.Buttons.Count);
        Test.Click(TabPath + "/Cancel");
        Test.RunUntil(() => answer.Done, what: "the tab answered");

        Assert.Equal((false, 0), answer.Value);
        Assert.Equal(afterCancel, Shown);
        // After cancelling, the row of buttons is back where Build found it, so the tab has closed
        // visually as well as answered.
        Assert.Equal(_hidden, Test.Find<RectTransform>(TabPath + "/Buttons").AnchoredPosition);
    }

    [Fact]
    public void TappingTheLitVariantDoesNothingAndAnotherRevertsThePreviewBeforeApplyingIt()
    {
        Build(recorded: 1);
        var answer = Open();

        // Variant 1 is already lit because it is the recorded one, so this tap must leave the
        // scene alone.
        Tap(1);
        Assert.Equal("V1", Shown);
        Tap(2);
        // Shown lists every active garden, so a V1 left behind by a missing revert would give
        // V1,V2 here.
        Assert.Equal("V2", Shown);
        Assert.Equal(2, tab.CurrentIndex);
        Tap(0);
        Assert.Equal("V0", Shown);

        Test.Click(TabPath + "/Apply");
        Test.RunUntil(() => answer.Done, what: "the tab answered");
        Assert.Equal((true, 0), answer.Value);
        Assert.Equal("V0", Shown);
        Assert.Equal(1, Event.GetResolvedProblemSolutionId(Garden)); // recording the choice is the window's step
    }

    [Fact]
    public void AProblemThatRevertsOnApplyLeavesTheSceneAsBeforeThePreview()
    {
        Build(recorded: null);
        // Set after Build, which creates the garden, and before the tab is opened and the choice
        // applied.
        garden.RevertOnApply = true;
        var answer = Open();
        Tap(2);
        Test.Click(TabPath + "/Apply");
        Test.RunUntil(() => answer.Done, what: "the tab answered");

        // The answer still carries the chosen index 2 although the scene has gone back to the old
        // garden; the revert affects only what is shown.
        Assert.Equal((true, 2), answer.Value);
        Assert.Equal("Old", Shown);
    }

    [Fact]
    public void ACancellationWhileChoosingEndsQuietlyAndLeavesThePreview()
    {
        Build(recorded: null);
        using var cancel = new CancellationTokenSource();
        using var log = new LogCapture();
        var answer = Open(cancel.Token);

        cancel.Cancel();
        Test.RunUntil(() => answer.Done, what: "the tab answered");

        // Value starts out as (false, 0), the same as a cancelled answer, so the empty Error is
        // what shows that Show returned instead of throwing.
        Assert.Null(answer.Error);
        Assert.Equal((false, 0), answer.Value);
        Assert.Equal("V0", Shown);
        Assert.Empty(log.Errors);
        // The row is still away from its hidden place: a cancelled token ends the tab without the
        // closing step that the Cancel button brings.
        Assert.NotEqual(_hidden, Test.Find<RectTransform>(TabPath + "/Buttons").AnchoredPosition);
    }

    [Fact]
    public void ARecordedVariantTheChainLacksIsLoggedAndReadAsTheFirst()
    {
        // The event accepts solution 7 although the chain has only the indexes 0 to 2, which
        // produces the mismatch under test.
        Build(recorded: 7);
        using var log = new LogCapture();
        var answer = Open();

        Assert.Equal(0, tab.CurrentIndex);
        Assert.Contains(log.Errors, line => line.Contains("recorded solution 7 is not in the chain"));
        Test.Click(TabPath + "/Cancel");
        Test.RunUntil(() => answer.Done, what: "the tab answered");
    }

    /// <summary>
    /// A tap on an open problem is ignored without an error, while an id that the chain does not
    /// hold is logged and fires nothing.
    /// </summary>
    public static TheoryData<bool, int, string[], bool> SecretTaps => new()
    {
        // solved, the button's problem id, heard, error logged
        { true, Garden, ["secret " + Garden], false },
        { false, Garden, [], false },
        { true, 99, [], true },
    };

    [Theory]
    [MemberData(nameof(SecretTaps))]
    public void ASecretButtonAsksForAChangeOnlyOnASolvedProblemOfTheChain(bool solved, int problemId, string[] expected, bool error)
    {
        // Solved here means recorded with solution 0; null leaves the problem open.
        Build(solved ? 0 : null);
        var rect = UIElements.Create("Secret", Test.Find("UICanvas").Transform, new Vector2(0, 250), new Vector2(100, 100));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        rect.GameObject.AddComponent<SecretButton>().problemId = problemId;
        // Moved under the chain only after it has been placed on the canvas; keeping the world
        // position means the button stays where it was laid out, above the tab.
        rect.Transform.SetParent(chain.Transform, worldPositionStays: true);
        using var log = new LogCapture();

        Test.Click("UICanvas/Chain/Secret");

        // The tab is never opened in this test, so no ready event is expected in the list.
        Assert.Equal(expected, heard);
        Assert.Equal(error, log.Errors.Any(line => line.Contains($"problem {problemId} is not in the chain")));
    }

    private Vector2 _hidden;

    /// <summary>The chain with the garden (solved with that solution, or open), and the tab with its variant template.</summary>
    private void Build(int? recorded)
    {
        // The event has to be running with its problem states before the chain is set up below, as
        // the chain's look depends on them.
        Running(coins: 100, solved: recorded == null ? [] : [Garden], open: recorded == null ? [Garden] : []);
        // Both null and 0 skip this call: an open problem has no solution to change, and 0 is the
        // variant taken when none is named.
        if (recorded is > 0)
            Event.ChangeSolution(Garden, recorded.Value);
        var canvas = UIElements.CreateCanvas("UICanvas");
        var chainObject = new GameObject("Chain");
        chainObject.AddComponent<RectTransform>();
        chainObject.Transform.SetParent(canvas.Transform, worldPositionStays: false);
        chain = chainObject.AddComponent<ProblemChainView>();
        garden = new ProblemChainView.ProblemView { id = Garden, category = game.EnumTransformationCategory.Home };
        var old = new GameObject("Old");
        old.Transform.SetParent(chainObject.Transform, worldPositionStays: false);
        for (int i = 0; i < 3; i++)
        {
            var variant = new GameObject("V" + i);
            variant.Transform.SetParent(chainObject.Transform, worldPositionStays: false);
            variant.SetActive(false);
            // Every solution hides the same old garden and shows its own, so applying one from the
            // old state leaves exactly one garden visible.
            garden.solutions.Add(new ProblemSolution { show = [new SceneObjectHolder { gameObject = variant }], hide = [new SceneObjectHolder { gameObject = old }] });
        }
        chain.problems.Add(garden);
        // Runs after the problem is added and its solution recorded, so that the scene starts with
        // V1 for a recorded 1 and with Old for an open problem.
        chain.SetupCurrentChainState();

        var tabRect = UIElements.Create("Tab", canvas.Transform, new Vector2(0, -250), new Vector2(800, 200));
        // Kept inactive until the component has its template, row and buttons, so that it is not
        // enabled with empty fields.
        tabRect.GameObject.SetActive(false);
        var buttons = UIElements.Create("Buttons", tabRect.Transform, Vector2.Zero, new Vector2(600, 120));
        var row = buttons.GameObject.AddComponent<HorizontalLayoutGroup>();
        // At the template's width of 100, three variants and two gaps take 340 of the row's 600,
        // so each tap lands on one button and stays clear of Apply and Cancel.
        row.Spacing = 20;
        var apply = Pressable("Apply", tabRect.Transform, new Vector2(320, 0));
        var cancel = Pressable("Cancel", tabRect.Transform, new Vector2(-320, 0));
        var component = tabRect.GameObject.AddComponent<TransformationMultiSolutionsTab>();
        (component.buttonPrefab, component.buttonsLayout, component.applyButton, component.cancelButton) = (VariantTemplate(tabRect.Transform), buttons, apply, cancel);
        tabRect.GameObject.SetActive(true);
        tab = component;
        // Read after activation, so any move the tab makes to its row on being enabled is already
        // included.
        _hidden = buttons.AnchoredPosition;
    }

    private static RectTransform Pressable(string name, Transform parent, Vector2 at)
    {
        var rect = UIElements.Create(name, parent, at, new Vector2(120, 80));
        rect.GameObject.AddComponent<Image>();
        rect.GameObject.AddComponent<Button>();
        return rect;
    }

    private static MultiSolutionButton VariantTemplate(Transform parent)
    {
        var rect = UIElements.Create("Variant", parent, Vector2.Zero, new Vector2(100, 100));
        // The template itself stays inactive, so it is neither drawn nor tapped; the tab's own
        // buttons are counted separately through Buttons.
        rect.GameObject.SetActive(false);
        rect.GameObject.AddComponent<Image>();
        var button = rect.GameObject.AddComponent<Button>();
        UIElements.Create("Selected", rect.Transform, Vector2.Zero, new Vector2(110, 110));
        var animator = rect.GameObject.AddComponent<Animator>();
        // The controller is the real asset, because the lit state that Tap checks on the Selected
        // child is driven by the animator.
        animator.Controller = Resources.Load<AnimatorController>("animators/MultiSolutionButton");
        var variant = rect.GameObject.AddComponent<MultiSolutionButton>();
        (variant.animator, variant.button) = (animator, button);
        variant.Icon1 = UIElements.Create("Icon1", rect.Transform, Vector2.Zero, new Vector2(80, 80)).GameObject.AddComponent<Image>();
        // The icon lies over the button, so it must not catch the taps meant for it.
        variant.Icon1.RaycastTarget = false;
        return variant;
    }

    private sealed class TabAnswer
    {
        public bool Done { get; set; }
        public (bool, int) Value { get; set; }
        public Exception? Error { get; set; }
    }

    /// <summary>Starts the tab on the frame loop, as the window does, and runs frames until it waits for the player.</summary>
    private TabAnswer Open(CancellationToken token = default)
    {
        var answer = new TabAnswer();
        FrameTask.Start(async () =>
        {
            // An exception is kept in the answer instead of being left to the frame loop, so Done
            // is set however Show ends and the test can inspect the error.
            try
            {
                answer.Value = await tab.Show(garden, token);
            }
            catch (Exception e)
            {
                answer.Error = e;
            }
            // Set last, so a test that waits for Done finds Value or Error already filled in.
            answer.Done = true;
        }, nameof(TransformationMultiSolutionsTabTests));
        // Also stops when the tab has already answered, so a Show that ends early does not keep
        // the test running frames for a wait that never comes.
        Test.RunUntil(() => tab.Waiting || answer.Done, what: "the tab waiting");
        return answer;
    }

    /// <summary>A tap on the variant button at that place in the row, where it is drawn, and the animator's step after it.</summary>
    private void Tap(int index)
    {
        Test.ClickAt(tab.Buttons[index].GetComponent<RectTransform>()!.ScreenCentre());
        Test.RunFrame();
        // Holds for a tap on the variant already lit as well, so such a tap must not switch its
        // highlight off.
        Assert.True(tab.Buttons[index].Transform.Find("Selected")!.GameObject.ActiveSelf, $"variant {index} lit");
    }
}
