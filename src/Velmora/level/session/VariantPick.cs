using System.Collections;
using Velmora.Engine;
using Velmora.ScenesLoading;

namespace Velmora.Game;

/// <summary>
/// Which variant scene a location loads: its selector scene is loaded, asked and let go again. A location without
/// a selector keeps the variant it was given, and so does one that lists it (a variant forced from the debug
/// tools); a selector that gives no answer in time gives its forced choice.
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
        if (SceneVariantSelector.FirstIn(selectorScene) is { } selector)
        {
            if (Variant != null)
                Variant = Listed(selector, Variant) ?? selector.FindScene();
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

    /// <summary>The selector's own entry for the given variant's scene, when it lists one.</summary>
    private static SceneVariantData? Listed(SceneVariantSelector selector, SceneVariantData given) =>
        selector.Scenes.FirstOrDefault(v => v.Data?.SceneName == given.SceneName)?.Data;
}
