/*
 * Checks which picture and amount a reward view shows for gold, crystals, avatars and kinds
 * without a picture of their own. The constructor wires the view to one object per kind, a generic
 * icon, coin sprites held by a region and two lists of grades. Some tests ask the grade lookups
 * directly, after taking sprites or lists away; others call SetInfo and look at which objects are
 * left active. Pictures are compared by the file path of their texture.
 */
using game;
using Velmora.Engine;
using Velmora.Engine.Resources;
using Velmora.Engine.UI;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.UI;
using Velmora.UI;

namespace Velmora.Tests.PurchaseResults;

/// <summary>
/// A reward card's view over the real coin and icon pictures: gold grades 100, 500 and 1000 drawn as three coin kinds
/// of the first region, crystal grades 50 and 200, pictures for gold, crystals and avatars and a generic icon.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RewardViewTests : IDisposable
{
    private const string Small = "art/coins/coin";
    private const string Pack = "art/coins/coins_pack";
    private const string Heap = "art/coins/income_in";
    private const string FewGems = "art/coins/day1";
    private const string ManyGems = "art/coins/day5";

    private readonly TestHost test = new(drawList: false);
    /// <summary>
    /// Kept in a field so that a test can null one of its sprites and so play a region that lacks
    /// that coin kind.
    /// </summary>
    private readonly CoinsResourcesAsset region = new();
    private readonly RewardView view;
    private readonly Dictionary<EnumItem, GameObject> blocks = [];
    private readonly GameObject generic;
    private readonly GameObject check;

    public RewardViewTests()
    {
        // Built inactive and switched on at the end of the constructor, so the view has all its
        // parts before it becomes active.
        var root = UiBuild.Element("Reward", UiBuild.Canvas().Transform, active: false);
        view = root.AddComponent<RewardView>();
        foreach (var kind in new[] { EnumItem.Gold, EnumItem.Gem, EnumItem.Avatar })
        {
            // The avatar object is a bare element without an ItemReward, so Drawn and Amount,
            // which expect one, cannot be used on it.
            blocks[kind] = kind == EnumItem.Avatar ? UiBuild.Element(kind.ToString(), root.Transform) : Icon(kind.ToString(), root.Transform).GameObject;
            view.blocks.Add(new RewardView.ItemGameObject { Type = kind, Item = blocks[kind] });
        }
        // Left out of the blocks list, since it serves the kinds that have no entry there, such as
        // super staff.
        var defaultIcon = Icon("Default", root.Transform);
        generic = defaultIcon.GameObject;
        view.defaultItem = defaultIcon;
        check = UiBuild.Element("Check", root.Transform);
        view.hidesCheck = [check];
        region.balanceCoinsWidgetSprite = Load(Small);
        region.winWindowCoinsPackSprite = Load(Pack);
        region.journalIncomeInSprite = Load(Heap);
        view.coinAssetProvider = new ConfigurableCoinAssetProvider { regionCoinAssets = [region] };
        // Listed from low to high because the first grade that holds the amount wins, its bound
        // included: 100 takes the first, 250 the second, and 5000, past them all, the last.
        view.golds =
        [
            new() { UpTo = 100, SpriteType = CoinSpriteResource.BalanceCoinsWidget },
            new() { UpTo = 500, SpriteType = CoinSpriteResource.WinWindowCoinsPack },
            new() { UpTo = 1000, SpriteType = CoinSpriteResource.JournalIncomeIn },
        ];
        view.gems = [new() { UpTo = 50, Sprite = Load(FewGems) }, new() { UpTo = 200, Sprite = Load(ManyGems) }];
        root.SetActive(true);
    }

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Throws on a missing picture, so a lost asset fails in the setup and not later as a null
    /// sprite that a test might take for the expected result.
    /// </summary>
    private static Texture Load(string path) => Resources.Load<Texture>(path) ?? throw new InvalidOperationException("no picture " + path);

    private static ItemReward Icon(string name, Transform parent)
    {
        var host = UiBuild.Element(name, parent);
        var icon = host.AddComponent<ItemReward>();
        icon.imageIcon = UiBuild.Element("Icon", host.Transform).AddComponent<Image>();
        icon.amountLabel = UiBuild.Label("Amount", host.Transform);
        return icon;
    }

    private static string? Drawn(GameObject block) => block.GetComponent<ItemReward>()!.imageIcon!.Sprite?.Texture;

    private static string Amount(GameObject block) => block.GetComponent<ItemReward>()!.amountLabel!.Value;

    private static string FileOf(string path) => Resources.Load<Texture>(path)!.FilePath;

    /// <summary>
    /// The last two rows show that the search only moves upwards. For 250 without the middle kind,
    /// the grade up to 1000 supplies its picture; for 5000 without the last kind, nothing follows
    /// and the result is null, with no step back to a lower grade.
    /// </summary>
    public static TheoryData<string, int, string?, string?> GoldGrades => new()
    {
        // amount, the coin kind the region lacks, the picture drawn
        { "at the first grade's bound", 100, null, Small },
        { "between grades", 250, null, Pack },
        { "past every grade", 5000, null, Heap },
        { "a missing kind falls through", 250, nameof(CoinSpriteResource.WinWindowCoinsPack), Heap },
        { "past every grade, the last kind missing", 5000, nameof(CoinSpriteResource.JournalIncomeIn), null },
    };

    [Theory]
    [MemberData(nameof(GoldGrades))]
    public void GoldIsDrawnByTheFirstFittingGradeTheRegionHas(string what, int amount, string? missing, string? expected)
    {
        // The sprite is removed before the lookup. Only these two names are handled, so a new row
        // naming another kind needs its own branch.
        if (missing == nameof(CoinSpriteResource.WinWindowCoinsPack))
            region.winWindowCoinsPackSprite = null;
        if (missing == nameof(CoinSpriteResource.JournalIncomeIn))
            region.journalIncomeInSprite = null;
        using var log = new LogCapture();

        var sprite = view.GetGoldSprite(amount);

        Assert.Equal(expected == null ? null : FileOf(expected), sprite?.Texture);
        // The log matters only when no picture is expected; a case that falls through to another
        // grade passes whether or not something was logged.
        Assert.True(expected != null || log.Errors.Any(), what + ": the missing kind is logged");
    }

    /// <summary>
    /// The pair 50 and 51 pins the bound as inclusive, and 999, above the top bound of 200, gets
    /// the last grade.
    /// </summary>
    [Theory]
    [InlineData(1, FewGems)]
    [InlineData(50, FewGems)]
    [InlineData(51, ManyGems)]
    [InlineData(999, ManyGems)]
    public void CrystalsAreDrawnByTheFirstGradeThatHoldsTheAmountOrTheLast(int amount, string expected) =>
        Assert.Equal(FileOf(expected), view.GetGemSprite(amount)?.Texture);

    [Fact]
    public void WithoutGradesOrProviderThereIsNoGradedPicture()
    {
        view.gems = [];
        // The gold grades are still in place at this point, so the first null gold sprite comes
        // from the missing provider; the list is emptied afterwards for the second check.
        view.coinAssetProvider = null;

        Assert.Null(view.GetGemSprite(10));
        Assert.Null(view.GetGoldSprite(10));
        view.golds = [];
        Assert.Null(view.GetGoldSprite(10));
    }

    public static TheoryData<EnumItem, int, string, string?> Shown => new()
    {
        // the reward, its amount, the object shown, the graded picture on it (none: the record's own icon)
        { EnumItem.Gold, 250, nameof(EnumItem.Gold), Pack },
        { EnumItem.Gem, 120, nameof(EnumItem.Gem), ManyGems },
        { EnumItem.SuperStaff, 2, "Default", null },
    };

    [Theory]
    [MemberData(nameof(Shown))]
    public void ARewardSwitchesOnOnlyItsKindsPictureWithItsAmount(EnumItem kind, int amount, string shown, string? picture)
    {
        using var log = new LogCapture();

        view.SetInfo(new ItemBase { item = kind }, EnumSpriteRewardType.Default, amount, string.Empty);

        // The generic icon joins the per-kind objects, so the check also fails if it stays on
        // beside the right one.
        var objects = blocks.Values.Append(generic).ToList();
        Assert.Equal([shown], objects.Where(o => o.ActiveSelf).Select(o => o.Name));
        var block = objects.Single(o => o.ActiveSelf);
        // Strips the leading x that counted items carry, so "x2" compares as the plain amount 2.
        Assert.Equal(amount.ToString(System.Globalization.CultureInfo.InvariantCulture), Amount(block).TrimStart('x'));
        if (picture != null)
            Assert.Equal(FileOf(picture), Drawn(block));
        else
            Assert.Contains(log.Errors, e => e.Contains("NOT FOUND ICONS for: " + kind, StringComparison.Ordinal));
    }

    [Fact]
    public void AnAvatarShowsItsOwnPictureAndNothingElse()
    {
        // Starts inactive, so finding it active at the end proves that SetInfo switched it on.
        var picture = UiBuild.Element("Picture", blocks[EnumItem.Avatar].Transform, active: false).AddComponent<AvatarImage>();

        view.SetInfo(new ItemBase { item = EnumItem.Avatar, name = "chef" }, EnumSpriteRewardType.Default, 1, string.Empty);

        Assert.True(blocks[EnumItem.Avatar].ActiveSelf);
        Assert.Equal("chef", picture.Key);
        Assert.True(picture.GameObject.ActiveSelf);
        Assert.False(generic.ActiveSelf);
        Assert.False(blocks[EnumItem.Gold].ActiveSelf);
    }

    [Fact]
    public void ATakenRewardHidesItsCheckParts()
    {
        view.HideInfo();

        // The check object was active after the setup, so HideInfo must have switched it off
        // through the hidesCheck list.
        Assert.False(check.ActiveSelf);
    }
}
