using Velmora.Engine;
using Velmora.Tests.Config;

namespace Velmora.Tests.Content.Documents;

/// <summary>
/// Every scene the game ships loads without an authoring error: a field its component does not have is dropped with
/// a log line at load, which on screen is only a missing colour or size.
/// </summary>
public sealed class ShippedSceneTests : IDisposable
{
    private readonly LogCapture log = new();
    private readonly TestHost test = new();

    public void Dispose()
    {
        test.Dispose();
        log.Dispose();
    }

    public static TheoryData<string> Scenes() =>
        new(Directory.GetFiles(Path.Combine(ContentPackerFixture.RepositoryRoot, "content", "scenes"), "*.json")
            .Select(Path.GetFileNameWithoutExtension)
            .Order(StringComparer.Ordinal)!);

    [Theory]
    [MemberData(nameof(Scenes))]
    public void TheSceneLoadsWithoutAnAuthoringError(string scene)
    {
        test.World.Scenes.Load(scene, LoadSceneMode.Additive);

        Assert.DoesNotContain(log.Errors, line => line.StartsWith("[AssetLoader]", StringComparison.Ordinal));
    }
}
