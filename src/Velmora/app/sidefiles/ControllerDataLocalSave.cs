using System.Buffers.Text;
using System.Text.Json;
using System.Text.Json.Serialization.Metadata;
using Corvane.Logs;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// A feature's data kept beside the save in a file of its own: Base64 of the UTF-8 JSON of one object. Writes
/// go through a temporary file, so a crash leaves the old content or the new; a file that cannot be decoded is
/// kept aside for inspection rather than deleted, and the owner starts without its data. Saving what the file
/// already holds, as this object last read or wrote it, does not touch the disk; a save during a frame is written
/// off the frame loop, and a load meanwhile reads what was saved.
/// </summary>
public abstract class ControllerDataLocalSave
{
    /// <summary>Far above a feature's record: the mail's was 52 bytes after the bot played 10,000 levels.</summary>
    public const long MaxBytes = 4 << 20;

    // The serializer's own escaping, so quotes and letters of other alphabets are written as escapes; a file written
    // with them as they are reads alike. The records a fresh start writes have their form generated at build
    // (SideFileJson), so the start compiles no reflection-based reader for them; any other record is read and written
    // by reflection, in the same form.
    private static readonly JsonSerializerOptions Json = new()
    {
        IncludeFields = true,
        TypeInfoResolver = JsonTypeInfoResolver.Combine(SideFileJson.Default, new DefaultJsonTypeInfoResolver()),
    };

    private readonly WholeFileCopy file = new();

    protected ControllerDataLocalSave(string dataFolder)
    {
        DirectoryPath = DirectoryOf(dataFolder, DirectoryName);
        FilePath = Path.Combine(DirectoryPath, FileName);
        CheckDirectory();
    }

    protected abstract string DirectoryName { get; }

    protected abstract string FileName { get; }

    public string DirectoryPath { get; }

    public string FilePath { get; }

    public void CheckDirectory()
    {
        try
        {
            if (DirectoryName.Length > 0)
                DataFolder.CreateFolder(DirectoryPath);
        }
        catch (Exception e)
        {
            Log.Error("ERROR ControllerDataLocalSave.CheckDirectory: " + e.Message);
        }
    }

    public T? Load<T>() where T : class
    {
        CheckDirectory();
        if (!DataFolder.FileExists(FilePath))
            return null;
        try
        {
            return StringToObject<T>(file.ReadAllText(FilePath, MaxBytes));
        }
        catch (Exception e)
        {
            Log.Error("ERROR ControllerDataLocalSave.Load: " + e.Message + " (" + FilePath + ")");
            KeepAside();
            return null;
        }
    }

    public void Save<T>(T data)
    {
        CheckDirectory();
        try
        {
            // During a frame the write is queued off the frame loop, and the queue logs a failure of its own.
            _ = file.WriteAllBytes(FilePath, ObjectToBytes(data));
        }
        catch (Exception e)
        {
            Log.Error("ERROR ControllerDataLocalSave.Save: " + e.Message + " (" + FilePath + ")");
        }
    }

    public static string ObjectToString<T>(T data) => System.Text.Encoding.ASCII.GetString(ObjectToBytes(data));

    /// <summary>The Base64 text as the bytes of the file, without a string in between.</summary>
    public static byte[] ObjectToBytes<T>(T data)
    {
        try
        {
            var json = JsonSerializer.SerializeToUtf8Bytes(data, Json);
            var text = new byte[Base64.GetMaxEncodedToUtf8Length(json.Length)];
            Base64.EncodeToUtf8(json, text, out _, out int written);
            return written == text.Length ? text : text[..written];
        }
        catch (Exception e)
        {
            throw new InvalidOperationException("ControllerDataLocalSave: try ObjectToBytes but " + e.Message, e);
        }
    }

    public static T StringToObject<T>(string text)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(Convert.FromBase64String(text), Json)
                ?? throw new JsonException("the file holds null");
        }
        catch (Exception e)
        {
            throw new InvalidDataException("ControllerDataLocalSave: try StringToObject but " + e.Message, e);
        }
    }

    public void ClearAll() => ClearAll(DirectoryPath, FilePath);

    /// <summary>
    /// Deletes the file and then its directory, which fails (and is logged) while other files remain in it. A link in
    /// the directory's place is left alone, and what it names with it: that is no file of the feature's.
    /// </summary>
    public static void ClearAll(string directoryPath, string filePath)
    {
        try
        {
            if (!DataFolder.IsFolder(directoryPath))
                return;
            DataFolder.Delete(filePath);
            DataFolder.DeleteFolder(directoryPath, withFiles: false);
        }
        catch (Exception e)
        {
            Log.Error("ERROR ControllerDataLocalSave.ClearAll: " + e.Message);
        }
    }

    protected static void ClearAll(string dataFolder, string directoryName, string fileName)
    {
        string directory = DirectoryOf(dataFolder, directoryName);
        ClearAll(directory, Path.Combine(directory, fileName));
    }

    private static string DirectoryOf(string dataFolder, string directoryName) =>
        directoryName.Length == 0 ? dataFolder : Path.Combine(dataFolder, directoryName);

    private void KeepAside()
    {
        try
        {
            Log.Error("ERROR ControllerDataLocalSave.Load: the unreadable file was kept as " + DataFolder.SetAside(FilePath));
        }
        catch (Exception e)
        {
            Log.Error("ERROR ControllerDataLocalSave.Load: could not keep the unreadable file aside: " + e.Message);
        }
    }
}
