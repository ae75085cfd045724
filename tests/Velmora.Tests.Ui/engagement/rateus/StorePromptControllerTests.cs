/*
 * Checks when the rate-us and vote-us controllers consider a prompt due, without opening any
 * window. Each test starts the game, feeds a record through Load or sets the offered mark, and
 * reads the result from the controllers or from the state as it would be saved. Fired level-end
 * events link the two controllers, since one won level outside the sandbox clears both marks and
 * adds to the vote counter.
 */
using game;
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Platform;
using Velmora.Events;
using Velmora.State;
using Velmora.State.RateUs;
using Velmora.State.VoteUs;
using Velmora.Tests.App;

namespace Velmora.Tests.Engagement.RateUs;

/// <summary>The two store prompts as the started game holds them, on the built-in content (its rate-us switch on).</summary>
public sealed class StorePromptControllerTests : GameStateTest
{
    public StorePromptControllerTests() => Start();

    private static RateUsController RateUs => Ioc.Get<RateUsController>()!;

    private static VoteUsController VoteUs => Ioc.Get<VoteUsController>()!;

    private static DataGame Saved() => GameState.Instance!.ToData;

    /// <summary>Loads the rate-us record of a save written by the build of <paramref name="lastVersion"/>.</summary>
    private static void LoadRateUs(string lastVersion, bool isRater = false, bool offered = false)
    {
        // The rest of the record keeps the defaults of a new DataGame, so a case differs from the
        // others only by these three fields.
        var data = new DataGame();
        data.rate_us.last_version = lastVersion;
        data.rate_us.is_rater = isRater;
        data.rate_us.offered_on_level = offered;
        RateUs.Load(data);
    }

    /// <summary>
    /// Reason, loaded version, rater, offered, due. Only "23.0" with both flags false is due; an
    /// empty version, the current version, or either flag set is enough to hold the prompt back.
    /// </summary>
    public static TheoryData<string, string, bool, bool, bool> LoadCases => new()
    {
        { "a first start never counts as an update", "", false, false, false },
        { "a save of this build", Velmora.Configs.Settings.GAME_VERSION, false, false, false },
        { "a save of the build before", "23.0", false, false, true },
        { "a rater is never asked again", "23.0", true, false, false },
        { "offered since the last won level", "23.0", false, true, false },
    };

    [Theory]
    [MemberData(nameof(LoadCases))]
    public void ThePromptIsDueOnceAfterAVersionChangeOnly(string why, string lastVersion, bool isRater, bool offered, bool due)
    {
        LoadRateUs(lastVersion, isRater, offered);
        Assert.True(due == RateUs.IsRateRequired, why);
        // Whatever version was loaded, the state to be saved carries the current one, so the next
        // load of it no longer looks like an update.
        Assert.Equal(Velmora.Configs.Settings.GAME_VERSION, Saved().rate_us.last_version);
    }

    [Fact]
    public void OfflineThePromptIsNotDue()
    {
        LoadRateUs("23.0");
        Test.Reachability = NetworkReachability.NotReachable;
        Test.RunFrames(2);
        Assert.False(RateUs.IsRateRequired);
    }

    [Fact]
    public void OfferingClearsTheUpdateSoANoKeepsThePromptAwayUntilTheNextStartAfterAnUpdate()
    {
        LoadRateUs("23.0");
        // Setting the mark drops the pending update as well. That is why the prompt stays away
        // below even after the won level has cleared the mark.
        RateUs.OfferedOnLevel = true;
        Assert.False(RateUs.IsRateRequired);
        EventManager.Fire(new Level_End(win: true, forced: false, isSandboxLevel: false));
        Assert.False(Saved().rate_us.offered_on_level);
        Assert.False(Saved().rate_us.is_updated);
        Assert.False(RateUs.IsRateRequired);
    }

    [Fact]
    public void YesMakesThePlayerARaterForGood()
    {
        LoadRateUs("23.0");
        RateUs.OfferedOnLevel = true;
        RateUs.ShowRateUsActivity();
        EventManager.Fire(new Level_End(win: true, forced: false, isSandboxLevel: false));
        Assert.True(Saved().rate_us.is_rater);
        // Loads another older version with the rater flag set, so the flag alone has to outweigh a
        // fresh update.
        LoadRateUs("22.0", isRater: true);
        Assert.False(RateUs.IsRateRequired);
    }

    /// <summary>
    /// Reason, win, sandbox, mark still set, levels counted. The sandbox row is a win too, which
    /// shows that winning alone isn't enough.
    /// </summary>
    public static TheoryData<string, bool, bool, bool, int> LevelEndCases => new()
    {
        { "a won level clears the mark and counts", true, false, false, 1 },
        { "a lost level leaves both", false, false, true, 0 },
        { "a won sandbox level leaves both", true, true, true, 0 },
    };

    [Theory]
    [MemberData(nameof(LevelEndCases))]
    public void OnlyAWonStoryLevelClearsTheOfferedMarkAndCountsForTheVote(string why, bool win, bool sandbox, bool stillOffered, int counted)
    {
        RateUs.OfferedOnLevel = true;
        // Setting the vote mark also brings its counter to zero. A new game starts at
        // NewGameLevelsPlayed, yet the lost level below expects 0 and the won one 1.
        VoteUs.OfferedOnLevel = true;
        EventManager.Fire(new Level_End(win, forced: false, sandbox));
        var saved = Saved();
        // One expected flag serves both controllers. A won level, for example, must give (false,
        // false, 1).
        Assert.True((stillOffered, stillOffered, (uint)counted) == (saved.rate_us.offered_on_level, saved.vote_us.offered_on_level, saved.vote_us.levels_played), why);
    }

    [Fact]
    public void TheVoteCounterStartsAtFifteenOnANewGameAndAtZeroFromARecordThatNeverHeldIt()
    {
        Assert.Equal(VoteUsController.NewGameLevelsPlayed, VoteUs.LevelsPlayedSinceVoteOffered);
        // An empty record loads as zero; only Reset returns the counter to its new-game value.
        VoteUs.Load(new DataGame());
        Assert.Equal(0, VoteUs.LevelsPlayedSinceVoteOffered);
        VoteUs.Reset();
        Assert.Equal(VoteUsController.NewGameLevelsPlayed, VoteUs.LevelsPlayedSinceVoteOffered);
    }

    [Fact]
    public void WithoutTheVoteHolidayTheVoteIsNeverDue()
    {
        // An older version and 20 played levels are loaded while the voter and offered fields keep
        // their defaults, and the vote still isn't due.
        var data = new DataGame();
        data.vote_us.last_version = "23.0";
        data.vote_us.levels_played = 20;
        VoteUs.Load(data);
        Assert.False(VoteUs.IsVoteRequired);
    }
}
