namespace Velmora.Game;

public partial class UpgradeBaker
{
    /// <summary>The kernel of the blur, which picks the pair of the blur material's passes.</summary>
    public enum BlurKernelSize
    {
        Small = 0,
        Medium = 1,
        Big = 2,
        BigSigma1 = 3,
        BigSigma2 = 4,
    }

    /// <summary>Kept for the scenes that set it; the bake does not read it.</summary>
    public enum RenderMode
    {
        Screen = 0,
        UI = 1,
        OnlyUI = 2,
    }

    /// <summary>The blur material's inputs by name.</summary>
    public static class Uniforms
    {
        /// <summary>How far apart, in pixels, a pass's taps lie.</summary>
        public const string _Radius = "_Radius";
    }
}
