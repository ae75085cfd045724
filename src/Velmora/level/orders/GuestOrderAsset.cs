using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>The data of one kind of guest order: its pictures, stage durations, stage rewards and the role serving it.</summary>
public abstract class GuestOrderAsset : OrderAsset
{
    [Serialized] public InplaceableSprite icon = new();

    /// <summary>The picture for hotels drawn flat; the other one serves when it has none.</summary>
    [Serialized] public InplaceableSprite icon2D = new();

    [Serialized] public InplaceableOrderTimeConfig config = new();
    [Serialized] public InplaceableOrderRewardConfig rewardConfig = new();
    [Serialized] public InplaceableOrderRewardConfig likesRewardConfig = new();
    [Serialized] public Servant.Role servant;
}
