/*
 * Builds a shop ad slot by hand and checks what it shows and when it pays. NewSlot wires and fills
 * the slot, then a test may press its button and fire a rewarded event, and the two recorders
 * filled by the constructor's subscriptions tell the outcome. Payment needs both a press of the
 * slot's own button and a rewarded ad of the slot's kind.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.UI;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.AdSurfaces;

/// <summary>
/// The shop's ad slot filled with crystals, gold and more crystals for the bank's ad, online with the ad ready; the
/// rewarded events come as the ad network's adapter fires them, crystal changes and ended offers are recorded.
/// </summary>
public sealed class ShopButtonAdTests : AdSurfaceStage
{
    /// <summary>
    /// Holds one entry per crystal change in the order paid, as in "5 ads_bank". Gold leaves no
    /// entry, since only Cryst_CountChange is recorded.
    /// </summary>
    private readonly List<string> paid = [];
    private int offersEnded;

    public ShopButtonAdTests()
    {
        SetOnline(true);
        Ads.Ready = true;
        EventManager.Subscribe<Cryst_CountChange>(this, e => paid.Add($"{e.Diff} {e.Reason}"));
        EventManager.Subscribe<Offer_Offed>(this, _ => offersEnded++);
    }

    private static Reward Of(string item, float amount) => new(amount, ConfExtension.Store.Get<ItemBase>(item));

    /// <summary>
    /// The root stays inactive until its parts are assigned, so the slot never wakes half wired;
    /// Init follows once it is active.
    /// </summary>
    private ShopButtonAd NewSlot()
    {
        var root = UiBuild.Element("AdItem", NewCanvas().Transform, active: false);
        var slot = root.AddComponent<ShopButtonAd>();
        slot.objCristal = UiBuild.Element("Crystal", root.Transform);
        slot.objGold = UiBuild.Element("Gold", root.Transform);
        slot.amountCristal = UiBuild.Label("Amount", slot.objCristal.Transform);
        slot.amountGold = UiBuild.Label("Amount", slot.objGold.Transform);
        slot.adsButton = NewAdsButton(root.Transform, withTimeLabel: true);
        root.SetActive(true);
        // Gems appear twice on purpose: the labels show the first amounts, 5 and 30, while a
        // payment must cover both 5 and 7.
        slot.Init(new SettingBankOffers.AdOfferInfo([Of("@items/gem", 5), Of("@items/gold", 30), Of("@items/gem", 7)], EnumAdvertisementType.AdsBank));
        Test.RunFrame();
        return slot;
    }

    /// <summary>
    /// The first two values are the input and Paid is the expected crystal entries in order. An
    /// empty Paid also stands for no ended offer and no reward window.
    /// </summary>
    public sealed record Watch(bool OwnButtonPressed, EnumAdvertisementType Watched, string[] Paid);

    public static TheoryData<Case<Watch>> Watches => Case.Table<Watch>(new()
    {
        ["its own button, its own ad: every reward"] = new(true, EnumAdvertisementType.AdsBank, ["5 ads_bank", "7 ads_bank"]),
        ["its ad asked for by another surface"] = new(false, EnumAdvertisementType.AdsBank, []),
        ["its own button, another kind of ad"] = new(true, EnumAdvertisementType.Televisor, []),
    });

    [Theory]
    [MemberData(nameof(Watches))]
    public void TheSlotPaysOnlyForTheAdItsOwnButtonAskedFor(Case<Watch> row)
    {
        var slot = NewSlot();
        if (row.Data.OwnButtonPressed)
            slot.adsButton!.button!.Press();

        EventManager.Fire(new Ads_RewardedEvent(row.Data.Watched, 1));
        Test.RunFrames(5);

        Assert.Equal(row.Data.Paid, paid);
        // The offer ends once per payment, not once per reward: the paying row has two crystal
        // entries but expects 1 here.
        Assert.Equal(row.Data.Paid.Length > 0 ? 1 : 0, offersEnded);
        Assert.Equal(row.Data.Paid.Length > 0, Controller<RewardWindow>() != null);
    }

    [Fact]
    public void AnAskedAdPaysOnceAndTheNextAdOfItsKindPaysNothingWithoutAnotherPress()
    {
        var slot = NewSlot();
        slot.adsButton!.button!.Press();

        // The press is spent by the next rewarded ad, even one of another kind. The AdsBank event
        // that follows therefore finds no open request and pays nothing.
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.Televisor, 1));
        EventManager.Fire(new Ads_RewardedEvent(EnumAdvertisementType.AdsBank, 2));
        Test.RunFrame();

        Assert.Empty(paid);
    }

    [Fact]
    public void TheSlotShowsTheFirstGoldAndTheFirstCrystalAmounts()
    {
        var slot = NewSlot();

        Assert.True(slot.objGold!.ActiveSelf);
        Assert.True(slot.objCristal!.ActiveSelf);
        Assert.Equal("30", slot.amountGold!.Value);
        Assert.Equal("5", slot.amountCristal!.Value);
        Assert.Equal(EnumAdvertisementType.AdsBank, slot.adsButton!.AdvertisementType);
    }

    [Fact]
    public void ASlotWithoutItsOfferIsLoggedAndStaysEmpty()
    {
        var slot = UiBuild.Element("AdItem", NewCanvas().Transform).AddComponent<ShopButtonAd>();
        // Capturing starts before Init, because the message is logged during that call.
        using var log = new LogCapture();

        slot.Init(null);

        Assert.True(log.Has("[ShopButtonAd] an ad slot without its ad offer stays empty"), string.Join("\n", log.Lines));
        Assert.Null(slot.AdInfo);
    }
}
