using System.Xml.Serialization;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Corvane.ABTester;

/// <summary>
/// The file "AbTest/Stat" of the data folder: the reports still to send, in the standard XML serializer's form.
/// It is written whole through a temporary file and a move, so a crash mid-write keeps the reports written before, and
/// a file that does not read is set aside before the next save replaces it.
/// </summary>
[DataFolderEntry(CacheFolderName, DataFolderEntryKind.Folder)]
[DataFolderEntry(CacheFolderName + "/" + CacheFileName, MaxBytes = MaxBytes)]
public sealed class ABTesterControllerLocalSave
{
    public const string LinePrefix = "[ABTesterControllerLocalSave] ";
    public const string CacheFolderName = "AbTest";
    public const string CacheFileName = "Stat";

    /// <summary>Thousands of reports of a few hundred bytes; they wait only until the player has an id.</summary>
    public const long MaxBytes = 4 << 20;

    private static readonly XmlSerializer Xml = new(typeof(AbTestLocalDataCollection));

    public AbTestLocalDataCollection Data { get; private set; } = new();

    public static string CacheFolderPath => DataFolder.PathOf(CacheFolderName);

    public static string CacheFilePath => Path.Combine(CacheFolderPath, CacheFileName);

    /// <summary>An unreadable file is written as an error line, kept aside, and gives an empty list.</summary>
    public void Load()
    {
        AbTestLocalDataCollection? read = null;
        try
        {
            if (DataFolder.IsFolder(CacheFolderPath) && System.IO.File.Exists(CacheFilePath))
            {
                using var stream = DataFolder.OpenRead(CacheFilePath, MaxBytes);
                if (stream.Length != 0)
                    read = (AbTestLocalDataCollection?)Xml.Deserialize(stream);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            EngineLog.Error($"{LinePrefix}{CacheFilePath} could not be read: {e.Message}; {DataFolder.KeepAside(CacheFilePath)}");
        }
        Data = read ?? new AbTestLocalDataCollection();
        Data.stats ??= new List<AbTestLocalData>();
    }

    public void Save()
    {
        DataFolder.CreateFolder(CacheFolderPath);
        using var bytes = new MemoryStream();
        Xml.Serialize(bytes, Data);
        DataFolder.WriteAllBytes(CacheFilePath, bytes.ToArray());
    }

    /// <summary>The folder is the tester's own: a temporary file a crash left beside the file goes with it.</summary>
    public static void ClearAllData() => DataFolder.DeleteFolder(CacheFolderPath);
}
