using Corvane.Rozevez;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.App;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Content.Level;

/// <summary>The program's own start on a fresh save plays the first level of the first hotel to its loss.</summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelLevelStartTests
{
    private const int Minute = 60 * 60;

    [Fact]
    public void TheFirstLevelStartsAtOnceItsGuestsQueueAndLeaveWithExpiredOrdersAndTheLevelIsLost()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var test = stage.Test;
        HotelLevelTest.IncludeLayout(test.World);
        var ended = new List<(Level_End End, float At)>();
        var failed = new List<LevelResultEnum>();
        float retryShownAt = -1f;
        int left = 0;
        stage.Boot();
        test.RunUntil(() => stage.Logged(LevelController.LevelStartedLine + "0"), 2 * Minute, "the first level's start");
        EventManager.Subscribe<Level_End>(this, end => ended.Add((end, Time.UnscaledTime)));
        EventManager.Subscribe<Level_Failed>(this, fail => failed.Add(fail.LevelResult));
        EventManager.Subscribe<Guest_Left>(this, _ => left++);
        EventManager.Subscribe<Window_Show>(this, shown => retryShownAt = shown.Window is RetryLevelWindow ? Time.UnscaledTime : retryShownAt);

        Assert.False(stage.Shown("UICanvas/MainMenu"));
        var level = LevelController.Instance!;
        var director = level.ActiveDirector!;
        Assert.Equal(LevelDirector.GlobalVariableName, director.GameObject.Name);
        var levelInfo = HotelLevelTest.Levels[0];
        test.RunUntil(() => director.DirectedPreloads.Count == levelInfo.guests, 60, "the preloaded guests");
        Assert.Equal(levelInfo.director_vars.totalOrders, director.OrderCounts.Sum());

        var line = Waypoint.TryGetEnabledFast("guest-line")!.GetComponent<GuestQueue>()!;
        var first = director.DirectedPreloads[0].GetComponent<Guest>()!;
        test.RunUntil(() => line.Current == first.GameObject, Minute, "the first guest at the head of the line");
        test.RunUntil(() => first.order is { state: Order.State.SERVABLE }, Minute, "the first guest's order");
        var order = first.order!;
        var stages = new List<Order.Speed>();
        test.RunUntil(() =>
        {
            if (stages.Count == 0 || stages[^1] != order.speed)
                stages.Add(order.speed);
            return order.state == Order.State.EXPIRED;
        }, Minute, "the first order's expiry");
        Assert.Equal([Order.Speed.FAST, Order.Speed.MEDIUM, Order.Speed.SLOW], stages);

        test.RunUntil(() => ended.Count > 0, 3 * Minute, "the level's end");
        var (end, endedAt) = ended.Single();
        Assert.False(end.Win);
        Assert.Equal([LevelResultEnum.MainGoalFailed], failed);
        Assert.Equal(levelInfo.guests, left);
        test.RunUntil(() => retryShownAt >= 0f, 5 * 60, "the retry window");
        Assert.InRange(retryShownAt - endedAt, LevelController.EndWindowDelay - 0.05f, LevelController.EndWindowDelay + 0.1f);
        test.RunFrames(2);
        var save = HeadlessGame.ReadSave(Path.Combine(test.DataPath, "game.dat"))!;
        Assert.Equal(1u, save.locations.Single(l => l.name == "hotel_0").fail_count);
    }
}
