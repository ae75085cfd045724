namespace Velmora.Engine.Preferences;

/// <summary>
/// A world's key-value preferences, kept in "preferences.json" of its data folder. Changes are written at the end
/// of the frame they happen in, or at once by <see cref="Save"/>; during a frame either write is queued off the frame
/// loop (<see cref="DataFolder.WriteLater"/>), in order with the data folder's other writes. A key holds one kind
/// of value at a time. A bound
/// text (<see cref="Bind"/>) is read from its owner whenever the file is written, so a value that changes all the
/// time costs nothing until then.
/// </summary>
[DataFolderEntry(FileName, MaxBytes = MaxBytes)]
public sealed class PreferenceStore
{
    /// <summary>Some 4,000 times the 4,200 bytes of the preferences of a bot that played 10,000 levels.</summary>
    public const long MaxBytes = 16 << 20;

    public const string FileName = "preferences.json";

    private readonly Dictionary<string, object> values;
    private readonly Dictionary<string, Func<string?>> bound = new();
    private readonly WholeFileCopy file = new();
    private bool dirty;
    private bool writeFailed; // holds the end-of-frame write back until something changes, so a full disk is not retried every frame
    private Task<bool>? lastWrite; // a write asked for during a frame ends off the frame loop

    private PreferenceStore(World world)
    {
        FilePath = Path.Combine(world.PersistentDataPath, FileName);
        values = PreferenceFile.Read(FilePath, file);
        world.AddStep(FrameStage.EndOfFrame, new SaveStep(this));
    }

    public static PreferenceStore Of(World world) => world.Service(static w => new PreferenceStore(w));

    public string FilePath { get; }

    public int GetInt(string key, int defaultValue = 0) => Get(key, defaultValue);

    public float GetFloat(string key, float defaultValue = 0f) => Get(key, defaultValue);

    public string GetString(string key, string defaultValue = "") => Get(key, defaultValue);

    public void SetInt(string key, int value) => Set(key, value);

    public void SetFloat(string key, float value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key))
            Changed();
    }

    public void DeleteAll()
    {
        if (values.Count == 0)
            return;
        values.Clear();
        Changed();
    }

    /// <summary>
    /// Makes the key's text the owner's current answer each time the file is written (null keeps the last one);
    /// reads in between see the text of the last write.
    /// </summary>
    public void Bind(string key, Func<string?> current)
    {
        ArgumentNullException.ThrowIfNull(key);
        bound[key] = current;
    }

    public void Unbind(string key) => bound.Remove(key);

    /// <summary>Writes pending changes now; a failed write is logged and tried again at the next change or save.</summary>
    public void Save()
    {
        foreach (var (key, current) in bound)
        {
            if (current() is { } text)
                Set(key, text);
        }
        NoticeFailedWrite();
        if (!dirty)
            return;
        try
        {
            lastWrite = PreferenceFile.Write(FilePath, values, file);
            dirty = false;
            writeFailed = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            writeFailed = true;
            EngineLog.Error($"[PlayerPrefs] Could not write {FilePath}: {e.Message}");
        }
    }

    /// <summary>A queued write that failed (the queue logged it) leaves the values to write again, as a write at once that failed does.</summary>
    private void NoticeFailedWrite()
    {
        if (lastWrite is not { IsCompleted: true } ended)
            return;
        lastWrite = null;
        if (ended.Result)
            return;
        dirty = true;
        writeFailed = true;
    }

    private T Get<T>(string key, T defaultValue) => values.TryGetValue(key, out var value) && value is T typed ? typed : defaultValue;

    private void Set(string key, object value)
    {
        ArgumentNullException.ThrowIfNull(key);
        if (values.TryGetValue(key, out var old) && old.Equals(value))
            return;
        values[key] = value;
        Changed();
    }

    private void Changed()
    {
        dirty = true;
        writeFailed = false;
    }

    private sealed class SaveStep(PreferenceStore store) : IFrameStep
    {
        public void Run(World world)
        {
            store.NoticeFailedWrite();
            if (store.dirty && !store.writeFailed)
                store.Save();
        }
    }
}
