using System.Globalization;
using System.Text.RegularExpressions;
using game;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Desktop;

/// <summary>How the built program's run ends, in a child process: by its frames, or stopped by a signal.</summary>
public sealed partial class RunEndTests : IDisposable
{
    /// <summary>Quest tasks past anything play makes: a save that takes a while to read, write and let go of.</summary>
    private const int ManyTasks = 200_000;

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    private string DataDir => scratch.Absent;

    [Fact]
    public void FramesThatEndBeforeTheGameHasStartedSaySoAndEndWithExitCodeOne()
    {
        using var game = HeadlessGame.Start(DataDir, 3);
        var (_, errors) = HeadlessGame.Streams(game);

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("the run ended after 3 frames, before the game had started" + Environment.NewLine, errors);
    }

    [LinuxTheory]
    [InlineData(PosixSignal.Terminate)]
    [InlineData(PosixSignal.Interrupt)]
    public void AStopSignalSavesOnceAndEndsTheRunWellHoweverLargeTheSave(string signal)
    {
        HeadlessGame.Run(DataDir, 300);
        string path = Path.Combine(DataDir, SaveFile.FileName);
        var large = Assert.IsType<DataGame>(HeadlessGame.ReadSave(path));
        for (int i = 0; i < ManyTasks; i++)
            large.quests_game_tasks.Add(new DataGameTask { id = (uint)i, task_type = (EnumGameTask)(i % 15), quest_type = EnumQuestType.Daily, actions_count = 5 });
        Assert.True(SaveFile.TryEncode(large, out var bytes));
        File.WriteAllBytes(path, bytes);

        using var game = HeadlessGame.Start(DataDir, 10_000_000);
        // The start's own two saves, as the start menu opens and in the frame after, are in before the signal.
        var started = HeadlessGame.ReadUntil(game, StartMenu.LoadedLine);
        started.AddRange(HeadlessGame.ReadUntil(game, SaveCompleted));
        started.AddRange(HeadlessGame.ReadUntil(game, SaveCompleted));
        PosixSignal.Send(game, signal);
        var (output, errors) = HeadlessGame.Streams(game);

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", errors);
        int startSaves = SaveFrames(string.Join('\n', started)).Max();
        Assert.Single(SaveFrames(output), frame => frame > startSaves);
        Assert.Equal(ManyTasks, Assert.IsType<DataGame>(HeadlessGame.ReadSave(path)).quests_game_tasks.Count);
    }

    private const string SaveCompleted = "[GameState] Save completed to ";

    /// <summary>The frames the saves of the printed lines began in.</summary>
    private static IEnumerable<int> SaveFrames(string printed) =>
        SaveLine().Matches(printed).Select(save => int.Parse(save.Groups[1].Value, CultureInfo.InvariantCulture));

    [GeneratedRegex(@"^\S+ (\d+)\(\d+\) \[SAVE\] Local save", RegexOptions.Multiline)]
    private static partial Regex SaveLine();
}
