/*
 * Boots the game from its first scene on a device not marked for debugging, and checks that the
 * log's controller survives that scene with the log switched off and the last run's file deleted.
 */
using Velmora.Engine.Preferences;
using Velmora.State.Logs;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;

namespace Velmora.Tests.FileLogs;

/// <summary>The file log's controller as the game starts it: from the boot scene, on a player's device.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LogsControllerBootTests
{
    [Fact]
    public void TheBootSceneMakesItAndItOutlivesTheBootSceneWithTheLogOffOnAPlayersDevice()
    {
        using var stage = new StartUpStage();
        // Left there before booting, so its absence at the end shows that the controller removed
        // it.
        File.WriteAllText(Path.Combine(stage.Test.DataPath, LogsController.LogFileName), "the last run\n");

        stage.Boot();
        stage.Test.RunUntilStarted(() => stage.Shown(StartUpStage.Agreement), 20 * 60, "the agreement window shown");

        Assert.Null(stage.Test.World.Scenes.GetByName("Boot"));
        var controller = Assert.IsType<LogsController>(LogsController.Instance);
        Assert.True(controller.GameObject.ActiveInHierarchy);
        Assert.False(controller.IsLogsEnabled);
        // The default of -1 tells a stored 0 from a preference never written.
        Assert.Equal(0, PlayerPrefs.GetInt(LogsController.LogsEnabledPref, -1));
        Assert.False(File.Exists(Path.Combine(stage.Test.DataPath, LogsController.LogFileName)));
    }
}
