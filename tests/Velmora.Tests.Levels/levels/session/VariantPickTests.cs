using Velmora.Engine;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.Tests.Harness;

namespace Velmora.Tests.Levels.Sessions;

/// <summary>
/// Which variant a location with a selector loads, by the variant remembered or forced before the load. The chosen
/// variant is process-wide, so these run with the other tests that share statics.
/// </summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class VariantPickTests : IDisposable
{
    private const string Location = "Lobby";
    private const string Plain = "Cellar";

    private readonly TestHost test = new();

    public VariantPickTests()
    {
        SceneVariantSelector.SetCurrentSceneData(null);
        test.World.Scenes.Register(Location, _ =>
        {
            var selector = new GameObject("Selector").AddComponent<SceneVariantSelector>();
            foreach (var key in new[] { "winter", "summer" })
                selector.scenes.Add(new SceneVariantSelector.Variant { Key = key, Data = new SceneVariantData { SceneName = Location + "_" + key } });
        });
        test.World.Scenes.Register(Plain, _ => new GameObject("Room"));
    }

    public void Dispose()
    {
        SceneVariantSelector.SetCurrentSceneData(null);
        test.Dispose();
    }

    /// <summary>The scene of the variant given to the pick (none, one the location lists, another location's), and the scene picked.</summary>
    public static TheoryData<string?, string> Picks => new()
    {
        { null, "Lobby_winter" },
        { "Lobby_winter", "Lobby_winter" },
        { "Lobby_summer", "Lobby_summer" },
        { "Garden_summer", "Lobby_winter" },
    };

    [Theory]
    [MemberData(nameof(Picks))]
    public void AGivenVariantTheLocationListsIsKeptAndAnyOtherGivesWayToTheFirst(string? given, string picked)
    {
        Assert.Equal(picked, Pick(given, Location)?.SceneName);
        Assert.Null(test.World.Scenes.GetByName(Location));
    }

    /// <summary>A location without a selector: the variant given to the pick, and the one picked (none loads the location's own scene).</summary>
    public static TheoryData<string?, string?> PlainPicks => new()
    {
        { null, null },
        { Plain, Plain },
        // The hotel loaded before this one: the next hotel must not load it again.
        { "Lobby_summer", null },
    };

    [Theory]
    [MemberData(nameof(PlainPicks))]
    public void ALocationWithoutASelectorKeepsOnlyItsOwnScene(string? given, string? picked)
    {
        Assert.Equal(picked, Pick(given, Plain)?.SceneName);
        Assert.Null(test.World.Scenes.GetByName(Plain));
    }

    private SceneVariantData? Pick(string? given, string location)
    {
        var pick = new VariantPick(given == null ? null : new SceneVariantData { SceneName = given });
        var owner = new GameObject("Owner").AddComponent<Owner>();
        var routine = owner.StartRoutine(pick.Run(owner, location));
        test.RunUntil(() => !routine.IsRunning, 120, "the pick");
        return pick.Variant;
    }

    /// <summary>What the game controller is to the pick: the behaviour that runs it.</summary>
    private sealed class Owner : Behaviour
    {
    }
}
