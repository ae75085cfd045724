using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Drawing;
using Velmora.Engine.Pictures;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;

/// <summary>Shows PNG or JPEG bytes kept in a raw data asset as the sprite of the image on its object.</summary>
public sealed class BytesToSprite : Behaviour
{
    public const string SpriteNameSuffix = "_from_bytes";

    [Serialized]
    public TextAsset? imageAsset;

    protected override void Awake() => SetTexture();

    /// <summary>A whole-picture sprite with its pivot at the bottom left, on an opaque white image.</summary>
    public void SetTexture()
    {
        if (imageAsset == null || GetComponent<Image>() is not { } image)
            return;
        if (!PictureHeader.TryReadSize(imageAsset.Bytes.Span, out int width, out int height))
        {
            EngineLog.Error($"[BytesToSprite] {imageAsset.ResourcePath} holds no PNG or JPEG picture; {Name} keeps its image");
            return;
        }
        string assetName = imageAsset.ResourcePath[(imageAsset.ResourcePath.LastIndexOf('/') + 1)..];
        image.Sprite = new Sprite(assetName + SpriteNameSuffix, imageAsset.ResourcePath, width, height, pivot: Vector2.Zero);
        image.Color = Color.White;
    }
}
