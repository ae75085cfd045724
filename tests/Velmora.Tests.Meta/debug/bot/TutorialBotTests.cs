/*
 * Boots the whole game through StartUpStage, with consent already accepted, and compares the first
 * level's tutorial without and with the bot. Both tests run until a level is playing and the tutor
 * screen is up, so they start from the same point. Level_End events then tell whether the level
 * ended and how.
 */
using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.UI.Stage;

namespace Velmora.Tests.Debug.Bot;

/// <summary>
/// The first level's tutorial waits at each step for a tap. Left alone it never moves on; the bot answers it through
/// the overlay's holes, whose circles take the tap, and wins the level.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class TutorialBotTests
{
    /// <summary>
    /// Frames counted as one second; the waits below are given in frames, so 120 * Second is 7200
    /// frames.
    /// </summary>
    private const int Second = 60;

    [Fact]
    public void WithoutABotTheFirstLevelWaitsAtItsFirstTutorialStep()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        int ends = 0;
        EventManager.Subscribe<Level_End>(this, _ => ends++);
        stage.Boot();
        stage.Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && TutorScreen.IsShownStatic, 60 * Second, "the first tutorial step");
        // The texts on the screen stand for the step: if the tutorial moved on, they would differ
        // after the wait.
        string firstStep = ShownTalk();

        stage.Test.RunFrames(120 * Second);

        Assert.True(TutorScreen.IsShownStatic);
        Assert.Equal(firstStep, ShownTalk());
        Assert.Equal(0, ends);
    }

    [Fact]
    public void TheBotAnswersTheFirstLevelsTutorialAndWinsTheLevel()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var ends = new List<bool>();
        EventManager.Subscribe<Level_End>(this, end => ends.Add(end.Win));
        stage.Boot();
        stage.Test.RunUntil(() => LevelController.Instance is { IsPlaying: true } && TutorScreen.IsShownStatic, 60 * Second, "the first tutorial step");

        // The bot is made only once the first step is showing, so it has to answer the tutorial
        // from its beginning.
        var bot = AutoBot.AutoBot.Factory.Create();
        stage.Test.RunUntil(() => ends.Count > 0, 240 * Second, "the first level's end");

        // Exactly one end, and a win. A loss would also stop the wait above, but would leave false
        // in the list.
        Assert.Equal([true], ends);
        Assert.Empty(stage.Log.Errors);
        // The bot is reached through a static instance, so it is removed while its stage still
        // exists.
        bot.Destroy();
    }

    private static string ShownTalk() =>
        string.Join("|", TutorScreen.Instance!.GetComponentsInChildren<Velmora.Engine.UI.Text>().Select(t => t.Value));
}
