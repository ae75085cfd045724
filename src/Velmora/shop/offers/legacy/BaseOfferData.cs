using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>One entry of the older offers configuration asset: its product, look, timing and tier.</summary>
public class BaseOfferData
{
    [Serialized]
    public string id = string.Empty;

    [Serialized]
    public float price;

    [Serialized]
    public Sprite? sprite;

    [Serialized]
    public EnumBillingGoodsGroup offerId;

    /// <summary>In hours.</summary>
    [Serialized]
    public float existingTime;

    [Serialized]
    public GameObject? view;

    [Serialized]
    public GameObject? widView;

    [Serialized]
    public int saleValue;

    [Serialized]
    public int Tier;

    [Serialized]
    public int SetTierUpTo;

    [Serialized]
    public Dictionary<OfferSticker, bool> stickers = new();

    /// <summary>An asset authored before a sticker existed still gets a flag for it, off.</summary>
    public void InitSticks()
    {
        foreach (var sticker in Enum.GetValues<OfferSticker>())
            stickers.TryAdd(sticker, false);
    }
}
