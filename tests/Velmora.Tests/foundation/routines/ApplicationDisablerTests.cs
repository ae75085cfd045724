/*
 * Checks that repeated Quit calls lead to one shutdown sequence: the current scene unloads, then
 * the world is asked to quit.
 */
using Utils;
using Velmora.Engine;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Foundation.Routines;

[Collection(LogCapture.Collection)]
public class ApplicationDisablerTests
{
    [Fact]
    public void QuittingTwiceBeforeAnyHubUnloadsTheSceneOnANewHubAndQuitsOnce()
    {
        using var test = new TestHost();
        using var log = new LogCapture();
        test.World.Scenes.Register("Hotel", _ => { });
        var hotel = test.World.Scenes.Load("Hotel");
        var unloaded = new List<string>();
        test.World.Scenes.SceneUnloaded += scene => unloaded.Add(scene.Name);

        ApplicationDisabler.Quit();
        ApplicationDisabler.Quit();

        Assert.True(ApplicationDisabler.quitting);
        Assert.NotNull(Velmora.Services.Services.Existing);
        // Quit only starts the sequence. The engine request comes in a later frame, so the test
        // has to run frames until it appears.
        Assert.False(test.World.QuitRequested);
        test.RunUntil(() => test.World.QuitRequested, 10, "the quit asked of the engine");

        Assert.Equal([hotel.Name], unloaded);
        // Both calls log their own warning, but the unload and QuitApp warnings appear once, so
        // the second call starts no second sequence.
        Assert.Equal(2, log.Warnings.Count(l => l.TrimEnd().EndsWith("Invoke ApplicationDisabler.Quit", StringComparison.Ordinal)));
        Assert.Single(log.Warnings, l => l.Contains("ApplicationDisabler unload current scene", StringComparison.Ordinal));
        Assert.Single(log.Warnings, l => l.Contains("Invoke ApplicationDisabler.QuitApp", StringComparison.Ordinal));
    }
}
