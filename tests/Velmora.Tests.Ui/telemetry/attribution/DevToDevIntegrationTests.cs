/*
 * Checks that the DevToDev component initialises its SDK once when its object comes alive, and
 * that the boot scene's content names both start-up components.
 */
using Velmora.Configs;
using Velmora.Engine;
using Velmora.Sdk;
using Velmora.Tests.Harness;

namespace Velmora.Tests.AttributionStart;

public sealed class DevToDevIntegrationTests
{
    [Fact]
    public void ItsStartInitialisesDevToDevOnceWithTheBuildsAppIdAndOutlivesTheScene()
    {
        using var test = new TestHost(drawList: false);
        var holder = new GameObject("DevToDevIntegration");
        holder.AddComponent<DevToDevIntegration>();
        test.RunFrames(2);

        var devToDev = DevToDevStandIn.Current;
        Assert.Equal(1, devToDev.Initializations);
        Assert.Equal(Settings.DEV_TO_DEV_APP_ID, devToDev.AppId);
        // Compares only whether a secret was passed, so the test holds for builds with and without
        // one.
        Assert.Equal(Settings.Secrets.DEV_TO_DEV_APP_SECRET.Length > 0, devToDev.HasAppSecret);
        // The object has left the active scene, so unloading that scene does not destroy it.
        Assert.NotEqual(test.World.Scenes.ActiveScene, holder.Scene);
    }

    [Fact]
    public void TheBootSceneStartsFirebaseAndDevToDev()
    {
        // Reads the scene as plain text, so a renamed component type or a change in the JSON
        // spacing fails here without loading the scene.
        string boot = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "scenes", "Boot.json"));

        Assert.Contains("\"type\": \"FirebaseInitializerObject\"", boot, StringComparison.Ordinal);
        Assert.Contains("\"type\": \"DevToDevIntegration\"", boot, StringComparison.Ordinal);
    }
}
