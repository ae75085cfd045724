/*
 * Checks when log lines reach the file and in what order. A helper runs the logging inside a frame
 * step and reads the file before that frame ends, which separates lines appended at once from
 * those still gathered. A fixed clock gives every line the same time prefix, so the whole file can
 * be compared as text.
 */
using Velmora.Engine;
using Velmora.State.Logs;
using Velmora.Tests.App;
using Velmora.Tests.Harness;

namespace Velmora.Tests.FileLogs;

/// <summary>
/// The log file's entries of a frame are gathered and appended off the frame loop; an error, an exception, a line
/// outside a frame and the crash handler's flush append at once, each with everything before it, in order.
/// </summary>
[Collection(EngineLogCollection.Name)]
public sealed class GatheredFileLogTests : IDisposable
{
    /// <summary>
    /// The prefix each line gets from the fixed clock below, with its trailing space; it has to
    /// change together with that clock.
    /// </summary>
    private const string Time = "2024-05-02 14-03-07 ";

    private readonly TestHost test = new();
    private readonly ManualClock clock = new() { UtcNow = new DateTime(2024, 5, 2, 14, 3, 7, DateTimeKind.Utc) };
    private readonly string path;
    private readonly AndroidLogsPlatform platform;

    public GatheredFileLogTests()
    {
        path = Path.Combine(test.DataPath, LogsController.LogFileName);
        platform = new AndroidLogsPlatform(path, clock) { IsEnabled = true };
    }

    public void Dispose()
    {
        // The platform is switched off before the host that owns its data folder is disposed.
        platform.IsEnabled = false;
        test.Dispose();
    }

    private string FileNow() => File.Exists(path) ? File.ReadAllText(path) : string.Empty;

    /// <summary>What the file holds right after <paramref name="log"/> ran in a frame, read in that frame.</summary>
    private string InAFrame(Action log)
    {
        string seen = string.Empty;
        var step = new OneStep(() =>
        {
            log();
            seen = FileNow();
        });
        // The step is removed after its one frame; left in place, it would log its lines again in
        // the next frame a test runs.
        test.World.AddStep(FrameStage.AfterTasks, step);
        test.RunFrame();
        test.World.RemoveStep(FrameStage.AfterTasks, step);
        return seen;
    }

    /// <summary>
    /// The second column is the text expected after the two ordinary lines, without its time
    /// prefix. It is empty for the flush, which writes no line of its own.
    /// </summary>
    public static TheoryData<string, string> Ends => new()
    {
        { "an error line", "Er: the end\n" },
        { "an exception, as the crash handler hears it", "Ex: [Probe] System.InvalidOperationException: the end\n" },
        { "the crash handler's flush", string.Empty },
    };

    [Theory]
    [MemberData(nameof(Ends))]
    public void TheLinesOfAFrameAreInTheFileTheMomentItEnds(string how, string last)
    {
        string seen = InAFrame(() =>
        {
            EngineLog.Info("loading");
            EngineLog.Warning("slow");
            switch (how)
            {
                case "an error line": EngineLog.Error("the end"); break;
                case "an exception, as the crash handler hears it": EngineLog.Exception("Probe", new InvalidOperationException("the end")); break;
                default: BaseLogsPlatform.FlushAll(); break;
            }
        });

        // For the error line this gives three prefixed lines, "Lo: loading", "Wa: slow" and "Er:
        // the end"; for the flush just the first two.
        string expected = Time + "Lo: loading\n" + Time + "Wa: slow\n" + (last.Length > 0 ? Time + last : string.Empty);
        Assert.Equal(expected, seen);
    }

    [Fact]
    public void LinesGatheredInFramesAndLinesOutsideThemKeepTheirOrder()
    {
        InAFrame(() => EngineLog.Info("first, in a frame"));
        EngineLog.Warning("second, between frames");
        InAFrame(() => EngineLog.Info("third, in a frame"));
        // The third line was only gathered in its frame, with nothing after it to force it out, so
        // it is saved explicitly before the file is read.
        platform.SaveLogsToFile();

        Assert.Equal(Time + "Lo: first, in a frame\n" + Time + "Wa: second, between frames\n" + Time + "Lo: third, in a frame\n", FileNow());
    }

    private sealed class OneStep(Action work) : IFrameStep
    {
        public void Run(World world) => work();
    }
}
