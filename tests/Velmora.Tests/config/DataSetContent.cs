using Velmora.Configs;
using Velmora.Events;
using Velmora.Tests.Foundation.Support;

namespace Velmora.Tests.Config;

/// <summary>
/// A headless world reading resources from a content folder of its own, which holds the shipped settings asset
/// that names where each data set is read. The holders listen on the event bus, so it is cleared on both sides.
/// </summary>
internal sealed class DataSetContent : IDisposable
{
    private readonly TempFolder folder = new();

    public DataSetContent()
    {
        EventManager.ResetForTests();
        Write(RemoteConfigsSettings.DefaultResourcesAssetPath,
            System.IO.File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", RemoteConfigsSettings.DefaultResourcesAssetPath + ".json")));
        Test = new TestHost(contentRoot: folder.Path, drawList: false);
    }

    public TestHost Test { get; }

    public string File(string name) => folder.File(name);

    /// <summary>The JSON document of the resource at that path.</summary>
    public void Write(string path, string json)
    {
        string file = folder.File(path + ".json");
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        System.IO.File.WriteAllText(file, json);
    }

    public void Dispose()
    {
        Test.Dispose();
        folder.Dispose();
        EventManager.ResetForTests();
    }
}
