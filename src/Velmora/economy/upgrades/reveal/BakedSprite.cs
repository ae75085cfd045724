using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Particles;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// The last baked picture and its sprite, owned by whoever baked it: a new bake frees the previous one. It shows the
/// sprite on the display and shapes the particle systems by it.
/// </summary>
internal sealed class BakedSprite
{
    public GeneratedTexture? Texture { get; private set; }

    public Sprite? Sprite { get; private set; }

    /// <summary>Takes the picture as the bake's, the previous one freed; its sprite is the whole picture about its centre.</summary>
    public void Take(GeneratedTexture texture)
    {
        Free();
        Texture = texture;
        Sprite = new Sprite(texture.Texture, texture.Texture, texture.Width, texture.Height, null, new Vector2(0.5f, 0.5f), BakeSize.PixelsPerWorldUnit);
    }

    /// <summary>Gives the display the sprite at the world size of its pixels, which the display's scale stretches over the baked box.</summary>
    public void ShowOn(SpriteRenderer display)
    {
        if (Texture == null)
            return;
        display.Sprite = Texture.Texture;
        display.Size = BakeSize.WorldSize(Texture.Width, Texture.Height);
    }

    /// <summary>Puts the particle systems under the root just in front of the display, born on the sprite as large as the display shows it.</summary>
    public void ShapeParticles(GameObject root, Vector2 centre, float minZ, int downsample)
    {
        float scale = BakeSize.DownsampleScale(downsample);
        foreach (var particles in root.GetComponentsInChildren<ParticleSystem>(includeInactive: true))
        {
            particles.Transform.Position = new Vector3(centre, minZ - 0.002f);
            var shape = particles.Shape;
            shape.ShapeType = ParticleSystemShapeType.Sprite;
            shape.Scale = new Vector2(scale, scale);
            shape.Sprite = Sprite;
            shape.Texture = Texture;
        }
    }

    public void Free()
    {
        Texture?.Release();
        Texture = null;
        Sprite = null;
    }
}
