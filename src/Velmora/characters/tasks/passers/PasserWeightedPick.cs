using Velmora.Engine;

namespace Velmora.Game.Tasks;

/// <summary>
/// The passers' weighted choice. The draw runs from 0 to the total with both ends included and the first entry
/// whose running sum reaches it wins, so the first entry wins one draw more than its weight says,
/// (weight + 1) / (total + 1), and a first entry of weight 0 still wins a draw of 0. Passers are scenery; these are
/// the odds they were tuned with.
/// </summary>
internal static class PasserWeightedPick
{
    /// <summary>The animation a draw picks; empty when there are none.</summary>
    public static string Animation(OrderedDictionary<string, AnimationsOptions> animations) =>
        Draw(animations, static options => options.AnimationWeight) ?? string.Empty;

    /// <summary>The passer a draw picks for the animation; none when the animation is not listed or lists no passer.</summary>
    public static PasserbyAsset? Passer(OrderedDictionary<string, AnimationsOptions> animations, string animation) =>
        animations.TryGetValue(animation, out var options) ? Draw(options.Passers, static weight => weight) : null;

    public static TKey? At<TKey, TValue>(OrderedDictionary<TKey, TValue> entries, Func<TValue, int> weightOf, int roll) where TKey : notnull
    {
        int sum = 0;
        foreach (var (key, value) in entries)
        {
            sum += weightOf(value);
            if (sum >= roll)
                return key;
        }
        return default;
    }

    private static TKey? Draw<TKey, TValue>(OrderedDictionary<TKey, TValue> entries, Func<TValue, int> weightOf) where TKey : notnull
    {
        int total = 0;
        foreach (var value in entries.Values)
            total += weightOf(value);
        return At(entries, weightOf, GameRandom.Range(0, total + 1));
    }
}
