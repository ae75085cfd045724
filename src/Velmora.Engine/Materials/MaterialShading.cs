/*
 * Builds the DrawShading for one draw from a material and an optional property block. Resolve
 * picks the shading kind by the material's shader name, and the helpers look up each input that
 * kind uses, first in the block and then in the material.
 */
using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Materials;

/// <summary>The shading a renderer draws with: its material's, each value taken from the property block when the block has it.</summary>
public static class MaterialShading
{
    /// <summary>
    /// The block may be null, and it overrides property values only, never the shader. Names match
    /// by exact case, and an unknown one gives plain shading without an error.
    /// </summary>
    public static DrawShading Resolve(Material material, MaterialPropertyBlock? block)
    {
        ArgumentNullException.ThrowIfNull(material);
        return material.Shader switch
        {
            Shaders.Tint => DrawShading.Plain with
            {
                Kind = ShadingKind.Tint,
                Tint = ColorOf(material, block, Shaders.TintProperty, Color.White),
                ColorFactor = FloatOf(material, block, Shaders.ColorFactorProperty, 1f),
            },
            Shaders.SecondTexture => DrawShading.Plain with
            {
                Kind = ShadingKind.SecondTexture,
                SecondTexture = TextureOf(material, block, Shaders.SecondTextureProperty),
                TextureOffset = VectorOf(material, block, Shaders.TextureOffsetProperty),
            },
            Shaders.Silhouette => DrawShading.Plain with
            {
                Kind = ShadingKind.Silhouette,
                Tint = ColorOf(material, block, Shaders.ColorProperty, Color.White),
            },
            Shaders.VerticalGradient => DrawShading.Plain with
            {
                Kind = ShadingKind.VerticalGradient,
                Tint = ColorOf(material, block, Shaders.ColorProperty, Color.White),
                BottomTint = ColorOf(material, block, Shaders.SecondColorProperty, Color.White),
            },
            _ => DrawShading.Plain,
        };
    }

    private static Color ColorOf(Material material, MaterialPropertyBlock? block, string name, Color otherwise) =>
        block != null && block.TryGetColor(name, out var value) ? value : material.TryGetColor(name, out value) ? value : otherwise;

    /// <summary>
    /// Presence decides, not the value: a block's 0 beats a material's 0.25, and the fallback, 1
    /// for the colour factor, applies only when neither has the name.
    /// </summary>
    private static float FloatOf(Material material, MaterialPropertyBlock? block, string name, float otherwise) =>
        block != null && block.TryGetFloat(name, out var value) ? value : material.TryGetFloat(name, out value) ? value : otherwise;

    /// <summary>
    /// Needs no fallback argument, since GetVector gives zero when the material lacks the name too.
    /// </summary>
    private static Vector4 VectorOf(Material material, MaterialPropertyBlock? block, string name) =>
        block != null && block.TryGetVector(name, out var value) ? value : material.GetVector(name);

    /// <summary>
    /// A null texture stored in the block still counts as present, so it hides the material's
    /// texture for that renderer.
    /// </summary>
    private static string? TextureOf(Material material, MaterialPropertyBlock? block, string name) =>
        block != null && block.TryGetTexture(name, out var value) ? value : material.GetTexture(name);
}
