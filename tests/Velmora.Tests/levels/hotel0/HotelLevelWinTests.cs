using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.UI;

namespace Velmora.Tests.Levels.Hotel0;

/// <summary>
/// Every level of the first hotel won from a save at it by the scripted player, a tap at most each second, on the
/// game's own content: the win window counts the coins, its Continue leads on and the save holds the next level and
/// the credited coins, twice the objectives' on the hard level.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class HotelLevelWinTests
{
    private const int Second = HotelStage.Second;

    public static TheoryData<int> Levels => new(Enumerable.Range(0, Content.Level.HotelLevelTest.Levels.Count));

    [Theory]
    [MemberData(nameof(Levels))]
    public void TheScriptedPlayerWinsTheLevelAndTheSaveHoldsTheNextLevelWithTheCreditedCoins(int level)
    {
        using var stage = new HotelStage(level);
        uint coinsBefore = stage.Save().regions[0].coins;
        stage.Begin();
        var info = stage.Info;

        stage.Player.Play(() => stage.Ends.Count > 0, info.TimeLimit + 5);

        Assert.True(stage.Ends is [(true, false)], Outcome(stage));
        var win = stage.WaitForWindow<WinWindow>(5 * Second);
        stage.Test.RunUntil(() => win.RewardAnimationState == WinWindow.RewardsAnimationStep.Finished, 10 * Second, "the coins counted");
        stage.Test.Click(HotelStage.InTopWindow("Content/Buttons/Continue"));
        stage.Test.RunUntil(() => WindowManager.Instance.CurrentWindow == null && LevelController.Instance is not { IsPlaying: true }, 20 * Second, "the way on");
        stage.Test.RunFrames(3 * Second);

        var saved = stage.Save();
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
}
