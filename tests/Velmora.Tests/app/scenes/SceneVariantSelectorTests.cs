/*
 * Tests how a selector picks the scene variant to load and shares the choice. The first entry of
 * its list decides, and the chosen data goes into a static field that all selectors read. That
 * field is therefore cleared before and after each test, and the class joins a collection whose
 * tests do not run in parallel with each other. Further tests cover lists that offer no valid
 * choice and a list read from an asset document.
 */
using Velmora.Engine;
using Velmora.Game;
using Velmora.ScenesLoading;
using Velmora.Tests.Harness;

namespace Velmora.Tests.App.Scenes;

/// <summary>The chosen variant is process-wide, so these run with the other tests that share statics.</summary>
[Collection(Velmora.Tests.Events.EventBusCollection.Name)]
public sealed class SceneVariantSelectorTests : IDisposable
{
    private readonly TestHost test = new();
    private readonly SceneVariantSelector selector;

    public SceneVariantSelectorTests()
    {
        SceneVariantSelector.SetCurrentSceneData(null);
        selector = new GameObject("Location").AddComponent<SceneVariantSelector>();
    }

    public void Dispose()
    {
        SceneVariantSelector.SetCurrentSceneData(null);
        test.Dispose();
    }

    /// <summary>
    /// A null scene gives a variant that has a key but no data, which is one of the broken cases
    /// below.
    /// </summary>
    private static SceneVariantSelector.Variant Variant(string key, string? scene) =>
        new() { Key = key, Data = scene == null ? null : new SceneVariantData { SceneName = scene } };

    [Fact]
    public void TheFirstAuthoredVariantIsChosenAndSharedByEverySelector()
    {
        selector.scenes.AddRange([Variant("winter", "Lobby_Winter"), Variant("summer", "Lobby_Summer")]);
        SceneVariantData? loaded = null;

        selector.GetLocationName(data => loaded = data);

        // The result is read right after the call, so the callback has to run before
        // GetLocationName returns.
        Assert.Equal("Scene Data (Name=Lobby_Winter)", loaded?.ToString());
        // The same instance comes back from the static getter and from a second, forced choice, so
        // nothing is copied along the way.
        Assert.Same(loaded, SceneVariantSelector.GetCurrentSceneName());
        Assert.Same(loaded, selector.ForceGetSceneName());
        Assert.Equal(["winter", "summer"], selector.Scenes.Select(v => v.Key));
    }

    /// <summary>
    /// These rows hold arrays of objects, which attribute arguments cannot carry, so they come from
    /// a member. The test framework needs it to be public and static.
    /// </summary>
    public static TheoryData<string, SceneVariantSelector.Variant[], string> Broken => new()
    {
        { "no variants", [], "Can't determine what scene to load. Scene variant is empty." },
        { "an empty first key", [Variant("", "Lobby"), Variant("summer", "Lobby_Summer")], "Can't determine what scene to load. Scene variant is empty." },
        { "a first key without a scene", [Variant("winter", null), Variant("summer", "Lobby_Summer")], "Not found scene variant with key winter" },
    };

    [Theory]
    [MemberData(nameof(Broken))]
    public void AVariantThatCannotBeChosenThrowsAndKeepsThePreviousChoice(string what, SceneVariantSelector.Variant[] variants, string message)
    {
        // A valid choice is already in place. ForceGetSceneName looks at the variants all the same
        // and throws, and it must do so before it overwrites the shared value.
        var forced = new SceneVariantData { SceneName = "Lobby_Debug" };
        SceneVariantSelector.SetCurrentSceneData(forced);
        selector.scenes.AddRange(variants);

        var thrown = Assert.Throws<TBException>(selector.ForceGetSceneName);

        // The row's description goes into the failure message, so a wrong text can be traced to
        // its case.
        Assert.True(thrown.Message == message, $"{what}: {thrown.Message}");
        Assert.Same(forced, SceneVariantSelector.GetCurrentSceneName());
    }

    [Fact]
    public void VariantsReadFromADocumentKeepTheirOrder()
    {
        // The keys are listed as "b" and then "a" on purpose: sorting by key would choose Hotel_A,
        // while document order gives Hotel_B.
        var root = Velmora.Engine.Assets.AssetLoader.Of(test.World).LoadInto(Velmora.Engine.Assets.AssetDocument.Parse("Hotel", """
            { "objects": [ { "name": "Hotel", "components": [ { "type": "SceneVariantSelector", "fields": { "scenes": [
              { "Key": "b", "Data": { "SceneName": "Hotel_B" } }, { "Key": "a", "Data": { "SceneName": "Hotel_A" } } ] } } ] } ] }
            """)!, test.ActiveScene)[0];

        Assert.Equal("Hotel_B", root.GetComponent<SceneVariantSelector>()!.ForceGetSceneName().SceneName);
    }
}
