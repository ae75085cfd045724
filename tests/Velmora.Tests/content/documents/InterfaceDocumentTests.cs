using Velmora.Engine;
using Velmora.Engine.Resources;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// Every interface document the game ships reads without an authoring error: a field of the wrong form is dropped
/// with a log line at load, which on screen is only a blank picture or a missing text.
/// </summary>
public sealed class InterfaceDocumentTests : IDisposable
{
    private static readonly string[] Folders = ["windows", "UI", "prefabs"];

    private readonly LogCapture log = new();
    private readonly TestHost test = new();

    public void Dispose()
    {
        test.Dispose();
        log.Dispose();
    }

    public static TheoryData<string> Documents()
    {
        using var probe = new TestHost();
        string root = probe.World.ContentRoot;
        var documents = new TheoryData<string>();
        foreach (string folder in Folders)
            foreach (string file in Directory.GetFiles(Path.Combine(root, folder), "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
                documents.Add(Path.GetRelativePath(root, file)[..^".json".Length].Replace('\\', '/'));
        return documents;
    }

    [Theory]
    [MemberData(nameof(Documents))]
    public void TheDocumentLoadsWithoutAnAuthoringError(string document)
    {
        var loaded = Resources.Instantiate(document);

        Assert.NotNull(loaded);
        Assert.DoesNotContain(log.Errors, line => line.StartsWith("[AssetLoader]", StringComparison.Ordinal));
    }
}
