/*
 * Exercises how a shop supplies the picture of an item under a journal parent. One test gives the
 * item an authored preview and asks for it twice; the other leaves the item without one and
 * compares the plain image's scale with parents of several widths. Both build their parent through
 * Parent, whose width is the input of the fit.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Tests.Foundation;
using static Velmora.Tests.Economy.Upgrades.Shops;

namespace Velmora.Tests.Economy.Upgrades;

/// <summary>The journal's picture of an item under a parent of the journal.</summary>
public sealed class ShopPreviewTests : ShopLevels
{
    [Fact]
    public void AnItemsPreviewIsPlacedOnceNamedLikeTheItemAndReused()
    {
        var desk = Item(3);
        desk.shopPreview = Resources.Load<AssetDocument>("hotels/upgrades/hotel_0/previews/laundry");
        var shop = Shop(("desk", desk));
        var parent = Parent(400f);

        var first = shop.FindOrCreateShopPreview(parent, "desk", 1)!;
        // The number differs from the first call's, yet the same object must come back, so a
        // preview belongs to its parent and item.
        var second = shop.FindOrCreateShopPreview(parent, "desk", 2);

        Assert.Same(first, second);
        Assert.Equal(("desk", 1), (first.Name, parent.ChildCount));
        Assert.NotNull(first.GetComponent<Image>());
        // A key the shop does not hold gives null, not a plain image.
        Assert.Null(shop.FindOrCreateShopPreview(parent, "sofa", 0));
    }

    public sealed record Fit(float ParentWidth, float Scale);

    /// <summary>A plain image is 100 wide: shrunk to 0.9 of a narrow parent, doubled in one five times as wide.</summary>
    public static TheoryData<Case<Fit>> Fits => Case.Table<Fit>(new()
    {
        ["wider than 0.9 of the parent"] = new(100f, 0.9f),
        ["between the bounds"] = new(400f, 1f),
        ["narrower than 0.2 of the parent"] = new(1000f, 2f),
        ["a parent without a width"] = new(0f, 1f),
    });

    [Theory]
    [MemberData(nameof(Fits))]
    public void AnItemWithoutAPreviewGetsAPlainImageFittedToTheParentsWidth(Case<Fit> row)
    {
        var shop = Shop(("desk", Item(3)));
        var parent = Parent(row.Data.ParentWidth);

        var preview = shop.FindOrCreateShopPreview(parent, "desk", 0)!;

        Assert.Same(parent, preview.Transform.Parent);
        Assert.Equal("desk", preview.Name);
        Assert.NotNull(preview.GetComponent<Image>());
        // At width 400 the bounds are 80 and 360, so 100 fits as it is; at 1000 the lower bound is
        // 200, hence 2. A width of zero gives no bounds to fit to and keeps scale 1.
        Assert.Equal(row.Data.Scale, preview.Transform.LocalScale.X, 4);
    }

    private static Transform Parent(float width)
    {
        var parent = new GameObject("Journal");
        parent.AddComponent<RectTransform>().SizeDelta = new Vector2(width, 300f);
        return parent.Transform;
    }
}
