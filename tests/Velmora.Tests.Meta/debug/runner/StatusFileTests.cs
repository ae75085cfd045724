/*
 * Feeds AtfStatus a run of entries on a file in a fresh temporary folder and compares the bytes on
 * disk with a JSON document serialized in one go from the same entries. WholeRewrite is the shared
 * yardstick for the tests, which cover growth entry by entry, a file that already exists and the
 * state after Clean. xUnit builds a new instance per test, so no test sees another's folder, and
 * Dispose deletes it.
 */
using System.Text.Encodings.Web;
using System.Text.Json;
using Corvane.Atf;

namespace Velmora.Tests.Debug.Runner;

/// <summary>The status file written entry by entry in place, against the whole file a serializer writes from all entries.</summary>
public sealed class StatusFileTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("atf-status-").FullName;

    private string FilePath => Path.Combine(folder, AtfBot.StatusFileName);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void EveryEntryLeavesTheFileByteIdenticalToAWholeRewrite()
    {
        var status = new AtfStatus(FilePath);
        var written = new List<AtfStatus.AtfStatusEntry>();
        // The rows vary what could be formatted differently by hand: fractions and a large float,
        // quotes, angle brackets, non-ASCII letters, newline, tab and an empty message.
        AtfStatus.AtfStatusEntry[] entries =
        [
            new(0.25f, 0, "=== RUN linear_run_location; args(0); headless ==="),
            new(31.016666f, 2, "Level win region: 0 location: 1 level: 3"),
            new(1234.5f, 1, "[Thrower] \"quoted\" <tag> & ünïcödé\nat Thrower.Update()\ttab"),
            new(600.0001f, 125, "STUCK!\n"),
            new(3.0e7f, 0, string.Empty),
        ];
        foreach (var entry in entries)
        {
            status.AddEntry(entry);
            written.Add(entry);
            // Compared after each entry, since the file has to be complete JSON at every step and
            // not only after the last.
            Assert.Equal(WholeRewrite(written), File.ReadAllBytes(FilePath));
        }
        Assert.Equal(entries.Length, status.Count);
    }

    [Fact]
    public void AFileLeftByAnEarlierRunIsReplacedByTheFirstReport()
    {
        File.WriteAllText(FilePath, "{\"entries\":[{\"time\":1,\"error\":0,\"message\":\"old run\"}]}");
        var status = new AtfStatus(FilePath);

        status.AddEntry(new(2f, 0, "new run"));

        Assert.Equal(WholeRewrite([new(2f, 0, "new run")]), File.ReadAllBytes(FilePath));
    }

    [Fact]
    public void AfterACleanTheFileIsAbsentUntilTheNextReportWhichStandsAlone()
    {
        var status = new AtfStatus(FilePath);
        status.AddEntry(new(1f, 0, "before"));

        status.Clean();

        Assert.False(File.Exists(FilePath));
        status.AddEntry(new(2f, 2, "after"));
        Assert.Equal(WholeRewrite([new(2f, 2, "after")]), File.ReadAllBytes(FilePath));
    }

    /// <summary>
    /// Property names and their order come from the anonymous types. The relaxed encoder leaves
    /// &lt;, &amp; and ü as they are, while quotes and control characters are still escaped.
    /// </summary>
    private static byte[] WholeRewrite(List<AtfStatus.AtfStatusEntry> entries) => JsonSerializer.SerializeToUtf8Bytes(
        new { entries = entries.Select(e => new { e.time, e.error, e.message }) },
        new JsonSerializerOptions { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
}
