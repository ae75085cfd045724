/*
 * Covers how group reports are stored on disk and when they are sent. ABGroupReports passes each
 * report to a callback and keeps those without a player id in the local save, which writes them as
 * XML. The tests collect the callback's calls in a list and reload the file to see what still
 * waits.
 */
using System.Text;
using Corvane.ABTester;
using Velmora.Tests.Harness;

namespace Velmora.Tests.ABTests;

/// <summary>The pending group reports' file "AbTest/Stat": its XML form, its odd contents, and the reports that wait in it.</summary>
[Collection(LogCapture.Collection)]
public sealed class ABTesterControllerLocalSaveTests : IDisposable
{
    /// <summary>
    /// The expected document without line breaks or indentation; the file's text is put through
    /// Flat before the two are compared.
    /// </summary>
    private const string Written =
        "<?xml version=\"1.0\" encoding=\"utf-8\"?><AbTestLocalDataCollection xmlns:xsi=\"http://www.w3.org/2001/XMLSchema-instance\" "
        + "xmlns:xsd=\"http://www.w3.org/2001/XMLSchema\"><stats><AbTestLocalData><test_id>Cooking_2023</test_id><group>B</group></AbTestLocalData>"
        + "</stats></AbTestLocalDataCollection>";

    private readonly TestHost test = new();

    public ABTesterControllerLocalSaveTests() => test.World.MakeCurrent();

    private string StatPath => Path.Combine(test.DataPath, "AbTest", "Stat");

    /// <summary>
    /// Reads through a new instance, so an assertion on its result sees what is on disk and not
    /// what another instance still holds in memory.
    /// </summary>
    private ABTesterControllerLocalSave Loaded()
    {
        var save = new ABTesterControllerLocalSave();
        save.Load();
        return save;
    }

    private void WriteStat(string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(StatPath)!);
        System.IO.File.WriteAllText(StatPath, text);
    }

    /// <summary>
    /// Trimming each line also removes a carriage return, so either style of line ending gives the
    /// same text.
    /// </summary>
    private static string Flat(string xml) => string.Concat(xml.Split('\n').Select(l => l.Trim()));

    [Fact]
    public void TheReportsAreWrittenAsTheStandardSerializerWritesThemAndReadBack()
    {
        var save = Loaded();
        save.Data.stats.Add(new AbTestLocalData { test_id = "Cooking_2023", group = "B" });
        save.Save();

        Assert.Equal(Written, Flat(System.IO.File.ReadAllText(StatPath, Encoding.UTF8)));
        var read = Loaded().Data.stats.Single();
        Assert.Equal(("Cooking_2023", "B"), (read.test_id, read.group));
        // The folder must hold the report file and nothing else, such as a leftover temporary
        // file.
        Assert.Equal([StatPath], Directory.GetFiles(Path.GetDirectoryName(StatPath)!));
    }

    public static TheoryData<string, string?> Odd => new()
    {
        { "an empty stats element", "<AbTestLocalDataCollection><stats /></AbTestLocalDataCollection>" },
        { "a zero-length file", "" },
        { "no file", null },
    };

    [Theory]
    [MemberData(nameof(Odd))]
    public void AnEmptyOrMissingFileLoadsAsNoReports(string name, string? text)
    {
        // The name only labels the case in the test results.
        _ = name;
        if (text != null)
            WriteStat(text);
        using var log = new LogCapture();

        Assert.Empty(Loaded().Data.stats);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnUnreadableFileIsLoggedAndLoadsAsNoReports()
    {
        // The elements are never closed, so parsing fails partway. Unlike an empty or missing
        // file, this must leave an error in the log, yet loading still returns an empty list.
        WriteStat("<AbTestLocalDataCollection><stats>");
        using var log = new LogCapture();

        Assert.Empty(Loaded().Data.stats);
        Assert.Contains(log.Errors, l => l.Contains("[ABTesterControllerLocalSave] ") && l.Contains("could not be read"));
    }

    [Fact]
    public void ClearingTakesTheFileAndItsFolder()
    {
        var save = Loaded();
        // Saving even an empty list creates the file, so there is a folder to remove. The second
        // clear at the end must pass with the folder already gone.
        save.Save();
        ABTesterControllerLocalSave.ClearAllData();
        Assert.False(Directory.Exists(Path.GetDirectoryName(StatPath)));
        ABTesterControllerLocalSave.ClearAllData();
    }

    public static TheoryData<string, uint, string[], int> Reports => new()
    {
        { "without a player id the report goes and also waits", 0, ["Billing_2023=B"], 1 },
        { "with a player id the report goes and nothing waits", 7, ["Billing_2023=B"], 0 },
    };

    [Theory]
    [MemberData(nameof(Reports))]
    public void AReportGoesAtOnceAndWaitsOnlyWithoutAPlayerId(string name, uint playerId, string[] sent, int waiting)
    {
        _ = name;
        var send = new List<string>();
        var reports = new ABGroupReports(Loaded(), (id, group) => send.Add(id + "=" + group));

        // The number matters only as zero or not: 0 means no id is known, so the report is sent
        // and also saved, while 7 sends it and saves nothing.
        reports.Registered("Billing_2023", "B", playerIdKnown: playerId != 0);

        Assert.Equal(sent, send);
        Assert.Equal(waiting, Loaded().Data.stats.Count);
    }

    [Fact]
    public void WaitingReportsGoAgainInOrderOnceAPlayerIdIsKnownAndThenNeverAgain()
    {
        var send = new List<string>();
        var reports = new ABGroupReports(Loaded(), (id, group) => send.Add(id + "=" + group));
        reports.Registered("WinStreakNew_2022", "A", playerIdKnown: false);
        reports.Registered("Cooking_2023", "B", playerIdKnown: false);
        // Without a player id a resend does nothing: the list still holds just the two immediate
        // sends.
        reports.Resend(playerIdKnown: false);
        Assert.Equal(["WinStreakNew_2022=A", "Cooking_2023=B"], send);

        reports.Resend(playerIdKnown: true);
        // The first resend with an id sends both and empties the store, so this second one finds
        // nothing, and four entries remain in all. The emptied file stays in place.
        reports.Resend(playerIdKnown: true);

        Assert.Equal(["WinStreakNew_2022=A", "Cooking_2023=B", "WinStreakNew_2022=A", "Cooking_2023=B"], send);
        Assert.Empty(Loaded().Data.stats);
        Assert.True(System.IO.File.Exists(StatPath));
    }

    public void Dispose() => test.Dispose();
}
