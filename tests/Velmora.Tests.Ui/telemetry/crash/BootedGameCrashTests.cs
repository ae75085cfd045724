/*
 * Boots the full game through a StartUpStage, plays on to the first level and checks what one
 * crash leaves behind there. InTheFirstLevel does this for both tests and hands over a stage that
 * the caller disposes. The crash test lets a Thrower fail in two successive frames: the first
 * failure must set the keys, print, stop the clock and open the pop-up, and the second must add
 * nothing. The other test makes the same start without a failure and expects a handler that is
 * still listening.
 */
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine.Platform;
using Velmora.Game;
using Velmora.Sdk;
using Velmora.Services;
using Velmora.State;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;

namespace Velmora.Tests.CrashHandling;

/// <summary>An unhandled error in the game as a player starts it, on the real content, in the first level.</summary>
[Collection(EventBusCollection.Name)]
public sealed class BootedGameCrashTests
{
    /// <summary>
    /// The budget for reaching the level is 1200 frames, or 20 seconds at sixty frames a second.
    /// </summary>
    private const int Frames = 20 * 60;
    private const string AppLink = "https://play.example.test/store/apps/details?id=velmora.crash";

    /// <summary>
    /// The web link is left empty, so AppLink is the one address the support button can open. The
    /// wait needs both conditions, because the keys checked later must read the level as started
    /// and the loading screen as gone.
    /// </summary>
    private static StartUpStage InTheFirstLevel()
    {
        var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        CrashReportSettings.Use(stage.Test.World, new CrashReportSettings { StorePage = new Velmora.UI.StorePage(AppLink, string.Empty, Browser.OpenUrl) });
        stage.Boot();
        stage.Test.RunUntilStarted(() => GameController.Instance is { levelStarted: true } && Velmora.UI.LoadingScreen.Instance is { IsActive: false },
            Frames, "the first level started and the loading screen gone");
        return stage;
    }

    [Fact]
    public void AComponentThrowingInUpdateSetsTheKeysStopsTimeAndShowsThePopUpOnceAndSupportAndQuitWork()
    {
        using var stage = InTheFirstLevel();
        var test = stage.Test;
        var dialogs = DialogService.Of(test.World);
        var crashlytics = FirebaseStandIn.Current.Crashlytics;
        Assert.DoesNotContain(stage.Log.Lines, l => l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal));

        Thrower.Start("crash-in-the-level", times: 2);
        test.RunFrame();
        var keys = crashlytics.Keys;
        // Counted between the two throws, so the comparison further down shows that the second one
        // mirrored nothing.
        int mirrored = crashlytics.LogLines.Items.Count;
        test.RunFrame();

        var level = LevelDataController.Instance!.CurrentLevelId;
        var confs = ConfsController.Instance!;
        Assert.Equal(Text(new Dictionary<string, string>
        {
            ["Player ID"] = UserCredentialsProvider.Instance.PlayerId.ToString(),
            ["Advertising ID"] = string.Empty,
            ["Device ID"] = DeviceInfo.UniqueIdentifier,
            ["Branch"] = "release/sorvanta/24.0",
            ["Env"] = "Sorvanta_gplay_Release",
            ["Region"] = confs.GetRegionInfo(level.region)!.Name,
            ["Location"] = confs.FindLocationInfo(level)!.Name,
            ["Level"] = "1",
            ["Level Index"] = "1",
            ["Is on loading screen"] = "False",
            ["Is level started"] = "True",
        }), Text(keys));
        // The printout is four error lines in a row: the header, the log text, the stack and the
        // closing rule. Skipping to the header makes the indexes 1 to 3 fall on the last three.
        var printed = stage.Log.Errors.SkipWhile(l => !l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal)).Take(4).ToList();
        Assert.Contains("log: [Thrower] System.InvalidOperationException: crash-in-the-level", printed[1]);
        Assert.Contains("stack: ", printed[2]);
        Assert.Contains("=========================", printed[3]);
        Assert.Single(stage.Log.Lines, l => l.Contains("====== [EXCEPTION] ======", StringComparison.Ordinal));
        Assert.Equal(0f, test.World.Clock.TimeScale);
        Assert.Equal(mirrored, crashlytics.LogLines.Items.Count);
        var dialog = Assert.IsType<ChoiceDialog>(dialogs.Current);
        Assert.Equal("An error occurred", dialog.Title);
        Assert.EndsWith($"\nID: {UserCredentialsProvider.Instance.PlayerId} - 24.0(11514)", dialog.Message);
        Assert.Equal(["Contact support", "Quit"], dialog.Buttons);

        dialogs.Press(DialogAnswer.First);
        Assert.True(stage.Logged("[Browser] Open " + AppLink));
        // The pop-up must stay away for 55 frames and be back within 10 more, which brackets the
        // sixty frames of one second.
        test.RunFrames(55);
        Assert.False(dialogs.IsOpen);
        test.RunUntil(() => dialogs.IsOpen, 10, "the pop-up back a second later");
        Assert.Equal(0f, test.World.Clock.TimeScale);

        dialogs.Press(DialogAnswer.Second);
        Assert.True(test.World.QuitRequested);
    }

    /// <summary>
    /// Sorting by key makes the comparison independent of dictionary order, and comparing text
    /// covers missing and surplus keys as well as wrong values.
    /// </summary>
    private static string Text(IReadOnlyDictionary<string, string> keys) =>
        string.Join("\n", keys.OrderBy(k => k.Key, StringComparer.Ordinal).Select(k => k.Key + " = " + k.Value));

    [Fact]
    public void TheStartUpWritesTheDeviceIdOnlyInItsOwnLineOutsideTheHistoryAndLogsNoException()
    {
        using var stage = InTheFirstLevel();

        Assert.Single(stage.Log.Lines, l => l.Contains(DeviceInfo.UniqueIdentifier, StringComparison.Ordinal));
        // This compares whole lines, so together with the single match above, the id appears in
        // this exact line and in no other.
        Assert.Contains("Your unique device id: " + DeviceInfo.UniqueIdentifier, stage.Log.Lines);
        Assert.DoesNotContain(DeviceInfo.UniqueIdentifier, Corvane.Logs.Log.GetHistory(), StringComparison.Ordinal);
        Assert.DoesNotContain(stage.Log.Entries, e => e.Level == Velmora.Engine.LogLevel.Exception);
        Assert.True(ExceptionHandler.Instance.IsListening);
        Assert.False(DialogService.Of(stage.Test.World).IsOpen);
    }
}
