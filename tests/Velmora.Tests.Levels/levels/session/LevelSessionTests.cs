/*
 * Takes a hotel level through its whole course: the scene's load, preparation, play, focus loss,
 * end and retry. Flow, from the base class, collects the level's events in order, and tests clear
 * it when only a later stretch matters. Directors must be added before OpenGameScene, since with
 * the menu locked the load enters the first level at once. Tables supply the levels that cannot be
 * prepared and the ways a level can end.
 */
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.Game.BoundedCam;
using Velmora.State;
using Velmora.Tests.Foundation;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Levels.Sessions;

public sealed class LevelSessionTests : SessionStage
{
    private static int FirstLevelGuests => Content.Level.HotelLevelTest.Levels[0].guests;

    private static bool MenuLocked => ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false);

    [Fact]
    public void WhileTheMenuIsLockedTheHotelsLoadEntersTheFirstLevelWithTheLastDirectorOfItsName()
    {
        Assert.True(MenuLocked, "a fresh game keeps the main menu locked");
        // Two directors carry the level's name with another between them, so the result shows that
        // the last match wins, not the first or simply the last added.
        var first = AddDirector(FirstLevel);
        var other = AddDirector("Other");
        var last = AddDirector(FirstLevel);
        using var log = new LogCapture();

        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the intro's end");

        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
        Assert.Same(last, Session.ActiveDirector);
        Assert.Equal([false, false, true], new[] { first, other, last }.Select(d => d.GameObject.ActiveSelf));
        Assert.Equal([FirstLevel], DirectorHeard);
        Assert.Contains(LevelController.LevelStartedLine + LevelData.CurrentLevelId, log.Lines);
        Assert.Equal(FirstLevelGuests, last.DirectedPreloads.Count);

        // Asking for a start while the level is already playing must prepare nothing, so Flow
        // stays as it was.
        Game!.StartLevel();
        Test.RunFrames(3);
        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
    }

    [Fact]
    public void TheHotelLookedAtForAVariantAndLoadedAgainLeavesOnlyTheSecondCopysSingletonsAndWaypoints()
    {
        AddDirector(FirstLevel);
        int loads = 0;
        // The handler counts loads by name before the scene opens, so that it also catches the
        // first copy, which is gone by the time the test looks.
        Test.World.Scenes.SceneLoaded += (scene, _) => loads += scene.Name == "hotel_0" ? 1 : 0;

        OpenGameScene();

        var hotel = Game!.LocationScene!;
        // Two loads but a single loaded hotel_0 below mean that the first copy was unloaded again.
        Assert.Equal((2, "hotel_0", true), (loads, hotel.Name, hotel.IsLoaded));
        Assert.Single(Test.World.Scenes.Loaded, scene => scene.Name == "hotel_0");
        Assert.Same(hotel, BoundedCamera.Instance!.GameObject.Scene);
        Assert.NotEmpty(Waypoint.EnabledWaypoints);
        // A waypoint registered by the first copy and not removed would belong to another scene
        // and fail here.
        Assert.All(Waypoint.EnabledWaypoints.Values, point => Assert.Same(hotel, point.Scene));
        Assert.Same(hotel, Test.World.Scenes.ActiveScene);
    }

    [Fact]
    public void ARetryAfterALeftLevelPreparesTheSameDirectorAgainAndBeginsTheLevel()
    {
        var director = AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        Session.ForceEndGame();
        var starter = Game!.GameObject.AddComponent<LevelStarter>();
        // Only Flow is cleared; DirectorHeard keeps the first play's entry, which is why two are
        // expected below.
        Flow.Clear();

        starter.RetryLevel();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the retried level's begin");

        Assert.Equal(["Level_Prepare", "Level_Started"], Flow);
        Assert.Same(director, Session.ActiveDirector);
        Assert.Equal([FirstLevel, FirstLevel], DirectorHeard);
        Assert.Equal(FirstLevelGuests, director.DirectedPreloads.Count);
    }

    /// <summary>
    /// The pause window is asked for only when the level is playing and no window is up; the other
    /// two rows each break one of these conditions.
    /// </summary>
    [Theory]
    [InlineData(true, false, true)]
    [InlineData(true, true, false)]
    [InlineData(false, false, false)]
    public void LosingFocusInPlayWithNoWindowUpAsksForThePauseWindow(bool playing, bool windowUp, bool paused)
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        if (!playing)
            Session.ForceEndGame();
        if (windowUp)
            Session.GameEnd(true, false);
        // With no window expected the condition holds at once; otherwise the win window, which
        // comes with a delay, gets up to five seconds.
        Test.RunUntil(() => !windowUp || WindowManager.Instance.SomeWindowsAreOpen(), 5 * 60, "the win window");
        WindowManager.TryInitialize();
        using var log = new LogCapture();
        // GameEnd stopped play, so it is switched on again. The open window is then the one reason
        // left for not pausing.
        if (windowUp)
            Session.IsPlaying = true;

        Test.World.SetFocus(false);

        Assert.Equal(paused, log.Has("Show<Window>: PauseWindow"));
    }

    public sealed record Unpreparable(string DirectorName, string Tree);

    /// <summary>
    /// The first row has a playable tree under the wrong name, the second the right name without a
    /// spawner, and the third a tree whose preparation gives up only after some frames.
    /// </summary>
    public static TheoryData<Case<Unpreparable>> Unpreparables => Case.Table<Unpreparable>(new()
    {
        ["no director of the level's name"] = new("Other", SessionStage.PlayableTree),
        ["a director without a directed spawner"] = new(FirstLevel, "WaitForLevelEnd"),
        ["a preparation that stops frames after it began"] = new(FirstLevel, "Sequence(SpawnGuest, SpawnGuest, WaitForLevelEnd)"),
    });

    [Theory]
    [MemberData(nameof(Unpreparables))]
    public void ALevelThatCannotBePreparedWhileTheMenuIsLockedIsNotStartedAndTheMenuStaysAfterOneWarning(Case<Unpreparable> row)
    {
        AddDirector(row.Data.DirectorName, row.Data.Tree);
        using var log = new LogCapture();

        OpenGameScene();
        // The third row fails some frames into its preparation, so the checks must wait for it.
        Test.RunFrames(30);

        Assert.DoesNotContain("Level_Started", Flow);
        // Level_Out must be the last event and come once, so the failed level is left a single
        // time with nothing begun after it.
        Assert.Equal("Level_Out", Flow[^1]);
        Assert.Single(Flow, "Level_Out");
        Assert.Single(log.Warnings, line => line.StartsWith(LevelController.DirectorLoadFailure, StringComparison.Ordinal));
        Assert.Single(log.Warnings, line => line == GameController.MenuLockedFailureLine);
        Assert.False(Session.IsPlaying);
        Assert.Null(Session.ActiveDirector);
        Assert.False(Game!.levelStarted);
        // A missing instance passes as well, since comparing null with true gives false.
        Assert.False(LevelDirector.Instance?.IsActiveAndEnabled == true, "no director is left switched on");
    }

    /// <summary>
    /// Coins is the start of the expected reason and amount, null when no coin change may occur; a
    /// Window of None means that no window may open.
    /// </summary>
    public sealed record Ending(Action<LevelSessionTests> End, string[] Flow, string? Coins, WindowType Window);

    /// <summary>
    /// The actions take the test as a parameter because the table is static and has no instance
    /// whose session or score it could use.
    /// </summary>
    public static TheoryData<Case<Ending>> Endings => Case.Table<Ending>(new()
    {
        ["a loss at the time limit with 7 gold"] = new(t => t.LoseWithGold(7f),
            ["Level_Play_Failed", "Level_End False False"], "lose 4", WindowType.RetryLevelWindow),
        ["a loss with no gold"] = new(t => t.LoseWithGold(0f),
            ["Level_Play_Failed", "Level_End False False"], null, WindowType.RetryLevelWindow),
        ["the player leaves"] = new(t => { t.Score.ApplyOrderReward(new Order.OrderReward { Gold = new Modifier(7f) }); t.Session.ForceEndGame(); },
            ["Level_End False True"], null, WindowType.None),
        ["a win"] = new(t => t.Win(), ["Level_End True False"], "win", WindowType.WinWindow),
    });

    [Theory]
    [MemberData(nameof(Endings))]
    public void AnEndedLevelIsBookedCreditsItsCoinsAndOpensItsWindowTwoSecondsLater(Case<Ending> row)
    {
        AddDirector(FirstLevel);
        OpenGameScene();
        Test.RunUntil(() => Session.IsPlaying, IntroFrames, "the level's begin");
        Flow.Clear();
        var coins = new List<string>();
        EventManager.Subscribe<Coins_CountChange>(this, change => coins.Add(change.Reason + " " + change.Diff));

        row.Data.End(this);
        // A loss is not forced: LoseWithGold only sets the score, and the level then runs into its
        // time limit. The wait therefore allows 130 seconds of frames.
        Test.RunUntil(() => Flow.Exists(line => line.StartsWith("Level_End", StringComparison.Ordinal)), 130 * 60, "the level's end");

        Assert.Equal(row.Data.Flow, Flow);
        Assert.False(Session.IsPlaying);
        Assert.False(Session.ActiveDirector!.GameObject.ActiveSelf, "the director is switched off at the end");
        if (row.Data.Coins is { } credited)
            Assert.StartsWith(credited, Assert.Single(coins), StringComparison.Ordinal);
        else
            Assert.Empty(coins);
        // This stops ten frames short of two seconds, so a window that opens early is caught.
        Test.RunFrames(2 * 60 - 10);
        Assert.False(WindowManager.IsWindowShowing(row.Data.Window), "the end window waits two seconds");
        if (row.Data.Window != WindowType.None)
        {
            Test.RunUntil(() => WindowManager.IsWindowShowing(row.Data.Window), 60, "the end window");
            return;
        }
        // For a player who leaves, five seconds pass to show that no window comes late either. A
        // window manager that was not initialized counts as having none open.
        Test.RunFrames(5 * 60);
        Assert.False(WindowManager.IsInitialized() && WindowManager.Instance.SomeWindowsAreOpen());
    }

    private IScoreObjective Score => ObjectivesController.Instance!.ScoreObjective!;

    /// <summary>
    /// Without gold no reward is applied at all, so the level ends with an untouched score.
    /// </summary>
    private void LoseWithGold(float gold)
    {
        if (gold > 0f)
            Score.ApplyOrderReward(new Order.OrderReward { Gold = new Modifier(gold) });
    }

    /// <summary>
    /// Meets the level's score goals first and then reports each guest as arrived and served, which
    /// completes the guest count and lets the level end as won by itself.
    /// </summary>
    private void Win()
    {
        var info = LevelData.CurrentLevelInfo!;
        Score.ApplyOrderReward(ScriptedLevel.GoalsOf(info));
        for (int i = 0; i < info.Guests; i++)
        {
            EventManager.Fire(new Objective_GuestArrived());
            EventManager.Fire(new Objective_GuestServed());
        }
    }
}
