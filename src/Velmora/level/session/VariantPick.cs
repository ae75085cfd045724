using System.Collections;
using Velmora.Engine;
using Velmora.ScenesLoading;

namespace Velmora.Game;

/// <summary>
/// Which variant scene a location loads: its selector scene is loaded, asked and let go again. A location without
/// a selector keeps the variant it was given; a selector that gives no answer in time gives its forced choice.
/// </summary>
public sealed class VariantPick(SceneVariantData? given)
{
    public SceneVariantData? Variant { get; private set; } = given;

    public IEnumerator Run(Behaviour owner, string locationName)
    {
        var scenes = owner.GameObject.World.Scenes;
        if (!scenes.CanLoad(locationName))
            yield break;
        var load = scenes.LoadAsync(locationName, LoadSceneMode.Additive);
        yield return load;
        if (load.Scene is not { } selectorScene)
            yield break;
        if (FirstSelector(selectorScene) is { } selector)
        {
            if (Variant != null)
                Variant = selector.FindScene();
            else if (InternetChecker.PossibleAvailable())
                yield return Ask(selector);
            else
                Variant = selector.ForceGetSceneName();
        }
        scenes.Unload(selectorScene);
        yield return null;
    }

    private IEnumerator Ask(SceneVariantSelector selector)
    {
        SceneVariantData? answer = null;
        selector.GetLocationName(data => answer = data);
        float waited = 0f;
        while (answer == null)
        {
            waited += Time.DeltaTime;
            if (waited > GameController.MaxConfigLoadTimeSec)
            {
                answer = selector.ForceGetSceneName();
                break;
            }
            yield return null;
        }
        Variant = answer;
    }

    private static SceneVariantSelector? FirstSelector(Scene scene)
    {
        foreach (var root in scene.RootObjects)
            if (root.GetComponent<SceneVariantSelector>() is { } selector)
                return selector;
        return null;
    }
}
