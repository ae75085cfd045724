/*
 * Checks the starting state of an Offer and the independence of its clone: plain fields are
 * copied, while the OfferType set and the stickers map must be separate objects.
 */
using Velmora.Utils;

namespace Velmora.Tests.Economy.Utilities;

public sealed class OfferTests
{
    [Fact]
    public void ANewOfferHasEveryStickerOffAndNoKind()
    {
        var offer = new Offer("starter");
        Assert.Equal("starter", offer.id);
        // Compared in sequence, so the map must hold the stickers in the order GetValues returns
        // them.
        Assert.Equal(Enum.GetValues<OfferSticker>(), offer.stickers.Keys);
        Assert.All(offer.stickers.Values, Assert.False);
        Assert.Empty(offer.OfferType);
        Assert.Equal(string.Empty, new Offer().id);
    }

    [Fact]
    public void ACloneCopiesEveryFieldAndOwnsItsSetAndStickers()
    {
        var source = new Offer("pack") { price = 4.99f, saleValue = 70, Tier = 2, specLevel = new LevelId(1, 2, 3), failCount = 4 };
        source.OfferType.Add(OfferType.StartetPack);
        source.stickers[OfferSticker.Sale] = true;

        var copy = source.Clone();
        // Only the copy is changed from here on; the asserts on the source below fail if Clone
        // shares either collection.
        copy.OfferType.Clear();
        copy.stickers[OfferSticker.Sale] = false;
        copy.stickers[OfferSticker.Hurry] = true;

        Assert.Equal(("pack", 4.99f, 70, 2, new LevelId(1, 2, 3), 4), (copy.id, copy.price, copy.saleValue, copy.Tier, copy.specLevel, copy.failCount));
        Assert.Equal([OfferType.StartetPack], source.OfferType);
        Assert.True(source.stickers[OfferSticker.Sale]);
        Assert.False(source.stickers[OfferSticker.Hurry]);
    }
}
