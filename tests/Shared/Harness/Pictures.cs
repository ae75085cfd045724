using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Drawing;
using Velmora.Engine.Sprites;
using Velmora.Engine.UI;

namespace Velmora.Tests.Harness;

/// <summary>Cameras that paint into render textures, and the pictures read back from them, for tests that look at pixels.</summary>
public static class Pictures
{
    /// <summary>A camera painting a texture of the size, where one world unit is one pixel and the origin is the texture's bottom left.</summary>
    public static Camera PixelCamera(string name, int width, int height)
    {
        var camera = new GameObject(name).AddComponent<Camera>();
        camera.OrthographicSize = height / 2f;
        camera.Transform.Position = new Vector3(width / 2f, height / 2f, 0);
        camera.TargetTexture = new RenderTexture(width, height);
        return camera;
    }

    /// <summary>The whole texture as a picture.</summary>
    public static GeneratedTexture Read(RenderTexture texture)
    {
        var picture = new GeneratedTexture(texture.Width, texture.Height);
        RenderTexture.Active = texture;
        picture.ReadPixels(new DrawRect(0, 0, texture.Width, texture.Height), 0, 0);
        RenderTexture.Active = null;
        picture.Apply();
        return picture;
    }

    /// <summary>A picture's pixel counted from its bottom left, as the screen is.</summary>
    public static Color At(GeneratedTexture picture, int x, int yFromBottom) => picture.GetPixel(x, picture.Height - 1 - yFromBottom);
}
