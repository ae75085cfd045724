using System.Text;
using System.Text.Json;
using game;
using Velmora.Configs;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Fuzz.Targets;
using Velmora.State;
using Velmora.Tests.Shared;

namespace Velmora.Fuzz;

/// <summary>Every reader of outside bytes, each with the valid inputs it starts from, found under the program's folder.</summary>
public static class FuzzTargets
{
    public const string SeedFolder = "seeds";
    public const string BundlePath = "content/ext_config/configs/packed_bundle.bytes";
    public const string ConfsXmlPath = "content/Configs/Confs.xml";

    public static IReadOnlyList<IFuzzTarget> Create(string baseDirectory)
    {
        string Under(string relative) => Path.Combine(baseDirectory, relative);
        byte[] bundle = File.ReadAllBytes(Under(BundlePath));
        return
        [
            new RecordTarget(() => BundleTarget.Records(bundle).Prepend(LateGameSave.Build())),
            new BundleTarget(bundle),
            new SaveTarget([File.ReadAllBytes(Under(Path.Combine(SeedFolder, "new_game.dat"))), LateGameSaveBytes()]),
            new ManifestTarget(Manifest(bundle), bundle),
            new ConfsXmlTarget(File.ReadAllBytes(Under(ConfsXmlPath))),
            new LocalTimeTarget(File.ReadAllBytes(Under(Path.Combine(SeedFolder, "localtime")))),
            new PreferencesTarget(File.ReadAllBytes(Under(Path.Combine(SeedFolder, "preferences.json")))),
            new CredentialsTarget(Credentials()),
            new SideFileTarget(),
            new DocumentTarget("scenes", Documents(baseDirectory, "scenes", "prefabs"), static (text, source) => AssetDocument.Parse(source, text) != null),
            new DocumentTarget("windows", Documents(baseDirectory, "windows"), static (text, source) => AssetDocument.Parse(source, text) != null),
            new DocumentTarget("trees", Documents(baseDirectory, "trees"), static (text, source) => !ExternalBehaviour.FromJson(text, source).IsEmpty),
            new DocumentTarget("animators", Documents(baseDirectory, "animators"), static (text, source) => AnimatorController.Load(text, source) is { } c && (c.Layers.Count > 0 || c.Clips.Count > 0)),
        ];
    }

    /// <summary>The reader of the name, for replaying an input kept by a run.</summary>
    public static IFuzzTarget Find(string baseDirectory, string name) =>
        Create(baseDirectory).FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException("No reader is called " + name, nameof(name));

    private static byte[] LateGameSaveBytes() =>
        SaveFile.TryEncode(LateGameSave.Build(), out var bytes) ? bytes : throw new InvalidOperationException("The late-game save does not encode");

    private static byte[] Manifest(byte[] bundle)
    {
        var manifest = new ExtConfigsManifest { meta_version = 1, version = 7 };
        manifest.files.Add(new ExtConfigInfo
        {
            path = "configs/packed_bundle.bytes",
            url = "https://config.example/packed_bundle.bytes",
            size = (uint)bundle.Length,
            crc = global::Crc32.Compute(bundle),
        });
        return JsonSerializer.SerializeToUtf8Bytes(manifest, new JsonSerializerOptions { IncludeFields = true });
    }

    private static byte[] Credentials() => Encoding.UTF8.GetBytes(
        """{"ext_id":"ext-4f1c","player_id":305419896,"account_deletion":0,"account_deletion_time":0,"server_reg_time":1766000000}""");

    private static IReadOnlyList<byte[]> Documents(string baseDirectory, params string[] folders) =>
        folders.SelectMany(f => Directory.GetFiles(Path.Combine(baseDirectory, "content", f), "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes)
            .ToList();
}
