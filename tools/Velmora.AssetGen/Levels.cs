/*
 * Scales the caller's own array so that its loudest sample reaches the peak; silence stays as it
 * is.
 */
namespace Velmora.AssetGen;

internal static class Levels
{
    public static float[] ToPeak(float[] samples, float peak)
    {
        float loudest = samples.Max(MathF.Abs);
        if (loudest > 0f)
            for (int i = 0; i < samples.Length; i++)
                samples[i] *= peak / loudest;
        return samples;
    }
}
