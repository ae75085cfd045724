/*
 * Checks the selector and the sequence composites by the exact order in which they call their
 * children. Each theory row is a child list that Composite turns into scripted stations, all
 * writing into one journal; Run then starts, steps and ends the composite, and Journal returns the
 * calls made since it was last read. Selector tests call CanStart before Run and compare the two
 * journals separately, while sequence tests go straight to Run and also compare the number of
 * steps.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Reception;

/// <summary>
/// Composite stations drive their children as the interaction step drives a plain station: asked, started, stepped
/// until done, ended. Children are written "priority options…", "_" for no priority child (see <see cref="ScriptedStation"/>).
/// </summary>
public sealed class InteractableCompositeTests : LevelSceneTest
{
    /// <summary>
    /// Shared by all children of a composite, so the order of calls between siblings can be read
    /// from it. The children hold this same list, so it is cleared in place and never replaced.
    /// </summary>
    private readonly List<string> journal = [];
    private readonly Servant servant;

    public InteractableCompositeTests()
    {
        new GameObject("Hints").AddComponent<HintController>();
        servant = new GameObject("Hostess").AddComponent<Servant>();
    }

    /// <summary>
    /// The first token always fills the priority slot, so "_ a b" gives no priority child and the
    /// options a and b, while "p a" gives the priority child p and one option. The setup runs last,
    /// when the children are already in place.
    /// </summary>
    private T Composite<T>(string children, Action<T> setup) where T : InteractableComposite, new() =>
        Build<T>("Composite", composite =>
        {
            var tokens = children.Split(' ');
            composite.priorityChoice = tokens[0] == "_" ? null : ScriptedStation.Build(tokens[0], journal);
            composite.options = tokens.Skip(1).Select(t => (Interactable)ScriptedStation.Build(t, journal)).ToArray();
            setup(composite);
        });

    /// <summary>
    /// Reading empties the journal, so each assertion covers only the calls made since the previous
    /// read.
    /// </summary>
    private string Journal()
    {
        var text = string.Join(" ", journal);
        journal.Clear();
        return text;
    }

    /// <summary>Starts the composite whatever it answered, steps it to its end and ends it; the number of steps taken.</summary>
    private (TreeStatus Status, int Steps) Run(Interactable composite)
    {
        composite.OnStart(servant);
        var status = TreeStatus.Running;
        int steps = 0;
        // The cap of 20 turns a composite that never finishes into a Running result, which fails
        // the comparison in the test instead of hanging it.
        while (status == TreeStatus.Running && steps < 20)
        {
            status = composite.OnUpdate(servant);
            steps++;
        }
        composite.OnEnd(servant, status);
        return (status, steps);
    }

    /// <summary>
    /// A refused child is ended without being started: in "_ ax b" under StartUntilFirstSuccess, b
    /// runs and the end writes "a.F b.S". Under StartAll one success is enough, so "p a bF"
    /// succeeds although b fails. A disabled child is not even asked, and an undefined mode such as
    /// 7 asks nobody and fails.
    /// </summary>
    public static TheoryData<InteractableSelector.Mode, string, string, string, string, string, TreeStatus> SelectorCases => new()
    {
        // mode; children; asked by its check; the check's answer and hint; the run; the hints shown; the result
        { InteractableSelector.Mode.FirstActive, "p- a b", "a?", "ready -", "a? a+ a~ a.S", "", TreeStatus.Success },
        { InteractableSelector.Mode.FirstActive, "_ ax b", "a?", "refused no-a", "a? a.F", "no-a", TreeStatus.Failure },
        { InteractableSelector.Mode.FirstActive, "_ a-", "", "refused -", "", "", TreeStatus.Failure },
        { InteractableSelector.Mode.StartUntilFirstSuccess, "_ ax b", "a? b?", "ready -", "a? b? b+ b~ a.F b.S", "no-a", TreeStatus.Success },
        { InteractableSelector.Mode.StartUntilFirstSuccess, "_ ax bx", "a? b?", "refused -", "a? b? a.F b.F", "no-a,no-b", TreeStatus.Failure },
        { InteractableSelector.Mode.StartAll, "_ a b cx", "a? b? c?", "refused no-c", "a? a+ b? b+ c? a~ b~ a.S b.S c.F", "no-c", TreeStatus.Success },
        { InteractableSelector.Mode.StartAll, "p a bF", "p? a? b?", "ready -", "p? p+ a? a+ b? b+ p~ a~ b~ p.S a.S b.F", "", TreeStatus.Success },
        { InteractableSelector.Mode.StartAll, "_ ar b-", "a?", "ready -", "a? a+ a~ a~ a.S", "", TreeStatus.Success },
        { InteractableSelector.Mode.StartAll, "_ aF", "a?", "ready -", "a? a+ a~ a.F", "", TreeStatus.Failure },
        { (InteractableSelector.Mode)7, "_ a", "", "refused -", "", "", TreeStatus.Failure },
    };

    [Theory]
    [MemberData(nameof(SelectorCases))]
    public void ASelectorAsksStartsStepsAndEndsItsActiveChildrenByItsMode(
        InteractableSelector.Mode mode, string children, string asked, string answer, string run, string shown, TreeStatus result)
    {
        using var hints = new Recorded<Game_HintShown>();
        var selector = Composite<InteractableSelector>(children, s => s.mode = mode);
        // Set by hand so that the last assertion can show the flag being cleared by the time the
        // run has ended.
        selector.isQueued = true;

        var check = selector.CanStart(servant, Interactable.HintBuffer);
        // Reading here keeps the asks of the check apart from those of the run, which asks the
        // children again when it starts.
        Assert.Equal(asked, Journal());
        Assert.Equal(answer, (check.IsReadyToStart ? "ready " : "refused ") + (check.Hint ?? "-"));
        // The buffer is static and must agree with the answer. In the StartUntilFirstSuccess row
        // "_ ax bx" both children refuse, yet the answer carries no hint, so the buffer must be
        // empty.
        Assert.Equal(check.Hint == null ? 0 : 1, Interactable.HintBuffer.Count);
        var (status, _) = Run(selector);

        Assert.Equal(run, Journal());
        Assert.Equal(shown, string.Join(",", hints.Events.Select(e => e.hintName)));
        Assert.Equal(result, status);
        Assert.False(selector.isQueued);
    }

    /// <summary>
    /// The step count is one per node, plus one, plus any extra running step. "_ a b- c" has four
    /// nodes, counting the absent priority child and the disabled b, so it takes 5; "_ ar" has two
    /// nodes and one extra running step, so it takes 4.
    /// </summary>
    public static TheoryData<InteractableSequence.SuccessMode, string, string, int, TreeStatus> SequenceCases => new()
    {
        // how the result is made; children; the run; the steps (an absent priority child is a node skipped too); the result
        { InteractableSequence.SuccessMode.OnAllSuccess, "_ a b- c", "a? a+ a~ a.S c? c+ c~ c.S", 5, TreeStatus.Success },
        { InteractableSequence.SuccessMode.OnAllSuccess, "_ a bF", "a? a+ a~ a.S b? b+ b~ b.F", 4, TreeStatus.Failure },
        { InteractableSequence.SuccessMode.OnAllSuccess, "_ a- b-", "", 4, TreeStatus.Success },
        { InteractableSequence.SuccessMode.Always, "_ aF bx", "a? a+ a~ a.F b? b.F", 4, TreeStatus.Success },
        { InteractableSequence.SuccessMode.AlwaysFailure, "p a", "p? p+ p~ p.S a? a+ a~ a.S", 3, TreeStatus.Failure },
        { InteractableSequence.SuccessMode.OnAnySuccess, "_ aF b", "a? a+ a~ a.F b? b+ b~ b.S", 4, TreeStatus.Success },
        { InteractableSequence.SuccessMode.OnAnySuccess, "_ aF bx", "a? a+ a~ a.F b? b.F", 4, TreeStatus.Failure },
        { InteractableSequence.SuccessMode.OnAnySuccess, "_ ar", "a? a+ a~ a~ a.S", 4, TreeStatus.Success },
    };

    [Theory]
    [MemberData(nameof(SequenceCases))]
    public void ASequenceRunsEachActiveChildInTurnAtLeastAStepEachAndMakesItsResultByItsMode(
        InteractableSequence.SuccessMode mode, string children, string run, int steps, TreeStatus result)
    {
        var sequence = Composite<InteractableSequence>(children, s => s.successMode = mode);

        // No check comes first: the sequence asks each child only when its turn comes, which is
        // why "c?" follows "a.S" in the first row.
        var (status, taken) = Run(sequence);

        Assert.Equal(run, Journal());
        Assert.Equal((result, steps), (status, taken));
    }

    [Fact]
    public void ARefusedChildOfASequenceShowsItsHintAndASecondRunStartsFromAClearedList()
    {
        using var hints = new Recorded<Game_HintShown>();
        var sequence = Composite<InteractableSequence>("_ ax b", s => s.successMode = InteractableSequence.SuccessMode.OnAllSuccess);

        Assert.Equal(TreeStatus.Failure, Run(sequence).Status);
        // Drops the first run's calls so that the comparison below sees the second run alone.
        Journal();
        Assert.Equal(TreeStatus.Failure, Run(sequence).Status);

        // The child b still runs after a was refused, so a failure decides the result under
        // OnAllSuccess without cutting the sequence short.
        Assert.Equal("a? a.F b? b+ b~ b.S", Journal());
        Assert.Equal(["no-a", "no-a"], hints.Events.Select(e => e.hintName));
    }
}
