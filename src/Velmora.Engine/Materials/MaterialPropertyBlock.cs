using System.Numerics;
using Velmora.Engine.Drawing;

namespace Velmora.Engine.Materials;

/// <summary>
/// Property values one renderer draws with over those of its material, so that renderers sharing a material can
/// differ without a copy of it. A renderer keeps its own block: callers read it into theirs, change it and set it
/// back.
/// </summary>
public sealed class MaterialPropertyBlock
{
    private readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Vector4> vectors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, string?> textures = new(StringComparer.Ordinal);

    public bool IsEmpty => floats.Count == 0 && colors.Count == 0 && vectors.Count == 0 && textures.Count == 0;

    public void SetFloat(string name, float value) => floats[name] = value;

    public void SetColor(string name, Color value) => colors[name] = value;

    public void SetVector(string name, Vector4 value) => vectors[name] = value;

    public void SetTexture(string name, string? texture) => textures[name] = texture;

    public bool TryGetFloat(string name, out float value) => floats.TryGetValue(name, out value);

    public bool TryGetColor(string name, out Color value) => colors.TryGetValue(name, out value);

    public bool TryGetVector(string name, out Vector4 value) => vectors.TryGetValue(name, out value);

    public bool TryGetTexture(string name, out string? texture) => textures.TryGetValue(name, out texture);

    /// <summary>The property's value; 0 when the block has none of that name.</summary>
    public float GetFloat(string name) => floats.GetValueOrDefault(name);

    /// <summary>The property's value; clear when the block has none of that name.</summary>
    public Color GetColor(string name) => colors.GetValueOrDefault(name, Color.Clear);

    /// <summary>The property's value; zero when the block has none of that name.</summary>
    public Vector4 GetVector(string name) => vectors.GetValueOrDefault(name);

    /// <summary>The texture's resource path; none when the block has no texture of that name.</summary>
    public string? GetTexture(string name) => textures.GetValueOrDefault(name);

    public void Clear()
    {
        floats.Clear();
        colors.Clear();
        vectors.Clear();
        textures.Clear();
    }

    /// <summary>Makes <paramref name="target"/> hold exactly this block's values, reusing its storage.</summary>
    public void CopyTo(MaterialPropertyBlock target)
    {
        ArgumentNullException.ThrowIfNull(target);
        if (ReferenceEquals(target, this))
            return;
        target.Clear();
        foreach (var (name, value) in floats)
            target.floats[name] = value;
        foreach (var (name, value) in colors)
            target.colors[name] = value;
        foreach (var (name, value) in vectors)
            target.vectors[name] = value;
        foreach (var (name, value) in textures)
            target.textures[name] = value;
    }
}
