namespace Velmora.AssetGen;

/// <summary>Seeded white noise (xorshift): a seed gives the same samples on every run and every machine.</summary>
internal sealed class Noise(uint seed)
{
    private uint _state = seed == 0 ? 0x9E3779B9u : seed;

    /// <summary>The next sample, between -1 and 1.</summary>
    public float Next()
    {
        _state ^= _state << 13;
        _state ^= _state >> 17;
        _state ^= _state << 5;
        return (float)(_state / 2147483648.0 - 1.0);
    }

    public float Between(float low, float high) => low + (high - low) * (Next() + 1f) / 2f;
}
