namespace Velmora.AssetGen;

/// <summary>One sound brought to a quiet peak.</summary>
internal sealed record Quiet(ISound Sound, float Peak) : ISound
{
    public float[] Render(int sampleRate) => Levels.ToPeak(Sound.Render(sampleRate), Peak);
}
