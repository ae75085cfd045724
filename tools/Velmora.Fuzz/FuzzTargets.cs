/*
 * Builds the list of readers a run can choose from, each with the valid inputs its mutations start
 * from. Create loads content and seed files under the base directory, makes the other seeds in
 * code, and hands both to the targets; Find builds the same list to pick one by name. The private
 * helpers make the seeds that must agree with something else, such as a manifest with its bundle.
 * A missing file, or a save that does not convert, throws while the list is built, before an input
 * is read.
 */
using System.Text;
using System.Text.Json;
using Keychain = Corvane.ABTester.Keychain;
using game;
using metagen;
using Orvex.Desktop.Bank;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Engine.Animation;
using Velmora.Engine.Assets;
using Velmora.Engine.BehaviourTrees;
using Velmora.Engine.Preferences;
using Velmora.Fuzz.Targets;
using Velmora.Services;
using Velmora.State;
using Velmora.State.Logs;
using Velmora.State.Mail;
using Velmora.State.Rozevez;
using Velmora.Utils;
using Velmora.Tests.Shared;

namespace Velmora.Fuzz;

/// <summary>Every reader of outside bytes, each with the valid inputs it starts from, found under the program's folder.</summary>
public static class FuzzTargets
{
    public const string SeedFolder = "seeds";
    /// <summary>
    /// The manifest seed names this same file by the tail of the path, from "configs/" on.
    /// </summary>
    public const string BundlePath = "content/ext_config/configs/packed_bundle.bytes";
    public const string ConfsXmlPath = "content/Configs/Confs.xml";

    /// <summary>
    /// Used as a save seed, as both the save and its backup in the planted folder, and as the base
    /// that NextSave alters.
    /// </summary>
    private const string NewGameSeed = "new_game.dat";
    /// <summary>
    /// The key seed multiplies 1 to 32 by 7, giving 7, 14 and so on up to 224, so no two bytes are
    /// equal and the cast to a byte loses nothing.
    /// </summary>
    private const int CipherKeyBytes = 32;

    /// <summary>The remote parameters' cache as the standard serializer writes it, an item without a value among them.</summary>
    private const string RemoteParametersSeed = """
        <?xml version="1.0" encoding="utf-8"?>
        <ArrayOfDictionaryItem xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <DictionaryItem id="ab_test_bank" value="B" />
          <DictionaryItem id="configs_upgrades_variant" />
        </ArrayOfDictionaryItem>
        """;

    /// <summary>The A/B reports still to send, as the standard serializer writes them.</summary>
    private const string TesterReportsSeed = """
        <?xml version="1.0"?>
        <AbTestLocalDataCollection xmlns:xsi="http://www.w3.org/2001/XMLSchema-instance" xmlns:xsd="http://www.w3.org/2001/XMLSchema">
          <stats>
            <AbTestLocalData>
              <test_id>NewShop</test_id>
              <group>B</group>
            </AbTestLocalData>
          </stats>
        </AbTestLocalDataCollection>
        """;

    /// <summary>
    /// Each call reads the files again and makes new targets, except the two A/B tester ones, which
    /// are static and so the same instances every time.
    /// </summary>
    public static IReadOnlyList<IFuzzTarget> Create(string baseDirectory)
    {
        string Under(string relative) => Path.Combine(baseDirectory, relative);
        // Read once and shared by the record, bundle and manifest targets. It must not be changed
        // in place: the manifest seed carries the length and checksum of exactly these bytes.
        byte[] bundle = File.ReadAllBytes(Under(BundlePath));
        // Reads the file on every call, so each use of the new game's save has an array of its
        // own.
        byte[] Seed(string name) => File.ReadAllBytes(Under(Path.Combine(SeedFolder, name)));
        // Names must differ, since Find returns the first match. The document lambdas return true
        // only for a text that yields something: a behaviour tree must not be empty, and an
        // animator needs a layer or a clip, so one clip without layers is enough. The planted
        // folder takes the first seed of several other targets, so changing a seed there changes
        // the folder too.
        return
        [
            new RecordTarget(() => BundleTarget.Records(bundle).Prepend(LateGameSave.Build())),
            new BundleTarget(bundle),
            new SaveTarget([Seed(NewGameSeed), LateGameSaveBytes()]),
            new ManifestTarget(Manifest(bundle), bundle),
            new ConfsXmlTarget(File.ReadAllBytes(Under(ConfsXmlPath))),
            new LocalTimeTarget(Seed(LocalTimeCtrl.FileName)),
            new PreferencesTarget(Seed(PreferenceStore.FileName)),
            new CredentialsTarget(Credentials()),
            new SideFileTarget(),
            new TestStoreTarget(),
            new StagedEventsTarget(),
            new SpoolFileTarget(),
            ABTesterFileTarget.Plan,
            ABTesterFileTarget.History,
            new NotificationsTarget(),
            new MailFileTarget(),
            new RunnerCommandTarget(),
            new DocumentTarget("scenes", Documents(baseDirectory, "scenes", "prefabs"), static (text, source) => AssetDocument.Parse(source, text) != null),
            new DocumentTarget("windows", Documents(baseDirectory, "windows"), static (text, source) => AssetDocument.Parse(source, text) != null),
            new DocumentTarget("trees", Documents(baseDirectory, "trees"), static (text, source) => !ExternalBehaviour.FromJson(text, source).IsEmpty),
            new DocumentTarget("animators", Documents(baseDirectory, "animators"), static (text, source) => AnimatorController.Load(text, source) is { } c && (c.Layers.Count > 0 || c.Clips.Count > 0)),
            new PlantedFileTarget(GoodDataFolder(Seed), GameDataFolder.Written, DataFileWriters.ByDeclaredPath(NextSave(Seed(NewGameSeed)))),
            new WrittenFileTarget("firebase", DataFileWriters.RemoteParameters, Encoding.UTF8.GetBytes(RemoteParametersSeed)),
            new WrittenFileTarget("orvexsdk", DataFileWriters.PublisherDecisions, PublisherDecisionsSeed()),
            new WrittenFileTarget("deviceid", DataFileWriters.DeviceId, "3f2a9c77b1e04d5e8a6b0c1d2e3f4a5b"u8.ToArray()),
            new WrittenFileTarget("user", DataFileWriters.OldUserId, Encoding.ASCII.GetBytes(Convert.ToBase64String(BitConverter.GetBytes(305419896L)))),
            new WrittenFileTarget("cipherkey", DataFileWriters.CipherKey, [.. Enumerable.Range(1, CipherKeyBytes).Select(static b => (byte)(b * 7))]),
            new WrittenFileTarget("abstat", DataFileWriters.TesterReports, Encoding.UTF8.GetBytes(TesterReportsSeed)),
        ];
    }

    /// <summary>The reader of the name, for replaying an input kept by a run.</summary>
    public static IFuzzTarget Find(string baseDirectory, string name) =>
        Create(baseDirectory).FirstOrDefault(t => t.Name == name) ?? throw new ArgumentException("No reader is called " + name, nameof(name));

    /// <summary>
    /// A data folder as a player's holds it, in the forms its writers write: a new game's save with the same as its
    /// backup, and the other files with values their writers under the planted-file target do not write. It holds
    /// no device identity, which is drawn and written on the first run alone, nor what only a debug device, the bot or
    /// a download writes.
    /// </summary>
    private static Dictionary<string, byte[]> GoodDataFolder(Func<string, byte[]> seed) => new()
    {
        [SaveFile.FileName] = seed(NewGameSeed),
        [SaveFile.FileName + SaveFile.BackupSuffix] = seed(NewGameSeed),
        [PreferenceStore.FileName] = seed(PreferenceStore.FileName),
        [LocalTimeCtrl.FileName] = seed(LocalTimeCtrl.FileName),
        [UserCredentialsProvider.USER_CREDENTIALS_FILE_NAME] = Encoding.ASCII.GetBytes(Convert.ToBase64String(Credentials())),
        [StandInDecisionStore.FileName] = PublisherDecisionsSeed(),
        [Path.Combine(MailControllerLocalSave.Directory, MailControllerLocalSave.File)] =
            Encoding.ASCII.GetBytes(ControllerDataLocalSave.ObjectToString(new SideFileTarget.SideData { name = "spring", days = [1, 3, 7] })),
        [TestStoreLedger.FileName] = new TestStoreTarget().Seeds[0],
        [EventsHolder.EVENTS_HOLDER_FILE_NAME] = new StagedEventsTarget().Seeds[0],
        [Keychain.PLAN_PATH_FILE] = ABTesterFileTarget.Plan.Seeds[0],
        [Keychain.HISTORY_PATH_FILE] = ABTesterFileTarget.History.Seeds[0],
        [StandInNotificationCentre.FileName] = new NotificationsTarget().Seeds[0],
        [LogsController.LogFileName] = "2026-12-28 12-00-00 Wa: a line of the last run\n"u8.ToArray(),
    };

    /// <summary>The new game a little further on: a save as small, which reads back fast, but another than the one there.</summary>
    private static byte[] NextSave(byte[] newGame)
    {
        var data = new DataGame();
        // Decoding fills the object made above. A failure throws rather than going on with a
        // half-filled save as the seed.
        if (MetaEncoding.Decode(newGame, data, MetaSyncContextOpts.NONE, AutogenBundle.createById) != MetaIoError.NONE)
            throw new InvalidOperationException("The new game's save does not read");
        // One crystal more makes this save differ from the one GoodDataFolder plants; with equal
        // content, a finished write could not be told from the old file.
        data.balance.crystals++;
        return SaveFile.TryEncode(data, out var bytes) ? bytes : throw new InvalidOperationException("The new game's save does not encode");
    }

    /// <summary>
    /// The same built game also goes to the record target, there as an object and here as encoded
    /// file bytes.
    /// </summary>
    private static byte[] LateGameSaveBytes() =>
        SaveFile.TryEncode(LateGameSave.Build(), out var bytes) ? bytes : throw new InvalidOperationException("The late-game save does not encode");

    /// <summary>
    /// Size and checksum are computed from the bundle given, so the seed still matches after the
    /// content is rebuilt.
    /// </summary>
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
        // The serializer skips public fields by default; IncludeFields keeps any the manifest
        // types hold in the output.
        return JsonSerializer.SerializeToUtf8Bytes(manifest, new JsonSerializerOptions { IncludeFields = true });
    }

    private static byte[] PublisherDecisionsSeed() =>
        JsonSerializer.SerializeToUtf8Bytes(new StandInDecisions { GdprAccepted = true, GdprAdvertising = true, CcpaPreference = 2 });

    /// <summary>
    /// Plain JSON for the credentials target; the planted folder holds the same text in Base64. The
    /// player id is also the number in the old user id seed, there as the Base64 of its eight
    /// bytes.
    /// </summary>
    private static byte[] Credentials() => Encoding.UTF8.GetBytes(
        """{"ext_id":"ext-4f1c","player_id":305419896,"account_deletion":0,"account_deletion_time":0,"server_reg_time":1766000000}""");

    /// <summary>
    /// The file system promises no order, and a mutation picks seeds by index, so the ordinal sort
    /// keeps a run repeatable between machines. Paths from the given folders are sorted together,
    /// which puts prefabs before scenes. A missing folder throws, while one without JSON files adds
    /// nothing.
    /// </summary>
    private static IReadOnlyList<byte[]> Documents(string baseDirectory, params string[] folders) =>
        folders.SelectMany(f => Directory.GetFiles(Path.Combine(baseDirectory, "content", f), "*.json", SearchOption.AllDirectories))
            .Order(StringComparer.Ordinal)
            .Select(File.ReadAllBytes)
            .ToList();
}
