namespace Velmora.AssetGen;

/// <summary>A melody note of a <see cref="ChordLoop"/>: when it starts and how long it holds, in beats.</summary>
internal sealed record Note(float Beat, int Midi, float Beats);
