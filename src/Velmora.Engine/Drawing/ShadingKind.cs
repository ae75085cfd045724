namespace Velmora.Engine.Drawing;

public enum ShadingKind
{
    Plain,
    /// <summary>The colour shifted towards the tint as the factor falls; see <see cref="DrawShading"/>.</summary>
    Tint,
    /// <summary>A second texture blended over the first.</summary>
    SecondTexture,
    /// <summary>The tint's colour wherever the draw covers, its alpha the texel's times the tint's.</summary>
    Silhouette,
    /// <summary>
    /// Left out inside ellipses, drawn as usual elsewhere: the shading's <see cref="DrawShading.HoleCount"/> entries
    /// of <see cref="DrawList.Holes"/> from <see cref="DrawShading.FirstHole"/>.
    /// </summary>
    Holes,
    /// <summary>
    /// The draw's colour times a blend from <see cref="DrawShading.Tint"/> at its top edge to
    /// <see cref="DrawShading.BottomTint"/> at its bottom edge, straight down draw space.
    /// </summary>
    VerticalGradient,
}
