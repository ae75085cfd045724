using Velmora.Engine.Assets;

namespace Velmora.Game;

/// <summary>An authored asset that makes orders; the level compares assets by identity to recognise an order's kind.</summary>
public abstract class OrderAsset : SettingsAsset
{
    /// <summary>A new order for the guest, or none when the asset has nothing to give.</summary>
    public abstract Order? CreateOrder(Guest? guest);
}
