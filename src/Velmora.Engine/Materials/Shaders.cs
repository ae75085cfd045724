namespace Velmora.Engine.Materials;

/// <summary>The shadings a material can name; any other name draws plain.</summary>
public static class Shaders
{
    /// <summary>The texture as it is, times the draw's colour.</summary>
    public const string Plain = "Velmora/Plain";

    /// <summary>A colour tint ("_Tint") weighted by "_ColorFactor", as frozen guests are drawn.</summary>
    public const string Tint = "Velmora/Tint";

    /// <summary>A second texture ("_SecondTex") shifted by "_TexOffset".xy and blended in by its w, as night sprites are drawn.</summary>
    public const string SecondTexture = "Velmora/SecondTexture";

    /// <summary>Every covered pixel in one colour ("_Color"), its alpha the texel's times the colour's, as a shape's mask is drawn.</summary>
    public const string Silhouette = "Velmora/Silhouette";

    /// <summary>A top-to-bottom blend of "_Color" into "_Color2" times the draw's colour, as the hotel chooser's sky is drawn.</summary>
    public const string VerticalGradient = "Velmora/VerticalGradient";

    public const string TintProperty = "_Tint";
    public const string ColorFactorProperty = "_ColorFactor";
    public const string SecondTextureProperty = "_SecondTex";
    public const string TextureOffsetProperty = "_TexOffset";
    public const string ColorProperty = "_Color";
    public const string SecondColorProperty = "_Color2";
}
