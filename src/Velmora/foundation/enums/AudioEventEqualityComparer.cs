using Velmora.Audio;

namespace Velmora.Utils;

/// <summary>Compares and hashes sound events as their plain numbers, for the clip table looked up on every sound played.</summary>
public sealed class AudioEventEqualityComparer : IEqualityComparer<AudioEvent>
{
    public static readonly AudioEventEqualityComparer Instance = new();

    public bool Equals(AudioEvent x, AudioEvent y) => (int)x == (int)y;

    public int GetHashCode(AudioEvent value) => (int)value;
}
