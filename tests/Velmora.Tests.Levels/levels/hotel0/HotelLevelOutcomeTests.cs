using game;
using Velmora.Configs;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Content.Level;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// Every level of the first hotel played from a save at it on the game's own content, both ways. Won by the scripted
/// player, a tap at most each second: the win window counts the coins, its Continue leads on and the save holds the
/// next level and the credited coins, twice the objectives' on the hard level; each guest counted as arriving once. Left to itself: nobody taps, so its
/// guests give up and leave or its clock runs out and the level is lost; the second chance, where the level offers
/// it, is declined, the retry window closed (a hard level's only lets the player try again), and the save counts the
/// failure and the lives left.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelLevelOutcomeTests
{
    private const int Second = HotelStage.Second;

    [Theory]
    [MemberData(nameof(HotelLevelTest.LevelIndices), MemberType = typeof(HotelLevelTest))]
    public void TheScriptedPlayerWinsTheLevelAndTheSaveHoldsTheNextLevelWithTheCreditedCoins(int level)
    {
        using var stage = new HotelStage(level);
        uint coinsBefore = stage.Saved().regions[0].coins;
        stage.Begin();
        var info = stage.Info;

        stage.Player.Play(() => stage.Ends.Count > 0, info.TimeLimit + 5);

        Assert.True(stage.Ends is [(true, false)], Outcome(stage));
        Assert.Equal(info.Guests, stage.Arrived);
        stage.LeaveTheWonLevel();

        var saved = stage.Saved();
        Assert.True(stage.Earned > 0, "the objectives paid coins");
        Assert.Equal((uint)level + 1, saved.locations.Single(l => l.name == "hotel_0").level);
        Assert.Equal(coinsBefore + (uint)(stage.Earned * (info.IsHard ? 2 : 1)), saved.regions[0].coins);
    }

    /// <summary>What a failed play looked like: the ends, each objective's state and the taps.</summary>
    private static string Outcome(HotelStage stage)
    {
        var objectives = ObjectivesController.Instance!;
        var score = objectives.ScoreObjective!;
        var guests = objectives.GuestsObjective!;
        return $"ends {string.Join(",", stage.Ends)}; {score.Type} {score.CurrentScore}/{score.CurrentGoal}; "
            + $"guests served {guests.GuestsServed}/{guests.TotalGuests}, leaving {guests.GuestsLeaving}; result {objectives.GetLevelResult()}; "
            + $"custom {objectives.CustomObjective!.Count}; taps {string.Join(", ", stage.Player.Taps)}";
    }

    [Theory]
    [MemberData(nameof(HotelLevelTest.LevelIndices), MemberType = typeof(HotelLevelTest))]
    public void ALevelNobodyPlaysIsLostAndTheSaveCountsTheFailureAndTheLivesLeft(int level)
    {
        using var stage = new HotelStage(level);
        var before = stage.Saved();
        uint failsBefore = before.locations.Single(l => l.name == "hotel_0").fail_count;
        // Before the menu opens a level costs no life.
        int cost = ConfsController.Instance!.IsLocked(LivesController.MainMenuLockId, false) ? 0 : 1;
        stage.Begin();
        int timeLimit = stage.Info.TimeLimit;

        stage.WaitForWindow<LevelFailedWindow>((timeLimit + 5) * Second);
        stage.Test.RunUntil(() => HotelStage.TopIs<SecondChanceWindowRedesign>() || HotelStage.TopIs<RetryLevelWindow>(), 10 * Second, "the second chance or the retry window");
        if (HotelStage.TopIs<SecondChanceWindowRedesign>())
        {
            stage.WaitForWindow<SecondChanceWindowRedesign>();
            stage.Test.Click(HotelStage.InTop("Close"));
        }
        stage.WaitForWindow<RetryLevelWindow>(5 * Second);
        // A hard level's retry window has no way back to the menu: the player tries again, at the cost of a life.
        bool retried = !stage.Test.Find(HotelStage.InTop("Close")).ActiveInHierarchy;
        stage.Test.Click(HotelStage.InTop(retried ? "TryAgain" : "Close"));
        stage.Test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && LevelController.Instance!.IsPlaying == retried, 20 * Second, "the way on");
        stage.Test.RunFrames(3 * Second);
        // The failure is written in the background; a loaded machine may still be writing it.
        stage.Test.RunUntilWritten(() => (stage.Saved() as DataGame)?.locations.Single(l => l.name == "hotel_0").fail_count > failsBefore, 3 * Second, "the failure saved");

        Assert.Equal([(false, false)], stage.Ends);
        var saved = stage.Saved();
        Assert.Equal(failsBefore + 1, saved.locations.Single(l => l.name == "hotel_0").fail_count);
        Assert.Equal(LivesController.Instance!.Lives, saved.lives.lives);
        Assert.Equal(before.lives.lives - cost * (retried ? 2 : 1), saved.lives.lives);
    }
}
