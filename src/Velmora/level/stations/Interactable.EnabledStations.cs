using Velmora.Engine;

namespace Velmora.Game;

public partial class Interactable
{
    private static int lastChange;

    /// <summary>Moves on at every change of any world's enabled stations.</summary>
    internal static int AnyEnabledChanges => Volatile.Read(ref lastChange);

    /// <summary>
    /// One world's enabled stations. Held by the world, not by a static: a world left behind (each test has its own,
    /// a restart makes a new one) takes its stations with it instead of keeping them alive and showing them to the next.
    /// </summary>
    private sealed class EnabledStations
    {
        public List<Interactable> Stations { get; } = [];

        /// <summary>The process-wide count of changes at this world's last one, so two worlds never share a stamp.</summary>
        public int ChangedAt { get; private set; }

        public static EnabledStations Of(World world) => world.Service(static _ => new EnabledStations());

        /// <summary>The current world's; outside any world, an empty one of nobody's.</summary>
        public static EnabledStations Current => World.HasCurrent ? Of(World.Current) : new EnabledStations();

        public void Add(Interactable station)
        {
            Stations.Add(station);
            Changed();
        }

        public void Remove(Interactable station)
        {
            Stations.Remove(station);
            Changed();
        }

        private void Changed() => ChangedAt = Interlocked.Increment(ref lastChange);
    }
}
