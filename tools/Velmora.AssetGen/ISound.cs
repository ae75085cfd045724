namespace Velmora.AssetGen;

/// <summary>A sound the generator writes: samples between -1 and 1 at the given rate.</summary>
internal interface ISound
{
    float[] Render(int sampleRate);
}
