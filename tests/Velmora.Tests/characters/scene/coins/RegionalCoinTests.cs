/*
 * Checks how a regional coin asset is chosen and how scene components use it. Lookup runs in
 * layers: ConfigurableCoinAssetProvider picks an asset by region, CurrentHotelCoinsProvider asks
 * the bound provider and then the loaded hotel, and the asset hands out sprites and prefabs by
 * kind. The last tests drive RegionalCoinImage and RegionalEffect through their life cycle.
 * HotelConfig.Instance is static state shared by these tests, so it is set before the code that
 * reads it runs, and CoinStage clears it on both sides.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.Game.UpdateableResources;
using Velmora.Game.UpdateableResources.RegionalCoins;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Characters.Scene.Coins;

/// <summary>
/// Classes in one xUnit collection do not run in parallel, which keeps the static hotel instance
/// from being changed by another class of this collection midway through a test.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class RegionalCoinTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own world
    /// and content folder, released by Dispose.
    /// </summary>
    private readonly CoinStage stage = new();

    public void Dispose() => stage.Dispose();

    /// <summary>Three list entries (the middle one empty unless asked) and map entries for regions 1, 5 and -1.</summary>
    private static (ConfigurableCoinAssetProvider Provider, Dictionary<string, CoinsResourcesAsset> Named) Provider(bool listHasRegion1)
    {
        // Each asset is a distinct object stored under a name, so a test can tell by reference
        // which entry answered.
        var named = new[] { "list0", "list1", "list2", "map1", "map5", "mapNegative" }.ToDictionary(n => n, _ => new CoinsResourcesAsset());
        var provider = new ConfigurableCoinAssetProvider
        {
            regionCoinAssets = [named["list0"], listHasRegion1 ? named["list1"] : null, named["list2"]],
            _regionCoinsAssetMap = { ["1"] = named["map1"], ["5"] = named["map5"], ["-1"] = named["mapNegative"] },
        };
        return (provider, named);
    }

    /// <summary>
    /// The list wins where it has an asset, so region 1 gives list1 although the map has it too.
    /// With a null in that place the map answers with map1. Regions past the list or below zero go
    /// to the map: 5 and -1 are found there, 7 and -2 are not.
    /// </summary>
    [Theory]
    [InlineData(5, true, "map5")]
    [InlineData(1, true, "list1")]
    [InlineData(1, false, "map1")]
    [InlineData(2, true, "list2")]
    [InlineData(-1, true, "mapNegative")]
    [InlineData(7, true, null)]
    [InlineData(-2, true, null)]
    public void TheListAnswersForTheRegionsItCoversAndTheMapForTheRest(int region, bool listHasRegion1, string? expected)
    {
        var (provider, named) = Provider(listHasRegion1);
        using var log = new LogCapture();

        bool found = provider.TryGetAsset(region, out var asset);

        Assert.Equal(expected != null, found);
        Assert.Same(expected == null ? null : named[expected], asset);
        // A region without an asset is an ordinary false answer at this level, not an error.
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void EveryKindOfTheRegionAssetButTheSuccessIconHasAPictureAndBothTemplatesAreSet()
    {
        var asset = stage.Region0;
        using var log = new LogCapture();

        // Kinds are read from the enum, so a newly added one fails here until the region asset has
        // a picture for it.
        foreach (var kind in Enum.GetValues<CoinSpriteResource>().Where(k => k != CoinSpriteResource.ObjectiveIconCoinSuccess))
        {
            Assert.True(asset.TryGetSprite(kind, out var sprite), kind.ToString());
            Assert.StartsWith("art/coins/", sprite.Name, StringComparison.Ordinal);
        }
        foreach (var kind in Enum.GetValues<CoinPrefabResource>())
            Assert.True(asset.TryGetPrefab(kind, out _), kind.ToString());
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void KindsWithoutAFieldAndEmptyFieldsAreLoggedAndFound()
    {
        var empty = stage.Empty;
        using var log = new LogCapture();

        // Each lookup here answers false and logs one line, of two sorts: the kind has no field at
        // all, or it has a field that is empty.
        Assert.False(stage.Region0.TryGetSprite(CoinSpriteResource.ObjectiveIconCoinSuccess, out _));
        Assert.False(empty.TryGetSprite(CoinSpriteResource.WinWindowCoin, out _));
        // The value 1 has no name in the enum, so the log shows the bare number; the same goes for
        // 9 below.
        Assert.False(empty.TryGetSprite((CoinSpriteResource)1, out _));
        Assert.False(empty.TryGetPrefab(CoinPrefabResource.OrderRewardCoins, out _));
        Assert.False(empty.TryGetPrefab((CoinPrefabResource)9, out _));

        // Assert.Collection demands exactly five errors in the order of the calls above, so a
        // lookup that logged twice or not at all would fail.
        Assert.Collection(log.Errors,
            line => Assert.Contains("Sprite value is not implemented for type: ObjectiveIconCoinSuccess", line),
            line => Assert.Contains("Sprite of type WinWindowCoin is not assigned in the empty asset!", line),
            line => Assert.Contains("Sprite value is not implemented for type: 1", line),
            line => Assert.Contains("GameObject of type OrderRewardCoins is not assigned in the empty asset!", line),
            line => Assert.Contains("GameObject value is not implemented for type: 9", line));
    }

    public enum Bound { Nothing, ProviderWithRegion, ProviderWithoutRegion, ItselfAsProvider }

    public enum Hotel { None, WithoutCoins, WithCoins }

    /// <summary>
    /// A bound provider that has the region wins even with a hotel loaded. If it has none, or
    /// nothing is bound, the hotel's asset answers, and an error is logged only when that fails
    /// too. The message tells a missing hotel from a hotel without coins.
    /// </summary>
    [Theory]
    [InlineData(Bound.Nothing, Hotel.None, null, "Failed to get resource! Reason: HotelConfig instance == null!")]
    [InlineData(Bound.Nothing, Hotel.WithoutCoins, null, "Failed to get resource! Reason: coinsResources == null for plain\n")]
    [InlineData(Bound.Nothing, Hotel.WithCoins, "hotel", null)]
    [InlineData(Bound.ProviderWithRegion, Hotel.WithCoins, "bound", null)]
    [InlineData(Bound.ProviderWithRegion, Hotel.None, "bound", null)]
    [InlineData(Bound.ProviderWithoutRegion, Hotel.WithCoins, "hotel", null)]
    [InlineData(Bound.ProviderWithoutRegion, Hotel.None, null, "Failed to get resource! Reason: HotelConfig instance == null!")]
    [InlineData(Bound.ItselfAsProvider, Hotel.WithCoins, "hotel", null)]
    [InlineData(Bound.ItselfAsProvider, Hotel.None, null, "Failed to get resource! Reason: HotelConfig instance == null!")]
    public void TheCurrentHotelAsksTheProjectsProviderFirstThenTheLoadedHotel(Bound bound, Hotel hotel, string? answer, string? error)
    {
        var current = new CurrentHotelCoinsProvider();
        var boundAsset = new CoinsResourcesAsset();
        var hotelAsset = stage.Region0;
        // The provider without the region has an empty list, so region 0 lies past its end and the
        // lookup must fall through to the hotel.
        if (bound is Bound.ProviderWithRegion or Bound.ProviderWithoutRegion)
            stage.BindProvider(new ConfigurableCoinAssetProvider { regionCoinAssets = bound == Bound.ProviderWithRegion ? [boundAsset] : [] });
        // The provider under test is bound as the project's provider, so asking the bound one
        // would lead back to itself without end; it has to go on to the hotel instead.
        if (bound == Bound.ItselfAsProvider)
            stage.BindProvider(current);
        if (hotel != Hotel.None)
        {
            var config = stage.PlainHotel;
            config.coinsResources = hotel == Hotel.WithCoins ? hotelAsset : null;
            Velmora.Game.HotelConfig.Instance = config;
        }
        // Capture starts after the setup, so the single expected error can come only from the
        // lookup.
        using var log = new LogCapture();

        bool found = current.TryGetAsset(0, out var asset);

        Assert.Equal(answer != null, found);
        Assert.Same(answer switch { "bound" => boundAsset, "hotel" => hotelAsset, _ => null }, asset);
        if (error == null)
            Assert.Empty(log.Errors);
        else
            Assert.Contains(error, Assert.Single(log.Errors));
    }

    [Fact]
    public void AnImageThatFindsNoPictureKeepsItsOwnAndLogsItsPath()
    {
        var root = new GameObject("Root");
        var panel = new GameObject("Panel");
        panel.Transform.SetParent(root.Transform);
        var coin = new GameObject("Coin");
        coin.Transform.SetParent(panel.Transform);
        var image = coin.AddComponent<Image>();
        var own = new Sprite("own", "own.png", 4, 4);
        image.Sprite = own;
        var regional = coin.AddComponent<RegionalCoinImage>();
        // A provider with no assets makes the lookup fail, which is the case where the image must
        // keep the sprite it had.
        regional.coinAssetProvider = new ConfigurableCoinAssetProvider();
        using var log = new LogCapture();

        regional.UpdateResource();

        Assert.Same(own, image.Sprite);
        Assert.Contains("Failed to update resource! Reason: resource doesn't found! Path: Root/Panel/Coin", Assert.Single(log.Errors));
    }

    /// <summary>
    /// The first flag is the state right after Instantiate, the second after two frames. Awake and
    /// enable happen during Instantiate, start comes with a later frame, and Manual waits for an
    /// explicit UpdateResource call.
    /// </summary>
    [Theory]
    [InlineData(UpdateMode.Manual, false, false)]
    [InlineData(UpdateMode.OnAwake, true, true)]
    [InlineData(UpdateMode.OnEnable, true, true)]
    [InlineData(UpdateMode.OnStart, false, true)]
    public void AnImageTakesItsRegionsPictureAtTheMomentItsModeNames(UpdateMode mode, bool whenMade, bool afterAFrame)
    {
        // The hotel must be loaded before Instantiate, because the OnAwake and OnEnable modes look
        // up their picture during that call.
        Velmora.Game.HotelConfig.Instance = stage.PlainHotel;
        Velmora.Game.HotelConfig.Instance!.coinsResources = stage.Region0;
        // With two dollar signs, single braces are plain JSON and only the doubled braces around
        // mode are filled in.
        var document = AssetDocument.Parse("coin-image", $$"""
            { "objects": [ { "name": "Coin", "components": [
                { "type": "RectTransform" }, { "type": "Image" },
                { "type": "RegionalCoinImage", "fields": { "updateMode": "{{mode}}", "type": "JournalIncomeIn" } } ] } ] }
            """)!;

        var coin = AssetLoader.Of(stage.Test.World).Instantiate(document)!;
        var image = coin.GetComponent<Image>()!;
        string? made = image.Sprite?.Name;
        stage.Test.RunFrames(2);

        Assert.Equal(whenMade ? "art/coins/income_in" : null, made);
        Assert.Equal(afterAFrame ? "art/coins/income_in" : null, image.Sprite?.Name);
    }

    [Fact]
    public void ARegionalEffectSpawnsItsRegionsEffectEachTimeItIsEnabled()
    {
        // The holder starts inactive so that Effects can be assigned before the component is first
        // enabled. The override fixes the region at 3, whichever hotel is loaded.
        var effects = AssetDocument.Parse("region-effect", """
            { "objects": [ { "name": "Holder", "active": false, "components": [ { "type": "RegionalEffect", "fields": {
                "OverrideRegion": true, "OverrideRegionNum": 3 } } ] } ] }
            """)!;
        var holder = AssetLoader.Of(stage.Test.World).Instantiate(effects)!;
        var regional = holder.GetComponent<RegionalEffect>()!;
        regional.Effects =
        [
            new RegionToEffect { Region = 0, Effect = AssetDocument.Parse("other", """{ "objects": [ { "name": "Other" } ] }""") },
            new RegionToEffect { Region = 3, Effect = AssetDocument.Parse("glow", """{ "objects": [ { "name": "Glow", "transform": { "position": [2, 5] } } ] }""") },
        ];

        holder.SetActive(true);
        holder.SetActive(false);
        holder.SetActive(true);

        // Two enables leave two Glow children: switching off does not remove the first, and the
        // region 0 effect is not spawned. Their local position is the one from the effect's
        // document.
        var spawned = holder.Transform.Children.Select(c => c.GameObject).ToList();
        Assert.Equal(["Glow", "Glow"], spawned.Select(g => g.Name));
        Assert.All(spawned, g => Assert.Equal(new System.Numerics.Vector3(2, 5, 0), g.Transform.LocalPosition));
    }
}
