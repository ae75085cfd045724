/*
 * Starts the whole program through StartUpStage and plays the first level as a new player would
 * meet it. FirstLevelTutorial.BootPastIt brings the program up, and the tests wait for the logged
 * start line before they touch the level's objects. One test lets the orders expire until the
 * level is lost and follows that loss to the retry window and the save file. The others tap
 * stations and check the badges and timer that appear, and that the badges go when the level ends.
 */
using Corvane.Rozevez;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.App;
using Velmora.Tests.Events;
using Velmora.Tests.Guidance.Tutorial;
using Velmora.UI;
using Timer = Velmora.UI.Timer;

namespace Velmora.Tests.Content.Level;

/// <summary>The program's own start on a fresh save plays the first level of the first hotel to its loss.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelLevelStartTests
{
    /// <summary>
    /// One minute counted in frames, at 60 frames a second; the limits below are multiples of it.
    /// </summary>
    private const int Minute = 60 * 60;

    [Fact]
    public void TheFirstLevelStartsAtOnceItsGuestsQueueAndLeaveWithExpiredOrdersAndTheLevelIsLost()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        var ended = new List<(Level_End End, float At)>();
        var failed = new List<LevelResultEnum>();
        // Negative means not shown yet; the wait for the retry window ends once a game time of
        // zero or more is stored.
        float retryShownAt = -1f;
        int left = 0;
        FirstLevelTutorial.BootPastIt(stage);
        test.RunUntil(() => stage.Logged(LevelController.LevelStartedLine), 2 * Minute, "the first level's start");
        EventManager.Subscribe<Level_End>(this, end => ended.Add((end, Time.GameTime)));
        EventManager.Subscribe<Level_Failed>(this, fail => failed.Add(fail.LevelResult));
        EventManager.Subscribe<Guest_Left>(this, _ => left++);
        // Other windows may open too, so only one linked to a RetryLevelWindow updates the time;
        // the rest leave it as it was.
        EventManager.Subscribe<Window_Show>(this, shown => retryShownAt = shown.Window.LinkedComponent is RetryLevelWindow ? Time.GameTime : retryShownAt);

        var levelId = LevelDataController.Instance!.CurrentLevelId;
        Assert.Equal(0, levelId.level);
        Assert.True(stage.Logged(LevelController.LevelStartedLine + levelId));
        Assert.False(stage.Shown("UICanvas/MainMenu"));
        var level = LevelController.Instance!;
        var director = level.ActiveDirector!;
        Assert.Equal(FirstLevelTutorial.DirectorName, director.GameObject.Name);
        var levelInfo = HotelLevelTest.Levels[0];
        // The director prepares over several frames after the start line is logged, so the guests
        // are waited for before the orders are summed.
        test.RunUntil(() => director.DirectedPreloads.Count == levelInfo.guests, 60, "the preloaded guests");
        Assert.Equal(levelInfo.director_vars.totalOrders, director.OrderCounts.Sum());

        var line = Waypoint.TryGetEnabledFast("guest-line")!.GetComponent<GuestQueue>()!;
        var first = HotelLevelTest.Asking(director)[0];
        bool headed = false;
        // The order object has to exist before its stages can be followed, and the same object is
        // then watched until it expires.
        test.RunUntil(() => first.order is { state: Order.State.SERVABLE }, Minute, "the first order");
        var order = first.order!;
        var stages = new List<Order.Speed>();
        test.RunUntil(() =>
        {
            // Latched, since the guest may head the line on only some of the watched frames.
            headed |= line.Current == first.GameObject;
            // Only changes of speed are noted, so the list ends as the three speeds in order,
            // however many frames each lasted.
            if (stages.Count == 0 || stages[^1] != order.speed)
                stages.Add(order.speed);
            return order.state == Order.State.EXPIRED;
        }, Minute, "the first order's expiry");
        Assert.True(headed, "the guest came to the head of the line");
        Assert.Equal([Order.Speed.FAST, Order.Speed.MEDIUM, Order.Speed.SLOW], stages);

        test.RunUntil(() => ended.Count > 0, 3 * Minute, "the level's end");
        // Single also fails if the level's end was announced more than once.
        var (end, endedAt) = ended.Single();
        Assert.False(end.Win);
        Assert.Equal([LevelResultEnum.MainGoalFailed], failed);
        // All guests must already have left when the end is announced, as the loss comes with the
        // last one going.
        Assert.Equal(levelInfo.guests, left);
        test.RunUntil(() => retryShownAt >= 0f, 5 * 60, "the retry window");
        // Asked for after the delay, the window is shown once its own opening has played.
        Assert.InRange(retryShownAt - endedAt, LevelController.EndWindowDelay, LevelController.EndWindowDelay + 0.5f);
        test.RunFrames(2);
        // The file on disk is read back, so this proves that the failure was written and not just
        // counted in memory.
        var save = HeadlessGame.ReadSave(Path.Combine(test.DataPath, "game.dat"))!;
        Assert.Equal(1u, save.locations.Single(l => l.name == "hotel_0").fail_count);
    }

    /// <summary>Badges left up after the end would float over the retry window and the next level.</summary>
    [Fact]
    public void TheLevelsEndHidesTheBadgesOfEveryTappedStation()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        FirstLevelTutorial.BootPastIt(stage);
        test.RunUntil(() => stage.Logged(LevelController.LevelStartedLine), 2 * Minute, "the first level's start");
        var queues = new[] { TaskQueue.GetInstance(Servant.Role.Bellboy)!, TaskQueue.GetInstance(Servant.Role.Hostess)! };
        // Badges are gathered while still hidden, by names that begin with either queue's template
        // name. Holding the objects lets the same set be checked before and after the end.
        var badges = EngineObject.FindObjectsOfType<Image>(includeInactive: true)
            .Where(image => queues.Any(queue => image.GameObject != queue.markerTemplate
                && image.GameObject.Name.StartsWith(queue.markerTemplate!.Name, StringComparison.Ordinal)))
            .Select(image => image.GameObject).ToArray();

        OwnTheLuggageCart(test);
        // Tapped by the stations' own entry, as a click reaches it; the click's road is the station tests' business.
        foreach (var station in new[] { "LuggageCart", "Plants" })
        {
            test.Find("Level/Stations/" + station).GetComponent<TimedInteractable>()!.Invoke();
            test.RunFrame();
        }
        // One tap on each of two stations lights two badges; this and the filled queues make sure
        // that the end has something to clear.
        Assert.Equal(2, badges.Count(badge => badge.ActiveSelf));
        Assert.All(queues, queue => Assert.NotEmpty(queue.TasksList));

        // The level is ended directly, while both tasks are still queued or being worked, instead
        // of waiting for the guests to leave.
        LevelController.Instance!.GameEnd(false, false);
        test.RunFrame();

        Assert.All(badges, badge => Assert.False(badge.ActiveSelf, badge.Name + " is hidden"));
        Assert.All(queues, queue => Assert.Empty(queue.TasksList));
    }

    /// <summary>Badges and timers outside a canvas are never drawn: a tap would seem to do nothing.</summary>
    [Fact]
    public void ClickedStationsShowTheirBadgesAndTheWorkTimerOverTheHotel()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        FirstLevelTutorial.BootPastIt(stage);
        test.RunUntil(() => stage.Logged(LevelController.LevelStartedLine), 2 * Minute, "the first level's start");
        test.RunFrames(60);
        // Without this the cart would ignore the click below and no work timer for the bellboy
        // would appear.
        OwnTheLuggageCart(test);

        test.Click("Level/Stations/Plants");
        test.Click("Level/Stations/Plants");
        test.Click("Level/Stations/LuggageCart");
        // Plants was clicked twice, so its tasks stand first and second in the hostess's queue and
        // one badge shows both as "1+2".
        var hostessBadge = EngineObject.FindObjectsOfType<Text>().Single(text => text.Value == "1+2");
        test.RunUntil(() => EngineObject.FindObjectsOfType<Timer>().Count > 0, 600, "the bellboy's work timer");

        // Single holds because this is checked on the frame the first timer turns up, and the pin
        // below shows that it is the bellboy's.
        var timer = EngineObject.FindObjectsOfType<Timer>().Single();
        var overlay = HintController.Instance!.GameObject;
        // Both are looked up through their parent canvas, which must be the hint overlay's own
        // object.
        Assert.Same(overlay, hostessBadge.GetComponentInParent<Canvas>()!.GameObject);
        Assert.Same(overlay, timer.GetComponentInParent<Canvas>()!.GameObject);
        Assert.Equal(test.Find("Staff/Bellboy/BubblePin").Transform, timer.GetComponent<CanvasPin>()!.pinnedTo);
        // The timer object is kept and its active flag watched, so being switched off counts as
        // gone.
        test.RunUntil(() => !timer.GameObject.ActiveSelf, 600, "the timer to go when the work is done");
    }

    /// <summary>The cart takes taps once its upgrade is owned, which the first level's hotel is not yet.</summary>
    private static void OwnTheLuggageCart(TestHost test) =>
        test.Find("Level/Looks/LuggageCart").GetComponent<UpgradeableGameObject>()!.SetPreviewTier(0);
}
