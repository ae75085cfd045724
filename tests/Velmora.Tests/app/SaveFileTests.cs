using game;
using metagen;
using Velmora.Engine.Preferences;
using Velmora.State;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App;

public class SaveFileTests : GameStateTest
{
    private static DataGame Read(string path)
    {
        var data = new DataGame();
        Assert.Equal(MetaIoError.NONE, MetaEncoding.Decode(File.ReadAllBytes(path), data, MetaSyncContextOpts.NONE, AutogenBundle.createById));
        return data;
    }

    /// <summary>
    /// The saves are written off the frame loop. On a busy machine a write could still be on its way when the frames
    /// that started it had run, and land over the file written here; the headless frames wait for their writes, so a
    /// slow disk makes no difference.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(150)]
    public void ANewGameWritesItsStartingValuesAndARestartReadsThemBack(int slowDiskMilliseconds)
    {
        using var slowDisk = slowDiskMilliseconds > 0 ? SlowDisk.At(SavePath, TimeSpan.FromMilliseconds(slowDiskMilliseconds)) : null;
        var first = Start();
        Assert.False(first.HasPrevState);
        var saved = Read(SavePath);
        Assert.True(saved.settings.music_on && saved.settings.sounds_on && saved.notification.push_enabled);
        Assert.Equal((15u, "USD", -1), (saved.vote_us.levels_played, saved.player.currency, saved.gift_for_paymen.tier));
        // The payment chain waits for the first level to be passed, so a new game has never started it.
        Assert.Equal((SaveTime.NeverSetUnixSeconds, false), (saved.payment_chain.end_chain_time, saved.payment_chain.is_start_first_chain));
        Assert.Equal(2400000u, saved.player.client_version);

        saved.lives.lives = 3;
        saved.balance.crystals = 77;
        File.WriteAllBytes(SavePath, SaveFileBytes(saved));
        var second = Start();
        Assert.True(second.HasPrevState);
        second.SaveNow();
        var again = Read(SavePath);
        Assert.Equal((3, 77), ((int)again.lives.lives, (int)again.balance.crystals));
        Assert.Equal(saved.player.ab_tester_timestamp, again.player.ab_tester_timestamp);
    }

    private static byte[] SaveFileBytes(DataGame data)
    {
        Assert.True(SaveFile.TryEncode(data, out var bytes));
        return bytes;
    }

    public static TheoryData<string, byte[]> Unreadable => new()
    {
        { "empty", [] },
        { "cut short", [0xDC, 0x00, 0x48, 0x95] },
        { "not a record", "hello"u8.ToArray() },
    };

    [Theory]
    [MemberData(nameof(Unreadable))]
    public void AnUnreadableSaveIsKeptAsideAndTheBackupLoads(string what, byte[] content)
    {
        var state = Start();
        state.SaveNow();
        state.SaveNow();
        var good = File.ReadAllBytes(SavePath + SaveFile.BackupSuffix);
        File.WriteAllBytes(SavePath, content);

        var reloaded = Start();

        Assert.True(reloaded.HasPrevState, what);
        var aside = Assert.Single(Directory.GetFiles(Test.DataPath, "game.dat" + SaveFile.CorruptPrefix + "*"));
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(good, File.ReadAllBytes(SavePath + SaveFile.BackupSuffix));
    }

    [Fact]
    public void AControllerThatFailsToLoadLeavesTheFileAsItIsForTheWholeRun()
    {
        Start().SaveNow();
        var before = File.ReadAllBytes(SavePath);
        var broken = new MigrationsController.NamedMigration("broken", (ref DataGame _) => throw new InvalidDataException("bad record"));

        var state = Start(migrations: [broken]);

        Assert.True(state.ControllersInitialized);
        Assert.False(state.SaveNow());
        state.Save();
        state.OnAppFocus(false);
        Test.RunFrames(5);
        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(state.GetTempDataPath()));
    }

    [Fact]
    public void AWriteThatFailsLeavesThePreviousFileInPlace()
    {
        var state = Start();
        state.SaveNow();
        state.SaveNow();
        var before = File.ReadAllBytes(SavePath);
        var backup = File.ReadAllBytes(SavePath + SaveFile.BackupSuffix);

        using (FullDisk.At(SavePath, room: 100))
            Assert.False(state.SaveNow());

        Assert.Equal(before, File.ReadAllBytes(SavePath));
        Assert.Equal(backup, File.ReadAllBytes(SavePath + SaveFile.BackupSuffix));
        Assert.False(File.Exists(state.GetTempDataPath()));
    }

    /// <summary>A save that never reached the disk must show in the crash reports, whether written at once or in the background.</summary>
    [Fact]
    public void AWriteThatFailsIsReportedAsANonFatalCrash()
    {
        var (state, crashes) = StartWithCrashReports();
        Test.RunUntilWritten(() => !state.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the start's saves to end");
        int before = crashes.Items.Count;

        using (FullDisk.At(SavePath, room: 100))
        {
            Assert.False(state.SaveNow());
            state.SaveLocalNew();
            Test.RunUntilWritten(() => !state.saving.LocalInProgress && crashes.Items.Count >= before + 2, TestHost.DefaultFrameLimit, "both failures reported");
        }

        var reported = crashes.Items.Skip(before).ToList();
        Assert.StartsWith("[GameState] Exception during save 1: ", reported[0]);
        Assert.StartsWith("[GameState] Exception during save: ", reported[1]);
    }

    /// <summary>A version text the save cannot number is a fault of the build, reported with the parts kept.</summary>
    [Fact]
    public void AVersionPartThatIsNoNumberIsReportedAsANonFatalCrash()
    {
        var (_, crashes) = StartWithCrashReports();
        int before = crashes.Items.Count;

        Assert.Equal(2400000u, ClientVersionNumber.FromText("24.x.5"));

        Assert.StartsWith("[ClientVersionNumber] part \"x\"", Assert.Single(crashes.Items.Skip(before)));
    }

    private (GameState State, Velmora.Sdk.CallRecord<string> Crashes) StartWithCrashReports()
    {
        var crashes = Velmora.Sdk.FirebaseStandIn.Install(Test.World, new Velmora.Sdk.FirebaseStandInOptions()).Crashlytics.NonFatals;
        var state = Start();
        FirebaseController.Initialize();
        Test.RunUntil(() => FirebaseController.FirebaseReadyToUse, 10, "Firebase ready");
        return (state, crashes);
    }

    [Fact]
    public void OverlappingSavesLeaveOneCompleteFile()
    {
        var state = Start();
        for (int i = 0; i < 5; i++)
        {
            state.SaveLocalNew();
            state.Save();
        }
        state.SaveNow();
        Test.RunUntilWritten(() => !state.saving.LocalInProgress && !state.saving.Required, TestHost.DefaultFrameLimit, "the saves to end");
        var expected = SaveFileBytes(Read(SavePath));
        Assert.Equal(expected, File.ReadAllBytes(SavePath));
        Assert.False(File.Exists(state.GetTempDataPath()));
    }

    [Fact]
    public void ARequestWaitsForTheLoopAndIsServedOnce()
    {
        var state = Start();
        // A save of the start still being written would make the file the test waits for, with the request still
        // waiting behind it: on a slow run it was.
        Test.RunUntilWritten(() => !state.saving.Required && !state.saving.LocalInProgress, TestHost.DefaultFrameLimit, "the start's saves");
        File.Delete(SavePath);
        state.Save();
        Test.RunUntilWritten(() => File.Exists(SavePath), TestHost.DefaultFrameLimit, "the requested save");
        Assert.False(state.saving.Required);
    }
}
