using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Engine.Platform;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.State;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.Tests.Server.Rpc;
using Velmora.UI;
using Velmora.Utils;

namespace Velmora.Tests.App.Startup;

/// <summary>The launcher and the other starters on scenes built in code, with the switches a build cannot turn.</summary>
[Collection(EventBusCollection.Name)]
public sealed class LauncherTests : IDisposable
{
    private readonly TestHost test;
    private readonly LogCapture log = new();

    public LauncherTests() : this(null)
    {
    }

    /// <summary>
    /// Takes the content folder so that a test can start a second fixture on content of its own;
    /// null leaves the choice to TestHost. The world is made current before the SDK and the
    /// environment are installed in it, and both are in place before any launcher exists.
    /// </summary>
    private LauncherTests(string? contentRoot)
    {
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        test = new TestHost(contentRoot: contentRoot);
        test.World.MakeCurrent();
        StandInSdk.Install(test.World, new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        GameEnvironment.Use(test.World, new GameEnvironment { DataFolder = test.DataPath, RequestNetworkTime = GameStateTest.Offline });
    }

    public void Dispose()
    {
        // A test may have made another fixture's world current, so this one is chosen again before
        // the static GameState.Instance and the project context are taken down. The host goes
        // last, because the steps before it still use its world.
        test.World.MakeCurrent();
        GameState.Instance?.Dispose();
        ProjectContext.Of(test.World).TearDown();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        log.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// The holder is inactive while the launcher is added and given its switches, so they are set
    /// before activation lets it start. The start-up is still running when this returns; a test
    /// that needs its result calls RunToEnd.
    /// </summary>
    private GameLauncher Launch(LauncherSwitches? switches = null)
    {
        var holder = new GameObject("GameLauncher");
        holder.SetActive(false);
        var launcher = holder.AddComponent<GameLauncher>();
        launcher.Switches = switches ?? LauncherSwitches.Build;
        holder.SetActive(true);
        return launcher;
    }

    /// <summary>The start-up waits on file and clock work of other threads, which a busy machine can keep for many frames.</summary>
    private void RunToEnd(GameLauncher launcher) =>
        test.RunUntilAnswered(() => launcher.Sequence is { IsCompleted: true }, "the start-up to end" + string.Join("\n", log.Lines.TakeLast(12)));

    [Fact]
    public void WhatEscapesTheStartUpIsLoggedWithItsStepAndEndsTheRunWithTheFatalErrorPopUp()
    {
        // An existing but empty folder, so the start-up gets as far as reading its configuration
        // and fails there, not on a missing path.
        string empty = Path.Combine(test.DataPath, "no-content");
        Directory.CreateDirectory(empty);
        // A second fixture with its own world, log and data folder. Everything below has to be
        // read through bare, because the outer fixture's world and log see nothing of this run.
        using var bare = new LauncherTests(empty);
        var launcher = bare.Launch();
        bare.RunToEnd(launcher);

        // The task ends faulted, which RunToEnd also counts as completed, so the failure reaches
        // the test as state and not as a thrown exception.
        Assert.True(launcher.Sequence!.IsFaulted);
        Assert.Contains(bare.log.Errors, l => l.Contains("[GameLauncher] start-up failed in SetupConfigs", StringComparison.Ordinal));
        var dialogs = DialogService.Of(bare.test.World);
        var dialog = Assert.IsType<ChoiceDialog>(dialogs.Current);
        Assert.Equal(FatalErrorUI.TxtTitle, dialog.Title);
        // The second answer closes the dialog without starting the game or opening another dialog.
        dialogs.Press(DialogAnswer.Second);
        Assert.False(dialogs.IsOpen);
        Assert.False(launcher.GameStarted);
    }

    /// <summary>
    /// A null code means that no run is expected, either because bot mode is off or because there
    /// is no built-in command. Arguments are split at each comma and empty ones count, so "3,,fast"
    /// gives three. A valid command file wins over the built-in command, which is why "kept" runs
    /// with no arguments, while text that is no command gives code 1.
    /// </summary>
    public static TheoryData<bool, string, string, string?, int?, string?> BotModeCases => new()
    {
        // bot mode, built-in command and arguments, command file already there, code of the one status entry, its opening
        { false, "level_run", "3,fast", null, null, null },
        { true, "", "3,fast", null, null, null },
        { true, "level_run", "3,fast", null, 0, "=== RUN level_run; args(2); " },
        { true, "level_run", "3,,fast", null, 0, "=== RUN level_run; args(3); " },
        { true, "level_run", "3", null, 0, "=== RUN level_run; args(1); " },
        { true, "level_run", "3,fast", "{\"device_id\":\"d\",\"main\":\"kept\",\"args\":[]}", 0, "=== RUN kept; args(0); " },
        { true, "level_run", "3,fast", "kept", 1, "The test-runner command file is not a command" },
    };

    [Theory]
    [MemberData(nameof(BotModeCases))]
    public void BotModeRunsTheRunnersCommandOnceAndNeverWritesOverAnExistingOne(bool botMode, string command, string args, string? existing, int? code, string? opening)
    {
        string path = Path.Combine(test.DataPath, Corvane.Atf.AtfBot.CmdFileName);
        // Written before the launch, as the launcher looks for the file during its start-up.
        if (existing != null)
            File.WriteAllText(path, existing);
        var launcher = Launch(new LauncherSwitches { ExtBotMode = botMode, ExtBotCmd = command, ExtBotCmdArgs = args });
        RunToEnd(launcher);

        Assert.True(launcher.GameStarted);
        var entries = Velmora.Tests.Debug.Runner.StatusFile.Entries(test.DataPath);
        if (code == null)
        {
            // With no run there must be no trace either: neither a status entry nor a command file
            // written from the switches.
            Assert.Empty(entries);
            Assert.False(File.Exists(path));
            return;
        }
        var entry = Assert.Single(entries);
        Assert.Equal(code, entry.Error);
        Assert.StartsWith(opening!, entry.Message, StringComparison.Ordinal);
        // Read once: the command is gone, and a file that was no command is kept aside with what it held.
        Assert.False(File.Exists(path));
        if (code == 1)
            Assert.Equal(existing, File.ReadAllText(Assert.Single(Directory.GetFiles(test.DataPath, Corvane.Atf.AtfBot.CmdFileName + ".corrupt-*"))));
        // Logged once the start gets to looking for the start menu, so it shows that even a
        // refused command file did not stop the start on the way.
        Assert.True(log.Has("StartMenu component not found."));
    }

    public static TheoryData<string> PlantedBotFiles =>
        ["a link to nothing at the command file", "a folder at the command file", "a folder at the status file", "a link at the status file to a file outside"];

    /// <summary>
    /// Whatever stands where the runner's files belong, the start goes on to the game: a command file that is none is
    /// refused in the status with why and kept aside, and the status is written in a file of its own, never through a
    /// link and never over the player's folder, which is kept aside with what it holds.
    /// </summary>
    [Theory]
    [MemberData(nameof(PlantedBotFiles))]
    public void WhatStandsWhereTheRunnersFilesBelongNeverStopsTheStart(string planted)
    {
        string command = Path.Combine(test.DataPath, Corvane.Atf.AtfBot.CmdFileName);
        string status = Velmora.Tests.Debug.Runner.StatusFile.PathIn(test.DataPath);
        // Lies outside the data folder and stands for files the launcher must not touch. The test
        // host does not own it, so the finally block deletes it.
        string outside = Directory.CreateTempSubdirectory("velmora-outside-").FullName;
        string outsideFile = Path.Combine(outside, "file");
        File.WriteAllText(outsideFile, "the player's other file");
        // Tells which of the two paths is occupied: at is the command file's path for two cases
        // and the status file's for the other two.
        bool commandPlanted = planted.EndsWith("the command file", StringComparison.Ordinal);
        string at = commandPlanted ? command : status;
        switch (planted)
        {
            case "a link to nothing at the command file":
                // The target does not exist, so writing through this link would create "missing"
                // in the outside folder, which the listing further down would show.
                File.CreateSymbolicLink(at, Path.Combine(outside, "missing"));
                break;
            case "a link at the status file to a file outside":
                File.CreateSymbolicLink(at, outsideFile);
                break;
            default:
                // Both folder cases come here. The file inside lets the test check that the folder
                // was moved aside whole and not emptied.
                Directory.CreateDirectory(at);
                File.WriteAllText(Path.Combine(at, "inside"), "the player's");
                break;
        }
        // When the status path is the one occupied, a valid command is supplied, so the run itself
        // succeeds and its entry has to find its way into a proper status file.
        if (!commandPlanted)
            File.WriteAllText(command, "{\"device_id\":\"\",\"main\":\"kept\",\"args\":[]}");

        try
        {
            var launcher = Launch(new LauncherSwitches { ExtBotMode = true, ExtBotCmd = "level_run", ExtBotCmdArgs = "3" });
            RunToEnd(launcher);

            Assert.True(launcher.GameStarted);
            Assert.False(DialogService.Of(test.World).IsOpen);
            var entry = Assert.Single(Velmora.Tests.Debug.Runner.StatusFile.Entries(test.DataPath));
            // The two command cases end differently. A link is refused with code 1, and the
            // message is compared only up to " (" because details follow. A folder is set aside,
            // after which the built-in level_run runs with its one argument.
            if (planted == "a link to nothing at the command file")
                Assert.Equal((1, "The test-runner command file is no file of the data folder's own"), (entry.Error, entry.Message[..entry.Message.IndexOf(" (", StringComparison.Ordinal)]));
            else if (planted == "a folder at the command file")
                Assert.StartsWith("=== RUN level_run; args(1); ", entry.Message, StringComparison.Ordinal);
            else
                Assert.StartsWith("=== RUN kept; args(0); ", entry.Message, StringComparison.Ordinal);
            Assert.True(Velmora.Engine.Preferences.DataFolder.IsFile(status), "the status is a file of the data folder's own");
            // The outside file keeps its text and remains the only entry there, so nothing was
            // written through either link.
            Assert.Equal("the player's other file", File.ReadAllText(outsideFile));
            Assert.Equal(["file"], Directory.GetFileSystemEntries(outside).Select(Path.GetFileName));
            if (planted.StartsWith("a folder", StringComparison.Ordinal))
            {
                // The set-aside folder's name is the old name, the mark and a varying ending,
                // hence the search by pattern. Exactly one match is expected.
                string kept = Assert.Single(Directory.GetDirectories(test.DataPath, Path.GetFileName(at) + Velmora.Engine.Preferences.DataFolder.SetAsideMark + "*"));
                Assert.Equal("the player's", File.ReadAllText(Path.Combine(kept, "inside")));
            }
        }
        finally
        {
            Directory.Delete(outside, recursive: true);
        }
    }

    [Fact]
    public void ASecondStarterOfAKindRemovesItselfAndTheFirstLocksAndUnlocksInput()
    {
        // The first launcher takes the Instance slot, so the one made later in this test is the
        // duplicate. It removes itself, and the frame run after it lets that removal take effect
        // before the checks.
        var launcher = Launch();
        var inputs = new GameObject("EventSystem").AddComponent<EventSystemObject>();
        var second = Launch();
        test.RunFrame();

        Assert.True(log.Has("CommonStarter(GameLauncher) already created!"));
        Assert.False(LiveObjects.IsInCurrentWorld(second));
        Assert.Same(launcher, GameLauncher.Instance);

        // Locking has to reach both the current event system and the EventSystemObject's game
        // object, which is switched off.
        launcher.LockAllControls();
        Assert.True(launcher.IsControlsLocked);
        Assert.False(EventSystem.Current.Enabled);
        Assert.False(inputs.GameObject.ActiveSelf);
        launcher.UnlockAllControls();
        Assert.False(launcher.IsControlsLocked);
        Assert.True(EventSystem.Current.Enabled);

        // The start-up is allowed to finish before its launcher is destroyed, so no step is left
        // running on a dead object. Instance must then be null and not keep the destroyed
        // launcher.
        RunToEnd(launcher);
        EngineObject.Destroy(launcher.GameObject);
        test.RunFrame();
        Assert.Null(GameLauncher.Instance);
    }

    [Fact]
    public void TheStarterPassesThePauseOnSavesAtTheEndAndTheDesktopIsADeviceNotTheEditor()
    {
        var launcher = Launch();
        RunToEnd(launcher);
        // Subscribed after the start-up has ended, so the list holds just the two changes made
        // below, in order.
        var heard = new List<bool>();
        EventManager.Subscribe<State_AppPause>(this, e => heard.Add(e.Pause));
        test.World.SetPaused(true);
        test.World.SetPaused(false);
        Assert.Equal([true, false], heard);

        string save = Path.Combine(test.DataPath, "game.dat");
        // Removes any save the start-up left, so a file found afterwards must come from quitting.
        // No frame runs after the quit notice, so the save has to be complete when that call
        // returns.
        File.Delete(save);
        test.World.NotifyQuit();
        Assert.True(File.Exists(save), "the state is saved, completely, before the application ends");

        Assert.Equal(PlatformEnum.Desktop, Platform.Get());
        Assert.False(Platform.IsEditor());
        Assert.False(Platform.IsAndroid() || Platform.IsiOS());
        Assert.Equal("24.0 11514\n" + BuildInfo.RevisionHash, BuildInfo.Get());
    }

    /// <summary>
    /// The last flag covers the dialog alone. In bot mode no dialog appears, yet sending is still
    /// locked; it stays open only when the launcher is gone.
    /// </summary>
    public static TheoryData<string, bool, bool, bool> IncompatibleRecords => new()
    {
        // bot mode, the launcher gone before the answer, whether the player is told and sending is locked
        { "the player is told once however many calls get the answer", false, false, true },
        { "a bot is not told", true, false, false },
        { "a launcher that is gone no longer answers", false, true, false },
    };

    [Theory]
    [MemberData(nameof(IncompatibleRecords))]
    public void AnswersOfIncompatibleRecordsLockSending(string what, bool botMode, bool gone, bool told)
    {
        using var server = new LoopbackGameServer();
        var link = server.InstallIn(test.World);
        // The launcher's version check asks the server too: the answer goes to another call, so the check's own calls lock nothing.
        server.Script(RPC_LOGIN.CODE, LoopbackReply.Error((int)ServerError.IncompatibleMeta, "meta"));
        var launcher = Launch(new LauncherSwitches { ExtBotMode = botMode });
        RunToEnd(launcher);
        if (gone)
        {
            // Done after the start-up has ended and before any login call, so that no launcher is
            // left to handle the refused answers.
            EngineObject.Destroy(launcher.GameObject);
            test.RunFrame();
        }

        // Three calls are started together, so each gets the incompatible answer before a lock
        // could hold back the later ones. The fourth call, made afterwards, shows whether sending
        // is locked.
        var queued = RpcCalls.StartTogether(test, link, new RPC_LOGIN(), new RPC_LOGIN(), new RPC_LOGIN());
        Assert.All(queued, call => Assert.Equal(RPCClient.EnumRpcCallResult.FAILED, RpcCalls.Await(test, call)));
        var after = RpcCalls.Make(test, link, new RPC_LOGIN());

        bool locked = !gone;
        Assert.True(locked == link.IsSendingLocked, what);
        Assert.Equal(locked ? RPCClient.EnumRpcCallResult.NOT_AVAILABLE : RPCClient.EnumRpcCallResult.FAILED, after);
        // A locked link turns the fourth call away without sending it, so the server counts 3
        // logins and the result is NOT_AVAILABLE. Without the lock it arrives as number 4 and
        // fails like the others.
        Assert.Equal(locked ? 3 : 4, server.Received.Count(call => call.Code == RPC_LOGIN.CODE));
        var dialogs = DialogService.Of(test.World);
        Assert.Equal(told ? GameLauncher.IncompatibleMetaText : null, dialogs.Current?.Message);
        Assert.Equal(told ? "Server Error" : null, dialogs.Current?.Title);
        // One press must leave nothing open. Had each of the three answers raised its own message,
        // another would now be showing.
        dialogs.Press();
        Assert.False(dialogs.IsOpen, $"{what}: one message only");
    }
}
