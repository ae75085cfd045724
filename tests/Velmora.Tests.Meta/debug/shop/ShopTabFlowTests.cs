using Corvane.OrvexPurchasing;
using game;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Billing;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Debug.Shop;

/// <summary>The debug screen's shop tab in the booted game: the publisher SDK's rows, the ad revenue and the update windows.</summary>
[Collection(EventBusCollection.Name)]
public sealed class ShopTabFlowTests
{
    private const string CohortBMapping = "@billing/mapping/billing_mapping_B_ANDROID";

    /// <summary>Cohort B's mapping given currencies of its own, as a configuration that bills by country would have it.</summary>
    private static void MapCohortB(params string[] currencies)
    {
        // Changes the mapping object held by the configuration store, so it has to run after the
        // game has started and before the tab is opened. Each added currency points at the
        // mapping's own "other" table, so no new billing table is needed. With no arguments the
        // mapping stays as it was.
        var mapping = ConfExtension.Store.Get<ConfBillingMapping>(CohortBMapping);
        mapping.mapping.AddRange(currencies.Select(code => new ConfBillingForGeo { currency_code = code, table = mapping.other }));
    }

    [Fact]
    public void TheTabShowsThePublisherRowsTheAdRevenueAndTheUpdateWindowButtons()
    {
        using var tab = new ShopTab();

        tab.Open();

        Assert.All(new[] { ShopTab.Showcase + "/Present", ShopTab.Cohort, ShopTab.Currencies, ShopTab.Code, ShopTab.EnterCode,
            ShopTab.AdRevenue + "/Revenue", ShopTab.AdRevenue + "/Save", ShopTab.Versions + "/Optional", ShopTab.Versions + "/Forced" },
            path => Assert.True(tab.Flow.Drawn(path), path));
        // A tab press must also put away the panel shown before it.
        Assert.False(tab.Flow.Drawn(DebugFlow.General), "the general tab's panel");
    }

    public static TheoryData<string, int, int, int> ShowcaseButtons => new()
    {
        // button: showings, cache clears, loaded-data clears
        { "Present", 1, 0, 0 },
        { "ClearCache", 0, 1, 0 },
        { "ClearLoadedData", 0, 0, 1 },
    };

    [Theory]
    [MemberData(nameof(ShowcaseButtons))]
    public void EachShowcaseButtonReachesTheSdksShowcase(string button, int shows, int cacheClears, int loadedDataClears)
    {
        using var tab = new ShopTab();
        tab.Open();
        var showcase = StandInSdk.Current.Showcase;
        // The counters belong to the current SDK object, so the test compares differences and
        // needs no zero at the start.
        var before = (showcase.Shows, showcase.CacheClears, showcase.LoadedDataClears);

        tab.Test.Click(ShopTab.Showcase + "/" + button);

        Assert.Equal((before.Shows + shows, before.CacheClears + cacheClears, before.LoadedDataClears + loadedDataClears),
            (showcase.Shows, showcase.CacheClears, showcase.LoadedDataClears));
    }

    [Fact]
    public void WithCohortATheBillingListIsEmpty()
    {
        using var tab = new ShopTab();
        // Cohort B gets a currency although the player is in cohort A, so the empty list below
        // shows that B's mapping is not used for A.
        MapCohortB("EUR");
        tab.Open();

        Assert.Equal("A", tab.Shown(ShopTab.Cohort));
        Assert.Equal(["A", "B"], tab.Listed(ShopTab.Cohort));
        Assert.Equal("", tab.Shown(ShopTab.Currencies));
        Assert.Empty(tab.Listed(ShopTab.Currencies));
    }

    /// <summary>
    /// The mapped currency is shown only when it equals the store's: with EUR and GBP mapped, USD
    /// has no match and the row falls back to "other". An empty mapping ends the same way.
    /// </summary>
    public static TheoryData<string, string[], string> CohortBCurrencies => new()
    {
        // store currency, cohort B's mapped currencies: the option shown
        { "USD", ["EUR", "USD"], "USD" },
        { "USD", ["EUR", "GBP"], "other" },
        { "USD", [], "other" },
    };

    [Theory]
    [MemberData(nameof(CohortBCurrencies))]
    public void WithCohortBTheBillingListStartsWithOtherAndShowsTheStoresCurrency(string storeCurrency, string[] mapped, string shown)
    {
        using var tab = new ShopTab(bankCohort: "B");
        MapCohortB(mapped);
        // A precondition, not a result: the test never sets the store currency, so a row with
        // anything but the start's currency would fail here.
        Assert.Equal(storeCurrency, OrvexPurchasing.CodeCurrency);

        tab.Open();

        Assert.Equal("B", tab.Shown(ShopTab.Cohort));
        Assert.Equal(shown, tab.Shown(ShopTab.Currencies));
        // "other" comes first and the mapped currencies follow in the order of the mapping, which
        // is why option 1 is the first mapped one.
        Assert.Equal(["other", .. mapped], tab.Listed(ShopTab.Currencies));
    }

    [Fact]
    public void ChoosingInTheListsChangesNothingButWhatTheyShow()
    {
        using var tab = new ShopTab(bankCohort: "B");
        MapCohortB("EUR", "USD");
        tab.Open();
        // Taken before the choices, so that the final comparison can show the billing table was
        // not rebuilt.
        string? table = ConfigBilling.hashBilling;

        // The currency list reads other, EUR, USD, so option 1 is EUR; in the cohort list A, B
        // option 0 is A.
        tab.Choose(ShopTab.Currencies, 1);
        tab.Choose(ShopTab.Cohort, 0);

        Assert.Equal(("EUR", "A"), (tab.Shown(ShopTab.Currencies), tab.Shown(ShopTab.Cohort)));
        Assert.Equal("USD", OrvexPurchasing.CodeCurrency);
        Assert.Equal(table, ConfigBilling.hashBilling);
    }

    [Fact]
    public void AnEnteredCurrencyBecomesTheStoresAndTheBillingTableFollowsAndAnEmptyOneResetsIt()
    {
        using var tab = new ShopTab();
        tab.Open();
        string own = OrvexPurchasing.CodeCurrency;
        // The billing table is known by the player's cohort followed by the currency it was built for.
        string cohort = ConfigBilling.hashBilling![..^own.Length];

        tab.Type(ShopTab.Code, "EUR");
        tab.Test.Click(ShopTab.EnterCode);
        // All three values are captured now because the empty entry below overwrites them.
        // OffersLine returns to the shop tab, so the code field can be tapped again.
        var entered = (OrvexPurchasing.CodeCurrency, ConfigBilling.hashBilling, tab.OffersLine("Current currency: "));
        tab.Type(ShopTab.Code, "");
        tab.Test.Click(ShopTab.EnterCode);

        Assert.Equal(("EUR", cohort + "EUR", "Current currency: EUR"), entered);
        Assert.Equal("USD", own);
        Assert.Equal(("USD", cohort + "USD"), (OrvexPurchasing.CodeCurrency, ConfigBilling.hashBilling));
        Assert.Equal("Current currency: USD", tab.OffersLine("Current currency: "));
    }

    /// <summary>
    /// Text that is no number and empty text both count as 0. An exponent is accepted: 1e-3 becomes
    /// 0.001, which is still "low", while 0.05 is "high".
    /// </summary>
    public static TheoryData<string, double, string> AdRevenues => new()
    {
        // typed text: the last ad revenue after Save, the ad segment the offers tab shows
        { "0.05", 0.05, "high" },
        { "0", 0, "low" },
        { "1e-3", 0.001, "low" },
        { "abc", 0, "low" },
        { "", 0, "low" },
    };

    [Theory]
    [MemberData(nameof(AdRevenues))]
    public void TheSavedAdRevenueIsKeptWithTheAdsStateAndDecidesTheAdSegment(string typed, double revenue, string segment)
    {
        using var tab = new ShopTab();
        tab.Open();

        tab.Type(ShopTab.AdRevenue + "/Revenue", typed);
        tab.Test.Click(ShopTab.AdRevenue + "/Save");

        // The value is followed through three places: the running controller, the segment derived
        // from it, and the save file once SaveNow has written it.
        Assert.Equal(revenue, AdsController.Instance!.LastAdRevenue);
        Assert.Equal("Ad segment: " + segment, tab.OffersLine("Ad segment: "));
        GameState.Instance!.SaveNow();
        Assert.Equal(revenue, tab.Flow.Saved().ads_state.last_ad_revenue);
    }

    [Theory]
    [InlineData("Optional", nameof(OutdatedVersionInfoWindow))]
    [InlineData("Forced", nameof(OutdatedVersionErrorWindow))]
    public void EachUpdateButtonShowsItsUpdateWindow(string button, string window)
    {
        using var tab = new ShopTab();
        tab.Open();

        tab.Test.Click(ShopTab.Versions + "/" + button);

        // The window is recognised by the type name of its linked component, and must be both on
        // top and visible within five seconds' worth of frames.
        tab.Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true } top && top.LinkedComponent?.GetType().Name == window,
            5 * DebugFlow.Second, window);
    }
}
