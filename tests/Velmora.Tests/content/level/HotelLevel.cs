using game;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.Injection;
using Velmora.Game;
using Velmora.Tests.Config;
using Velmora.Tests.Harness;
using ConfigStore = Corvane.Config.Configs;

namespace Velmora.Tests.Content.Level;

/// <summary>The first hotel's scene with its level layout placed in it, as the hotel document includes it, and its packed levels.</summary>
internal static class HotelLevel
{
    public const string LayoutPrefab = "prefabs/hotel_0_level";
    public const string LevelsId = "@map/hotel_0/levels";

    private static readonly Lazy<ConfigStore> Bundle = new(() =>
    {
        var store = new ConfigStore(AutogenBundle.createById, AutogenBundle.id2type);
        if (!store.Load(new MemoryStream(File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, ConfsWorld.BundleFile)))))
            throw new InvalidOperationException("the built-in bundle does not load");
        return store;
    });

    public static IReadOnlyList<ConfLevelInfo> Levels => Bundle.Value.Get<ConfLevels>(LevelsId)!.entries;

    public static TheoryData<int> LevelIndices => new(Enumerable.Range(0, Levels.Count));

    /// <summary>Loads the hotel, places the layout in it and lets both settle; gives the layout's root.</summary>
    public static GameObject Load(TestHost test)
    {
        Waypoint.EnabledWaypoints.Clear();
        GameTreeTypes.Register();
        ProjectContext.Of(test.World).Container.Bind<IGuestManager>().To<GuestManager>();
        var hotel = test.World.Scenes.Load(GameController.HotelSceneName, LoadSceneMode.Additive);
        test.RunFrame();
        test.World.Scenes.SetActiveScene(hotel);
        var layout = AssetLoader.Of(test.World).Instantiate(LayoutPrefab)
            ?? throw new InvalidOperationException($"{LayoutPrefab} does not instantiate");
        test.RunFrames(2);
        return layout;
    }
}
