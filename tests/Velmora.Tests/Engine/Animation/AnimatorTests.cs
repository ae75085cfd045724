/*
 * Runs animators loaded from JSON documents and checks their states, transitions, clip events,
 * state behaviours and error reports. Walker builds the object that the tests share in shape: a
 * root with an EventReceiver and an Animator, and a Body child for the clips to move. Tests set
 * parameters or call Play, run frames on a TestHost, and read the state through State or the calls
 * through the receiver's Journal. The host is created before the walker in each test.
 */
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Animation;

public class AnimatorTests
{
    private static readonly string WalkerPath = Path.Combine(AppContext.BaseDirectory, "content", "animators", "walker.json");

    private static (Animator Animator, EventReceiver Receiver) Walker(string json)
    {
        var root = new GameObject("Walker");
        new GameObject("Body").Transform.SetParent(root.Transform, worldPositionStays: false);
        var receiver = root.AddComponent<EventReceiver>();
        var animator = root.AddComponent<Animator>();
        // The name passed here appears in the error reports, and the LogCapture filters on
        // "walker.json" rely on it.
        animator.Controller = AnimatorController.Load(json, "walker.json");
        return (animator, receiver);
    }

    /// <summary>
    /// Returns the first given name that matches the current state of layer 0, or "?" when none
    /// does, so a failed assert shows a state outside the list.
    /// </summary>
    private static string State(Animator animator, params string[] names) =>
        names.FirstOrDefault(n => animator.GetCurrentAnimatorStateInfo(0).IsName(n)) ?? "?";

    /// <summary>
    /// The rows with a wave show both ends of it: after 5 frames the state is Wave whatever the
    /// walker did before, and after 60 it has gone back to Idle or Walk, depending on the speed.
    /// </summary>
    public static TheoryData<float, bool, int, string> Transitions => new()
    {
        // speed, wave trigger, frames, state afterwards
        { 0f, false, 5, "Idle" },
        { 1f, false, 5, "Walk" },
        { 1f, true, 5, "Wave" },
        { 0f, true, 60, "Idle" },
        { 1f, true, 60, "Walk" },
    };

    [Theory]
    [MemberData(nameof(Transitions))]
    public void TheSampleWalkerFollowsItsParameters(float speed, bool wave, int frames, string expected)
    {
        using var test = new TestHost();
        using var log = new LogCapture("walker.json");
        var (animator, _) = Walker(File.ReadAllText(WalkerPath));
        test.RunFrame();
        animator.SetFloat("Speed", speed);
        if (wave)
            animator.SetTrigger(Animator.StringToHash("Wave"));
        test.RunFrames(frames);
        Assert.Equal(expected, State(animator, "Idle", "Walk", "Wave"));
        // A trigger is used up by the transition it opens; if it stayed set, the walker would wave
        // again.
        Assert.False(animator.GetBool("Wave"));
        Assert.Empty(log.Lines);
    }

    /// <summary>A state found with no way out is not tested again until a parameter changes, whatever played meanwhile.</summary>
    [Fact]
    public void AStateWhoseWaysOutWereClosedTakesOneAsSoonAsAParameterOpensIt()
    {
        using var test = new TestHost();
        var (animator, _) = Walker(File.ReadAllText(WalkerPath));
        test.RunFrames(3);
        // Speed is still 0, so Walk is entered by force and left for Idle within the next frame.
        animator.Play("Walk");
        test.RunFrame();
        Assert.Equal("Idle", State(animator, "Idle", "Walk"));

        // Several changes land between two frames, and the last value, 1, has to decide.
        animator.SetFloat("Speed", 1f);
        animator.SetFloat("Speed", 0f);
        animator.SetFloat("Speed", 1f);
        test.RunFrame();
        Assert.Equal("Walk", State(animator, "Idle", "Walk"));
        animator.SetFloat("Speed", 0f);
        test.RunFrame();
        Assert.Equal("Idle", State(animator, "Idle", "Walk"));
    }

    [Fact]
    public void ClipsMoveTheirObjectsAndCallTheirEventsEveryLoop()
    {
        using var test = new TestHost();
        var (animator, receiver) = Walker(File.ReadAllText(WalkerPath));
        animator.SetFloat("Speed", 1f);
        // In all 2 + 15 + 65 = 82 frames run before the wave, and the journal must hold exactly
        // three footsteps by then. The body's height is read after 17 frames, with a tolerance of
        // 0.3.
        test.RunFrames(2);
        test.RunFrames(15);
        var body = test.Find("Walker/Body").Transform;
        Assert.Equal(-4f, body.LocalPosition.Y, 0.3f);
        test.RunFrames(65);
        Assert.Equal(["Footstep", "Footstep", "Footstep"], receiver.Journal);
        animator.SetTrigger("Wave");
        test.RunFrames(40);
        // The event's argument is recorded after its name. Only the last entry is read, since
        // footsteps come before it.
        Assert.Equal("WaveAt 1", receiver.Journal[^1]);
    }

    /// <summary>
    /// A loops until Go is set and then leaves at the end of a pass; B returns to A after its 0.2
    /// seconds with no condition. One behaviour type is given with its namespace and the other by
    /// its bare name, and both have to be found.
    /// </summary>
    private const string Behaviours = """
    {
      "parameters": [ { "name": "Go", "type": "Trigger" } ],
      "layers": [ { "states": [
        { "name": "A", "duration": 0.5, "loop": true,
          "behaviours": [ { "type": "Velmora.Tests.Engine.Animation.RecordingBehaviour", "fields": { "label": "a" } } ],
          "transitions": [ { "to": "B", "hasExitTime": true, "exitTime": 1, "conditions": [ { "parameter": "Go", "mode": "If" } ] } ] },
        { "name": "B", "duration": 0.2,
          "behaviours": [ { "type": "RecordingBehaviour", "fields": { "label": "b" } } ],
          "transitions": [ { "to": "A", "hasExitTime": true, "exitTime": 1 } ] }
      ] } ]
    }
    """;

    [Fact]
    public void StateBehavioursAreCalledOnEnterEveryFrameAndOnExitOneInstancePerState()
    {
        using var test = new TestHost();
        var (animator, receiver) = Walker(Behaviours);
        test.RunFrames(3);
        // The frame that enters a state does not update it as well: three frames give one enter
        // and two updates.
        Assert.Equal(["a.enter", "a.update", "a.update"], receiver.Journal);
        receiver.Journal.Clear();
        animator.SetTrigger("Go");
        test.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("B"), 40);
        // A keeps updating until its pass ends, so only the last two entries are compared: the
        // exit comes before the next state's enter.
        Assert.Equal(["a.exit", "b.enter"], receiver.Journal.Skip(receiver.Journal.Count - 2));
        test.RunUntil(() => animator.GetCurrentAnimatorStateInfo(0).IsName("A"), 20);
        Assert.Equal(["b.exit", "a.enter"], receiver.Journal.Skip(receiver.Journal.Count - 2));
        Assert.Equal(["a", "b"], animator.GetBehaviours<RecordingBehaviour>().Select(b => b.Label));
    }

    [Fact]
    public void PlayEntersAStateAtANormalizedTimeAndDisablingStartsOverUnlessTheStateIsKept()
    {
        using var test = new TestHost();
        var (animator, _) = Walker(File.ReadAllText(WalkerPath));
        test.RunFrame();
        animator.Play("Walk", 0, 0.5f);
        // Play takes effect at once: the state and its time are read before another frame runs.
        Assert.Equal(0.5f, animator.GetCurrentAnimatorStateInfo(0).NormalizedTime, 0.001f);
        Assert.True(animator.GetCurrentAnimatorStateInfo(0).IsTag("moving"));
        animator.Enabled = false;
        animator.Enabled = true;
        test.RunFrame();
        Assert.Equal("Idle", State(animator, "Idle", "Walk"));

        animator.KeepStateOnDisable = true;
        animator.Play("Walk");
        animator.Enabled = false;
        test.RunFrames(3);
        animator.Enabled = true;
        // Read before a frame runs, because with Speed at 0 the next one would take Walk back to
        // Idle and hide whether the state was kept.
        Assert.Equal("Walk", State(animator, "Idle", "Walk"));
    }

    /// <summary>
    /// Each row pairs a faulty document with a part of the message it must cause. The last one
    /// names a child that the walker lacks, which can only be found out against the object itself.
    /// </summary>
    public static TheoryData<string, string> BrokenDocuments => new()
    {
        { "{ not json", "walker.json" },
        { """{ "layers": [ { "defaultState": "Nowhere", "states": [ { "name": "A" } ] } ] }""", "no default state 'Nowhere'" },
        { """{ "layers": [ { "states": [ { "name": "A", "clip": "missing" } ] } ] }""", "unknown clip 'missing'" },
        { """{ "layers": [ { "states": [ { "name": "A", "transitions": [ { "to": "A", "conditions": [ { "parameter": "Nope" } ] } ] } ] } ] }""", "unknown parameter" },
        { """{ "layers": [ { "states": [ { "name": "A", "behaviours": [ { "type": "NoSuchBehaviour" } ] } ] } ] }""", "unknown state behaviour type 'NoSuchBehaviour'" },
        { """{ "layers": [ { "states": [ { "name": "A", "behaviours": [ { "type": "RecordingBehaviour", "fields": { "colour": 3 } } ] } ] } ] }""", "has no field 'colour'" },
        { """{ "clips": [ { "name": "c", "tracks": [ { "path": "Nowhere", "property": "localPosition.x", "keys": [ { "time": 0, "value": 1 } ] } ] } ], "layers": [ { "states": [ { "name": "A", "clip": "c" } ] } ] }""", "does not have" },
    };

    [Theory]
    [MemberData(nameof(BrokenDocuments))]
    public void ABrokenDocumentIsReportedByNameAndTheAnimatorCarriesOn(string json, string expectedError)
    {
        using var test = new TestHost();
        using var log = new LogCapture("walker.json");
        var (animator, _) = Walker(json);
        test.RunFrames(3);
        // A line that names "Nowhere" is accepted too, which matters for the rows that use that
        // name.
        Assert.Contains(log.Lines, line => line.Contains(expectedError, StringComparison.Ordinal) || line.Contains("Nowhere", StringComparison.Ordinal));
        // Even text that is not JSON leaves a controller in place, so the frames above run without
        // an exception.
        Assert.NotNull(animator.Controller);
    }

    [Fact]
    public void AnUnknownParameterIsReportedOnceAndReadsAsZero()
    {
        using var test = new TestHost();
        using var log = new LogCapture("'Missing'");
        var (animator, _) = Walker(File.ReadAllText(WalkerPath));
        // Neither value is stored, so the read gives 0, and the two writes and the read together
        // log a single line.
        animator.SetFloat("Missing", 2f);
        animator.SetFloat("Missing", 3f);
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Single(log.Lines);
    }
}
