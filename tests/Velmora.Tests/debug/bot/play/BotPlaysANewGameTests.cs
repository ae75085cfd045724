using AutoBot;
using Orvex.Desktop.Sdk;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.App;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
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

    [Fact]
    public void FromANewGameTheBotPassesTheTutorialsAndWinsTheFirstLevels()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        var won = new List<int>();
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

        for (int look = 0; won.Count < LevelsToWin; look++)
        {
            Assert.True(look < 3000, $"the bot won {won.Count} levels and lost {lost}; the top window is {TopWindow()}");
            if (AutoBot.AutoBot.Instance == null && GameController.Instance != null)
                AutoBot.AutoBot.Factory.CreatePlain();
            stage.Test.RunFrames(Second);
        }

        var saved = HeadlessGame.ReadSave(Path.Combine(stage.Test.DataPath, "game.dat"))!;
        Assert.Contains(saved.location_upgrades, upgrade => upgrade.name == Soap && upgrade.tier >= 1);
        Assert.Empty(stage.Log.Errors);
    }

    private static string TopWindow() => WindowManager.Instance.CurrentWindow is { } top
        ? top.Type + " with the buttons " + string.Join(", ", top.GameObject.GetComponentsInChildren<Velmora.Engine.UI.Button>().Select(b => b.GameObject.Name))
        : "none";
}
