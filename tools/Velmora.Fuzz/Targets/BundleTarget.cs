using Corvane.Config;
using game;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Fuzz.Targets;

/// <summary>
/// The bundle store on the built bundle: the index, then every entry decoded. The store refuses with a
/// <see cref="ConfigsException"/>; a file reference that names no readable file fails as file access does,
/// which the start-up catches as well.
/// </summary>
public sealed class BundleTarget(byte[] builtBundle) : IFuzzTarget
{
    private readonly ScratchFolder referenced = new();

    public string Name => "bundle";

    public IReadOnlyList<byte[]> Seeds { get; } = [builtBundle];

    public Verdict Run(byte[] input)
    {
        using var stream = new MemoryStream(input, writable: false);
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type) { FileReferenceFolder = referenced.Path };
        try
        {
            store.Load(stream);
            for (int i = 0; i < store.Count; i++)
                store.At(i);
            return Verdict.Valid;
        }
        catch (Exception e) when (e is ConfigsException or IOException or UnauthorizedAccessException)
        {
            return Verdict.Refused;
        }
    }

    /// <summary>The records of every entry of the bundle.</summary>
    public static IEnumerable<metagen.IMetaStruct> Records(byte[] bundle)
    {
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        store.Load(new MemoryStream(bundle, writable: false));
        return Enumerable.Range(0, store.Count).Select(i => (metagen.IMetaStruct)store.At(i)).ToList();
    }
}
