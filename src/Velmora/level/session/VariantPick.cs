using System.Collections;
using Velmora.Engine;
using Velmora.ScenesLoading;

namespace Velmora.Game;

/// <summary>
/// Which variant scene a location loads: its selector scene is loaded, asked and let go again. A location that lists
/// the variant it was given keeps it (a variant forced from the debug tools); a location without a selector has only
/// its own scene; a selector that gives no answer in time gives its forced choice.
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
        else if (Variant?.SceneName != locationName)
        {
            // Without a selector the location has no variant but its own scene: one remembered from the hotel
            // loaded before would load that hotel again.
            Variant = null;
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
