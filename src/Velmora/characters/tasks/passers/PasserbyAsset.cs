using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.Skeletons;

namespace Velmora.Game.Tasks;

/// <summary>One passer or car: the hotel's passer-by base dressed in this asset's visual and skin.</summary>
public sealed class PasserbyAsset : GuestAssetBase
{
    public const string MissingBaseMessage = "Can't find passerby base game object in location HotelConfig";

    /// <summary>Numbers the objects of every passer and car asset; never reset while the game runs.</summary>
    public static int Counter { get; set; } = 1;

    [Serialized] public string _skin = string.Empty;

    [Serialized] public AssetDocument? _passerVisual;

    public override GuestAssetBase Determine(bool isometric) => this;

    /// <summary>Passers look the same in flat and isometric hotels, so <paramref name="isometric"/> goes unused.</summary>
    public override GameObject? SpawnGuest(Vector3 position, bool isometric)
    {
        var template = HotelConfig.Instance?.passerbyBase ?? throw new MissingFieldException(MissingBaseMessage);
        var spawned = template.Instantiate() ?? throw new MissingFieldException(MissingBaseMessage);
        Place(spawned.Transform, position);
        spawned.Name = $"{Name}_{Counter++}";
        if (_passerVisual?.Instantiate(spawned.Transform) is { } visual)
        {
            Place(visual.Transform, position);
            if (visual.GetComponentInChildren<Animator>() is { } animator)
                spawned.GetComponent<BaseWalker>()?.InitAnimator(animator);
            if (visual.GetComponentInChildren<SkeletonAnimation>() is { } skeleton)
                Reskin(skeleton);
        }
        return spawned;
    }

    private static void Place(Transform transform, Vector3 position)
    {
        transform.Position = position;
        transform.RotationZ = 0f;
    }

    private void Reskin(SkeletonAnimation skeletonAnimation)
    {
        if (_skin.Length == 0 || skeletonAnimation.Skeleton is not { } skeleton || skeleton.Data.FindSkin(_skin) is not { } skin)
            return;
        skeleton.SetSkin(skin);
        skeleton.SetSlotsToSetupPose();
        skeletonAnimation.AnimationState?.Apply(skeleton);
    }
}
