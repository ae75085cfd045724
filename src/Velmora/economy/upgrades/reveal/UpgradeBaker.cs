using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Materials;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;
using Velmora.Game.BoundedCam;

namespace Velmora.Game;

/// <summary>
/// The reveal of one upgrade on a scene object: it pictures the new look in the <see cref="green"/> shading and the
/// old look over it in the <see cref="red"/> one, blurs the picture and lays it over the objects on its display, where
/// the "fade" animation covers the old look, swaps the objects to their new tier under it, uncovers the new look and
/// switches the baker off, which returns it to its pool.
/// </summary>
public partial class UpgradeBaker : Behaviour
{
    public const float PixelsPerUnit = BakeSize.PixelsPerUnit;
    public const int Padding = BakeSize.Padding;

    private static readonly int FadeTrigger = Animator.StringToHash("fade");

    [Serialized] public SpriteRenderer? display;

    /// <summary>The shading of the old look.</summary>
    [Serialized] public Material? red;

    /// <summary>The shading of the new look.</summary>
    [Serialized] public Material? green;

    [Serialized] public RenderMode renderMode;

    [Serialized] public BlurKernelSize kernelSize;

    [Serialized] public float interpolation = 1f;

    /// <summary>The picture is baked this many halvings smaller and shown as many doublings larger.</summary>
    [Serialized] public int downsample = 1;

    [Serialized] public int iterations = 1;

    [Serialized] public bool gammaCorrection = true;

    [Serialized] public bool saturateChannels = true;

    /// <summary>Carries the blur's radius from iteration to pass.</summary>
    [Serialized] public Material blurMaterial = new("Blur");

    private readonly BakedSprite baked = new();
    private BakeArea? area;
    private UpgradeableObjectBase[] upgradeables = [];
    private int startTier;
    private int endTier;

    /// <summary>The layers whose renderers are never baked, looked up once for the whole process.</summary>
    public static int IgnoreLayerMask { get; } = Layers.GetMask("IgnoreUpgradeBaker", "tech", "UI");

    public string UpgradeKey { get; private set; } = string.Empty;

    public Bounds TotalBounds => Area.TotalBounds;

    /// <summary>The pixels of the last baked picture.</summary>
    public (int Width, int Height) BakedSize { get; private set; }

    public Sprite? Sprite => baked.Sprite;

    public GeneratedTexture? SpriteTexture => baked.Texture;

    public bool HasFinished => !GameObject.ActiveSelf;

    private BakeArea Area => area ??= new BakeArea(IgnoreLayerMask, fallBackToInactive: false);

    /// <summary>The bake looks from the game camera's depth, so it sees what the game camera sees in front of the box.</summary>
    private float GameCameraZ => BoundedCamera.Instance is { } game ? game.Transform.Position.Z : Transform.Position.Z;

    private BlurSettings Blur => new(kernelSize, interpolation, iterations, gammaCorrection, saturateChannels);

    public void PreBake(GameObject target, string upgradeKey, int startTier, int endTier)
    {
        UpgradeKey = upgradeKey;
        this.startTier = startTier;
        this.endTier = endTier;
        upgradeables = target.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true).ToArray();
        GeneratedTexture picture;
        // A bake that fails half way must not leave the scene's renderers on the baker's layer, where every later
        // bake would picture them.
        try
        {
            picture = Capture(target);
        }
        finally
        {
            Area.Restore();
        }
        BakeBlur.Blur(picture, Blur, blurMaterial);
        picture.Apply();
        baked.Take(picture);
        Place(Area.TotalBounds, Area.MinZ);
    }

    public void Play()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.SetTrigger(FadeTrigger);
    }

    /// <summary>Called by the "fade" animation once the old look is covered.</summary>
    public void SwapTiers()
    {
        foreach (var upgradeable in upgradeables)
        {
            if (!upgradeable || !IsRevealed(upgradeable))
                continue;
            upgradeable.SetPreviewTier(endTier);
            upgradeable.ClearPreviews();
        }
    }

    /// <summary>Reveals the next tier of the key on the target, from the tier the shop says is owned.</summary>
    public void BakeWorld(GameObject target, string upgradeKey)
    {
        int from = HotelConfig.Instance?.UpgradeShop?.GetTier(upgradeKey) ?? -1;
        PreBake(target, upgradeKey, from, from + 1);
        if (GetComponent<Animator>() is { } animator)
        {
            animator.Enabled = true;
            animator.SetTrigger(FadeTrigger);
        }
    }

    protected override void OnDestroy() => baked.Free();

    /// <summary>The new look in green, the old look in red over it, through the baker's camera aimed at both.</summary>
    private GeneratedTexture Capture(GameObject target)
    {
        int bakeLayer = GameObject.Layer;
        Area.Encapsulate(target, initBounds: true, bakeLayer);
        // Without starting afresh the box keeps the old look's place while the new look is measured.
        ShowTier(endTier);
        Area.Encapsulate(target, initBounds: false, bakeLayer);
        var box = Area.TotalBounds;
        BakedSize = BakeSize.Of(box.Size, downsample);
        Transform.Position = new Vector3(box.Center, Transform.Position.Z);
        using var capture = new BakeCapture(this, box, BakedSize, GameCameraZ);
        capture.Render(green, clear: true);
        ShowTier(startTier);
        Area.Encapsulate(target, initBounds: false, bakeLayer);
        capture.Render(red, clear: false);
        return capture.ReadBack();
    }

    /// <summary>Lays the picture over the box and the particles just in front of it.</summary>
    private void Place(Bounds box, float minZ)
    {
        var centre = box.Center;
        if (display != null)
        {
            float scale = BakeSize.DownsampleScale(downsample);
            display.Transform.Position = new Vector3(centre, minZ - 0.001f);
            display.Transform.LocalScale = new Vector3(scale, scale, scale);
            baked.ShowOn(display);
        }
        baked.ShapeParticles(GameObject, centre, minZ, downsample);
    }

    private bool IsRevealed(UpgradeableObjectBase upgradeable) => string.Equals(upgradeable.upgradeId, UpgradeKey, StringComparison.Ordinal);

    private void ShowTier(int shown)
    {
        foreach (var upgradeable in upgradeables)
            if (upgradeable && IsRevealed(upgradeable))
                upgradeable.SetPreviewTier(shown);
    }
}
