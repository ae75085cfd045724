namespace Velmora.AssetGen;

/// <summary>One layer of a <see cref="Mix"/>: a sound starting at a moment, at a relative loudness.</summary>
internal sealed record Layer(ISound Sound, float At, float Gain = 1f);
