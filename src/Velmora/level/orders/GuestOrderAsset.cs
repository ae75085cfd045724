using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The data of one kind of guest order: its pictures, stage durations, stage rewards and the role serving it.</summary>
public abstract class GuestOrderAsset : OrderAsset
{
    [Serialized] public InplaceableSprite icon;

    /// <summary>The picture for hotels drawn flat; the other one serves when it has none.</summary>
    [Serialized] public InplaceableSprite icon2D;

    [Serialized] public InplaceableOrderTimeConfig config;
    [Serialized] public InplaceableOrderRewardConfig rewardConfig;
    [Serialized] public InplaceableOrderRewardConfig likesRewardConfig;
    [Serialized] public Servant.Role servant;
}
