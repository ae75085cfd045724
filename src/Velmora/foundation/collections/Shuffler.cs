using Velmora.Engine;

namespace Utils.Collections;

/// <summary>Shuffles in place with the world's random source, so seeded runs repeat.</summary>
public sealed class Shuffler
{
    /// <summary>Fisher-Yates: each position draws from itself to the end, which makes every order equally likely.</summary>
    public void Shuffle<T>(IList<T> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            int j = GameRandom.Range(i, list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
