using AutoBot;
using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Guidance.Tutorial;
using Velmora.Tests.Levels.Flow;
using Velmora.UI;
using Velmora.UI.Stage;

namespace Velmora.Tests.Debug.Bot.Play;

/// <summary>
/// A new game on the headless host, left to the bot alone: it gets through the first level's tutorial, the soap
/// upgrade's tutor in the menu and the next levels by its own taps, and the save keeps what it did.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class BotPlaysANewGameTests
{
    private const int Second = 60;
    private const int LevelsToWin = 4;
    private const string Soap = "ny_soap";
    private const string HudPause = "LevelHud/HudCanvas/SafeArea/StageUI/Pause";

    [Fact]
    public void FromANewGameTheBotPassesTheTutorialsAndWinsTheFirstLevels()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var won = new List<int>();
        var served = new HashSet<Type>();
        int lost = 0;
        EventManager.Subscribe<Level_End>(this, end =>
        {
            if (end.Win)
                won.Add(won.Count);
            else
                lost++;
        });
        stage.Boot();
        stage.Test.RunUntilStarted(() => GameController.Instance != null, 60 * Second, "the game scene");

        try
        {
            PlayWithTheBot(stage, () =>
            {
                NoteOrderStations(served);
                return won.Count >= LevelsToWin;
            }, $"{LevelsToWin} wins");
        }
        finally
        {
            EndTheBot(stage);
        }

        var handled = new AutoBot.GamePlay.InteractableHandlers.HandlerCreator();
        Assert.All(served, station => Assert.True(handled.Handles(station), station.Name + " serves an order and has no task of the bot"));
        var saved = HeadlessGame.ReadSave(Path.Combine(stage.Test.DataPath, "game.dat"))!;
        Assert.Contains(saved.location_upgrades, upgrade => upgrade.name == Soap && upgrade.tier >= 1);
        Assert.Empty(stage.Log.Errors);
    }

    [Fact]
    public void ALostLevelGoesToTheRetryWindowThenTheJournalAndThenIntoTheNextTry()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        int won = 0, lost = 0, started = 0;
        EventManager.Subscribe<Level_End>(this, end =>
        {
            if (end.Win)
                won++;
            else
                lost++;
        });
        EventManager.Subscribe<Level_Started>(this, _ => started++);
        stage.Boot();
        stage.Test.RunUntilStarted(() => GameController.Instance != null, 60 * Second, "the game scene");
        try
        {
            LoseOnceAfterTwoWins(stage, () => won >= 2, () => lost, () => started);
        }
        finally
        {
            EndTheBot(stage);
        }
    }

    private static void LoseOnceAfterTwoWins(StartUpStage stage, Func<bool> twoWins, Func<int> lost, Func<int> started)
    {
        PlayWithTheBot(stage, twoWins, "two wins");

        // The player quits the next level, which counts as its loss, once its lesson of the bin has been followed.
        PlayWithTheBot(stage, () => LevelController.Instance is { IsPlaying: true } && ProgressController.Instance!.IsTutorialPassed(LevelLessons.NoTrash), "the next level");
        int lostBefore = lost();
        AutoBot.AutoBot.Instance!.Destroy();
        stage.Test.RunFrames(Second);
        stage.Test.Click(HudPause);
        WaitForTop(stage, WindowType.PauseWindow);
        stage.Test.Click(FlowStage.InTop("Quit"));
        WaitForTop(stage, WindowType.LevelExitWindow);
        stage.Test.Click(FlowStage.InTop("Panel/Quit"));
        int triesBefore = started();
        var seen = new List<WindowType>();
        PlayWithTheBot(stage, () =>
        {
            if (WindowManager.Instance.CurrentWindow is { } top && (seen.Count == 0 || seen[^1] != top.Type))
                seen.Add(top.Type);
            return started() > triesBefore;
        }, "the next try");

        int retry = seen.IndexOf(WindowType.RetryLevelWindow);
        Assert.True(retry >= 0, "the retry window showed: " + string.Join(", ", seen));
        int journal = seen.IndexOf(WindowType.JournalWindow, retry);
        Assert.True(journal > retry, "the journal followed: " + string.Join(", ", seen));
        Assert.True(seen.IndexOf(WindowType.PlayWindow, journal) > journal, "then the play window: " + string.Join(", ", seen));
        Assert.Equal(lostBefore + 1, lost());
        Assert.Empty(stage.Log.Errors);
    }

    /// <summary>The classes of the stations that the open orders of the hotel's guests name.</summary>
    private static void NoteOrderStations(HashSet<Type> served)
    {
        foreach (var guest in Ioc.Find<IGuestManager>()?.GuestList ?? [])
            if (guest.order is { state: Order.State.SERVABLE, Interactable: { } station })
                served.Add(station.GetType());
    }

    /// <summary>The bot is the process's one: it goes before the world does, so the next test can make its own.</summary>
    private static void EndTheBot(StartUpStage stage)
    {
        AutoBot.AutoBot.Instance?.Destroy();
        stage.Test.RunFrame();
    }

    private static void WaitForTop(StartUpStage stage, WindowType type) =>
        stage.Test.RunUntil(() => WindowManager.Instance.CurrentWindow is { IsVisible: true } top && top.Type == type, 10 * Second, type.ToString());

    /// <summary>Runs a second at a time with a bot in the game scene, made anew when a scene load took the last one.</summary>
    private static void PlayWithTheBot(StartUpStage stage, Func<bool> done, string what)
    {
        for (int frame = 0; !done(); frame++)
        {
            Assert.True(frame < 3000 * Second, $"{what} did not come; the top window is {TopWindow()}");
            if (AutoBot.AutoBot.Instance == null && GameController.Instance != null)
                AutoBot.AutoBot.Factory.CreatePlain();
            stage.Test.RunFrame();
        }
    }

    private static string TopWindow() => WindowManager.Instance.CurrentWindow is { } top
        ? top.Type + " with the buttons " + string.Join(", ", top.GameObject.GetComponentsInChildren<Velmora.Engine.UI.Button>().Select(b => b.GameObject.Name))
        : "none";
}
