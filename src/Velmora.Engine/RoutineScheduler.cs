using System.Collections;

namespace Velmora.Engine;

/// <summary>Steps the running routines once a frame after updates, and again at the end of the frame.</summary>
internal sealed class RoutineScheduler
{
    private readonly World world;
    private readonly List<Routine> running = new();

    public RoutineScheduler(World world) => this.world = world;

    public int Count => running.Count;

    public Routine Start(Behaviour owner, IEnumerator body)
    {
        var routine = new Routine(owner, body);
        routine.Step(world.Clock);
        if (routine.IsRunning)
            running.Add(routine);
        return routine;
    }

    public void StopAll(Behaviour owner)
    {
        foreach (var routine in running)
            if (routine.Owner == owner)
                routine.Stop();
    }

    public void StopAllOf(GameObject gameObject)
    {
        foreach (var routine in running)
            if (routine.Owner.GameObject == gameObject)
                routine.Stop();
    }

    /// <summary>Routines started during the pass took their first step already and wait for the next frame.</summary>
    public void RunFrame() => Run(endOfFrame: false);

    public void RunEndOfFrame() => Run(endOfFrame: true);

    private void Run(bool endOfFrame)
    {
        int end = running.Count;
        for (int i = 0; i < end; i++)
        {
            var routine = running[i];
            if (!routine.IsRunning)
                continue;
            bool ready = endOfFrame ? routine.WaitsForEndOfFrame : routine.IsReady(world.Clock);
            if (ready)
                routine.Step(world.Clock);
        }
        running.RemoveAll(static r => !r.IsRunning);
    }
}
