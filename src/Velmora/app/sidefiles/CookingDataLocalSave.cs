using Velmora.Engine.Preferences;

namespace Velmora.State.Cooking;

/// <summary>
/// The cooking progress, kept in a side file of its own rather than in the main save: it is written the moment it
/// changes, and a missing or unreadable file starts cooking afresh.
/// </summary>
[DataFolderEntry(DirectoryNameConst, DataFolderEntryKind.Folder)]
[DataFolderEntry(DirectoryNameConst + "/" + FileNameConst, MaxBytes = MaxBytes)]
public sealed class CookingDataLocalSave : Velmora.State.ControllerDataLocalSave
{
    public const string DirectoryNameConst = "Cooking";
    public const string FileNameConst = "data";

    private CookingLocalData _localData = new();

    public CookingDataLocalSave(string dataFolder) : base(dataFolder) => Load();

    /// <summary>The file's one object; its fields are written in this order.</summary>
    public sealed class CookingLocalData
    {
        public int level;
        public bool started;
        public bool completed;
    }

    protected override string DirectoryName => DirectoryNameConst;

    protected override string FileName => FileNameConst;

    public int CurrentLevel
    {
        get => _localData.level;
        set => Change(ref _localData.level, value);
    }

    public bool IsStarted
    {
        get => _localData.started;
        set => Change(ref _localData.started, value);
    }

    public bool IsCompleted
    {
        get => _localData.completed;
        set => Change(ref _localData.completed, value);
    }

    public void Load() => _localData = Load<CookingLocalData>() ?? new CookingLocalData();

    public void Save() => Save(_localData);

    public static void ClearAllStatic(string dataFolder) => ClearAll(dataFolder, DirectoryNameConst, FileNameConst);

    private void Change<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value))
            return;
        field = value;
        Save();
    }
}
