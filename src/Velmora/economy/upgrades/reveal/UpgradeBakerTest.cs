using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// A tuning tool for a scene: it lays the cover over its target every frame, as a reveal of the new look would,
/// without moving or scaling the display, so the cover's size can be judged while the target is edited.
/// </summary>
public class UpgradeBakerTest : Behaviour
{
    public const float PixelsPerUnit = BakeSize.PixelsPerUnit;
    public const int Padding = BakeSize.Padding;

    [Serialized] public SpriteRenderer? display;

    [Serialized] public int downsample = 1;

    [Serialized] public GameObject? bakeTarget;

    [Serialized] public string upgradeKey = string.Empty;

    private readonly SoftCover cover = new();
    private readonly BakeArea area = new(Layers.GetMask("UI", "tech"), fallBackToInactive: true);

    public (int Width, int Height) BakedSize { get; private set; }

    public GeneratedTexture? SpriteTexture => cover.Texture;

    protected override void Update()
    {
        if (bakeTarget == null)
            return;
        area.Encapsulate(bakeTarget, initBounds: true, GameObject.Layer);
        area.Restore();
        var size = BakeSize.Of(area.TotalBounds.Size, downsample);
        var (width, height) = size;
        // The cover's picture depends on its size alone; making it anew every frame would upload a texture a frame.
        if (cover.Texture == null || size != BakedSize)
            cover.Make(width, height);
        BakedSize = size;
        if (display != null)
            cover.ShowOn(display, width, height);
        SoftCover.PlaceParticles(GameObject, area.TotalBounds.Center, area.MinZ, downsample);
    }

    protected override void OnDestroy() => cover.Free();
}
