using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// A tuning tool for a scene: it pictures its target's look every frame in the <see cref="green"/> shading, unblurred,
/// and shows it on the display without moving or scaling it, so the bake can be judged while the target is edited.
/// </summary>
public class UpgradeBakerTest : Behaviour
{
    public const float PixelsPerUnit = BakeSize.PixelsPerUnit;
    public const int Padding = BakeSize.Padding;

    [Serialized] public SpriteRenderer? display;

    [Serialized] public Material? green;

    [Serialized] public int downsample = 1;

    [Serialized] public GameObject? bakeTarget;

    [Serialized] public string upgradeKey = string.Empty;

    private readonly BakedSprite baked = new();
    private readonly BakeArea area = new(Layers.GetMask("UI", "tech"), fallBackToInactive: true);

    public (int Width, int Height) BakedSize { get; private set; }

    public GeneratedTexture? SpriteTexture => baked.Texture;

    protected override void Update()
    {
        if (bakeTarget == null)
            return;
        area.Encapsulate(bakeTarget, initBounds: true, GameObject.Layer);
        var box = area.TotalBounds;
        BakedSize = BakeSize.Of(box.Size, downsample);
        using (var capture = new BakeCapture(this, box, BakedSize, Camera.Main?.Transform.Position.Z ?? 0f))
        {
            try
            {
                capture.Render(green, clear: true);
            }
            finally
            {
                area.Restore();
            }
            var picture = capture.ReadBack();
            picture.Apply();
            baked.Take(picture);
        }
        if (display != null)
            baked.ShowOn(display);
        baked.ShapeParticles(GameObject, box.Center, area.MinZ, downsample);
    }

    protected override void OnDestroy() => baked.Free();
}
