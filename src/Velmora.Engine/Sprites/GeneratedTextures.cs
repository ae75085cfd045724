namespace Velmora.Engine.Sprites;

/// <summary>The pictures code has made in a world and not yet released, by the names sprites show them by.</summary>
public sealed class GeneratedTextures
{
    public const string NamePrefix = "generated-texture:";

    private readonly Dictionary<string, GeneratedTexture> textures = new(StringComparer.Ordinal);
    private int made;

    public int Count => textures.Count;

    /// <summary>Rises with every release, so a backend knows when to drop what it uploaded.</summary>
    public int Releases { get; private set; }

    public static GeneratedTextures Of(World world) => world.Service(static _ => new GeneratedTextures());

    public static bool IsGenerated(string texture) => texture.StartsWith(NamePrefix, StringComparison.Ordinal);

    public GeneratedTexture? Find(string texture) => textures.GetValueOrDefault(texture);

    internal string Add(GeneratedTexture texture)
    {
        string name = NamePrefix + ++made;
        textures.Add(name, texture);
        return name;
    }

    internal void Remove(GeneratedTexture texture)
    {
        textures.Remove(texture.Texture);
        Releases++;
    }
}
