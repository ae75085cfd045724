using Velmora.Game.BoundedCam;

namespace Velmora.Game;

/// <summary>A camera box per tier, and the box while the upgrade is not owned.</summary>
public sealed class UpgradeableBounds : UpgradeableLockableStructAsset<CameraBox>
{
    public override float GetShopItemValue(int tier)
    {
        var size = GetTierData(tier).Size;
        return size.X * size.Y * size.Z;
    }
}
