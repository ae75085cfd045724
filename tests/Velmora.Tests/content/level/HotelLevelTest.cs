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

    /// <summary>The entry of the hotel document's object list that places the layout.</summary>
    public const string IncludeLine = "{ \"prefab\": \"" + LayoutPrefab + "\" }";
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

    /// <summary>The director's guests that were planned some orders, in the order they come; one planned none just passes through the line.</summary>
    public static Guest[] Asking(LevelDirector director) =>
        director.DirectedPreloads.Where(guest => (int)guest.GetComponent<Character>()!.LogicBehavior!.GetVariable(LevelDirector.OrdersVariable)!.GetValue()! > 0)
            .Select(guest => guest.GetComponent<Guest>()!).ToArray();

    /// <summary>Has the world load the hotel scene with the layout included, as its document will include it.</summary>
    public static void IncludeLayout(World world)
    {
        string json = File.ReadAllText(Path.Combine(world.ContentRoot, "scenes", HotelScene + ".json"));
        if (!json.Contains(IncludeLine, StringComparison.Ordinal))
            json = json.Replace("\"objects\": [", "\"objects\": [ " + IncludeLine + ",", StringComparison.Ordinal);
        var document = AssetDocument.Parse(HotelScene + " (with its level)", json)
            ?? throw new InvalidOperationException("the hotel document does not parse");
        world.Scenes.Register(HotelScene, scene => AssetLoader.Of(world).LoadInto(document, scene));
    }

    /// <summary>Loads the hotel with its layout and lets it settle.</summary>
    protected void Load()
    {
        GameTreeTypes.Register();
        ProjectContext.Of(Test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        IncludeLayout(Test.World);
        Test.World.Scenes.Load(HotelScene, LoadSceneMode.Additive);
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
