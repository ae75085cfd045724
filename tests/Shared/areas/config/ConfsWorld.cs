using Velmora.Configs;
using Velmora.Events;
using Velmora.State;
using Velmora.Tests.Foundation.Support;
using Velmora.Tests.Harness;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Config;

/// <summary>
/// A headless world with a game state owning one configuration model, built as the game builds it: the XML layer at
/// construction, the bundle overlay in PostLoad. Given XML assets, the world loads its resources from a folder of
/// just those; without, from the first content beside the tests.
/// </summary>
internal sealed class ConfsWorld : IDisposable
{
    public const string BundleFile = "content/ext_config/configs/packed_bundle.bytes";

    private readonly TempFolder? content;
    private readonly GameState state;

    public ConfsWorld(ConfigStore? store, IReadOnlyDictionary<string, string>? xmlAssets = null, INewBeginningTest? newBeginning = null)
    {
        EventManager.ResetForTests();
        if (xmlAssets != null)
        {
            content = new TempFolder();
            foreach (var (path, xml) in xmlAssets)
            {
                var file = content.File(path + ".xml");
                Directory.CreateDirectory(Path.GetDirectoryName(file)!);
                File.WriteAllText(file, xml);
            }
        }
        Test = new TestHost(contentRoot: content?.Path);
        if (store != null)
            ConfigsGame.Configs = store;
        state = new GameState(new GameEnvironment { DataFolder = Test.DataPath }, new Velmora.Engine.Injection.DiContainer());
        Confs = new ConfsController(state, newBeginning);
        Confs.Init();
        Confs.PostLoad();
    }

    public TestHost Test { get; }

    public ConfsController Confs { get; }

    public static ConfigStore FirstContentBundle() =>
        BundleStores.Open(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, BundleFile)));

    public static string FirstContentXml() => File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content/Configs/Confs.xml"));

    public void Dispose()
    {
        Confs.Stop();
        Confs.Reset();
        state.Dispose();
        Test.Dispose();
        content?.Dispose();
        EventManager.ResetForTests();
    }
}
