using Velmora.Engine;
using Velmora.Engine.Pictures;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

namespace Velmora.UI;

/// <summary>Pictures named by resource path, as configuration records name them, made into sprites.</summary>
public static class SpriteResources
{
    /// <summary>The picture at the path with its own size, read from its file since a texture knows only its path; none when absent.</summary>
    public static Sprite? Load(World world, string path)
    {
        if (Resources.Load<Texture>(path) is not { } texture)
            return null;
        string file = Path.Combine(world.ContentRoot, texture.FilePath);
        int width = 0;
        int height = 0;
        if (File.Exists(file))
            PictureHeader.TryReadSize(File.ReadAllBytes(file), out width, out height);
        return new Sprite(texture.ResourcePath, texture.FilePath, width, height);
    }

    /// <summary>Shows the picture on the image; an image whose picture is missing keeps the one it has.</summary>
    public static void Apply(Image? image, string? path)
    {
        if (image != null && !string.IsNullOrEmpty(path) && Load(image.GameObject.World, path) is { } sprite)
            image.Sprite = sprite;
    }
}
