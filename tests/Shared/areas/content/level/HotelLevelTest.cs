using game;
using Velmora.Engine;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
using Velmora.UI;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Content.Level;

/// <summary>
/// The first hotel's scene with its level layout placed in it, as the hotel document includes it, and its packed
/// levels. The event bus, the hotel and the waypoints are process-wide and reset on both sides.
/// </summary>
[Collection(EventBusCollection.Name)]
public abstract class HotelLevelTest : IDisposable
{
    public const string HotelScene = "hotel_0";

    public const string LevelsId = "@map/hotel_0/levels";

    internal static readonly Lazy<ConfigStore> Bundle = new(() =>
    {
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        if (!store.Load(new MemoryStream(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, ConfsWorld.BundleFile)))))
            throw new InvalidOperationException("the built-in bundle does not load");
        return store;
    });

    protected HotelLevelTest()
    {
        EventManager.ResetForTests();
        HotelConfig.Instance = null;
    }

    public static IReadOnlyList<ConfLevelInfo> Levels => Bundle.Value.Get<ConfLevels>(LevelsId)!.entries;

    public static TheoryData<int> LevelIndices => new(Enumerable.Range(0, Levels.Count));

    protected TestHost Test { get; } = new();

    /// <summary>The director's guests in the order they come; each asks for a room first, whatever else it was planned.</summary>
    public static Guest[] Asking(LevelDirector director) => director.DirectedPreloads.Select(guest => guest.GetComponent<Guest>()!).ToArray();

    /// <summary>Loads the hotel with its layout and lets it settle.</summary>
    protected void Load() => LoadScene(Test, HotelScene);

    /// <summary>
    /// Loads a hotel scene into the host's world, with the guest manager its levels reach for and the menu's activities
    /// a level's lesson lifts its lock from as it begins, and lets it settle.
    /// </summary>
    internal static void LoadScene(TestHost test, string scene)
    {
        var container = ProjectContext.Of(test.World).Container;
        container.Bind<IGuestManager>().To<GuestManager>();
        container.Bind<IActivitiesManager>().FromInstance(new GameObject("Managers").AddComponent<ActivitiesManager>());
        test.World.Scenes.Load(scene, LoadSceneMode.Additive);
        test.RunFrames(2);
    }

    public void Dispose()
    {
        Test.Dispose();
        HotelConfig.Instance = null;
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
