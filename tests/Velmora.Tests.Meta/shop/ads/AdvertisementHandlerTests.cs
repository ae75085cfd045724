/*
 * Checks which rewarded-ad group and which interstitial group the handlers choose for a store
 * currency, and how the rewarded group changes when date requirements stop holding. The
 * constructor fills one store with groups and advertisements that refer to each other by id. The
 * daily limit of RestoreLive (10 standard, 20 euro, 30 spare) tells which advertisement a query
 * reached. Some tests edit objects held by the store after a handler is built, to see what it
 * reads again and what it keeps.
 */
using Corvane.OrvexPurchasing;
using game;
using Velmora.Configs;
using Velmora.Tests.Events;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Ads;

/// <summary>The rewarded-ad group by currency and requirement, and the interstitial group by currency, over a small bundle.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AdvertisementHandlerTests : IDisposable
{
    /// <summary>
    /// Ids under which the constructor stores its configs. A currency entry points at a group, and
    /// a rewarded group at its advertisements, through these numbers alone, so a changed id has to
    /// match on both sides.
    /// </summary>
    private const uint Groups = 0x10000100, EuroGroups = 0x10000101, Standard = 0x10000102, Euro = 0x10000103, Spare = 0x10000104;
    private const uint InterstitialDefault = 0x10000110, InterstitialEuro = 0x10000111;
    /// <summary>
    /// Date stamps: a start of Open has already been reached, and an end of Closed has already
    /// passed.
    /// </summary>
    private const uint Open = 0, Closed = 1;

    private readonly TestHost test = new();
    /// <summary>
    /// Kept so that tests can change a config after the handler was built.
    /// </summary>
    private readonly Corvane.Config.Configs store;

    public AdvertisementHandlerTests()
    {
        store = new AdConfigStore()
            .Add(Groups, "@ads/rv_groups/default", new ConfRvAdGroup { groups = [Entry(Standard), Entry(Spare)] })
            .Add(EuroGroups, "euro", new ConfRvAdGroup { groups = [Entry(Euro)] })
            .Add(Standard, "@ads/advertisement/standard", Advertisement(10, (EnumAdvertisementType.AdsBox, 3), (EnumAdvertisementType.AdsBox, 4)))
            .Add(Euro, "@ads/advertisement/euro", Advertisement(20, (EnumAdvertisementType.AdsBox, 7)))
            .Add(Spare, "@ads/advertisement/spare", Advertisement(30, (EnumAdvertisementType.AdsBox, 9)))
            .Add(InterstitialDefault, "@ads/interstitial_groups/default", Interstitial("default", 5))
            .Add(InterstitialEuro, "@ads/interstitial_groups/euro", Interstitial("euro", 2))
            .Open();
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// The requirement starts at 0 and an end of 0 means no end, so it holds until a test sets
    /// end_stamp through Condition. Each call makes a new condition, so closing one entry leaves
    /// the other open.
    /// </summary>
    private static ConfRvAdGroupInfo Entry(uint advertisement) =>
        new() { condition = new ConfRequirementDate { start_stamp = Open, end_stamp = 0 }, advertisement = advertisement };

    /// <summary>Daily limits per type; the start conditions are met for RestoreLive only.</summary>
    private static ConfAdvertisement Advertisement(int restoreViews, params (EnumAdvertisementType Type, int Views)[] more) => new()
    {
        ad = [new ConfAdvertisementInfo { type = EnumAdvertisementType.RestoreLive, amount_views_day = restoreViews }, .. more.Select(m => new ConfAdvertisementInfo { type = m.Type, amount_views_day = m.Views })],
        ad_start_conditions =
        [
            new AdStartConditions { type = EnumAdvertisementType.RestoreLive, start_condition = new ConfRequirement() },
            new AdStartConditions { type = EnumAdvertisementType.AdsBox, start_condition = new ConfRequirementDate { start_stamp = uint.MaxValue } },
        ],
    };

    /// <summary>
    /// Only the names and the cooldown vary. Region 1, location 2 and level 3 are expected back as
    /// LevelId(1, 2, 3).
    /// </summary>
    private static ConfInterstitialAdGroup Interstitial(string name, int cooldown) => new()
    {
        name_group = name,
        name_segment = name + "_segment",
        show = true,
        cooldown = cooldown,
        daily_limit = 12,
        start_condition = new ConfStartCondition { ltv_up_to = 4.5f, region = 1, location = 2, level = 3 },
    };

    /// <summary>The store currency is the current world's, which every ad handler reads.</summary>
    private static AdvertisementHandler Handler(string code)
    {
        // The code is static, so it is set first and is in place whenever the handler reads it.
        OrvexPurchasing.CodeCurrency = code;
        // EUR is listed twice: the first entry leads to the euro group and the second to the
        // default group. A lookup that took the last match would give 10 views for EUR instead of
        // 20.
        return new AdvertisementHandler(new ConfRvAds
        {
            default_group = Groups,
            groups = [new ConfRvAdsCurrencyGroup { currency_code = "EUR", group = EuroGroups }, new ConfRvAdsCurrencyGroup { currency_code = "EUR", group = Groups }],
        });
    }

    /// <summary>The condition of the default group's entry at the position, as the store holds it.</summary>
    private ConfRequirementDate Condition(int entry) => (ConfRequirementDate)store.Get<ConfRvAdGroup>(Groups).groups[entry].condition;

    public static TheoryData<Case<(string Code, int RestoreViews, string Group)>> Currencies => Case.Table<(string, int, string)>(new()
    {
        ["a currency with an entry gets its first entry's group"] = ("EUR", 20, "euro"),
        ["a currency without one gets the default group"] = ("USD", 10, "default"),
        ["an empty currency is looked up as x and gets the default group"] = ("", 10, "default"),
    });

    [Theory]
    [MemberData(nameof(Currencies))]
    public void TheGroupFollowsTheStoreCurrency(Case<(string Code, int RestoreViews, string Group)> row)
    {
        var handler = Handler(row.Data.Code);
        Assert.Equal(row.Data.RestoreViews, handler.GetAdInfo(EnumAdvertisementType.RestoreLive)!.amount_views_day);
        Assert.Equal(row.Data.Group, handler.CurrentGroupStrid);
    }

    [Fact]
    public void OfTwoEntriesOfOneTypeTheLaterIsUsedAndATypeWithoutAnEntryHasNone()
    {
        // The standard advertisement lists AdsBox with 3 views and then with 4, and the 4 wins. A
        // type the advertisement does not list gives null, not an exception, even for a bare
        // number cast to the enum.
        var handler = Handler("USD");
        Assert.Equal(4, handler.GetAdInfo(EnumAdvertisementType.AdsBox)!.amount_views_day);
        Assert.Null(handler.GetAdInfo(EnumAdvertisementType.Televisor));
        Assert.Null(handler.GetAdInfo((EnumAdvertisementType)99));
    }

    /// <summary>
    /// Enum.TryParse would accept digits such as "4" as a value, so that row holds the lookup to
    /// names alone.
    /// </summary>
    public static TheoryData<Case<(string Name, bool Found)>> Names => Case.Table<(string, bool)>(new()
    {
        ["the exact name"] = ("AdsBox", true),
        ["another letter case"] = ("adsbox", false),
        ["the value's number"] = ("4", false),
        ["no type at all"] = ("Billboard", false),
        ["empty"] = ("", false),
    });

    [Theory]
    [MemberData(nameof(Names))]
    public void ATypeIsNamedOnlyByItsExactName(Case<(string Name, bool Found)> row)
    {
        var handler = Handler("USD");
        // Assert.Same compares references: a found name must lead to the very object the enum
        // lookup returns, and any other name to null.
        var expected = row.Data.Found ? handler.GetAdInfo(EnumAdvertisementType.AdsBox) : null;
        Assert.Same(expected, handler.GetAdInfo(row.Data.Name));
    }

    [Fact]
    public void TheStartConditionIsTheTypesRequirementAndFalseWithoutOne()
    {
        // RestoreLive has a plain requirement, which is met. The one of AdsBox starts at
        // uint.MaxValue, which has not been reached, and Televisor has no start condition at all,
        // which counts as not met.
        var handler = Handler("USD");
        Assert.True(handler.ConditionIsMet(EnumAdvertisementType.RestoreLive));
        Assert.False(handler.ConditionIsMet(EnumAdvertisementType.AdsBox));
        Assert.False(handler.ConditionIsMet(EnumAdvertisementType.Televisor));
    }

    [Fact]
    public void AGroupWhoseRequirementStopsHoldingIsReplacedAndWithoutAnyTheQueriesAnswerNone()
    {
        var handler = Handler("USD");
        Assert.Equal(10, handler.GetAdInfo(EnumAdvertisementType.RestoreLive)!.amount_views_day);

        // The requirement is checked again on a later query, so the same handler moves on to the
        // second entry, whose advertisement allows 30 views.
        Condition(0).end_stamp = Closed;
        Assert.Equal(30, handler.GetAdInfo(EnumAdvertisementType.RestoreLive)!.amount_views_day);

        // With both entries ended no group is left: the lookup gives null, the condition reads
        // false and the strid is the text "None", not null.
        Condition(1).end_stamp = Closed;
        Assert.Null(handler.GetAdInfo(EnumAdvertisementType.RestoreLive));
        Assert.False(handler.ConditionIsMet(EnumAdvertisementType.RestoreLive));
        Assert.Equal("None", handler.CurrentGroupStrid);

        // Reopening the second entry brings its group back without a new handler, so the empty
        // answer must not be remembered.
        Condition(1).end_stamp = 0;
        Assert.Equal(30, handler.GetAdInfo(EnumAdvertisementType.RestoreLive)!.amount_views_day);
    }

    [Fact]
    public void AGroupIdTheBundleLacksFailsTheQueryThatNeedsIt()
    {
        // The handler is built outside the throwing lambda, so an unknown id must pass the
        // constructor and fail only when a query looks the group up.
        var handler = new AdvertisementHandler(new ConfRvAds { default_group = 0x1000FFFF });
        Assert.Contains("Invalid config", Assert.ThrowsAny<Exception>(() => handler.GetAdInfo(EnumAdvertisementType.AdsBox)).Message);
    }

    public static TheoryData<Case<(string Code, string Name, int Cooldown)>> InterstitialCurrencies => Case.Table<(string, string, int)>(new()
    {
        ["a currency with an entry"] = ("EUR", "euro", 2),
        ["a currency without one"] = ("USD", "default", 5),
        ["an empty currency, looked up as x"] = ("", "default", 5),
    });

    [Theory]
    [MemberData(nameof(InterstitialCurrencies))]
    public void TheInterstitialGroupFollowsTheStoreCurrency(Case<(string Code, string Name, int Cooldown)> row)
    {
        OrvexPurchasing.CodeCurrency = row.Data.Code;
        var handler = new InterstitialHandler(new ConfInterstitialAds
        {
            default_group = InterstitialDefault,
            groups = [new ConfAdsCurrencyGroup { currency_code = "EUR", group = InterstitialEuro }],
        });

        var group = handler.CurrentGroup;

        Assert.Equal((row.Data.Name, row.Data.Name + "_segment", row.Data.Cooldown, 12, true), (group.NameGroup, group.Segment, group.Cooldown, group.DailyLimit, group.IsShow));
        Assert.Equal((4.5f, new Velmora.Utils.LevelId(1, 2, 3)), (group.LtvUpTo, group.LevelId));
    }

    [Fact]
    public void TheInterstitialGroupIsDecidedOncePerCurrency()
    {
        OrvexPurchasing.CodeCurrency = "USD";
        var handler = new InterstitialHandler(new ConfInterstitialAds { default_group = InterstitialDefault });
        Assert.Equal(5, handler.CurrentGroup.Cooldown);

        // The stored object is changed in place, yet the handler must go on answering 5: while the
        // currency stays the same it keeps the values it worked out at the first query.
        store.Get<ConfInterstitialAdGroup>(InterstitialDefault).cooldown = 60;

        Assert.Equal(5, handler.CurrentGroup.Cooldown);
    }
}
