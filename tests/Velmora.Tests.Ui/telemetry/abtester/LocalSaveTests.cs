/*
 * Pins down how ABTesterControllerLocalSave stores its reports: the path, the exact XML text, and
 * what loading gives for good, empty, missing and damaged files. Tests either save through the
 * class and compare the raw file, or plant a file and load it through Loaded(). TesterWorld
 * supplies the data folder and is disposed after the test, so file contents are not meant to pass
 * from one test to the next.
 */
namespace Velmora.Tests.ABTesting;

using Corvane.ABTester;

public sealed class LocalSaveTests : IDisposable
{
    /// <summary>
    /// Compared character by character with the saved file, so indentation, attribute order and the
    /// missing final line break all count. The raw string drops the margin set by its closing
    /// quotes.
    /// </summary>
    private const string OneReport = """
        <?xml version="1.0" encoding="utf-8"?>
        <AbTestLocalDataCollection xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <stats>
            <AbTestLocalData>
              <test_id>Billing_2023</test_id>
              <group>B</group>
            </AbTestLocalData>
          </stats>
        </AbTestLocalDataCollection>
        """;

    private const string NoReport = """
        <?xml version="1.0" encoding="utf-8"?>
        <AbTestLocalDataCollection xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <stats />
        </AbTestLocalDataCollection>
        """;

    private readonly TesterWorld world = new();

    private static string StatPath => ABTesterControllerLocalSave.CacheFilePath;

    private static ABTesterControllerLocalSave Loaded()
    {
        var save = new ABTesterControllerLocalSave();
        save.Load();
        return save;
    }

    [Fact]
    public void TheFileLivesInTheFolderAbTestOfTheDataFolder() =>
        Assert.Equal(Path.Combine(world.DataPath, "AbTest", "Stat"), StatPath);

    [Fact]
    public void TheReportsAreWrittenAsTheStandardSerializerWritesThem()
    {
        var save = Loaded();
        save.Data.stats.Add(new AbTestLocalData { test_id = "Billing_2023", group = "B" });

        save.Save();

        Assert.Equal(OneReport, System.IO.File.ReadAllText(StatPath));
    }

    [Fact]
    public void NoReportIsAnEmptyStatsElement()
    {
        Loaded().Save();

        Assert.Equal(NoReport, System.IO.File.ReadAllText(StatPath));
    }

    /// <summary>
    /// In the second column null means that no file is created, while "" creates one of zero
    /// length; both must load as an empty list without an error line.
    /// </summary>
    public static TheoryData<string, string?, string[]> Files => new()
    {
        { "one report", OneReport, ["Billing_2023 B"] },
        { "empty stats", NoReport, [] },
        { "zero-length file", "", [] },
        { "no file", null, [] },
    };

    [Theory]
    [MemberData(nameof(Files))]
    public void TheFileReadsBack(string what, string? content, string[] reports)
    {
        if (content != null)
        {
            Directory.CreateDirectory(ABTesterControllerLocalSave.CacheFolderPath);
            System.IO.File.WriteAllText(StatPath, content);
        }
        using var log = new LogCapture();

        var save = Loaded();

        // The case name is passed as the assertion message, so a failure tells which row broke.
        Assert.True(reports.SequenceEqual(save.Data.stats.Select(s => s.test_id + " " + s.group)), what);
        Assert.Empty(log.Errors);
    }

    [Fact]
    public void AnUnreadableFileIsAnErrorLineAndAnEmptyList()
    {
        Directory.CreateDirectory(ABTesterControllerLocalSave.CacheFolderPath);
        // Both elements stay unclosed, so the XML cannot be parsed; loading must log one prefixed
        // error instead of throwing.
        System.IO.File.WriteAllText(StatPath, "<AbTestLocalDataCollection><stats>");
        using var log = new LogCapture();

        Assert.Empty(Loaded().Data.stats);
        Assert.Single(log.Errors, l => l.StartsWith("[ABTesterControllerLocalSave] ", StringComparison.Ordinal));
    }

    [Fact]
    public void AWriteCutShortKeepsTheReportsWrittenBefore()
    {
        var save = Loaded();
        save.Data.stats.Add(new AbTestLocalData { test_id = "Billing_2023", group = "B" });
        save.Save();
        save.Data.stats.Add(new AbTestLocalData { test_id = "Cooking_2023", group = "A" });

        // The second report exists only in memory when this save fails, so the file must still
        // equal the text with the first report alone.
        using (FullDisk.At(StatPath, room: 10))
            Assert.Throws<IOException>(save.Save);

        Assert.Equal(OneReport, System.IO.File.ReadAllText(StatPath));
    }

    [Fact]
    public void ClearingRemovesTheFileAndItsFolder()
    {
        Loaded().Save();
        // A leftover temporary file must not keep the folder from being removed. The second
        // clearing then runs with the folder already gone and must not throw.
        System.IO.File.WriteAllText(StatPath + ".temp", "left by a crash");

        ABTesterControllerLocalSave.ClearAllData();
        ABTesterControllerLocalSave.ClearAllData();

        Assert.False(Directory.Exists(ABTesterControllerLocalSave.CacheFolderPath));
    }

    public void Dispose() => world.Dispose();
}
