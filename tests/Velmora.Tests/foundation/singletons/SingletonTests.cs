/*
 * Checks the two singleton bases: MonobehSingleton, which finds or replaces its instance and
 * initialises it, and ImmortalSingleton, which stays alive across scene loads and is told of each
 * one. The small private subclasses record calls, Controller by counting Init and Sound by storing
 * frame numbers.
 */
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Foundation.Singletons;

[Collection("Singletons")]
public class SingletonTests
{
    private sealed class Controller : MonobehSingleton<Controller>
    {
        public int Inits;
        protected override void Init() => Inits++;
    }

    private sealed class Sound : ImmortalSingleton<Sound>
    {
        public readonly List<int> Started = new();
        protected override void CheckDescription() { }
        protected override void AfterLevelStarted() => Started.Add(Velmora.Engine.Time.FrameCount);
    }

    [Fact]
    public void AnInactiveSingletonIsFoundAndInitialisedOnce()
    {
        using var test = new TestHost();
        var holder = new GameObject("Holder");
        // Deactivated before the component is added, so Awake does not run and reading Instance
        // has to find and initialise the controller itself.
        holder.SetActive(false);
        var controller = holder.AddComponent<Controller>();
        Assert.Same(controller, Controller.Instance);
        Assert.Equal(1, controller.Inits);
        holder.SetActive(true); // Awake runs now, and must not initialise again
        Assert.Equal(1, controller.Inits);
        Assert.Same(controller, Controller.Instance);
    }

    [Fact]
    public void ASecondSingletonWarnsAndTakesOver()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        var first = new GameObject("First").AddComponent<Controller>();
        var second = new GameObject("Second").AddComponent<Controller>();
        Assert.Contains(log.Warnings, w => w.Contains("MonobehSingleton(") && w.EndsWith("Controller) already created!"));
        Assert.Same(second, Controller.Instance);
        // Destroying the replaced controller must not clear Instance, which already points to the
        // second one.
        EngineObject.Destroy(first.GameObject);
        Assert.Same(second, Controller.Instance);
        EngineObject.Destroy(second.GameObject);
        // Once the current holder is destroyed, Instance gives a real null, with no return to an
        // earlier controller.
        Assert.Null(Controller.Instance);
    }

    [Fact]
    public void AnImmortalSingletonHearsEachSceneLoadOneFrameLater()
    {
        using var test = new TestHost();
        test.World.Scenes.Register("Level", _ => { });
        var sound = new GameObject("Sound").AddComponent<Sound>();
        // Adding the component already counts as a level start, in frame 0.
        Assert.Equal([0], sound.Started);
        test.RunFrames(2);
        // The load happens between frames, so the notification waits for the next one. Running two
        // frames also shows that it comes once.
        test.World.Scenes.Load("Level");
        test.RunFrames(2);
        Assert.Equal([0, 3], sound.Started); // loaded after frame 2, heard in frame 3
        Assert.Same(sound, Sound.Instance);
        Assert.True(sound.GameObject != null);
    }
}
