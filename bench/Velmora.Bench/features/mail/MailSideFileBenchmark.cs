/*
 * Measures writing a large mail collection to disk, and separately only turning it into bytes.
 * Setup makes a temporary folder, builds the letters once and saves them; both benchmarks then
 * reuse that unchanged collection. The nested config runs its own Setup and Cleanup on a second
 * instance to learn the file's size for the extra column.
 */
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using game;
using Velmora.Bench.Model;
using Velmora.State.Mail;

namespace Velmora.Bench.Mail;

/// <summary>
/// The mail's side file as a save of the game writes it, with 1,000 letters of two languages and two rewards
/// each: the JSON, its Base64 and the file replaced through its temporary copy. The column gives the file's size.
/// </summary>
[MemoryDiagnoser]
[Config(typeof(Columns))]
public class MailSideFileBenchmark
{
    public const int Letters = 1000;

    private string folder = null!;
    private MailControllerLocalSave file = null!;
    private MailMessageLocalDataCollection letters = null!;

    [GlobalSetup]
    public void Setup()
    {
        folder = Directory.CreateTempSubdirectory("velmora-bench-mail-").FullName;
        file = new MailControllerLocalSave(folder);
        letters = new MailMessageLocalDataCollection
        {
            Messages = [.. Enumerable.Range(1, Letters).Select(id => MailMessageLocalData.From(Letter((uint)id)))],
            SkipOpenCounter = 2,
        };
        // The first save creates the file, so FileBytes has something to read and the measured
        // saves replace an existing file.
        Save();
    }

    /// <summary>
    /// The folder still holds the saved file, and a non-recursive delete throws on a folder that is
    /// not empty.
    /// </summary>
    [GlobalCleanup]
    public void Cleanup() => Directory.Delete(folder, recursive: true);

    [Benchmark]
    public void Save() => file.Save(letters);

    /// <summary>The text of the file alone, without the disk.</summary>
    [Benchmark]
    public byte[] Encode() => Velmora.State.ControllerDataLocalSave.ObjectToBytes(letters);

    /// <summary>
    /// Needs an earlier Save, since FileInfo.Length throws when the file does not exist.
    /// </summary>
    private long FileBytes() => new FileInfo(file.FilePath).Length;

    /// <summary>
    /// Contents depend only on the id, so each run builds the same letters. Ids 1 to 1000 give 333
    /// compensations (3, 6, up to 999) and 667 news letters, each expiring 1,000,000 seconds after
    /// its start.
    /// </summary>
    private static RpcMailMessage Letter(uint id) => new()
    {
        player_id = 7001,
        id = id,
        start_time = 1_767_000_000 + id,
        expire_time = 1_768_000_000 + id,
        min_level = new LevelIdConfig { region = 0, location = 1, level = 5 },
        min_client_version = "24.0",
        format_type = id % 3 == 0 ? EnumMailType.Compensations : EnumMailType.News,
        title = [Text(EnumLocalizationLanguage.English, "Our hotel news no. " + id), Text(EnumLocalizationLanguage.Russian, "Новости нашего отеля № " + id)],
        message = [Text(EnumLocalizationLanguage.English, string.Concat(Enumerable.Repeat("Thank you for staying with us. ", 6))),
            Text(EnumLocalizationLanguage.Russian, string.Concat(Enumerable.Repeat("Спасибо, что остаётесь с нами. ", 6)))],
        items = [new ItemAmountInt { id = 3, amount = 500 }, new ItemAmountInt { id = 4, amount = 10 }],
    };

    private static DataLocalizedText Text(EnumLocalizationLanguage language, string text) => new() { language = language, text = text };

    private sealed class Columns : ManualConfig
    {
        /// <summary>
        /// The size is read before Cleanup deletes the folder; the column captures just the number,
        /// so it stays valid once the file is gone.
        /// </summary>
        public Columns()
        {
            var bench = new MailSideFileBenchmark();
            bench.Setup();
            long bytes = bench.FileBytes();
            bench.Cleanup();
            AddColumn(new EncodedSizeColumn(_ => bytes));
        }
    }
}
