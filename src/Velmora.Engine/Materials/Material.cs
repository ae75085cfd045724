using System.Numerics;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Materials;

/// <summary>
/// How a backend shades what draws with it, known by name. The main colour tints everything drawn with the
/// material; <see cref="Shader"/> names the shading (<see cref="Shaders"/>) and the named properties are its inputs.
/// Documents write a material as an object of its fields, the properties by kind:
/// {"Name": "Frost", "Shader": "Velmora/Tint", "Colors": {"_Tint": "#9CCFF2"}, "Floats": {"_ColorFactor": 0.25},
/// "Vectors": {"_TexOffset": [0, 0, 0, 1]}, "Textures": {"_SecondTex": "art/x/y.png"}}.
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
        Shader = source.Shader;
        floats = new(source.floats, StringComparer.Ordinal);
        colors = new(source.colors, StringComparer.Ordinal);
        vectors = new(source.vectors, StringComparer.Ordinal);
        textures = new(source.textures, StringComparer.Ordinal);
    }

    [Serialized]
    public string Name { get; set; } = string.Empty;

    [Serialized]
    public Color Color { get; set; } = Color.White;

    [Serialized]
    public string Shader { get; set; } = Shaders.Plain;

    [Serialized]
    private IReadOnlyDictionary<string, float> Floats { set => Merge(floats, value); }

    [Serialized]
    private IReadOnlyDictionary<string, Color> Colors { set => Merge(colors, value); }

    [Serialized]
    private IReadOnlyDictionary<string, Vector4> Vectors { set => Merge(vectors, value); }

    [Serialized]
    private IReadOnlyDictionary<string, string?> Textures { set => Merge(textures, value); }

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

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public bool TryGetTexture(string name, out string? texture) => textures.TryGetValue(name, out texture);

    /// <summary>Whether a property of any kind has been given that name.</summary>
    public bool HasProperty(string name) =>
        floats.ContainsKey(name) || colors.ContainsKey(name) || vectors.ContainsKey(name) || textures.ContainsKey(name);

    private static void Merge<T>(Dictionary<string, T> into, IReadOnlyDictionary<string, T> from)
    {
        foreach (var (name, value) in from)
            into[name] = value;
    }

    public override string ToString() => Name;
}
