using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Events;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.Events;
using Velmora.Tests.Harness;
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
    public const string LayoutPrefab = "prefabs/hotel_0_level";
    public const string LevelsId = "@map/hotel_0/levels";

    private static readonly Lazy<ConfigStore> Bundle = new(() =>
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
        Waypoint.EnabledWaypoints.Clear();
    }

    public static IReadOnlyList<ConfLevelInfo> Levels => Bundle.Value.Get<ConfLevels>(LevelsId)!.entries;

    public static TheoryData<int> LevelIndices => new(Enumerable.Range(0, Levels.Count));

    protected TestHost Test { get; } = new();

    /// <summary>Loads the hotel, places the layout in it and lets both settle.</summary>
    protected void Load()
    {
        GameTreeTypes.Register();
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        var hotel = Test.World.Scenes.Load(HotelScene, LoadSceneMode.Additive);
        Test.RunFrame();
        Test.World.Scenes.SetActiveScene(hotel);
        if (AssetLoader.Of(Test.World).Instantiate(LayoutPrefab) == null)
            throw new InvalidOperationException($"{LayoutPrefab} does not instantiate");
        Test.RunFrames(2);
    }

    public void Dispose()
    {
        Test.Dispose();
        HotelConfig.Instance = null;
        Waypoint.EnabledWaypoints.Clear();
        EventManager.ResetForTests();
        GC.SuppressFinalize(this);
    }
}
