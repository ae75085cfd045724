namespace Velmora.Engine;

/// <summary>The world's random source; hosts seed it so headless runs repeat exactly.</summary>
public static class GameRandom
{
    private static Random Source => World.Current.Random;

    /// <summary>A number in [0, 1).</summary>
    public static float Value => (float)Source.NextDouble();

    /// <summary>A number in [min, max).</summary>
    public static float Range(float min, float max) => min + (max - min) * Value;

    /// <summary>An integer in [min, maxExclusive), or min when the range is empty.</summary>
    public static int Range(int min, int maxExclusive) => maxExclusive <= min ? min : Source.Next(min, maxExclusive);

    public static void InitState(int seed) => World.Current.Random = new Random(seed);
}
