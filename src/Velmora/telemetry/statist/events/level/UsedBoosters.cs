using Velmora.State.Boosters;

namespace Corvane.Rozevez.Events;

/// <summary>Reads one booster's spend out of a level's per-booster map.</summary>
public static class UsedBoosters
{
    /// <summary>The count as the unsigned wire field takes it; 0 for a booster the map lacks or for no map at all.</summary>
    public static uint Count(IReadOnlyDictionary<BoosterName, int>? used, BoosterName booster) =>
        used != null && used.TryGetValue(booster, out var count) ? unchecked((uint)count) : 0;
}
