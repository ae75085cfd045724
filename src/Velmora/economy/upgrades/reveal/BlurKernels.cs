namespace Velmora.Game;

/// <summary>
/// The passes of the bake's blur material, numbered as the material numbers them: for each kernel size an odd pass
/// that blurs across the rows and the even pass after it that blurs along the columns. A kernel is the weights of
/// its taps from the centre outwards, one tap a radius apart.
/// </summary>
internal static class BlurKernels
{
    private static readonly float[][] Kernels =
    [
        Normalised(2f, 1f),
        Normalised(6f, 4f, 1f),
        Normalised(20f, 15f, 6f, 1f),
        Gaussian(sigma: 1f, reach: 3),
        Gaussian(sigma: 2f, reach: 4),
    ];

    public const int PassCount = 10;

    /// <summary>The pass from the source into the temporary picture, and the pass back.</summary>
    public static (int First, int Second) PassesOf(UpgradeBaker.BlurKernelSize size)
    {
        int b = 2 * (int)size;
        return (b + 1, b + 2);
    }

    /// <summary>The weights of the pass's taps, centre first; every pass's weights make one in all.</summary>
    public static ReadOnlySpan<float> KernelOf(int pass)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(pass, 1);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(pass, PassCount);
        return Kernels[(pass - 1) / 2];
    }

    public static bool IsAcrossRows(int pass) => pass % 2 == 1;

    private static float[] Gaussian(float sigma, int reach)
    {
        var weights = new float[reach + 1];
        for (int i = 0; i <= reach; i++)
            weights[i] = MathF.Exp(-i * i / (2f * sigma * sigma));
        return Normalised(weights);
    }

    /// <summary>The one-sided weights scaled so that both sides with the centre once sum to one.</summary>
    private static float[] Normalised(params float[] oneSide)
    {
        float sum = oneSide[0];
        for (int i = 1; i < oneSide.Length; i++)
            sum += 2f * oneSide[i];
        return Array.ConvertAll(oneSide, w => w / sum);
    }
}
