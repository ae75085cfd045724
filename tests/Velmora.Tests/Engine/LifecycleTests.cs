/*
 * Checks the order in which behaviours are woken, started, updated, disabled and destroyed, and
 * how a frame treats changes made while it runs. Probes write name and callback into a shared
 * journal, which a test clears after setup and compares after each action. Changes made outside a
 * frame take effect at once, while destruction asked for during an update waits for the end of the
 * frame. Further tests cover exceptions, application notices and the stages at which service steps
 * run.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine;

public class LifecycleTests
{
    /// <summary>
    /// An active probe wakes inside AddComponent, before it has a journal, so its Awake and
    /// OnEnable go unrecorded. With active false it wakes later and both are recorded.
    /// </summary>
    private static Probe Make(List<string> journal, string name, GameObject? parent = null, bool active = true)
    {
        var gameObject = new GameObject(name);
        gameObject.SetActive(active);
        if (parent != null)
            gameObject.Transform.SetParent(parent.Transform);
        // Journal is set after adding, so the first Awake/OnEnable are noted by the caller's expectations below.
        var probe = gameObject.AddComponent<Probe>();
        probe.Journal = journal;
        return probe;
    }

    [Fact]
    public void CallsTheLifecycleInOrderAcrossFramesActivationAndDestruction()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var gameObject = new GameObject("A");
        // The object is inactive before the probe is added, so the journal is in place when Awake
        // runs.
        gameObject.SetActive(false);
        var probe = gameObject.AddComponent<Probe>();
        probe.Journal = journal;
        Assert.Empty(journal); // nothing wakes on an inactive object

        gameObject.SetActive(true);
        Assert.Equal(["A.Awake", "A.OnEnable"], journal); // in the frame of activation
        journal.Clear();

        // Start comes in the first frame after waking, just before the first Update; the second
        // frame shows that it is not repeated.
        test.RunFrame();
        Assert.Equal(["A.Start", "A.Update", "A.LateUpdate"], journal);
        journal.Clear();

        test.RunFrame();
        Assert.Equal(["A.Update", "A.LateUpdate"], journal);
        journal.Clear();

        gameObject.SetActive(false);
        Assert.Equal(["A.OnDisable"], journal); // synchronously
        test.RunFrame();
        gameObject.SetActive(true);
        test.RunFrame();
        Assert.Equal(["A.OnDisable", "A.OnEnable", "A.Update", "A.LateUpdate"], journal); // no second Awake or Start
        journal.Clear();

        EngineObject.Destroy(gameObject);
        Assert.Equal(["A.OnDisable", "A.OnDestroy"], journal);
        Assert.True(gameObject.IsDestroyed);
        Assert.False(gameObject);
        // The variable still holds the object; the engine's equality makes a destroyed object, and
        // its components, compare equal to null.
        Assert.True(gameObject == null);
        Assert.True(probe == null);
    }

    /// <summary>
    /// Second is destroyed from First's Update. It is still non-null right after the call, but it
    /// gets no Update or LateUpdate in that frame, and its OnDisable and OnDestroy come after the
    /// others' LateUpdate.
    /// </summary>
    [Fact]
    public void DestructionRequestedDuringAnUpdateHappensAtTheEndOfTheFrame()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var first = Make(journal, "First");
        var second = Make(journal, "Second");
        var third = Make(journal, "Third");
        test.RunFrame();
        journal.Clear();

        bool secondAliveDuringFrame = false;
        first.OnUpdate = _ =>
        {
            EngineObject.Destroy(second.GameObject);
            secondAliveDuringFrame = second.GameObject != null;
            // Clearing the hook makes the action run once.
            first.OnUpdate = null;
        };
        test.RunFrame();

        Assert.True(secondAliveDuringFrame);
        Assert.Equal(
            ["First.Update", "Third.Update", "First.LateUpdate", "Third.LateUpdate", "Second.OnDisable", "Second.OnDestroy"],
            journal);
        Assert.True(second == null);
        Assert.Null(test.ActiveScene.Find("Second"));
    }

    /// <summary>
    /// Sleeper wakes inside the SetActive call, so its entries stand before created, but its Start
    /// waits for the next frame. Victim is disabled before its turn and gets no Update. Created
    /// wakes as well, but before its journal is set, so its first entry is Start.
    /// </summary>
    [Fact]
    public void ObjectsActivatedOrCreatedDuringAnUpdateWakeAtOnceAndStartNextFrame()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var spawner = Make(journal, "Spawner");
        var sleeper = Make(journal, "Sleeper", active: false);
        var victim = Make(journal, "Victim");
        test.RunFrame();
        journal.Clear();

        spawner.OnUpdate = _ =>
        {
            spawner.OnUpdate = null;
            sleeper.GameObject.SetActive(true);
            victim.GameObject.SetActive(false);
            var created = new GameObject("Created").AddComponent<Probe>();
            created.Journal = journal;
            journal.Add("created");
        };
        test.RunFrame();
        Assert.Equal(
            ["Spawner.Update", "Sleeper.Awake", "Sleeper.OnEnable", "Victim.OnDisable", "created", "Spawner.LateUpdate"],
            journal);
        journal.Clear();

        // Both pending Starts run before the first Update of this frame, even that of Spawner,
        // which started long before.
        test.RunFrame();
        Assert.Equal(
            ["Sleeper.Start", "Created.Start", "Spawner.Update", "Sleeper.Update", "Created.Update",
             "Spawner.LateUpdate", "Sleeper.LateUpdate", "Created.LateUpdate"],
            journal);
    }

    [Fact]
    public void ABehaviourDisabledBeforeItStartsStartsWhenEnabledAgain()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var probe = Make(journal, "P");
        // Disabling comes after waking but before the first frame, so Start is still owed. It
        // stays owed through two frames and is paid in the first frame after enabling.
        probe.Enabled = false;
        test.RunFrames(2);
        Assert.DoesNotContain("P.Start", journal);
        probe.Enabled = true;
        test.RunFrame();
        Assert.Equal(["P.OnDisable", "P.OnEnable", "P.Start", "P.Update", "P.LateUpdate"], journal);
    }

    [Fact]
    public void DeactivatingAParentDisablesTheSubtreeAndDestroyingItDestroysChildrenThatWoke()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        var parent = Make(journal, "Parent");
        var child = Make(journal, "Child", parent.GameObject);
        var sleepingChild = new GameObject("Sleeping");
        // Inactive before it gets its parent and its probe, so this child does not wake at any
        // point of the test.
        sleepingChild.SetActive(false);
        sleepingChild.Transform.SetParent(parent.Transform);
        sleepingChild.AddComponent<Probe>().Journal = journal;
        journal.Clear();

        parent.GameObject.SetActive(false);
        Assert.Equal(["Parent.OnDisable", "Child.OnDisable"], journal);
        // Deactivating the parent leaves the child's own flag set; it is inactive through the
        // hierarchy alone.
        Assert.True(child.GameObject.ActiveSelf);
        Assert.False(child.GameObject.ActiveInHierarchy);
        journal.Clear();

        EngineObject.Destroy(parent.GameObject);
        // Both were disabled by the deactivation above, so destruction brings no second OnDisable.
        Assert.Equal(["Parent.OnDestroy", "Child.OnDestroy"], journal); // the sleeper never woke, so it gets no OnDestroy
        Assert.True(child.GameObject == null);
        Assert.True(sleepingChild == null);
    }

    [Fact]
    public void AnExceptionInOneUpdateIsLoggedWithTheComponentNameAndTheOthersGoOn()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        using var log = new LogCapture();
        var thrower = Make(journal, "Thrower");
        // The hook stays in place and throws in both frames. Two log lines show that the thrower
        // keeps being updated after its first exception, and Other's two updates show that the
        // frame goes on.
        thrower.OnUpdate = _ => throw new InvalidOperationException("boom");
        Make(journal, "Other");
        test.RunFrames(2);
        var lines = log.Lines;
        Assert.Equal(2, journal.Count(j => j == "Other.Update"));
        Assert.Equal(2, lines.Count(l => l.StartsWith("[Probe] System.InvalidOperationException: boom")));
    }

    [Fact]
    public void FocusPauseAndQuitReachEveryEnabledBehaviour()
    {
        using var test = new TestHost();
        var seen = new List<string>();
        new GameObject("Listener").AddComponent<AppListener>().Seen = seen;
        var off = new GameObject("Off").AddComponent<AppListener>();
        off.Seen = seen;
        // Both listeners write to the same list, so a notice reaching the disabled one would show
        // up as a duplicate entry.
        off.Enabled = false;
        test.World.SetFocus(false);
        test.World.SetPaused(true);
        test.World.NotifyQuit();
        Assert.Equal(["focus False", "pause True", "quit"], seen);
    }

    [Fact]
    public void ServiceStepsRunAtTheirStagesOfTheFrame()
    {
        using var test = new TestHost();
        var journal = new List<string>();
        Make(journal, "P");
        // One step is added per stage and notes its stage's name, so the journal places the stages
        // among the probe's callbacks. Start and Update fall between BeforeUpdate and AfterTasks,
        // and LateUpdate falls between AfterTasks and BeforeDraw.
        foreach (var stage in Enum.GetValues<FrameStage>())
            test.World.AddStep(stage, new NotingStep(journal, stage.ToString()));
        journal.Clear();
        test.RunFrame();
        Assert.Equal(["BeforeUpdate", "P.Start", "P.Update", "AfterTasks", "P.LateUpdate", "BeforeDraw", "EndOfFrame"], journal);
        // Each call passes its own factory, yet both return one list: the world keeps the first
        // service made for a type and does not use the second factory.
        Assert.Same(test.World.Service(_ => new List<int>()), test.World.Service(_ => new List<int>()));
    }

    private sealed class NotingStep(List<string> journal, string name) : IFrameStep
    {
        public void Run(World world) => journal.Add(name);
    }

    private sealed class AppListener : Behaviour
    {
        /// <summary>
        /// The tests replace this list after adding the component, so notices sent before that
        /// would land in the initial list.
        /// </summary>
        public List<string> Seen { get; set; } = new();
        protected override void OnApplicationFocus(bool hasFocus) => Seen.Add($"focus {hasFocus}");
        protected override void OnApplicationPause(bool paused) => Seen.Add($"pause {paused}");
        protected override void OnApplicationQuit() => Seen.Add("quit");
    }
}
