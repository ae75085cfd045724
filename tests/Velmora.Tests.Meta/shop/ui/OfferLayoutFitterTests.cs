/*
 * Checks the components that place reward views in shop packs and offer slots. OfferLayoutFitter1
 * puts each item given to Fit into its next container, OfferLayoutFitter2 first chooses one such
 * fitter from the reward count and passes the items on to it, and OfferItemRewardCreator copies
 * the icon template that belongs to the count. The objects are built by hand under the test host,
 * and some tests keep them inactive on purpose, because the moment at which a fitter wakes affects
 * which containers are shown.
 */
using System.Numerics;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.State;
using Velmora.Tests.Harness;
using Velmora.UI;
using UiBuild = Velmora.Tests.UI.UiBuild;

namespace Velmora.Tests.ShopUi;

/// <summary>The reward placers of shop packs and offer slots: containers in order, a fitter per reward count, a template per count.</summary>
public sealed class OfferLayoutFitterTests : IDisposable
{
    private readonly TestHost test = new();

    public void Dispose() => test.Dispose();

    /// <summary>A fitter of the given containers, made inactive, as its asset makes it.</summary>
    private static OfferLayoutFitter1 Fitter1(int containers)
    {
        // Built inactive so that the containers are in the list before the fitter wakes and hides
        // them; an active root would wake it with an empty list.
        var root = UiBuild.Element("Fitter", null, active: false);
        var fitter = root.AddComponent<OfferLayoutFitter1>();
        for (int i = 0; i < containers; i++)
            fitter.layoutsOrder.Add(UiBuild.Element("C" + i, root.Transform).GetComponent<RectTransform>()!);
        root.SetActive(true);
        return fitter;
    }

    private static GameObject Item() => UiBuild.Element("Item", null);

    [Fact]
    public void TheFirstFitterHidesItsContainersThenFillsThemInOrderAndLeavesTheExtraItemWhereItWasMade()
    {
        var fitter = Fitter1(2);
        Assert.All(fitter.layoutsOrder, c => Assert.False(c.GameObject.ActiveSelf));
        fitter.SetSize(new Vector2(90, 70));
        var items = new[] { Item(), Item(), Item() };
        foreach (var item in items)
        {
            // A zero scale makes placement visible: Fit resets it to one, so the item that found
            // no container can be told by its zero.
            item.Transform.LocalScale = Vector3.Zero;
            fitter.Fit(item);
        }

        // There are two containers for three items, so the last keeps its null parent and no
        // exception is thrown.
        Assert.Equal([fitter.layoutsOrder[0].Transform, fitter.layoutsOrder[1].Transform, null], items.Select(i => i.Transform.Parent));
        Assert.All(fitter.layoutsOrder, c => Assert.True(c.GameObject.ActiveSelf));
        Assert.Equal((Vector3.One, new Vector2(90, 70)), (items[0].Transform.LocalScale, items[0].GetComponent<RectTransform>()!.SizeDelta));
        Assert.Equal(Vector3.Zero, items[2].Transform.LocalScale);
    }

    /// <summary>An offer window filled while it is still inactive wakes its fitter only after the views are placed.</summary>
    [Fact]
    public void AFitterFilledBeforeItWakesKeepsItsFilledContainersShownAndTheRestHidden()
    {
        // Unlike in the helper, the root stays inactive while the items are placed, so waking
        // comes last.
        var root = UiBuild.Element("Fitter", null, active: false);
        var fitter = root.AddComponent<OfferLayoutFitter1>();
        for (int i = 0; i < 3; i++)
            fitter.layoutsOrder.Add(UiBuild.Element("C" + i, root.Transform).GetComponent<RectTransform>()!);

        fitter.Fit(Item());
        fitter.Fit(Item());
        // Waking hides containers, but it must spare the two already filled; hiding them all would
        // leave the rewards invisible.
        root.SetActive(true);

        Assert.Equal([true, true, false], fitter.layoutsOrder.Select(c => c.GameObject.ActiveSelf));
    }

    [Fact]
    public void AZeroSizeKeepsTheItemsOwnSize()
    {
        var fitter = Fitter1(1);
        var item = Item();
        item.GetComponent<RectTransform>()!.SizeDelta = new Vector2(33, 44);
        // SetSize was not called, so the fitter's size is still zero, which means that the item's
        // own 33 by 44 is kept.
        fitter.Fit(item);
        Assert.Equal(new Vector2(33, 44), item.GetComponent<RectTransform>()!.SizeDelta);
    }

    /// <summary>
    /// The index is the reward count minus one, held within the list: 3 rewards give 2, 7 would
    /// give 6 but stop at the last fitter, 2, and 0 would give -1 but stop at 0. Without fitters
    /// the index is 0 as well.
    /// </summary>
    public static TheoryData<int, int, int> Counts => new()
    {
        // fitters, rewards, the fitter chosen
        { 3, 1, 0 },
        { 3, 3, 2 },
        { 3, 7, 2 },
        { 3, 0, 0 },
        { 0, 2, 0 },
    };

    [Theory]
    [MemberData(nameof(Counts))]
    public void TheSecondFitterPicksAFitterByTheRewardCount(int fitters, int rewards, int chosen)
    {
        var fitter = UiBuild.Element("Fitter2", null).AddComponent<OfferLayoutFitter2>();
        for (int i = 0; i < fitters; i++)
            fitter.fitters.Add(Fitter1(1));
        fitter.SetRewardCount(rewards);
        Assert.Equal(chosen, fitter.FitterIdx);

        // These calls are also made with an empty list of fitters, where they must do nothing
        // rather than throw.
        fitter.SetSize(new Vector2(10, 10));
        var item = Item();
        fitter.Fit(item);
        if (fitters > 0)
            Assert.Same(((OfferLayoutFitter1)fitter.fitters[chosen]).layoutsOrder[0].Transform, item.Transform.Parent);
    }

    [Theory]
    [InlineData(1, "One")]
    [InlineData(2, "Two")]
    [InlineData(3, null)]
    public void TheRewardIconChooserCopiesTheTemplateOfTheCountOrNone(int rewards, string? copied)
    {
        // The template for a count stands at that count minus one. A count beyond the list gives
        // no copy, unlike the second fitter, which falls back to its last entry.
        var creator = UiBuild.Element("Creator", null).AddComponent<OfferItemRewardCreator>();
        creator.itemReward.Add(UiBuild.Element("One", null).AddComponent<ItemReward>());
        creator.itemReward.Add(UiBuild.Element("Two", null).AddComponent<ItemReward>());
        creator.SetRewardCount(rewards);
        var parent = UiBuild.Element("Parent", null).Transform;

        var copy = creator.InstantiateItemReward(parent);

        Assert.Equal(copied, copy?.Name.Replace("(Clone)", string.Empty, StringComparison.Ordinal));
        // Shows that the copy is placed under the given parent, and that nothing is left there
        // when no template fits.
        Assert.Equal(copied == null ? 0 : 1, parent.ChildCount);
    }
}
