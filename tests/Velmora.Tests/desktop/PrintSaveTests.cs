/*
 * Prints saves as JSON and checks the text against the record schemas and against the values the
 * fixture save was built from. Two of the tests call SaveText.TryPrint directly, for the fixture
 * and for files that are no save; the last runs the built program, to cover its exit code and both
 * output streams. A recursive walk compares each printed record with its schema and counts the
 * records it meets.
 */
using System.Diagnostics;
using System.Text.Json;
using Velmora.State;
using Velmora.Tests.App;
using Velmora.Tests.Config;
using Velmora.Tests.Shared;

namespace Velmora.Tests.Desktop;

/// <summary>
/// "--print-save": a save read by the game's own readers and printed as JSON, each record's fields under the names
/// and in the order of its schema, and the one line a file that is no save ends with.
/// </summary>
public sealed class PrintSaveTests : IDisposable
{
    private static readonly string FixtureSave = Path.Combine(AppContext.BaseDirectory, "model", "fixtures", "late-game-file.bin");

    private readonly ScratchFolder scratch = new();

    public void Dispose() => scratch.Dispose();

    [Fact]
    public void TheFixtureSavePrintsEveryRecordsFieldsByTheirSchemaNamesInOrderWithTheValuesItWasMadeOf()
    {
        var output = new StringWriter();

        // The error text doubles as the assertion's message, so a failed print says why.
        Assert.True(SaveText.TryPrint(FixtureSave, output, out string error), error);

        var printed = JsonDocument.Parse(output.ToString()).RootElement;
        int records = AssertFieldsAsTheSchemaNamesThem("DataGame", printed);
        // A nearly empty tree would also match the schemas, so the count shows that the walk
        // really went deep.
        Assert.True(records > 1000, $"only {records} records were printed");
        // Building the save again in memory gives the expected values without reading the fixture
        // through the code under test.
        var made = LateGameSave.Build();
        Assert.Equal(made.player.id, printed.GetProperty("player").GetProperty("id").GetUInt32());
        Assert.Equal(made.player.platform.ToString(), printed.GetProperty("player").GetProperty("platform").GetString());
        Assert.Equal(made.player.currency, printed.GetProperty("player").GetProperty("currency").GetString());
        Assert.Equal(made.location_upgrades.Count, printed.GetProperty("location_upgrades").GetArrayLength());
        Assert.Equal(made.tutorials_passed[^1].id, printed.GetProperty("tutorials_passed")[made.tutorials_passed.Count - 1].GetProperty("id").GetUInt32());
    }

    /// <summary>
    /// A save cut to its first 100 bytes and a JSON text fail with different codes, which the line
    /// must carry; null bytes mean that no file is written at all.
    /// </summary>
    public static TheoryData<string, byte[]?> NoSaves => new()
    {
        { "{path} is no save of Velmora's: its records cannot be read (FAIL_READ)", [.. File.ReadAllBytes(FixtureSave).Take(100)] },
        { "{path} is no save of Velmora's: its records cannot be read (TYPE_DONT_MATCH)", "{\"language\":\"en\"}"u8.ToArray() },
        { "{path} cannot be read: Could not find file '{path}'.", null },
    };

    [Theory]
    [MemberData(nameof(NoSaves))]
    public void AFileThatIsNoSaveSaysSoInOneLineAndPrintsNothing(string line, byte[]? bytes)
    {
        string path = scratch.Resolve("{absent}");
        if (bytes != null)
            File.WriteAllBytes(path, bytes);
        var output = new StringWriter();

        Assert.False(SaveText.TryPrint(path, output, out string error));

        Assert.Equal(line.Replace("{path}", path), error);
        Assert.Empty(output.ToString());
    }

    [Fact]
    public void TheProgramPrintsASaveOnStandardOutputAndTouchesNoDataFolder()
    {
        var start = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, RedirectStandardError = true }.Offline();
        foreach (string arg in new[] { HeadlessGame.Program(), "--print-save", FixtureSave, "--data-dir", scratch.Absent })
            start.ArgumentList.Add(arg);
        using var child = Process.Start(start)!;

        var (output, errors) = HeadlessGame.Streams(child);

        Assert.Equal((0, ""), (child.ExitCode, errors));
        Assert.Equal(LateGameSave.Build().player.id, JsonDocument.Parse(output).RootElement.GetProperty("player").GetProperty("id").GetUInt32());
        // The line names a data folder that does not exist, so a program that went on to open it
        // would leave a trace here.
        Assert.Empty(scratch.Extras());
    }

    /// <summary>Walks the printed tree with the schemas: answers the records met.</summary>
    private static int AssertFieldsAsTheSchemaNamesThem(string recordName, JsonElement printed)
    {
        // Single throws when the name matches no record or more than one, so a gap in the schemas
        // fails the test.
        var record = ConfigRecordSchema.Set.Records.Single(r => r.Name == recordName);
        var fields = ConfigRecordSchema.WireFields(record).ToList();
        // Compared as sequences, so a missing, extra or misplaced field fails.
        Assert.Equal(fields.Select(f => f.Name), printed.EnumerateObject().Select(p => p.Name));
        int records = 1;
        // Only fields whose type is itself a record are followed; numbers, texts and other plain
        // values end the walk.
        foreach (var field in fields.Where(f => ConfigRecordSchema.Set.Records.Any(r => r.Name == f.TypeName)))
        {
            var value = printed.GetProperty(field.Name);
            // A lone value is wrapped as a list of one to share the loop. A null adds nothing: a
            // record with a list of two leaf records and one null record counts 1 + 2 + 0 = 3.
            foreach (var item in field.IsList ? [.. value.EnumerateArray()] : new[] { value })
                records += item.ValueKind == JsonValueKind.Null ? 0 : AssertFieldsAsTheSchemaNamesThem(field.TypeName, item);
        }
        return records;
    }
}
