using Corvane.Rozevez;
using Velmora.Engine;
using Velmora.State.Rozevez;
using Velmora.Telemetry;
using StatistRuntime = Corvane.Rozevez.Rozevez;

namespace Velmora;

/// <summary>
/// The game's single way to the statistics runtime, one per world: events that lack the player's identity are
/// held, and the oldest held chunk goes ahead of the event that finds it complete.
/// </summary>
public sealed class StatistBridge
{
    internal StatistBridge(World world, EventsHolder holder)
    {
        statist = new StatistRuntime(StatistRuntimeConfig.Create(world.PersistentDataPath, Configs.Settings.Secrets));
        this.holder = holder;
        StoreSaver.Attach(holder);
    }

    public static StatistBridge Instance => World.Current.Service(static w => new StatistBridge(w, EventsHolder.Instance));

    public StatistRuntime statist { get; }

    public EventsHolder holder { get; }

    public void Send(EventBase evt)
    {
        if (holder.TryExtract() is { } released)
            foreach (var held in released)
                statist.Send(held);
        if (!holder.TryHold(evt))
            statist.Send(evt);
    }

    /// <summary>For events that must reach the server now, whatever the store holds.</summary>
    public void SendForce(EventBase evt)
    {
        statist.Send(evt);
        statist.Flush();
    }

    public void Flush() => statist.Flush();
}
