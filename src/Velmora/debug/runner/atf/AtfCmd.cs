using System.Text.Json;
using System.Text.Json.Serialization;
using Velmora.Engine.Preferences;

namespace Corvane.Atf;

/// <summary>
/// The test runner's command, left in the data folder: read once and deleted, so a restart never replays it. A file
/// that is not a command (nor a file: a link, a folder) is set aside like any corrupt file, and why is kept for the
/// runner's report.
/// </summary>
public sealed class AtfCmd(string cmdFile)
{
    private AtfCmdData data = new();

    public sealed class AtfCmdData
    {
        [JsonPropertyName("device_id")]
        public string device_id { get; set; } = string.Empty;

        [JsonPropertyName("main")]
        public string main { get; set; } = string.Empty;

        [JsonPropertyName("args")]
        public List<string> args { get; set; } = new();
    }

    public string CmdFile { get; } = cmdFile;

    public AtfCmdData Data => data;

    public string Main => data.main;

    public IReadOnlyList<string> Args => data.args;

    /// <summary>Why the last load found no command in a file that was there; none after a good load.</summary>
    public string? LoadError { get; private set; }

    public bool TryLoad()
    {
        LoadError = null;
        if (!File.Exists(CmdFile) && !Directory.Exists(CmdFile))
            return false;
        if (!DataFolder.IsFile(CmdFile))
        {
            LoadError = "The test-runner command file is no file of the data folder's own (a link or a folder); " + DataFolder.KeepAside(CmdFile);
            return false;
        }
        try
        {
            var loaded = JsonSerializer.Deserialize<AtfCmdData>(DataFolder.ReadAllText(CmdFile, AtfBot.CmdMaxBytes), AtfJson.Options)
                ?? throw new JsonException("the command file holds null");
            loaded.device_id ??= string.Empty;
            loaded.main ??= string.Empty;
            loaded.args ??= new List<string>();
            if (loaded.args.Any(a => a == null))
                throw new JsonException("an argument is null");
            data = loaded;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException)
        {
            LoadError = "The test-runner command file is not a command (" + e.Message + "); " + DataFolder.KeepAside(CmdFile);
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            LoadError = "The test-runner command file cannot be read (" + e.Message + "); " + DataFolder.KeepAside(CmdFile);
            return false;
        }
        RemoveCmdFile();
        return true;
    }

    public void SaveCmdToFile() => DataFolder.WriteAllText(CmdFile, JsonSerializer.Serialize(data, AtfJson.Options));

    public void RemoveCmdFile() => DataFolder.Delete(CmdFile);
}
