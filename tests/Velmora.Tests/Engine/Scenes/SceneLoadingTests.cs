/*
 * Follows scenes through loading, activation and unloading, by name and by build list. Each test
 * starts with Office loaded from its document and active. The constructor subscribes to the
 * registry's three events after that load, so the events list holds just what the test itself
 * causes, in the order raised. Asynchronous loads advance as the test runs frames, which lets
 * progress, held activation and queueing be checked frame by frame.
 */
using Velmora.Engine;
using Velmora.Tests.Engine.Assets;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Engine.Scenes;

public class SceneLoadingTests : IDisposable
{
    private readonly ContentFolder content = LobbyContent.Write(new ContentFolder())
        .Write("scenes/Office.json", """{ "objects": [ { "name": "FromDocument" } ] }""");

    private readonly TestHost test;
    private readonly List<string> events = new();

    public SceneLoadingTests()
    {
        test = new TestHost(contentRoot: content.Root);
        // Loading before the subscriptions below keeps this load out of the events list that the
        // tests compare in full.
        Scenes.Load("Office");
        Scenes.SceneLoaded += (scene, mode) => events.Add($"loaded {scene} {mode}");
        Scenes.SceneUnloaded += scene => events.Add($"unloaded {scene}");
        Scenes.ActiveSceneChanged += (previous, next) => events.Add($"active {previous} > {next}");
    }

    private SceneRegistry Scenes => test.World.Scenes;

    public void Dispose()
    {
        test.Dispose();
        content.Dispose();
    }

    [Fact]
    public void AScenesBuildIndexIsItsPlaceInTheProgramsListAndTheLoadNotificationCarriesIt()
    {
        Assert.Equal(-1, test.ActiveScene.BuildIndex);
        // The index is the position in this list: Lobby is 0 and Office is 1. Attic can be loaded
        // through its builder but is not listed, so it reports -1, as Office did before a list was
        // set.
        Scenes.SetBuildList(["Lobby", "Office"]);
        var heard = new List<int>();
        Scenes.SceneLoaded += (scene, _) => heard.Add(scene.BuildIndex);
        Scenes.Load("Office");
        Scenes.Load("Lobby", LoadSceneMode.Additive);
        Scenes.Register("Attic", _ => { });
        Scenes.Load("Attic", LoadSceneMode.Additive);
        Assert.Equal([1, 0, -1], heard);
    }

    [Fact]
    public void ScenesLoadByNameFromABuilderOrElseADocument()
    {
        Assert.Equal(["FromDocument"], test.ActiveScene.RootObjects.Select(o => o.Name));
        // A registered builder takes precedence over a document of the same name, so the reload no
        // longer contains FromDocument.
        Scenes.Register("Office", scene => new GameObject("FromCode", scene));
        Scenes.Load("Office");
        Assert.Equal(["FromCode"], test.ActiveScene.RootObjects.Select(o => o.Name));
        Assert.True(Scenes.CanLoad("Lobby"));
        Assert.False(Scenes.CanLoad("Attic"));
        // An unknown name throws from the call itself, so there is no operation that could wait
        // forever.
        Assert.Throws<InvalidOperationException>(() => Scenes.LoadAsync("Attic"));
        // A scene name may not climb out to another folder's document, even with a prefab there.
        Assert.Throws<InvalidOperationException>(() => Scenes.Load("../prefabs/Guest"));
    }

    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void AnAsynchronousLoadRunsItsProgressUpAndThenBuildsTheScene(LoadSceneMode mode)
    {
        var keeper = new GameObject("Managers");
        EngineObject.DontDestroyOnLoad(keeper);
        var office = Scenes.GetByName("Office")!;

        var operation = Scenes.LoadAsync(LobbyContent.Scene, mode);
        // The first reading is taken before a frame has run, so the four expected values mean
        // three frames. The last one both finishes the reading and activates the scene, which is
        // why 0.9 does not appear.
        var progress = new List<float> { operation.Progress };
        // The limit on readings ends the loop if the load never completes, leaving the assertions
        // to fail instead of hanging.
        while (!operation.IsDone && progress.Count < 20)
        {
            // Until the operation is done the scene cannot be found by name, so no half-built
            // scene is visible.
            Assert.Null(Scenes.GetByName(LobbyContent.Scene));
            test.RunFrame();
            progress.Add(operation.Progress);
        }

        // one frame for the scene and one for each prefab document it needs
        Assert.Equal([0f, 0.45f, 0.6f, 1f], progress.Select(p => MathF.Round(p, 4)));
        Assert.Same(Scenes.GetByName(LobbyContent.Scene), operation.Scene);
        Assert.Equal(7, test.Find<Tally>("Lobby/Desk").Value);
        Assert.True(keeper != null);
        if (mode == LoadSceneMode.Single)
        {
            Assert.False(office.IsLoaded);
            Assert.Same(operation.Scene, test.ActiveScene);
            // By the time listeners hear that Lobby is loaded, Office is gone and Lobby is already
            // the active scene.
            Assert.Equal(["unloaded Office", "active Office > Lobby", "loaded Lobby Single"], events);
        }
        else
        {
            Assert.True(office.IsLoaded);
            Assert.Same(office, test.ActiveScene);
            Assert.Equal(["loaded Lobby Additive"], events);
        }
    }

    [Theory]
    [InlineData(LoadSceneMode.Single)]
    [InlineData(LoadSceneMode.Additive)]
    public void AHeldActivationWaitsAtNinetyPercentUntilAllowed(LoadSceneMode mode)
    {
        var operation = Scenes.LoadAsync(LobbyContent.Scene, mode);
        // Set before a frame has run, so the load cannot activate first.
        operation.AllowSceneActivation = false;
        string? resumedWith = null;
        var waiter = Runner.Create("LoadingScreen");
        // A single load destroys the objects of Office, and the waiting routine would end with its
        // owner; the persistent scene keeps it alive to see the result.
        EngineObject.DontDestroyOnLoad(waiter.GameObject);
        waiter.StartRoutine(WaitForIt());
        // Far more frames than the load needs, so it is the flag alone that holds it back.
        test.RunFrames(30);

        Assert.Equal(0.9f, operation.Progress); // exactly: a loading screen waits for 0.9 or more
        Assert.False(operation.IsDone || operation.Task.IsCompleted);
        Assert.Null(Scenes.GetByName(LobbyContent.Scene));
        Assert.True(Scenes.GetByName("Office")!.IsLoaded);
        Assert.Empty(events);

        operation.AllowSceneActivation = true;
        test.RunFrame();
        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.True(operation.Task.IsCompletedSuccessfully);
        // The waiting routine resumes in the same frame that activates the scene, with
        // operation.Scene already set.
        Assert.Equal(LobbyContent.Scene, resumedWith);
        Assert.Equal(mode == LoadSceneMode.Single ? 1 : 2, Scenes.LoadedCount);

        System.Collections.IEnumerator WaitForIt()
        {
            yield return operation;
            resumedWith = operation.Scene!.Name;
        }
    }

    [Fact]
    public void LoadsCompleteInTheOrderTheyWereAskedFor()
    {
        Scenes.Register("First", scene => new GameObject("One", scene));
        Scenes.Register("Second", scene => new GameObject("Two", scene));
        var first = Scenes.LoadAsync("First", LoadSceneMode.Additive);
        var second = Scenes.LoadAsync("Second", LoadSceneMode.Additive);
        // Holding the first load also blocks the second, which has not even begun: its progress
        // stays at 0 rather than reaching 0.9.
        first.AllowSceneActivation = false;
        test.RunFrames(5);
        Assert.False(first.IsDone || second.IsDone);
        Assert.Equal(0f, second.Progress);

        first.AllowSceneActivation = true;
        test.RunUntil(() => second.IsDone, 5, "the second load");
        Assert.Equal(["loaded First Additive", "loaded Second Additive"], events);
    }

    [Fact]
    public void TheActiveSceneChangesWhenSetOrWhenItIsUnloaded()
    {
        Scenes.Register("Annex", scene => new GameObject("Wing", scene));
        var annex = Scenes.Load("Annex", LoadSceneMode.Additive);
        Scenes.SetActiveScene(annex);
        // Setting the scene that is already active raises no event, so the list below has a single
        // change to Annex.
        Scenes.SetActiveScene(annex);
        Assert.True(Scenes.Unload("Annex"));
        Assert.False(Scenes.Unload("Annex"));
        // Office is the last scene left. An empty one named Untitled takes its place, so there is
        // still an active scene, and the change is announced before the unload.
        Scenes.Unload(test.ActiveScene);

        Assert.Equal("Untitled", test.ActiveScene.Name);
        Assert.Equal(
            ["loaded Annex Additive", "active Office > Annex", "active Annex > Office", "unloaded Annex", "active Office > Untitled", "unloaded Office"],
            events);
    }

    /// <summary>Notes whether its scene was unloading when it was switched off.</summary>
    private sealed class UnloadWitness : Behaviour
    {
        public List<bool> SeenUnloading { get; } = [];

        /// <summary>
        /// The flag is read at the moment of switching off, since it is down again once the unload
        /// is over.
        /// </summary>
        protected override void OnDisable() => SeenUnloading.Add(GameObject.Scene.IsUnloading);
    }

    [Fact]
    public void ObjectsSwitchedOffByTheirScenesUnloadSeeItUnloadingAndNoOthersDo()
    {
        Scenes.Register("Annex", scene => new GameObject("Wing", scene).AddComponent<UnloadWitness>());
        var annex = Scenes.Load("Annex", LoadSceneMode.Additive);
        var witness = annex.RootObjects[0].GetComponent<UnloadWitness>()!;
        // Switching off by hand records false, the first entry; the unload then switches the
        // component off again and records true.
        witness.Enabled = false;
        witness.Enabled = true;

        Scenes.Unload(annex);

        Assert.Equal([false, true], witness.SeenUnloading);
        Assert.False(annex.IsUnloading);
    }
}
