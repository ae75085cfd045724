using System.Xml.Serialization;
using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.State;

/// <summary>
/// The group reports that wait for a player id, in "AbTest/Stat" of the data folder as the standard XML serializer
/// writes them. Writes go through a temporary file, so a crash mid-write leaves the earlier list rather than none;
/// an unreadable file is set aside and the list starts empty.
/// </summary>
public sealed class ABTesterControllerLocalSave
{
    public const string FolderName = "AbTest";
    public const string FileName = "Stat";

    private static readonly XmlSerializer Serializer = new(typeof(AbTestLocalDataCollection));

    public ABTesterControllerLocalSave(string dataFolder)
    {
        CacheFolderPath = Path.Combine(dataFolder, FolderName);
        CacheFilePath = Path.Combine(CacheFolderPath, FileName);
    }

    public string CacheFolderPath { get; }

    public string CacheFilePath { get; }

    public AbTestLocalDataCollection Data { get; private set; } = new();

    public void Load()
    {
        AbTestLocalDataCollection? read = null;
        try
        {
            if (Directory.Exists(CacheFolderPath) && File.Exists(CacheFilePath))
                read = Read();
        }
        catch (Exception e)
        {
            EngineLog.Error("[ABTesterControllerLocalSave] The pending group reports could not be read: " + e.Message);
            SetAside();
        }
        Data = read ?? new AbTestLocalDataCollection();
    }

    /// <summary>Write errors reach the caller.</summary>
    public void Save()
    {
        DataFolder.CreateFolder(CacheFolderPath);
        using var bytes = new MemoryStream();
        Serializer.Serialize(bytes, Data);
        DataFolder.WriteAllBytes(CacheFilePath, bytes.ToArray());
    }

    public static void ClearAllData(string dataFolder)
    {
        var save = new ABTesterControllerLocalSave(dataFolder);
        if (File.Exists(save.CacheFilePath))
            File.Delete(save.CacheFilePath);
        if (Directory.Exists(save.CacheFolderPath))
            Directory.Delete(save.CacheFolderPath);
    }

    private AbTestLocalDataCollection? Read()
    {
        using var stream = File.OpenRead(CacheFilePath);
        return stream.Length == 0 ? null : (AbTestLocalDataCollection?)Serializer.Deserialize(stream);
    }

    private void SetAside()
    {
        try
        {
            EngineLog.Error("[ABTesterControllerLocalSave] The unreadable file was kept as " + DataFolder.SetAside(CacheFilePath));
        }
        catch (Exception e)
        {
            EngineLog.Error("[ABTesterControllerLocalSave] The unreadable file could not be kept aside: " + e.Message);
        }
    }
}
