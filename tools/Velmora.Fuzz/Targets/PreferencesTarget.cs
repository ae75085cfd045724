using Velmora.Engine;
using Velmora.Engine.Preferences;

namespace Velmora.Fuzz.Targets;

/// <summary>"preferences.json" read by a new world's store: a file that is no preferences file is set aside unchanged and the store starts empty.</summary>
public sealed class PreferencesTarget(byte[] preferences) : IFuzzTarget
{
    private readonly ScratchFolder folder = new();

    public string Name => "preferences";

    public IReadOnlyList<byte[]> Seeds { get; } = [preferences];

    public Verdict Run(byte[] input)
    {
        File.WriteAllBytes(Path.Combine(folder.Fresh(), PreferenceStore.FileName), input);
        var store = PreferenceStore.Of(new World(new WorldOptions { PersistentDataPath = folder.Path }));
        if (File.Exists(store.FilePath))
            return Verdict.Valid;
        Keeping.CheckKeptAside(folder.Path, PreferenceStore.FileName + DataFolder.SetAsideMark, input, "preferences file");
        return Verdict.Refused;
    }
}
