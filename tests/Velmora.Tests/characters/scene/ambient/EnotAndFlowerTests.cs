/*
 * Checks the animals that take turns being visible and the flower that steps through stages. The
 * animals share the static EnotScript.Stack, whose last entry is the one shown, so showing or
 * hiding one also drives the animator of another; AmbientTest empties the stack around each test.
 * The flower test records its events in a journal to check their order.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Game;
using static Velmora.Tests.Characters.CharacterTest;

namespace Velmora.Tests.Characters.Scene.Ambient;

public class EnotAndFlowerTests : AmbientTest
{
    private const string EnotParameters =
        """{ "name": "Reappear", "type": "Trigger" }, { "name": "Disappear", "type": "Trigger" }, { "name": "Tap", "type": "Trigger" }""";

    /// <summary>
    /// Shown is first and so the default. Gone can be left only by Reappear, while Shown also
    /// accepts Reappear and returns to itself.
    /// </summary>
    private const string EnotStates =
        """
        { "name": "Shown", "duration": 100, "loop": true, "transitions": [ { "to": "Gone", "conditions": [ { "parameter": "Disappear", "mode": "If" } ] }, { "to": "Tapped", "conditions": [ { "parameter": "Tap", "mode": "If" } ] }, { "to": "Shown", "conditions": [ { "parameter": "Reappear", "mode": "If" } ] } ] },
        { "name": "Gone", "duration": 100, "loop": true, "transitions": [ { "to": "Shown", "conditions": [ { "parameter": "Reappear", "mode": "If" } ] } ] },
        { "name": "Tapped", "duration": 100, "loop": true, "transitions": [ { "to": "Shown", "conditions": [ { "parameter": "Reappear", "mode": "If" } ] } ] }
        """;

    private static (EnotScript Enot, Animator Animator) Enot(string name, Vector2 at)
    {
        var body = Point(name, at).GameObject;
        var animator = Animated(body, EnotParameters, EnotStates);
        return (body.AddComponent<EnotScript>(), animator);
    }

    private static bool IsIn(Animator animator, string state) => animator.GetCurrentAnimatorStateInfo(0).IsName(state);

    [Fact]
    public void ShowingASecondAnimalHidesTheFirstAndHidingTheSecondShowsTheFirstAgain()
    {
        var (sofa, sofaAnimator) = Enot("Sofa", new Vector2(1, 1));
        var (shelf, shelfAnimator) = Enot("Shelf", new Vector2(4, 1));
        Test.RunFrames(1);
        // Both animals join the stack by themselves in their first frame, in order of creation,
        // before any call to Show.
        Assert.Equal([sofa, shelf], EnotScript.Stack);

        sofa.Show();
        Test.RunFrames(2);
        Assert.Same(sofa, EnotScript.Enot);
        Assert.True(IsIn(shelfAnimator, "Gone"));

        shelf.Show();
        Test.RunFrames(2);
        Assert.Same(shelf, EnotScript.Enot);
        Assert.True(IsIn(sofaAnimator, "Gone"));
        Assert.True(IsIn(shelfAnimator, "Shown"));

        // Hiding removes the shelf from the stack, which leaves the sofa as the last entry and
        // brings it back.
        shelf.Hide();
        Test.RunFrames(2);
        Assert.Same(sofa, EnotScript.Enot);
        Assert.Equal([sofa], EnotScript.Stack);
        Assert.True(IsIn(sofaAnimator, "Shown"));
        Assert.True(IsIn(shelfAnimator, "Gone"));

        EngineObject.Destroy(sofa.GameObject);
        Test.RunFrames(1);
        Assert.Null(EnotScript.Enot);
    }

    [Fact]
    public void ATapOnAHiddenAnimalShowsItAndOnAShownOneTapsAndReappears()
    {
        var (enot, animator) = Enot("Rug", new Vector2(1, 1));
        Test.RunFrames(1);
        // Deactivated only after a first frame, so the tap meets an animal that has already
        // started.
        enot.GameObject.SetActive(false);

        enot.Tap();
        Test.RunFrames(1);
        Assert.True(enot.GameObject.ActiveSelf);
        Assert.Same(enot, EnotScript.Enot);

        // On a shown animal the tap and the reappearance fall in successive frames, which is why
        // the state is read after each one.
        enot.Tap();
        Test.RunFrames(1);
        Assert.True(IsIn(animator, "Tapped"));
        Test.RunFrames(1);
        Assert.True(IsIn(animator, "Shown"));
    }

    [Fact]
    public void AFlowerPastItsAuthoredStagesRaisesOnlyTheCommonEventAndStartsOverWhenPutAway()
    {
        var journal = new List<string>();
        var flower = new GameObject("Rose").AddComponent<FlowerSkin>();
        // The stage is read when the event fires, so the journal also shows that the number
        // changes before the listeners run.
        flower.everyStageEvent.AddListener(() => journal.Add($"every {flower.stage}"));
        for (int i = 0; i < 2; i++)
        {
            var stage = new SceneEvent();
            // The lambda needs its own copy: the loop variable is shared, and both listeners would
            // report stage 2 after the loop.
            int index = i;
            stage.AddListener(() => journal.Add($"stage {index}"));
            flower.stageEvents.Add(stage);
        }
        Test.RunFrames(1);

        flower.IncreaseStage();
        flower.IncreaseStage();
        flower.IncreaseStage();
        // Stage events exist for 0 and 1 only, so stages 2 and 3 raise just the common event,
        // which comes before the stage's own.
        Assert.Equal(["every 1", "stage 1", "every 2", "every 3"], journal);

        flower.ResetStage();
        Assert.Equal(0, flower.stage);
        // Raises the stage to 1 so that the reset by disabling can be seen.
        flower.IncreaseStage();
        flower.Enabled = false;
        Assert.Equal(0, flower.stage);
        journal.Clear();
        flower.Enabled = true;
        Assert.Equal(["every 0", "stage 0"], journal);
    }
}
