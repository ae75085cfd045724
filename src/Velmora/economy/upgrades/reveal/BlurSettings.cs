namespace Velmora.Game;

/// <summary>How a bake is blurred: the kernel, how far its taps reach more each iteration, how often, and how.</summary>
/// <param name="Interpolation">The taps' spacing in pixels grows by this much with every iteration.</param>
/// <param name="GammaCorrection">Blur in linear light, so soft edges do not darken towards the background.</param>
/// <param name="SaturateChannels">The last pass brings each pixel's strongest colour channel to full.</param>
internal readonly record struct BlurSettings(
    UpgradeBaker.BlurKernelSize KernelSize,
    float Interpolation,
    int Iterations,
    bool GammaCorrection,
    bool SaturateChannels);
