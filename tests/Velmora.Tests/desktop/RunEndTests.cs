using System.Text.RegularExpressions;
using game;
using Velmora.Engine.Hosting;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.Desktop;

/// <summary>How the built program's run ends, in a child process: by its frames, or stopped by a signal.</summary>
public sealed partial class RunEndTests : IDisposable
{
    /// <summary>Quest tasks past anything play makes.</summary>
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

    /// <summary>A closing terminal hangs up the game twice: its shell passes the hang-up on, and the system sends its own as the shell ends.</summary>
    [LinuxTheory]
    [InlineData(PosixSignal.Terminate, 1)]
    [InlineData(PosixSignal.Interrupt, 1)]
    [InlineData(PosixSignal.Quit, 1)]
    [InlineData(PosixSignal.HangUp, 1)]
    [InlineData(PosixSignal.HangUp, 2)]
    public void AStopSignalSavesOnceAndEndsTheRunWellHoweverLargeTheSave(string signal, int times)
    {
        string path = LargeSave();

        // No frame limit the run could reach first, however slowly a loaded machine starts it.
        using var game = HeadlessGame.StartHearingSignals(DataDir, int.MaxValue);
        // The start's own two saves, as the start menu opens and in the frame after, are in before the signal.
        HeadlessGame.ReadUntil(game, StartMenu.LoadedLine);
        HeadlessGame.ReadUntil(game, SaveCompleted);
        HeadlessGame.ReadUntil(game, SaveCompleted);
        PosixSignal.Send(game, signal, times);
        var (output, errors) = HeadlessGame.Streams(game);

        Assert.Equal(0, game.ExitCode);
        Assert.Equal("", errors);
        // Saves the game asked for while the signal was on its way come before the frames end; the leaving saves after.
        int end = output.IndexOf(Host.FramesEndLine, StringComparison.Ordinal);
        Assert.True(end >= 0, output);
        string leaving = output[end..];
        Assert.Matches($@"^{Regex.Escape(Host.FramesEndLine)}\d+: {Regex.Escape(Host.QuitAskedFor)}", leaving);
        Assert.Single(SaveLine().Matches(leaving));
        Assert.Equal(ManyTasks, Assert.IsType<DataGame>(HeadlessGame.ReadSave(path)).quests_game_tasks.Count);
    }

    /// <summary>
    /// The terminal the game was started from is closed: the system hangs the game up, and every line the game writes
    /// to the terminal after that fails; the game still saves and ends well, with nothing on its standard error.
    /// </summary>
    [LinuxFact]
    public void AClosedTerminalSavesAndEndsTheRunWell()
    {
        string path = LargeSave();
        using var terminal = new PseudoTerminal();
        using var game = terminal.Start(HeadlessGame.HearingSignals(HeadlessGame.StartInfo(DataDir, int.MaxValue)));
        terminal.ReadUntil(SaveCompleted);
        terminal.ReadUntil(SaveCompleted);
        terminal.Close();
        var (_, errors) = HeadlessGame.Streams(game);

        Assert.Equal("", errors);
        Assert.Equal(0, game.ExitCode);
        Assert.Equal(ManyTasks, Assert.IsType<DataGame>(HeadlessGame.ReadSave(path)).quests_game_tasks.Count);
    }

    /// <summary>A game played a little, its save grown past anything play makes: one that takes a while to read, write and let go of.</summary>
    private string LargeSave()
    {
        HeadlessGame.Run(DataDir, 300);
        string path = Path.Combine(DataDir, SaveFile.FileName);
        var large = Assert.IsType<DataGame>(HeadlessGame.ReadSave(path));
        for (int i = 0; i < ManyTasks; i++)
            large.quests_game_tasks.Add(new DataGameTask { id = (uint)i, task_type = (EnumGameTask)(i % 15), quest_type = EnumQuestType.Daily, actions_count = 5 });
        Assert.True(SaveFile.TryEncode(large, out var bytes));
        File.WriteAllBytes(path, bytes);
        return path;
    }

    private const string SaveCompleted = "[GameState] Save completed to ";

    [GeneratedRegex(@"^\S+ \d+\(\d+\) \[SAVE\] Local save", RegexOptions.Multiline)]
    private static partial Regex SaveLine();
}
