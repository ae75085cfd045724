/*
 * Runs a headless host with one probe that writes down the focus and quit messages it gets. The
 * run ends either at its frame limit or because the probe asks to quit, and both ways must give
 * the same two messages in the same order.
 */
using Velmora.Engine;
using Velmora.Engine.Hosting;
using Velmora.Engine.Platform;
using Velmora.Tests.Fixtures;

namespace Velmora.Tests.Engine.Hosting;

/// <summary>A run that ends (its frames done, or asked to quit) first loses focus, as a phone's game does before it ends.</summary>
public sealed class HostQuitFocusTests : FixtureSceneTest
{
    private sealed class LeaveProbe : Behaviour
    {
        public List<string> Heard { get; } = [];

        public bool QuitAfterUpdate { get; set; }

        protected override void Update()
        {
            // Asked for in the first Update; that frame still counts, so FramesRun is 1 instead of
            // the limit of 5.
            if (QuitAfterUpdate)
                GameObject.World.RequestQuit();
        }

        protected override void OnApplicationFocus(bool hasFocus) => Heard.Add(hasFocus ? "focus" : "focus lost");

        protected override void OnApplicationQuit() => Heard.Add("quit");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void FocusIsLostOnceBeforeTheQuit(bool quitRequested)
    {
        string folder = Directory.CreateTempSubdirectory("velmora-quit-").FullName;
        using var host = new HeadlessHost(new World(new WorldOptions { PersistentDataPath = folder }), NetworkReachability.ReachableViaLocalAreaNetwork);
        FixtureScene.Load(host.World);
        var probe = new GameObject("Leaving").AddComponent<LeaveProbe>();
        probe.QuitAfterUpdate = quitRequested;

        host.Run(maxFrames: 5);

        // Comparing the whole list also proves that neither message came twice and that no gain of
        // focus was reported.
        Assert.Equal(["focus lost", "quit"], probe.Heard);
        Assert.False(host.World.IsFocused);
        Assert.Equal(quitRequested ? 1 : 5, host.FramesRun);
        Directory.Delete(folder, recursive: true);
    }
}
