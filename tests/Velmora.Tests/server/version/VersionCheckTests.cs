/*
 * Drives the hub's version check from scripted loopback answers to what the player sees: a status,
 * a badge with a dot, or an error window. The constructor resets the static event and window
 * managers, and each test then installs a server and reads the hub, so the hub starts with that
 * server's options. Answers are set first, the check's work is posted to the frame loop, and
 * frames run until it completes. Statuses the hub announces gather in one list, which the tests
 * compare with the hub's current status. A last group of tests skips the hub and checks which
 * store links an update tries.
 */
using game;
using Orvex.Desktop.Sdk;
using Velmora.Engine;
using Velmora.Engine.Preferences;
using Velmora.Engine.UI;
using Velmora.Events;
using Velmora.Game;
using Velmora.RPC;
using Velmora.Services.Service;
using Velmora.Tests.Events;
using Velmora.Tests.Server.Rpc;
using Velmora.Tests.UI.Toolkit;
using Velmora.UI;
using Hub = Velmora.Services.Services;
using Status = Velmora.Services.Services.CheckVersionStatus;

namespace Velmora.Tests.Server.Version;

/// <summary>
/// The version check of the services hub against a game server on the loopback, with the game's own windows and a
/// badge on a canvas of the test's own. Refreshes are started on the frame loop, as the check's loop starts them.
/// </summary>
[Collection(EventBusCollection.Name)]
public sealed class VersionCheckTests : IDisposable
{
    /// <summary>
    /// Built with nameof so that it follows a rename of the window; the tests search the captured
    /// log for it to count how often the window was requested.
    /// </summary>
    private const string ErrorWindowRequest = "Show<Window>: " + nameof(OutdatedVersionErrorWindow);

    private readonly TestHost test = new();
    private readonly LoopbackGameServer server = new();
    private readonly LogCapture log = new();
    /// <summary>
    /// Filled only by hubs a test has subscribed to, in the order of their announcements, so an
    /// unexpected repeat shows up as an extra entry.
    /// </summary>
    private readonly List<Status> heard = [];

    public VersionCheckTests()
    {
        // The world must be current before the static managers are reset and the terms are loaded
        // into it.
        test.World.MakeCurrent();
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        StandInSdk.Install(test.World, new StandInSdkOptions());
        GameEntry.LoadTerms(test.World);
    }

    public void Dispose()
    {
        // Both lists are copied because destroying a root changes the collection being walked.
        // Objects go first, while the managers and the world they may still use exist.
        foreach (var scene in test.World.Scenes.Loaded.ToArray())
            foreach (var root in scene.RootObjects.ToArray())
                EngineObject.DestroyImmediate(root);
        EventManager.ResetForTests();
        WindowManager.ResetForTests();
        log.Dispose();
        server.Dispose();
        test.Dispose();
    }

    /// <summary>
    /// Columns are the version already seen, whether the server reports an update, the version it
    /// recommends and the status expected. Seen "25.1" with recommended "25.10" is news, although
    /// both are equal when read as decimal numbers. An empty recommendation gives not_found even
    /// with the update flag set.
    /// </summary>
    public static TheoryData<string, bool, string, Status> Recommendations => new()
    {
        { "", true, "25.0", Status.soft_new },
        { "25.0", true, "25.0", Status.soft },
        { "25.0", true, "25.1", Status.soft_new },
        { "25.1", true, "25.10", Status.soft_new },
        { "", true, "", Status.not_found },
        { "25.0", false, "25.1", Status.not_found },
    };

    [Theory]
    [MemberData(nameof(Recommendations))]
    public void ARecommendationIsNewsUntilThePlayerWasToldOfThatVersion(string seen, bool updateAvailable, string version, Status expected)
    {
        PlayerPrefs.SetString(VersionCheck.SEEN_VERSION_PREFS_KEY, seen);
        var hub = SwitchedOn();

        Refresh(hub, updateAvailable, version);

        Assert.Equal(expected, hub.NewVersionStatus);
        // News and known updates are each announced once, while not_found is announced not at all.
        Assert.Equal(expected == Status.not_found ? [] : [expected], heard);
        // A refresh must leave the seen version alone; only telling the player, as a tap on the
        // badge does, may store it.
        Assert.Equal(seen, PlayerPrefs.GetString(VersionCheck.SEEN_VERSION_PREFS_KEY));
    }

    [Fact]
    public void TheBadgeShowsNewsThatComesAfterItAndATapTellsThePlayerOnce()
    {
        var hub = SwitchedOn();
        var (badge, dot) = Badge();
        Assert.False(badge.ActiveSelf);

        Refresh(hub, true, "25.0");
        Assert.Equal((true, true), (badge.ActiveSelf, dot.ActiveSelf));

        test.Click(ControlScene.Canvas + "/OutdatedVersion/Badge");
        // Ten times sixty frames is only an upper limit; the wait ends as soon as the window is on
        // top and visible.
        test.RunUntil(() => OpenWindow<OutdatedVersionInfoWindow>() is { IsVisible: true }, 10 * 60, "the information window");
        Assert.Equal((Status.soft, true, false), (hub.NewVersionStatus, badge.ActiveSelf, dot.ActiveSelf));
        Assert.Equal("25.0", PlayerPrefs.GetString(VersionCheck.SEEN_VERSION_PREFS_KEY));

        // The same version comes again after the tap stored "25.0", so the status stays soft and
        // the dot stays off.
        Refresh(hub, true, "25.0");
        Assert.Equal((Status.soft, false), (hub.NewVersionStatus, dot.ActiveSelf));

        Refresh(hub, true, "25.1");
        Assert.Equal((Status.soft_new, true), (hub.NewVersionStatus, dot.ActiveSelf));
        // Just the two arrivals of news were announced. Neither the tap's step from soft_new to
        // soft nor the repeated "25.0" added an entry.
        Assert.Equal([Status.soft_new, Status.soft_new], heard);
    }

    [Fact]
    public void RefusalsOpenOneErrorWindowOnceTheManagerIsThereEvenAfterAHubWasReplacedAndEndTheLoop()
    {
        var first = SwitchedOn();
        Refresh(first, true, "25.0");
        // Disabling the first hub and running a frame makes Instance return another one. The
        // listener belongs to the first hub, so the new one has to be subscribed to again.
        first.Enabled = false;
        test.RunFrame();
        var hub = Hub.Instance;
        Assert.NotSame(first, hub);
        hub.OnNewVersionFound += heard.Add;
        heard.Clear();
        server.Script(3, LoopbackReply.Error(-3, "old"));

        var check = hub.GetService<VersionCheck>()!;
        // The count is taken here because the first hub's refresh has already reached the same
        // server.
        int asked = server.Received.Count;
        // Check is the repeating loop, so this wait can finish only if the refusal ends it; one
        // more received call shows it did not ask again.
        Await(check.Check);
        Assert.Equal(asked + 1, server.Received.Count);
        Await(check.Refresh);
        test.RunFrames(10);
        Assert.False(log.Has(ErrorWindowRequest));

        // The refusal may come before the window manager exists; the window waits for it instead of failing.
        WindowManager.TryInitialize();
        test.RunUntil(() => OpenWindow<OutdatedVersionErrorWindow>() is { IsVisible: true }, 10 * 60, "the error window");

        Assert.Equal(Status.force, hub.NewVersionStatus);
        Assert.Equal([Status.force], heard);
        // Counting requests in the log catches a second request that reused the open window, which
        // counting window objects alone would miss.
        Assert.Equal(1, log.Lines.Count(line => line.Contains(ErrorWindowRequest, StringComparison.Ordinal)));
        Assert.Single(EngineObject.FindObjectsOfType<OutdatedVersionErrorWindow>());
    }

    [Theory]
    [InlineData("EntryPoint", OutdatedVersionErrorWindow.SCALE_FOR_OLD_CANVAS)]
    [InlineData("Hotel_0", 1f)]
    public void TheErrorWindowIsScaledUpOnlyOnTheEntrySceneCanvas(string scene, float scale)
    {
        // The active scene and its canvas have to exist before the window manager is initialised,
        // since the expected scale depends on that scene.
        test.World.Scenes.SetActiveScene(test.World.Scenes.Create(scene));
        UIElements.CreateCanvas(WindowManager.CanvasName);
        WindowManager.TryInitialize();

        Hub.Instance.ShowDebugErrorVersionNotification();
        test.RunUntil(() => OpenWindow<OutdatedVersionErrorWindow>() is { IsVisible: true }, 10 * 60, "the error window");

        var window = (OutdatedVersionErrorWindow)OpenWindow<OutdatedVersionErrorWindow>()!.LinkedComponent!;
        // The scale sits on the content alone; the window's own transform stays at one in both
        // scenes.
        Assert.Equal(new System.Numerics.Vector3(scale), window.Content!.Transform.LocalScale);
        Assert.Equal(System.Numerics.Vector3.One, window.Transform.LocalScale);
    }

    [Fact]
    public void SwitchedOffTheHubNeverAsksAndKnowsNoNewerVersion()
    {
        // The options still point at the loopback server with only the switch turned off, so a
        // call made in spite of it would be received and fail the test.
        RPCManager.Install(test.World, server.Options with { UseGameServer = false });
        var hub = Hub.Instance;
        var (badge, _) = Badge();

        hub.CheckVersion();
        test.RunFrames(10 * 60);

        Assert.False(hub.IsSupported(EnumService.version_check));
        Assert.Empty(server.Received);
        Assert.Equal(Status.not_found, hub.NewVersionStatus);
        Assert.False(badge.ActiveSelf);
    }

    /// <summary>
    /// The last column lists the links in the order they are tried. With "refuses" the app link is
    /// asked first and the web page second; with an empty app link only the web page is asked, and
    /// with both empty nothing is.
    /// </summary>
    public static TheoryData<string, string, string, string[]> StoreLinks => new()
    {
        { "market://details?id=velmora", "https://velmora.example/store", "takes", ["market://details?id=velmora"] },
        { "market://details?id=velmora", "https://velmora.example/store", "refuses", ["market://details?id=velmora", "https://velmora.example/store"] },
        { "market://details?id=velmora", "https://velmora.example/store", "throws", ["market://details?id=velmora", "https://velmora.example/store"] },
        { "", "https://velmora.example/store", "takes", ["https://velmora.example/store"] },
        { "", "", "takes", [] },
    };

    [Theory]
    [MemberData(nameof(StoreLinks))]
    public void AnUpdateOpensTheStoreAppAndFallsBackToTheWebPage(string app, string web, string appAnswer, string[] opened)
    {
        var asked = new List<string>();
        bool Open(string link)
        {
            // The link is recorded before the answer is chosen, so an attempt that throws still
            // counts as tried.
            asked.Add(link);
            return link != app ? true : appAnswer switch
            {
                "takes" => true,
                "refuses" => false,
                _ => throw new InvalidOperationException("no store app"),
            };
        }
        var check = new VersionCheck(_ => { }, new StorePage(app, web, Open));

        check.DoUpdate();

        Assert.Equal(opened, asked);
    }

    private Hub SwitchedOn()
    {
        server.InstallIn(test.World);
        var hub = Hub.Instance;
        hub.OnNewVersionFound += heard.Add;
        return hub;
    }

    private void Refresh(Hub hub, bool updateAvailable, string version)
    {
        // The answer has to be in place before the refresh is posted, because the call goes out
        // while the work runs.
        server.Respond<RPC_RSP_CHECK_VERSION>(3, r =>
        {
            r.update_available = updateAvailable;
            r.recommended_version = version;
        });
        Await(hub.GetService<VersionCheck>()!.Refresh);
    }

    /// <summary>Runs the work on the frame loop to its end; a frame that made a call waits for its answer.</summary>
    private void Await(Func<Task> work)
    {
        // Stays null until the posted callback runs, which is why one frame is run before the wait
        // below reads it.
        Task? task = null;
        test.World.TaskContext.Post(_ => task = work(), null);
        test.RunFrame();
        test.RunUntil(() => task!.IsCompleted, RpcCalls.FrameLimit, "the version check's work");
        // Rethrows a failure of the work as it was thrown, without an AggregateException around
        // it.
        task!.GetAwaiter().GetResult();
    }

    /// <summary>The badge as the menu carries it: the listening object stays, its visual and dot are shown or hidden.</summary>
    private (GameObject Badge, GameObject Dot) Badge()
    {
        // The holder stays inactive until the widget has its badge and dot, so the widget never
        // wakes with those fields unset.
        var holder = ControlScene.Button("OutdatedVersion", active: false);
        holder.GameObject.GetComponent<Image>()!.Enabled = false;
        var badge = ControlScene.Element("Badge", holder.Transform).GameObject;
        var dot = ControlScene.Part("Dot", badge.GetComponent<RectTransform>()!);
        var widget = holder.GameObject.AddComponent<OutdatedVersionWidget>();
        widget.Badge = badge;
        widget.Notification = dot;
        holder.GameObject.SetActive(true);
        test.RunFrame();
        return (badge, dot);
    }

    /// <summary>
    /// Gives null unless the top window is of the asked type. The initialised check comes first so
    /// that Instance is not read before the manager exists.
    /// </summary>
    private static WindowController? OpenWindow<T>() where T : Component =>
        WindowManager.IsInitialized() && WindowManager.Instance.CurrentWindow is { LinkedComponent: T } top ? top : null;
}
