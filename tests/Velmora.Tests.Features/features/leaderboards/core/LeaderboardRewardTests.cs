/*
 * Checks what the controller does for the player outside the board itself: it turns catalogue
 * rewards into coins, crystals, boosters and timed buffs, and it keeps the player's name and
 * avatar key. The constructor starts a game for each test, and the tests then call the controller
 * directly and compare the balance, booster and buff singletons before and after. Balances are
 * compared as differences, so the tests do not depend on what a new game starts with.
 */
using game;
using Velmora.Configs;
using Velmora.State;
using Velmora.State.Boosters;
using Velmora.State.Buff;
using Velmora.State.Leaderboards;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;
using Reward = Velmora.Utils.Reward;

namespace Velmora.Tests.LeaderboardsCore;

/// <summary>The player's side kept by the controller: rewards granted from the catalogue, the name and the avatar key.</summary>
[Collection(LoopbackCollection.Name)]
public sealed class LeaderboardRewardTests : LeaderboardStage
{
    private readonly LeaderboardController Started;

    /// <summary>
    /// The test framework builds a new instance for each test case, so each case gets its own
    /// started game. The catalogue used by Of is read after this has run.
    /// </summary>
    public LeaderboardRewardTests() => Started = StartGame();

    private static Reward Of(string strid, float amount) => new(amount, ConfigsGame.Configs!.Find<ItemBase>(strid)!);

    /// <summary>
    /// The halves show the rule: 2.5 goes down to 2 and 3.5 up to 4, both to the even neighbour,
    /// while 7.4 simply goes to the nearest coin.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 2)]
    [InlineData(3.5f, 4)]
    [InlineData(7.4f, 7)]
    public void GoldRoundsToTheNearestWholeCoinHalvesToEven(float amount, int coins)
    {
        int before = BalanceController.Instance!.Coins;
        Started.ApplyReward([Of("@items/gold", amount)]);
        Assert.Equal(before + coins, BalanceController.Instance.Coins);
    }

    [Fact]
    public void CrystalsBoostersAndBuffsGoTheirWaysAndANullListGrantsNothing()
    {
        int crystals = BalanceController.Instance!.Cryst;
        int rockets = BoostersController.Instance!.GetBoosterCount(BoosterName.Rocket);

        Started.ApplyReward(null);
        // The null at the end of the list is passed over like the null list above, and the rewards
        // before it still count.
        Started.ApplyReward([Of("@items/gem", 12), Of("@items/boosters/rocket", 2), Of("@items/buffs/auto_super_staff", 1.5f), null]);

        Assert.Equal(crystals + 12, BalanceController.Instance.Cryst);
        Assert.Equal(rockets + 2, BoostersController.Instance.GetBoosterCount(BoosterName.Rocket));
        Assert.True(BuffController.Instance!.IsBuffActive(BuffName.AutoSuperStaff));
        // A buff's amount is in minutes, so 1.5 gives 90 seconds; the range leaves room for time
        // that has already run off.
        Assert.InRange(BuffController.Instance.BuffTimer(BuffName.AutoSuperStaff).Span.TotalSeconds, 80, 90);
    }

    /// <summary>The leaderboard's form of a reward bundle: the catalogue's items, one per server reward, an unknown one without an item.</summary>
    [Fact]
    public void AServerRewardNamingNoKnownItemIsKeptWithoutAnItemAndANullListLeavesOnlyTheEngineLogALine()
    {
        using var log = new LogCapture();
        var content = new RewardContent([
            new LeaderboardReward { item_id = "@items/gem", amount = 3 },
            new LeaderboardReward { item_id = "@items/unheard_of", amount = 9 }]);

        // The unknown item keeps its place and its amount of 9 with a null item, so the list still
        // matches the server's rewards one to one.
        Assert.Equal([(ConfigsGame.Configs!.Find<ItemBase>("@items/gem"), 3f), (null, 9f)], content.rewards.Select(r => ((ItemBase?)r.ItemConf, r.Amount)));
        Assert.Empty(content.RewardsMap);
        Assert.Empty(log.Errors);

        // The cast picks the constructor taking server rewards, since a bare null would not say
        // which list type is meant.
        Assert.Empty(new RewardContent((IReadOnlyList<LeaderboardReward>?)null).rewards);
        var line = Assert.Single(log.Errors);
        Assert.Contains("[Leaderboard] Rewards is NULL", line);
        Assert.DoesNotContain(line, Corvane.Logs.Log.GetHistory());
    }

    [Fact]
    public void ANameCutAtALetterMadeOfTwoCharactersLeavesTheWholeLetterOut()
    {
        int max = LeaderboardController.PlayerNameMaxSize;
        // One short of the maximum, so the crown's first half would be the last character to fit
        // and its second half the first one cut. The name therefore ends one character below the
        // maximum.
        string head = new('a', max - 1);

        // U+1F451, a crown, is two UTF-16 characters and would straddle the maximum.
        Started.PlayerName = head + "\U0001F451" + "bc";

        Assert.Equal(head, Started.PlayerName);
        Assert.Equal(head, Started.PlayerData.Name);
    }

    [Fact]
    public void ANameIsCutToTheMaximumAndAnEmptyOneBecomesTheGuestName()
    {
        int max = LeaderboardController.PlayerNameMaxSize;
        Assert.True(max > 0, "the player data record gives a maximum");

        // The maximum is read from the controller, so the test follows a change of that limit; the
        // 24 extra characters must all go.
        Started.PlayerName = new string('a', max + 24);
        Assert.Equal(new string('a', max), Started.PlayerName);
        Assert.Equal(Started.PlayerName, Started.PlayerData.Name);

        Started.PlayerName = string.Empty;
        uint id = Velmora.Services.UserCredentialsProvider.Instance.PlayerId;
        // The guest name is built from the player's id, and an id of 0 falls back to the default
        // name.
        Assert.Equal(id != 0 ? "guest_" + id : LeaderboardController.DefaultPlayerName, Started.GetDefaultName());
        Assert.StartsWith(Started.PlayerName, Started.GetDefaultName()); // the guest name is cut like any other
        Assert.StartsWith("guest_", Started.PlayerName);
    }

    [Fact]
    public void AnEmptyAvatarKeyKeepsAStoredOneAndAnnouncesEveryChange()
    {
        var announced = new List<string>();
        Started.AvatarChanged += announced.Add;

        Started.AvatarKey = "face_4";
        // The empty key is ignored and raises no event, so the list below holds the first
        // assignment only.
        Started.AvatarKey = string.Empty;

        Assert.Equal("face_4", Started.AvatarKey);
        Assert.Equal(["face_4"], announced);
    }

    /// <summary>
    /// No key has been set in this new game, so the getter supplies the default without anything
    /// being assigned.
    /// </summary>
    [Fact]
    public void AnEmptySavedKeyReadsAsTheNonMaleDefault() =>
        Assert.Equal(PlayerConfigFixtures.DefaultFemale, Started.AvatarKey);
}
