/*
 * Tests how LogsController decides at start whether the log is written, and how it lets go of it
 * on quitting or when destroyed. The private Start sets up the device, the preference and an old
 * log file, then adds the controller, which acts on them at once. Tests then compare three things
 * that must agree: the controller's switch, the stored preference and the file on disk.
 */
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.State.Logs;
using Velmora.Tests.Harness;

namespace Velmora.Tests.FileLogs;

/// <summary>The controller of the debug log file: only debug devices write it, and quitting switches it off for the next run.</summary>
[Collection(EngineLogCollection.Name)]
public sealed class LogsControllerTests : IDisposable
{
    private readonly TestHost test = new();

    private string LogFile => Path.Combine(test.DataPath, LogsController.LogFileName);

    public void Dispose() => test.Dispose();

    /// <summary>
    /// Everything the controller looks at must be in place before AddComponent, which starts it. A
    /// null preference leaves the key unset, which differs from a stored 0.
    /// </summary>
    private LogsController Start(bool debugDevice, int? preference)
    {
        if (debugDevice)
            DebugDevice.Make(test.World);
        if (preference is { } stored)
            PlayerPrefs.SetInt(LogsController.LogsEnabledPref, stored);
        File.WriteAllText(LogFile, "the last run\n");
        return new GameObject("LogsController").AddComponent<LogsController>();
    }

    /// <summary>
    /// Columns are debug device, stored preference and whether the log is on. Without a debug
    /// device a stored 1 does not help; with one, the log is on unless 0 is stored.
    /// </summary>
    public static TheoryData<bool, int?, bool> Starts => new()
    {
        { false, null, false },
        { false, 1, false },
        { true, null, true },
        { true, 1, true },
        { true, 0, false },
    };

    [Theory]
    [MemberData(nameof(Starts))]
    public void OnlyADebugDeviceWritesTheLogAndTheLastRunsFileIsGoneEitherWay(bool debugDevice, int? preference, bool enabled)
    {
        var controller = Start(debugDevice, preference);
        EngineLog.Warning("after the start");
        // Writes out the warning before the file is checked; with the log off this must not create
        // a file.
        controller.LogsPlatform.SaveLogsToFile();

        Assert.Same(controller, LogsController.Instance);
        Assert.Equal(enabled, controller.IsLogsEnabled);
        Assert.Equal(enabled ? 1 : 0, PlayerPrefs.GetInt(LogsController.LogsEnabledPref, -1));
        // The old file was there before the start, so its absence with the log off proves it was
        // deleted.
        Assert.Equal(enabled, File.Exists(LogFile));
        if (enabled)
            Assert.EndsWith("Wa: after the start\n", File.ReadAllText(LogFile));
    }

    [Fact]
    public void SwitchingTheLogOnWritesOneAndQuittingWritesZeroAndClosesTheFile()
    {
        var controller = Start(debugDevice: true, preference: 0);

        controller.IsLogsEnabled = true;
        Assert.Equal(1, PlayerPrefs.GetInt(LogsController.LogsEnabledPref));
        EngineLog.Warning("while on");
        test.World.NotifyQuit();
        // Sent after the quit to show that the platform no longer listens, not merely that the
        // switch reads false.
        EngineLog.Warning("after quitting");

        Assert.False(controller.IsLogsEnabled);
        Assert.Equal(0, PlayerPrefs.GetInt(LogsController.LogsEnabledPref));
        string written = File.ReadAllText(LogFile);
        Assert.Contains("Wa: while on", written);
        Assert.DoesNotContain("after quitting", written);
    }

    [Fact]
    public void TheControllerOutlivesSceneLoadsAndLetsGoOfTheLogWhenItsWorldEnds()
    {
        var scenes = test.World.Scenes;
        var first = scenes.ActiveScene;
        var controller = Start(debugDevice: true, preference: null);
        // Another scene is made active first, so that the one the controller was created in can be
        // unloaded.
        scenes.SetActiveScene(scenes.Create("Next"));
        scenes.Unload(first);
        test.RunFrames(2);
        Assert.True(controller.GameObject.ActiveInHierarchy);

        EngineObject.Destroy(controller.GameObject);
        // Destroying takes effect as the frame runs, so one passes before the checks.
        test.RunFrame();
        EngineLog.Warning("after the end");

        Assert.Null(LogsController.Instance);
        // The platform is still reached through the reference held here, as Instance is already
        // null.
        Assert.False(controller.LogsPlatform.IsEnabled);
        Assert.DoesNotContain("after the end", File.ReadAllText(LogFile));
    }
}
