using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Materials;

/// <summary>
/// How a backend shades what draws with it, known by name. The main colour tints everything drawn with the
/// material; the named properties are the inputs of shader effects, which the engine carries but does not draw.
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats;
    private readonly Dictionary<string, Color> colors;
    private readonly Dictionary<string, Vector4> vectors;
    private readonly Dictionary<string, string?> textures;

    public Material()
    {
        floats = new(StringComparer.Ordinal);
        colors = new(StringComparer.Ordinal);
        vectors = new(StringComparer.Ordinal);
        textures = new(StringComparer.Ordinal);
    }

    public Material(string name) : this() => Name = name;

    /// <summary>A copy that can be changed without changing the source: name, main colour and every property.</summary>
    public Material(Material source)
    {
        ArgumentNullException.ThrowIfNull(source);
        Name = source.Name;
        Color = source.Color;
        floats = new(source.floats, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        vectors = new(source.vectors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
    }

    [Serialized]
    public string Name { get; set; } = string.Empty;

    [Serialized]
    public Color Color { get; set; } = Color.White;

    public void SetFloat(string name, float value) => floats[name] = value;

    /// <summary>The property's value; 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    public void SetColor(string name, Color value) => colors[name] = value;

    /// <summary>The property's value; clear when the material has none of that name.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    /// <summary>The property's value; zero when the material has none of that name.</summary>
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    /// <summary>Names a texture, by its resource path, for the property; none clears what it showed.</summary>
    public void SetTexture(string name, string? texture) => textures[name] = texture;

    /// <summary>The texture's resource path; none when the material has no texture of that name.</summary>
    public string? GetTexture(string name) => textures.GetValueOrDefault(name);

    /// <summary>Whether a property of any kind has been given that name.</summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    public override string ToString() => Name;
}
