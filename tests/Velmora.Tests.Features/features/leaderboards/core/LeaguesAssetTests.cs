/*
 * Checks how a leagues asset answers lookups by league, by index and by reward place. The first
 * test loads the game's asset and follows its picture paths; the other two write a small JSON
 * asset and start a host on that folder, so the gaps are known exactly. The folder has to exist
 * before the host, which takes its root.
 */
using Velmora.Engine.Resources;
using Velmora.State.Leaderboards;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;
using Velmora.Utils;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The league asset: the game's own with every league pictured, and one that lacks a league and rewards.</summary>
public sealed class LeaguesAssetTests
{
    [Fact]
    public void TheGamesAssetPicturesTheFiveLeaguesInOrderWithPicturesThatExist()
    {
        using var log = new LogCapture();
        using var test = new TestHost();

        var asset = Resources.Load<LeaguesAssetBase>(LeaguesAssetBase.DefaultPath)!;

        // GetValues returns the enum ordered by value, so this fails on a missing, repeated or
        // swapped league.
        Assert.Equal(Enum.GetValues<LeagueType>(), asset.IndexedLeagues);
        foreach (var league in asset.IndexedLeagues)
        {
            var info = asset.Get(league)!;
            Assert.Same(info, asset.Get((int)league));
            foreach (string picture in new[] { info.Icon, info.Image, info.ImageOutline, info.Shining })
                Assert.NotNull(Resources.Load<Texture>(picture));
            Assert.Equal("Leaderboard/League/" + league, info.TitleLocale);
        }
        // Valid indexes run from 0 to Count - 1; one step outside at either end gives null instead
        // of throwing.
        Assert.Null(asset.Get(-1));
        Assert.Null(asset.Get(asset.IndexedLeagues.Count));
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void ALeagueMissingFromTheMapAndTiersOutsideTheRewardsFallBack()
    {
        // Bronze stands in the index at 1 but has no entry in the map, while Golden is in neither.
        using var content = new ContentFolder().Write(LeaguesAssetBase.DefaultPath + ".json", """
            {
              "_leagues": { "Iron": { "Icon": "art/leagues/iron_icon" }, "Silver": { "Icon": "art/leagues/silver_icon" } },
              "_leagueIndex": [ "Iron", "Bronze", "Silver" ],
              "_rewardInfos": [ { "item_id": "@items/gem", "amount": 50 }, { "item_id": "@items/gold", "amount": 200 } ],
              "_fallbackInfo": { "item_id": "@items/gold", "amount": 10 }
            }
            """);
        using var test = new TestHost(contentRoot: content.Root);
        var asset = ResourceStore.Of(test.World).Load<LeaguesAssetBase>(LeaguesAssetBase.DefaultPath)!;

        Assert.Equal("art/leagues/iron_icon", asset.Get(0)!.Icon);
        Assert.Null(asset.Get(1));
        Assert.Null(asset.Get(LeagueType.Bronze));
        // Silver keeps index 2: the missing Bronze leaves a hole and does not shift the league
        // after it.
        Assert.Equal("art/leagues/silver_icon", asset.Get(2)!.Icon);
        Assert.Null(asset.Get(LeagueType.Golden));
        // Places count from 0, so with two rewards 1 is the last one (200 gold), while -1 and 2
        // fall outside.
        Assert.Equal(("@items/gold", 200u), (asset.GetPlaceInfo(1).item_id, asset.GetPlaceInfo(1).amount));
        Assert.Same(asset.FallbackInfo, asset.GetPlaceInfo(-1));
        Assert.Same(asset.FallbackInfo, asset.GetPlaceInfo(2));
        Assert.Equal(10u, asset.FallbackInfo.amount);
    }

    [Fact]
    public void WithoutRewardsEveryTierGetsTheFallback()
    {
        using var content = new ContentFolder().Write(LeaguesAssetBase.DefaultPath + ".json", """{ "_fallbackInfo": { "item_id": "@items/gold", "amount": 10 } }""");
        using var test = new TestHost(contentRoot: content.Root);
        var asset = ResourceStore.Of(test.World).Load<LeaguesAssetBase>(LeaguesAssetBase.DefaultPath)!;

        Assert.Same(asset.FallbackInfo, asset.GetPlaceInfo(0));
        // The JSON has no index either; the list comes out empty, not null, and even index 0 has
        // no league.
        Assert.Empty(asset.IndexedLeagues);
        Assert.Null(asset.Get(0));
    }
}
