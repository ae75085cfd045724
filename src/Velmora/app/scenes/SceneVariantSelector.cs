using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Game;

namespace Velmora.ScenesLoading;

/// <summary>
/// Tells which variant scene a location uses: the first of its authored variants. The choice is shared by every
/// selector, so a debug panel can force a variant before the game scene loads.
/// </summary>
public sealed class SceneVariantSelector : Behaviour
{
    private static SceneVariantData? _currentSceneData;

    /// <summary>Variants by key, as a list of pairs so the authored order holds.</summary>
    [Serialized] public List<Variant> scenes = new();

    public IReadOnlyList<Variant> Scenes => scenes;

    public static void SetCurrentSceneData(SceneVariantData? data) => _currentSceneData = data;

    public static SceneVariantData? GetCurrentSceneName() => _currentSceneData;

    /// <summary>The selector of a location's selector scene: the first of its root objects that carries one.</summary>
    public static SceneVariantSelector? FirstIn(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<SceneVariantSelector>() is { } selector)
                return selector;
        return null;
    }

    public SceneVariantData FindScene()
    {
        var first = scenes.Count > 0 ? scenes[0] : null;
        if (string.IsNullOrEmpty(first?.Key))
            throw new TBException("Can't determine what scene to load. Scene variant is empty.");
        return first.Data ?? throw new TBException(string.Format("Not found scene variant with key {0}", first.Key));
    }

    public void UpdateProperties() => _currentSceneData = FindScene();

    public void GetLocationName(Action<SceneVariantData> onLoaded)
    {
        UpdateProperties();
        onLoaded(_currentSceneData!);
    }

    public SceneVariantData ForceGetSceneName()
    {
        UpdateProperties();
        return _currentSceneData!;
    }

    public sealed class Variant
    {
        [Serialized] public string Key = string.Empty;
        [Serialized] public SceneVariantData? Data;
    }
}
