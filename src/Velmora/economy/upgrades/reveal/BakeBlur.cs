using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// Blurs a baked picture in place, pass by pass as the blur material numbers them, the radius read from the
/// material as a pass reads it. It runs on the picture's own pixels, so both hosts blur alike.
/// </summary>
internal static class BakeBlur
{
    private const float Gamma = 2.2f;

    public static void Blur(GeneratedTexture picture, in BlurSettings settings, Material material)
    {
        if (settings.Iterations < 1)
            return;
        int width = picture.Width;
        int height = picture.Height;
        var source = Decode(picture.Pixels, settings.GammaCorrection);
        var temporary = new float[source.Length];
        var (first, second) = BlurKernels.PassesOf(settings.KernelSize);
        for (int i = 0; i < settings.Iterations; i++)
        {
            material.SetFloat(UpgradeBaker.Uniforms._Radius, settings.Interpolation * (i + 1));
            Pass(first, source, temporary, width, height, material);
            Pass(second, temporary, source, width, height, material);
        }
        if (settings.SaturateChannels)
            Saturate(source);
        Encode(source, picture.Pixels, settings.GammaCorrection);
    }

    /// <summary>
    /// One pass of the material: every pixel the weighted sum of its taps along the pass's direction, each tap
    /// sampled between its two nearest pixels and held at the picture's edge.
    /// </summary>
    private static void Pass(int pass, float[] from, float[] to, int width, int height, Material material)
    {
        var kernel = BlurKernels.KernelOf(pass);
        float radius = material.GetFloat(UpgradeBaker.Uniforms._Radius);
        bool acrossRows = BlurKernels.IsAcrossRows(pass);
        int length = acrossRows ? width : height;
        int step = acrossRows ? 4 : 4 * width;
        int lines = acrossRows ? height : width;
        int lineStep = acrossRows ? 4 * width : 4;
        for (int line = 0; line < lines; line++)
        {
            int start = line * lineStep;
            for (int at = 0; at < length; at++)
            {
                int into = start + at * step;
                for (int channel = 0; channel < 4; channel++)
                {
                    float sum = kernel[0] * from[into + channel];
                    for (int tap = 1; tap < kernel.Length; tap++)
                    {
                        float offset = tap * radius;
                        sum += kernel[tap] * (Sample(from, start + channel, step, length, at + offset) + Sample(from, start + channel, step, length, at - offset));
                    }
                    to[into + channel] = sum;
                }
            }
        }
    }

    private static float Sample(float[] line, int start, int step, int length, float position)
    {
        float clamped = Math.Clamp(position, 0f, length - 1);
        int low = (int)clamped;
        int high = Math.Min(low + 1, length - 1);
        float share = clamped - low;
        return line[start + low * step] * (1f - share) + line[start + high * step] * share;
    }

    /// <summary>A blur against a clear background dims a colour as it thins out; scaling its strongest channel back to full keeps the hue pure and leaves the softness to alpha.</summary>
    private static void Saturate(float[] pixels)
    {
        for (int at = 0; at < pixels.Length; at += 4)
        {
            float strongest = MathF.Max(pixels[at], MathF.Max(pixels[at + 1], pixels[at + 2]));
            if (strongest <= 0f)
                continue;
            for (int channel = 0; channel < 3; channel++)
                pixels[at + channel] /= strongest;
        }
    }

    private static float[] Decode(byte[] pixels, bool gammaCorrection)
    {
        var values = new float[pixels.Length];
        for (int at = 0; at < pixels.Length; at++)
        {
            float value = pixels[at] / 255f;
            values[at] = gammaCorrection && at % 4 != 3 ? MathF.Pow(value, Gamma) : value;
        }
        return values;
    }

    private static void Encode(float[] values, byte[] pixels, bool gammaCorrection)
    {
        for (int at = 0; at < pixels.Length; at++)
        {
            float value = Math.Clamp(values[at], 0f, 1f);
            if (gammaCorrection && at % 4 != 3)
                value = MathF.Pow(value, 1f / Gamma);
            pixels[at] = (byte)MathF.Round(value * 255f);
        }
    }
}
