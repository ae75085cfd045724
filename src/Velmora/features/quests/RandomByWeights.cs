using Velmora.Engine;

namespace Velmora.State.Quests;

/// <summary>
/// Draws one object by integer weights. The boundaries are 32-bit float running shares with the last pinned to 1,
/// so a zero-weight entry is reachable only at the very front (and only by an exact 0), and a list whose weights sum
/// to 0 always yields its last object.
/// </summary>
public sealed class RandomByWeights<T>
{
    private readonly Func<float> _random;

    /// <summary>Draws from the world's shared random source.</summary>
    public RandomByWeights() : this(() => GameRandom.Value)
    {
    }

    /// <summary>Draws with the given source of numbers in [0, 1]; tests pin the number to check the boundaries.</summary>
    public RandomByWeights(Func<float> random) => _random = random;

    /// <summary>Nothing when the lists differ in length or are empty.</summary>
    public T? Get(IReadOnlyList<T> objects, IReadOnlyList<int> weights)
    {
        if (objects.Count != weights.Count || objects.Count == 0)
            return default;
        int total = 0;
        foreach (int weight in weights)
            total += weight;
        float r = _random();
        float sum = 0f;
        for (int i = 0; i < objects.Count - 1; i++)
        {
            sum += (float)weights[i] / total;
            if (r <= Math.Clamp(sum, 0f, 1f))
                return objects[i];
        }
        return objects[^1];
    }
}
