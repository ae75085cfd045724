/*
 * Checks that faults met while a scene loads end up in the log and do not stop the load from
 * finishing. One test makes both the builder and a SceneLoaded listener throw, the other gives the
 * loader a broken document. Both start an asynchronous load and run the host until the operation
 * reports that it is done.
 */
using Velmora.Engine;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Scenes;

[Collection(LogCapture.Collection)]
public class SceneLoadFaultTests
{
    [Fact]
    public void AThrowingBuilderOrListenerIsLoggedAndTheLoadStillCompletes()
    {
        using var log = new LogCapture();
        using var test = new TestHost();
        test.World.Scenes.Register("Shaky", scene =>
        {
            // Created before the throw, this object must survive it: what a builder made up to its
            // fault stays in the scene.
            new GameObject("BeforeTheFault", scene);
            throw new InvalidOperationException("builder broke");
        });
        test.World.Scenes.SceneLoaded += (_, _) => throw new InvalidOperationException("listener broke");

        var operation = test.World.Scenes.LoadAsync("Shaky");
        test.RunUntil(() => operation.IsDone, 5, "the load");

        Assert.Same(operation.Scene, test.ActiveScene);
        Assert.NotNull(test.Find("BeforeTheFault"));
        // Exactly two errors are allowed, in this order, because listeners are told after the
        // builder has run.
        Assert.Collection(log.Errors,
            line => Assert.StartsWith("[SceneRegistry] System.InvalidOperationException: builder broke", line),
            line => Assert.StartsWith("[SceneRegistry] System.InvalidOperationException: listener broke", line));
    }

    [Fact]
    public void ABrokenSceneDocumentLoadsAsAnEmptySceneWithoutHoldingUpTheLoad()
    {
        // The text breaks off inside the objects array, so the file is found but cannot be parsed.
        using var content = new ContentFolder().Write("scenes/Torn.json", """{ "objects": [ """);
        using var log = new LogCapture();
        using var test = new TestHost(contentRoot: content.Root);

        var operation = test.World.Scenes.LoadAsync("Torn");
        test.RunUntil(() => operation.IsDone, 5, "the load");

        Assert.Equal(0, operation.Scene!.RootCount);
        Assert.All(log.Errors, line => Assert.StartsWith("[AssetLoader] scenes/Torn: not valid JSON", line));
    }
}
