/*
 * Exercises the bot's core on two kinds of ground. Tests of the bot object alone use a bare world
 * from BareBot, while those that need controllers, levels or the game's clock call Boot for a
 * started game. Journal lines are caught by a handler that writes into a list, which the tests
 * read straight after the action. The bot instance and the event bus are static, so the class runs
 * in the event bus collection and Dispose clears away every bot a test has registered in the list.
 */
using AutoBot.Logger;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Utils;
using TheBot = AutoBot.AutoBot;

namespace Velmora.Tests.Debug.Bot;

/// <summary>The bot's spine: one bot at a time, its settings, its counters and journal lines, and the emulated sessions.</summary>
[Collection(EventBusCollection.Name)]
public sealed class AutoBotCoreTests : IDisposable
{
    private const int Second = 60;

    private readonly List<TheBot> bots = [];
    private StartUpStage? stage;
    private TestHost? bare;

    /// <summary>
    /// Bots go before the worlds they live in. Those already destroyed by a test are skipped, and
    /// either host may be null because a test creates only the one it needs.
    /// </summary>
    public void Dispose()
    {
        foreach (var bot in bots.Where(b => !b.IsDestroyed))
            bot.Destroy();
        stage?.Dispose();
        bare?.Dispose();
    }

    [Theory]
    [InlineData(0f, 0.1f)]
    [InlineData(-3f, 0.1f)]
    [InlineData(7.5f, 7.5f)]
    [InlineData(100f, 15f)]
    public void TheTargetTimeScaleIsClampedThroughEverySetter(float asked, float kept)
    {
        var bot = BareBot();

        bot.TargetTimeScale = asked;
        Assert.Equal(kept, bot.TargetTimeScale);

        // Back to a value inside the range first, so that the kept value must come from
        // ApplyConfigState and not be left over from the setter. The range runs from 0.1 to 15:
        // asking for 100 keeps 15, and -3 keeps 0.1.
        bot.TargetTimeScale = 1f;
        bot.ApplyConfigState(bot.GetConfigState() with { TargetTimeScale = asked });
        Assert.Equal(kept, bot.TargetTimeScale);
    }

    [Fact]
    public void ASecondBotIsRefusedAndTheFirstStaysRegistered()
    {
        using var log = new LogCapture();
        var first = BareBot();

        var second = TheBot.Factory.Create();
        // The refused bot is gone only after a frame. It is not added to the list for Dispose,
        // since the test itself requires it to be destroyed.
        bare!.RunFrame();

        Assert.True(second.IsDestroyed);
        Assert.Same(first, TheBot.Instance);
        Assert.True(log.Has(TheBot.SecondInstanceWarning));
    }

    /// <summary>
    /// The first bot is destroyed and a frame run before the next is made, because a second living
    /// bot would be refused. Reaction speed 0.4 and finish level 7 come back as zero, while the
    /// switch for auto finish is carried over.
    /// </summary>
    [Fact]
    public void TheSettingsRecordCarriesEverythingButTheReactionSpeedAndTheAutoFinishLevel()
    {
        var bot = BareBot();
        bot.TargetTimeScale = 3f;
        bot.LossesForBooster = 4;
        bot.LossesForForcedUpgrade = 6;
        bot.JournalUpgradesMode = AutoBot.JournalUpgradesMode.Hardcore;
        bot.AutoFinishEnabled = true;
        bot.AutoFinishLevel = 7;
        bot.ReactionSpeed = 0.4f;
        bot.SessionsSchedule.WinsPerSession = 2;

        var state = bot.GetConfigState();
        bot.Destroy();
        bare!.RunFrame();
        var next = BareBot();
        next.ApplyConfigState(state);

        Assert.Equal((0f, 0), (state.ReactionSpeed, state.AutoFinishLevel));
        Assert.Equal((3f, 4, 6, AutoBot.JournalUpgradesMode.Hardcore, true, 2), (next.TargetTimeScale, next.LossesForBooster,
            next.LossesForForcedUpgrade, next.JournalUpgradesMode, next.AutoFinishEnabled, next.SessionsSchedule.WinsPerSession));
        Assert.Equal((0f, 0), (next.ReactionSpeed, next.AutoFinishLevel));
        Assert.Equal(0, next.SharedParams.WinCount);
    }

    /// <summary>
    /// The bare world has no game state, so the wait returns false and leaves both the session
    /// number and the skipped time at zero.
    /// </summary>
    [Fact]
    public void WithoutAGameStateASessionWaitFailsAndChangesNothing()
    {
        BareBot();
        var shared = new AutoBot.SharedParams();

        Assert.False(shared.WaitNextSession());

        Assert.Equal((0, TimeSpan.Zero), (shared.SessionNum, shared.SkippedTime));
    }

    /// <summary>
    /// The session number runs 1, 2, 0, 1, and the end that brings it back to 0 is the one with the
    /// long wait. The skipped time adds up: 4 + 4 + 8 + 4 = 20 hours.
    /// </summary>
    [Fact]
    public void FourSessionEndsWaitFourFourEightAndFourHoursAndTheJournalSaysSo()
    {
        Boot();
        var journal = new List<BotEvent>();
        var shared = new AutoBot.SharedParams(Recording(journal));
        var numbers = new List<int>();

        for (int i = 0; i < 4; i++)
        {
            Assert.True(shared.WaitNextSession());
            numbers.Add(shared.SessionNum);
        }

        Assert.Equal([1, 2, 0, 1], numbers);
        Assert.Equal(TimeSpan.FromHours(20), shared.SkippedTime);
        // The wait is the first line of the details, so "WaitHours: 8" is cut down to "8" once its
        // prefix is dropped.
        Assert.Equal(["4", "4", "8", "4"], journal.Select(e => DetailsOf(e).Split('\n')[0]["WaitHours: ".Length..]));
        Assert.StartsWith("Spent time: 20:00:", AutoBot.BotFinishWork.Details(shared, shared.StartDate), StringComparison.Ordinal);
    }

    /// <summary>
    /// A command is raised as soon as the streak reaches its limit: with limits 2 and 3, the second
    /// loss asks for the booster and the third for both. TryNum already names the coming try, so
    /// the first loss writes 2 and a win goes back to 1.
    /// </summary>
    [Fact]
    public void LevelEndsCountTheTriesAndRaiseTheLoseStreaksCommandsBeforeTheLevelLine()
    {
        Boot();
        var journal = new List<BotEvent>();
        var shared = new AutoBot.SharedParams(Recording(journal)) { LossesForBooster = 2, LossesForForcedUpgrade = 3 };
        var observer = new GameEventsObserver(shared);

        foreach (bool win in new[] { false, false, false, true })
            EventManager.Fire(new Level_End(win, false, false));
        // After HandleDestroy the observer no longer hears the bus, so this further win must leave
        // the win count at 1.
        observer.HandleDestroy();
        EventManager.Fire(new Level_End(true, false, false));

        Assert.Equal([
            ("LevelLose", "TryNum: 2"),
            ("UseSuperStaffCommand", "Lose streak 2"), ("LevelLose", "TryNum: 3"),
            ("UseSuperStaffCommand", "Lose streak 3"), ("DoUpgradeAtAnyCost command", "Lose streak 3 > 3"), ("LevelLose", "TryNum: 4"),
            ("LevelWin", "TryNum: 1")],
            journal.Where(e => !e.Name.EndsWith("CountChange", StringComparison.Ordinal)).Select(e => (e.Name, DetailsOf(e))));
        Assert.Equal((1, 3, 1, 0), (shared.WinCount, shared.LoseCount, shared.WinStreak, shared.LoseStreak));
        // The win resets the lose streak but not the requested actions; both flags are still set.
        Assert.Equal(AutoBot.MenuAction.UseSuperStaffBooster | AutoBot.MenuAction.DoUpgradeAtAnyCost, shared.RequiredMenuAction);
        var lose = journal.First(e => e.Name == "LevelLose");
        Assert.Contains(lose.CustomParameters, p => p.Parameter == CustomParameter.LoseReason);
        Assert.Contains(lose.CustomParameters, p => p.Parameter == CustomParameter.JournalUpgrades);
    }

    /// <summary>
    /// The event fired is a loss, so ending the bot does not depend on winning. Level 5 ends it in
    /// location 0 and in location 1, level 4 does not.
    /// </summary>
    [Theory]
    [InlineData(0, 5, true)]
    [InlineData(1, 5, true)]
    [InlineData(0, 4, false)]
    public void AutoFinishEndsTheBotAfterItsLevelNumberInAnyLocation(int location, int level, bool ends)
    {
        Boot();
        var bot = TheBot.Factory.Create();
        bots.Add(bot);
        bot.AutoFinishLevel = 5;
        bot.AutoFinishEnabled = true;
        ProgressController.Instance!.DebugSetLevel(new LevelId(0, location, level));

        EventManager.Fire(new Level_End(false, false, false));
        stage!.Test.RunFrame();

        Assert.Equal(ends, bot.IsDestroyed);
    }

    [Fact]
    public void AfterASceneLoadTheProviderMakesANewBotWithThePreviousSettingsAndFreshCounters()
    {
        var first = BareBot();
        var provider = AutoBot.AutoBotInstanceProvider.Create();
        first.TargetTimeScale = 4f;
        first.LossesForBooster = 3;
        first.ReactionSpeed = 2f;
        first.AutoFinishLevel = 9;
        first.SharedParams.AddWin();
        bare!.World.Scenes.Register("Next", _ => { });

        bare.World.Scenes.Load("Next");
        bare.RunFrame();

        var next = TheBot.Instance!;
        // The provider made this bot, so it is added by hand for Dispose to find.
        bots.Add(next);
        Assert.NotSame(first, next);
        Assert.True(first.IsDestroyed);
        Assert.Equal((4f, 3, 0), (next.TargetTimeScale, next.LossesForBooster, next.SharedParams.WinCount));
        Assert.Equal((0f, 0), (next.ReactionSpeed, next.AutoFinishLevel));
        EngineObject.Destroy(provider.GameObject);
    }

    /// <summary>
    /// Makes the host at the first call and reuses it afterwards, so a later bot in the same test
    /// shares the world. The frame lets the new bot settle before the test looks at it.
    /// </summary>
    private TheBot BareBot()
    {
        if (bare == null)
        {
            bare = new TestHost();
            bare.World.MakeCurrent();
        }
        var bot = TheBot.Factory.Create();
        bots.Add(bot);
        bare.RunFrame();
        return bot;
    }

    private void Boot()
    {
        stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        stage.Boot();
        stage.Test.RunUntil(() => GameState.Instance is { ControllersInitialized: true } && LevelDataController.Instance != null, 30 * Second, "the game state");
    }

    /// <summary>
    /// The second argument runs each job on the spot, so a line is in the list by the time the call
    /// that caused it returns. The handler has to be started before it is handed on.
    /// </summary>
    private static BotEventHandler Recording(List<BotEvent> journal)
    {
        var handler = new BotEventHandler(1, job => job(), () => new ListSaver(journal));
        handler.Start();
        return handler;
    }

    /// <summary>
    /// Takes the last Details parameter and throws if the event has none, so use it only on events
    /// that carry details.
    /// </summary>
    private static string DetailsOf(BotEvent botEvent) => botEvent.CustomParameters.Last(p => p.Parameter == CustomParameter.Details).Value.Value;

    private sealed class ListSaver(List<BotEvent> journal) : EventsSaver
    {
        public override bool IsReady => true;

        public override bool Save(IReadOnlyList<BotEvent>? events)
        {
            journal.AddRange(events!);
            return true;
        }
    }
}
