using System.Text;
using Corvane.Logs;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace AutoBot.Logger;

/// <summary>
/// Appends journal batches to "BotJournal.csv": semicolon-separated, a header line, one line per event, three hyphens
/// for a column an event leaves empty. A file with another header is set aside and a fresh one begun. Batches are
/// appended through the data folder, so one that does not fit on the disk is taken back whole.
/// </summary>
[DataFolderEntry(FileName, DataFolderEntryKind.Appended, MaxBytes = MaxBytes)]
public sealed class CsvEventsSaver : EventsSaver
{
    public const string FileName = "BotJournal.csv";

    /// <summary>
    /// About a million events' lines; only the header is ever read back. A journal past this is kept aside at the
    /// next start and a new one begun.
    /// </summary>
    public const long MaxBytes = 256 << 20;
    public const string Missing = "---";
    public const string Separator = " | ";

    private static readonly string[] ColumnNames = BuildColumnNames();
    private static readonly UTF8Encoding Utf8WithMark = new(encoderShouldEmitUTF8Identifier: true);

    private readonly string path;

    /// <summary>Made on the main thread, which knows the data folder; the saves run later on a worker.</summary>
    public CsvEventsSaver()
        : this(Path.Combine(World.Current.PersistentDataPath, FileName))
    {
    }

    public CsvEventsSaver(string path) => this.path = path;

    public override bool IsReady => true;

    public static string Header => "Event name;" + string.Join(';', ColumnNames);

    public override bool Save(IReadOnlyList<BotEvent>? events)
    {
        if (events == null)
            return true;
        string text = Lines(events);
        if (text.Length == 0)
            return true;
        try
        {
            if (DataFolder.IsFile(path) && !HasOurHeader())
                Log.ErrorSafe("[CsvEventsSaver] " + path + " holds another journal; " + DataFolder.KeepAside(path));
            bool fresh = !DataFolder.IsFile(path);
            byte[] bytes = fresh ? [.. Utf8WithMark.GetPreamble(), .. Utf8WithMark.GetBytes(Header + Environment.NewLine + text)] : Utf8WithMark.GetBytes(text);
            DataFolder.AppendAllBytes(path, bytes);
            Log.InfoSafe("Bot events saved at " + path);
            return true;
        }
        catch (Exception e)
        {
            Log.ErrorSafe("[CsvEventsSaver] " + e.Message);
            return false;
        }
    }

    public static string Clean(string value) =>
        value.Replace("\r\n", Separator).Replace(";", Separator).Replace("\n", Separator).Replace("\r", Separator);

    private bool HasOurHeader()
    {
        using var reader = new StreamReader(DataFolder.OpenRead(path, MaxBytes), Encoding.UTF8, detectEncodingFromByteOrderMarks: true);
        string? first = reader.ReadLine();
        return first != null && first.Split(';').Length == ColumnNames.Length + 1;
    }

    private static string Lines(IReadOnlyList<BotEvent> events)
    {
        var text = new StringBuilder();
        var custom = new string?[BotEvent.CustomParametersCount];
        foreach (var botEvent in events)
        {
            text.Append(Clean(botEvent.Name));
            foreach (var (_, value) in botEvent.CommonParameters)
                AppendColumn(text, value?.Value);
            Array.Clear(custom);
            foreach (var (parameter, value) in botEvent.CustomParameters)
                custom[(int)parameter] = value.Value;
            foreach (string? value in custom)
                AppendColumn(text, value);
            text.Append(Environment.NewLine);
        }
        return text.ToString();
    }

    private static void AppendColumn(StringBuilder text, string? value) =>
        text.Append(';').Append(value == null ? Missing : Clean(value));

    private static string[] BuildColumnNames() =>
        [.. Enum.GetNames<CommonParameter>(), .. Enum.GetNames<CustomParameter>()];
}
