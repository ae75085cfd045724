using System.Diagnostics;
using Orvex.Desktop.Sdk;
using Velmora.Configs;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;

namespace Velmora.Tests.App.Startup;

/// <summary>
/// The start-up reads the configuration off the frame loop. On a busy machine that read can take longer than any
/// number of headless frames, which take microseconds; the headless host waits for it, so the start reaches the start
/// menu in the same frame whether the read takes nothing or half a second.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class SlowStartUpReadTests
{
    private const string Bundle = MetagenConfigManager.BUNDLE_PATH + MetagenConfigManager.CONFIGS_BUNDLE_NAME + ".bytes";

    /// <summary>The frame in which the start menu opened, with the content's bundle as it is read.</summary>
    private static int FrameOfTheStart(string? contentRoot)
    {
        using var stage = new StartUpStage(new StandInSdkOptions { Gdpr = StandInGdpr.Accepted }, contentRoot: contentRoot);
        stage.Boot();
        stage.Test.RunUntil(() => stage.Logged(StartMenu.LoadedLine), 20 * 60, "the start menu");
        return stage.Test.FramesRun;
    }

    [LinuxFact]
    public void TheStartReachesTheStartMenuInTheSameFrameWhenTheConfigurationIsSlowToRead()
    {
        int onAQuickDisk = FrameOfTheStart(contentRoot: null);
        using var content = ContentFolder.WithTestContent();
        string bundle = Path.Combine(content.Root, Bundle);
        byte[] bytes = File.ReadAllBytes(bundle);
        File.Delete(bundle);
        // A pipe in the bundle's place: its reader waits until the writer, half a second later, has written it all.
        using (var mkfifo = Process.Start("mkfifo", [bundle]))
            mkfifo.WaitForExit();
        var writer = new Thread(() =>
        {
            using var pipe = new FileStream(bundle, FileMode.Open, FileAccess.Write);
            Thread.Sleep(500);
            pipe.Write(bytes);
        })
        { IsBackground = true, Name = "slow bundle" };
        writer.Start();

        int onASlowDisk = FrameOfTheStart(content.Root);

        writer.Join();
        Assert.Equal(onAQuickDisk, onASlowDisk);
    }
}
