using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Physics;
using Velmora.Engine.Sprites;

namespace Velmora.Game;

/// <summary>
/// The reveal of one upgrade on a scene object: it measures the old and the new look, lays a soft cover of that size
/// over them, and its "fade" animation fades the cover in, swaps the objects to their new tier under it, fades it out
/// and switches the baker off, which returns it to its pool.
/// </summary>
public partial class UpgradeBaker : Behaviour
{
    public const float PixelsPerUnit = BakeSize.PixelsPerUnit;
    public const int Padding = BakeSize.Padding;

    private static readonly int FadeTrigger = Animator.StringToHash("fade");

    [Serialized] public SpriteRenderer? display;

    /// <summary>The cover is worked out this many halvings smaller and drawn as many doublings larger.</summary>
    [Serialized] public int downsample = 1;

    private readonly SoftCover cover = new();
    private BakeArea? area;
    private UpgradeableObjectBase[] upgradeables = [];
    private int startTier;
    private int endTier;

    /// <summary>The layers whose renderers are never baked, looked up once for the whole process.</summary>
    public static int IgnoreLayerMask { get; } = Layers.GetMask("IgnoreUpgradeBaker", "tech", "UI");

    public string UpgradeKey { get; private set; } = string.Empty;

    public Bounds TotalBounds => Area.TotalBounds;

    /// <summary>The pixels of the last bake, before the cover's texture is fitted to its size.</summary>
    public (int Width, int Height) BakedSize { get; private set; }

    public Sprite? Sprite => cover.Sprite;

    public GeneratedTexture? SpriteTexture => cover.Texture;

    public bool HasFinished => !GameObject.ActiveSelf;

    private BakeArea Area => area ??= new BakeArea(IgnoreLayerMask, fallBackToInactive: false);

    public void PreBake(GameObject target, string upgradeKey, int startTier, int endTier)
    {
        UpgradeKey = upgradeKey;
        this.startTier = startTier;
        this.endTier = endTier;
        upgradeables = target.GetComponentsInChildren<UpgradeableObjectBase>(includeInactive: true).ToArray();
        int bakeLayer = GameObject.Layer;
        Area.Encapsulate(target, initBounds: true, bakeLayer);
        // Without starting afresh the box keeps the old look's place while the new look is measured, and the other way round.
        ShowTier(endTier);
        Area.Encapsulate(target, initBounds: false, bakeLayer);
        ShowTier(startTier);
        Area.Encapsulate(target, initBounds: false, bakeLayer);
        Area.Restore();
        PlaceCover(Area.TotalBounds, Area.MinZ);
    }

    public void Play()
    {
        if (GetComponent<Animator>() is { } animator)
            animator.SetTrigger(FadeTrigger);
    }

    /// <summary>Called by the "fade" animation once the cover hides the objects.</summary>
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

    protected override void OnDestroy() => cover.Free();

    /// <summary>Lays a fresh cover over the box, and the particles just in front of it.</summary>
    internal void PlaceCover(Bounds box, float minZ)
    {
        BakedSize = BakeSize.Of(box.Size, downsample);
        var (width, height) = BakedSize;
        float scale = BakeSize.DownsampleScale(downsample);
        var centre = box.Center;
        Transform.Position = new Vector3(centre, Transform.Position.Z);
        cover.Make(width, height);
        if (display != null)
        {
            display.Transform.Position = new Vector3(centre, minZ - 0.001f);
            display.Transform.LocalScale = new Vector3(scale, scale, scale);
            cover.ShowOn(display, width, height);
        }
        SoftCover.PlaceParticles(GameObject, centre, minZ, downsample);
    }

    private bool IsRevealed(UpgradeableObjectBase upgradeable) => string.Equals(upgradeable.upgradeId, UpgradeKey, StringComparison.Ordinal);

    private void ShowTier(int shown)
    {
        foreach (var upgradeable in upgradeables)
            if (upgradeable && IsRevealed(upgradeable))
                upgradeable.SetPreviewTier(shown);
    }
}
