/*
 * Checks the objects that keep routines running, CoroutineRunner and CoroutineManager, and the
 * timer IntervalUpdater. The two hosts are created on first request, shared within a world and
 * kept in the persistent scene, so loading another scene does not stop their routines.
 * IntervalUpdater is driven by hand, with frames run between its updates.
 */
using System.Collections;
using Velmora.Engine;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.Foundation.Routines;

[Collection("RoutineHosts")]
public class RoutineHostTests
{
    [Fact]
    public void RunnersAreMadeOncePerWorldAndSurviveSceneLoads()
    {
        using var test = new TestHost();
        test.World.Scenes.Register("Next", _ => { });
        var runner = CoroutineRunner.CreateCoroutineRunner();
        Assert.Same(runner, CoroutineRunner.CreateCoroutineRunner());
        Assert.Same(runner, CoroutineRunner.Instance);
        var manager = CoroutineManager.pInstance;
        Assert.Equal(CoroutineManager.ObjectName, manager.GameObject.Name);

        int steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }
        CoroutineManager.Start(Count());
        test.World.Scenes.Load("Next");
        test.RunFrames(3);
        // Start runs the routine up to its first yield at once, which is step 1, and the three
        // frames add one each. The scene load in between neither stops nor restarts it.
        Assert.Equal(4, steps);
        Assert.Same(manager, CoroutineManager.pInstance);
        Assert.Equal(SceneRegistry.PersistentSceneName, runner.GameObject.Scene.Name);

        using var next = new TestHost();
        Assert.NotSame(runner, CoroutineRunner.CreateCoroutineRunner()); // a new world gets its own
    }

    [Fact]
    public void ARoutineManagerSetInASceneOutlivesThatScene()
    {
        using var test = new TestHost();
        test.World.Scenes.Register("Hotel", _ => new GameObject("Placed").AddComponent<CoroutineManager>());
        test.World.Scenes.Register("Next", _ => { });
        test.World.Scenes.Load("Hotel");
        var placed = EngineObject.FindObjectOfType<CoroutineManager>()!;

        test.World.Scenes.Load("Next");
        test.RunFrames(1);

        // Tests the engine object's own truth value, which shows that it was not destroyed along
        // with the Hotel scene.
        Assert.True(placed);
        Assert.Equal(SceneRegistry.PersistentSceneName, placed.GameObject.Scene.Name);
    }

    [Fact]
    public void IntervalUpdaterRunsAtOnceThenOncePerIntervalOfUnscaledTime()
    {
        using var test = new TestHost();
        // Scaled time stands still from here on, so any later run must come from unscaled time.
        Velmora.Engine.Time.TimeScale = 0f;
        var updater = new IntervalUpdater();
        int runs = 0;
        void Tick() => updater.Update(() => runs++);
        Tick();
        Assert.Equal(1, runs);
        test.RunFrames(30);
        Tick();
        Assert.Equal(1, runs);
        // 30 frames were too few for the default interval; 61 in total exceed it.
        test.RunFrames(31);
        Tick();
        Assert.Equal(2, runs);
        updater.SetInterval(0.1f);
        // Restarts the wait from now with the new interval, so the update straight after it does
        // not run the action.
        updater.ResetTime();
        Tick();
        Assert.Equal(2, runs);
        test.RunFrames(7);
        // Seven frames exceed 0.1 seconds, so a run is due. The null call uses it up, and the
        // following Tick finds nothing due.
        updater.Update(null); // no action still schedules the next time
        Tick();
        Assert.Equal(2, runs);
    }
}
