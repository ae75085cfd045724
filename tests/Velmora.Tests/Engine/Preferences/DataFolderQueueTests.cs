using System.Text;
using AutoBot;
using Corvane.Atf;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Events;
using Velmora.Game;
using Velmora.State;
using Velmora.State.Mail;
using Velmora.Tests.App.Startup;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using ProgressState = Velmora.State.Progress.State;

namespace Velmora.Tests.Engine.Preferences;

/// <summary>
/// The data folder's writes that frames ask for: made off the frame loop in the order asked, a file asked again while
/// it waits written once with its newest bytes, read back as queued, drained by a quit, and a failure logged.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class DataFolderQueueTests : IDisposable
{
    private readonly TestHost test = new() { SettlesWrites = false };

    public void Dispose() => test.Dispose();

    private string InData(string file) => Path.Combine(test.DataPath, file);

    /// <summary>Runs one frame in which <paramref name="work"/> runs, as the game's own frame steps do.</summary>
    private void InAFrame(Action work)
    {
        var step = new OneStep(work);
        test.World.AddStep(FrameStage.AfterTasks, step);
        test.RunFrame();
        test.World.RemoveStep(FrameStage.AfterTasks, step);
        Assert.True(step.Ran);
    }

    private static byte[] Text(string text) => Encoding.UTF8.GetBytes(text);

    [Fact]
    public void FilesLandInTheOrderAskedAndAFileAskedAgainWhileItWaitsIsWrittenOnceWithItsNewestBytes()
    {
        string a = InData("a.txt"), b = InData("b.txt"), c = InData("c.txt");
        var landed = new List<string>();
        using var watch = DataFolder.WatchWrites(path =>
        {
            if (path is var p && (p == a || p == b || p == c))
            {
                lock (landed)
                    landed.Add(Path.GetFileName(p) + "=" + File.ReadAllText(p));
            }
        });
        using var held = new HeldDisk(a, b, c);

        InAFrame(() =>
        {
            _ = DataFolder.WriteLater(a, Text("1"));
            // Once the writer has taken the first write of "a", a second one waits in the line behind it.
            Assert.True(SpinWait.SpinUntil(() => held.Started > 0, TestHost.HangLimit));
            _ = DataFolder.WriteLater(b, Text("1"));
            _ = DataFolder.WriteLater(a, Text("2"));
            _ = DataFolder.WriteLater(c, Text("1"));
            _ = DataFolder.WriteLater(a, Text("3"));
            // The frame reads what it asked for, not the disk's older file.
            Assert.Equal("3", DataFolder.ReadAllText(a, maxBytes: 1));
            Assert.True(DataFolder.FileExists(c));
        });
        Assert.False(File.Exists(a) || File.Exists(b) || File.Exists(c));

        held.Release();
        DataFolderQueue.Of(test.World).Drain(DataFolderQueue.DrainLimit);

        // The first write of "a" had begun when it was asked again: it lands, then the newest bytes in the place
        // the second write took in the line.
        Assert.Equal(["a.txt=1", "b.txt=1", "a.txt=3", "c.txt=1"], landed);
        Assert.Equal((0, 0), (held.FrameWaits, held.Outwaited));
        // What the disk holds in the end, read from the files themselves: the newest bytes asked of each.
        Assert.Equal(("3", "1", "1"), (File.ReadAllText(a), File.ReadAllText(b), File.ReadAllText(c)));
    }

    [Fact]
    public async Task ASaveTakenAfterAQueuedFileLandsAfterIt()
    {
        string preferences = InData(PreferenceStore.FileName);
        var file = new SaveFile(test.DataPath);
        var landed = new List<string>();
        using var watch = DataFolder.WatchWrites(path =>
        {
            if (Path.GetDirectoryName(path) != test.DataPath)
                return;
            lock (landed)
                landed.Add(Path.GetFileName(path));
        });
        Assert.True(SaveFile.TryEncode(new game.DataGame(), out var bytes));
        Task<bool>? save = null;
        using (var held = new HeldDisk(preferences))
        {
            InAFrame(() =>
            {
                PreferenceStore.Of(test.World).SetInt(ProgressState.LevelInProgressPrefsKey, 1);
                PreferenceStore.Of(test.World).Save();
                save = file.WriteAsync(bytes, CancellationToken.None);
            });
            test.RunFrames(3);
            Assert.False(File.Exists(file.DataPath));
            held.Release();
            test.RunUntilAnswered(() => save!.IsCompleted, "the save");
        }

        Assert.True(await save!);
        Assert.Equal([PreferenceStore.FileName, SaveFile.FileName], landed.Where(name => name is PreferenceStore.FileName or SaveFile.FileName));
    }

    [Fact]
    public void AQuitReturnsOnceTheQueuedWritesAreOnTheDisk()
    {
        string path = InData("slow.txt");
        using var slow = SlowDisk.At(path, TimeSpan.FromMilliseconds(200));
        InAFrame(() => _ = DataFolder.WriteLater(path, Text("kept")));

        test.World.NotifyQuit();

        Assert.Equal("kept", File.ReadAllText(path));
        Assert.Equal(0, DataFolderQueue.Of(test.World).Pending);
    }

    [Fact]
    public void AQueuedWriteTheDiskRefusesIsLoggedOnTheFrameLoopAndTheSameDataIsWrittenWhenSavedAgain()
    {
        using var log = new LogCapture();
        var mail = new MailControllerLocalSave(test.DataPath);
        string path = mail.FilePath;
        using (FullDisk.At(path, room: 4))
        {
            InAFrame(() => mail.Save(new DataFolderWriteTestsNumbered { N = 7 }));
            DataFolderQueue.Of(test.World).Drain(DataFolderQueue.DrainLimit);
            test.RunFrame();
        }
        Assert.Single(log.Errors, line => line.StartsWith("[DataFolder] Could not write " + path + ": IOException", StringComparison.Ordinal));
        Assert.False(File.Exists(path));

        InAFrame(() => mail.Save(new DataFolderWriteTestsNumbered { N = 7 }));
        DataFolderQueue.Of(test.World).Drain(DataFolderQueue.DrainLimit);

        Assert.Equal(7, new MailControllerLocalSave(test.DataPath).Load<DataFolderWriteTestsNumbered>()?.N);
    }

    /// <summary>
    /// A level of the game played by the bot while the preferences, the mail file, the held events and the save
    /// never reach the disk: a frame that waited for any of them would stand still until the disk let it go, so the
    /// level ending with none let go by the test shows that no frame waited for them. (The A/B tester writes its
    /// history at once when it assigns a group, which waits for the whole line: the held writes go through by
    /// themselves after five seconds, so that such a wait is short; nothing checked here rests on when they do.) Once
    /// the disk lets them go, they hold the newest values the frames asked for.
    /// </summary>
    [Fact]
    public void EveryFrameOfALevelRunsWhileTheDiskHoldsEveryWrite()
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted });
        stage.Boot();
        stage.Test.RunUntilStarted(() => LevelDataController.Instance != null, 60 * 60, "the game started");
        string data = stage.Test.DataPath;
        stage.Test.SettlesWrites = false;
        stage.Test.WaitsForOffLoopWork = false;
        int ended = 0;
        EventManager.Subscribe<Level_End>(stage, _ => ended++);
        using var held = new HeldDisk(
            TimeSpan.FromSeconds(5),
            Path.Combine(data, PreferenceStore.FileName),
            Path.Combine(data, MailControllerLocalSave.Directory, MailControllerLocalSave.File),
            Path.Combine(data, Velmora.State.Rozevez.EventsHolder.EVENTS_HOLDER_FILE_NAME),
            Path.Combine(data, SaveFile.FileName));
        File.WriteAllText(AtfBot.CmdFilePath, "{\"device_id\":\"\",\"main\":\"soak\",\"args\":[]}");
        Assert.True(AtfBotInstanceProvider.Instance.TryRun());

        stage.Test.RunUntil(() => ended > 0, 20 * 60 * 60, "the end of the bot's first level");

        Assert.True(held.Started > 0, "the level asked for no write at all");
        Assert.Equal(0, held.FrameWaits);
        var queue = DataFolderQueue.Of(stage.Test.World);
        Assert.True(queue.Pending > 0);
        string preferences = Path.Combine(data, PreferenceStore.FileName);
        byte[] asked = DataFolder.ReadAllBytes(preferences, PreferenceStore.MaxBytes);
        held.Release();
        stage.Test.World.NotifyQuit();
        Assert.Equal(0, queue.Pending);
        Assert.Equal(asked, File.ReadAllBytes(preferences));
        using var reread = new TestHost();
        File.Copy(Path.Combine(data, PreferenceStore.FileName), Path.Combine(reread.DataPath, PreferenceStore.FileName));
        var store = PreferenceStore.Of(stage.Test.World);
        Assert.Equal(store.GetInt(ProgressState.LevelInProgressPrefsKey), PreferenceStore.Of(reread.World).GetInt(ProgressState.LevelInProgressPrefsKey));
    }

    private sealed class OneStep(Action work) : IFrameStep
    {
        public bool Ran { get; private set; }

        public void Run(World world)
        {
            work();
            Ran = true;
        }
    }
}

/// <summary>A side file's content for these tests.</summary>
public sealed class DataFolderWriteTestsNumbered
{
    public int N;
}
