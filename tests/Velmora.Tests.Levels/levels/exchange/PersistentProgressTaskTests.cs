/*
 * Checks work that is spread over several visits and keeps its progress between them. The local
 * Visit steps the scene and the task together, puts a second task into the bellboy's queue at a
 * chosen moment, and reports how and when the visit ended. A visit ends early only if another task
 * waits and the one-second operation time has passed; finished work ends it at once and disables
 * the task.
 */
using Velmora.Engine;
using Velmora.Engine.BehaviourTrees;
using Velmora.Game;

namespace Velmora.Tests.Levels.Exchange;

/// <summary>Long work done over visits, each ended by another task waiting once the operation time has passed.</summary>
public sealed class PersistentProgressTaskTests : ExchangeSceneTest
{
    private readonly TaskQueue queue;
    private readonly PersistentProgressTask task;
    private readonly Interactable other;

    public PersistentProgressTaskTests()
    {
        queue = Build<TaskQueue>("Bellboy queue", q => q.servantRole = Servant.Role.Bellboy);
        task = Build<PersistentProgressTask>("Mural", t => t.operationTime = 1f);
        other = new GameObject("Door").AddComponent<Interactable>();
        Test.RunFrame();
    }

    /// <summary>One visit: works frame by frame, another task arriving after the given seconds; returns how it ended and the seconds it took.</summary>
    private (TreeStatus Status, float Seconds) Visit(float othersArriveAfter)
    {
        task.OnStart(Bellboy);
        var status = TreeStatus.Running;
        int frames = 0;
        while (status == TreeStatus.Running && frames < 2000)
        {
            // Time is counted in frames of a sixtieth of a second, so 4 seconds means frame 240.
            // The limit of 2000 frames, about 33 seconds, stops a task that never ends.
            if (frames == (int)Math.Round(othersArriveAfter * 60f))
                queue.Enqueue(other);
            Test.RunFrame();
            status = task.OnUpdate(Bellboy);
            frames++;
        }
        task.OnEnd(Bellboy, status);
        // The waiting task is taken out again, so that the next visit starts with nobody waiting.
        queue.Cancel(other, replaceActiveTask: false);
        return (status, frames / 60f);
    }

    /// <summary>
    /// With 10 seconds of work and another task there from the start, the visit still lasts the
    /// full operation time of 1 second. With 0.5 seconds of work it ends at 0.5, before the
    /// operation time is over.
    /// </summary>
    public static TheoryData<float, float, float, bool> Visits => new()
    {
        // the work needed; when another task arrives; how long the visit lasts; the work is done
        { 10f, 4f, 4f, false },
        { 10f, 0f, 1f, false },
        { 10f, 30f, 10f, true },
        { 0.5f, 0f, 0.5f, true },
    };

    [Theory]
    [MemberData(nameof(Visits))]
    public void AVisitLastsItsOperationTimeAndGoesOnUntilTheWorkIsDoneOrAnotherTaskWaits(float needed, float arrives, float lasts, bool done)
    {
        task.maxTime = needed;

        var visit = Visit(arrives);

        Assert.Equal(TreeStatus.Success, visit.Status);
        Assert.Equal(lasts, visit.Seconds, 1);
        Assert.Equal(!done, task.Enabled);
    }

    /// <summary>
    /// The amount of work is left at the task's own setting: 4 seconds in the first visit and 6 in
    /// the second make 10. The task is popped and marked as the current one first, as when the
    /// bellboy is really at it.
    /// </summary>
    [Fact]
    public void AnInterruptedTaskResumesWhereItStoppedAndPutsItselfOutOfUseWhenDone()
    {
        queue.Enqueue(task);
        queue.TryPopNextTask(out _);
        queue.CurrentlyInteracted = task;

        var first = Visit(4f);
        Assert.Equal(4f, task.totalProgress, 1);
        Assert.True(task.Enabled);
        Assert.Contains(task, Interactable.EnabledInteractables);

        var second = Visit(30f);

        Assert.Equal(4f, first.Seconds, 1);
        Assert.Equal(6f, second.Seconds, 1);
        Assert.False(task.Enabled);
        Assert.DoesNotContain(task, Interactable.EnabledInteractables);
    }

    [Fact]
    public void ACancelledVisitFailsAndKeepsTheWorkDone()
    {
        task.OnStart(Bellboy);
        Test.RunFrames(30);
        task.OnUpdate(Bellboy);
        task.Cancel();

        Assert.Equal(TreeStatus.Failure, task.OnUpdate(Bellboy));
        task.OnEnd(Bellboy, TreeStatus.Failure);
        Assert.True(task.Enabled);
        // Thirty frames pass but OnUpdate runs once before the cancel, so the progress is about
        // one frame's worth and not half a second.
        Assert.InRange(task.totalProgress, 0.01f, 0.1f);
    }
}
