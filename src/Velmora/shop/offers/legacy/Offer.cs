using game;
using Velmora.Engine;
using Velmora.Engine.Assets;

namespace Velmora.Utils;

/// <summary>One offer of the older offers configuration: its product, look, timing, tier and the stickers its view shows.</summary>
public sealed class Offer
{
    [Serialized]
    public string id = string.Empty;

    [Serialized]
    public float price;

    [Serialized]
    public Sprite? sprite;

    [Serialized]
    public EnumBillingGoodsGroup offerId;

    [Serialized]
    public float existingTime;

    [Serialized]
    public bool isBank;

    /// <summary>The template of the offer's window content.</summary>
    [Serialized]
    public GameObject? view;

    /// <summary>The template of the offer's widget content.</summary>
    [Serialized]
    public GameObject? widView;

    [Serialized]
    public bool isDefault;

    /// <summary>The price paid as a percentage of the full price; the sale sticker shows the rest as the discount.</summary>
    [Serialized]
    public int saleValue;

    [Serialized]
    public string yesIapId = string.Empty;

    [Serialized]
    public string noIapId = string.Empty;

    [Serialized]
    public float yesCooldown;

    [Serialized]
    public float noCooldown;

    [Serialized]
    public HashSet<OfferType> OfferType = new();

    [Serialized]
    public int Cooldown;

    /// <summary>The player tier the offer belongs to.</summary>
    [Serialized]
    public int Tier;

    [Serialized]
    public int Step;

    /// <summary>The tier the player is raised to by buying the offer.</summary>
    [Serialized]
    public int SetTierUpTo;

    [Serialized]
    public bool CanBeShownInBank;

    [Serialized]
    public SpecialOfferReason reason;

    [Serialized]
    public LevelId specLevel;

    /// <summary>The failures of <see cref="specLevel"/> that trigger the special offer.</summary>
    [Serialized]
    public int failCount;

    [Serialized]
    public OfferStickers stickers = new();

    public Offer() => AddMissingStickers();

    public Offer(string id) : this() => this.id = id;

    /// <summary>A copy whose kind set and sticker flags are its own, so changing the copy never changes the source.</summary>
    public Offer Clone()
    {
        var copy = (Offer)MemberwiseClone();
        copy.OfferType = new HashSet<OfferType>(OfferType);
        copy.stickers = new OfferStickers(stickers);
        return copy;
    }

    /// <summary>Every sticker has a flag, off unless one was set already.</summary>
    private void AddMissingStickers()
    {
        foreach (var sticker in Enum.GetValues<OfferSticker>())
            stickers.TryAdd(sticker, false);
    }

    /// <summary>Which stickers the offer's view shows.</summary>
    public sealed class OfferStickers : Dictionary<OfferSticker, bool>
    {
        public OfferStickers()
        {
        }

        public OfferStickers(IDictionary<OfferSticker, bool> flags) : base(flags)
        {
        }
    }
}
