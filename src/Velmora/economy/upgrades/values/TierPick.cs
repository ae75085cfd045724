namespace Velmora.Game;

/// <summary>The value of a tier in a per-tier list: below the first tier the first, past the last the last.</summary>
internal static class TierPick
{
    public static T At<T>(IReadOnlyList<T> values, int tier) => values[Math.Clamp(tier, 0, values.Count - 1)];
}
