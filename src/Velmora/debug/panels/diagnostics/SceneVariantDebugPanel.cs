using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.ScenesLoading;
using Velmora.Services.StartScene;

namespace Velmora.UI;

/// <summary>
/// A component of a test scene: once the consent check is done it loads a location's selector scene beside it and
/// offers one large button per variant the location defines; the one pressed starts the game with that variant.
/// </summary>
public sealed class SceneVariantDebugPanel : Behaviour
{
    public const float LoadDelaySeconds = 1f;

    /// <summary>The location scene whose variants are offered.</summary>
    [Serialized] public string _locationName = string.Empty;

    private readonly List<SceneVariantSelector.Variant> _variants = [];
    private SceneVariantButtons? _buttons;
    private bool _drawGui = true;
    private bool _sceneIsLoaded;

    /// <summary>
    /// Waits for the consent check and then calls back. The game's own gate never calls back in this build, so
    /// by default the panel stays waiting and draws nothing.
    /// </summary>
    public Action<Action> ConsentWaiter { get; set; } = static onDone => GDPRChecker.Instance?.WaitGDPR(onDone);

    protected override void Start() => ConsentWaiter(() => StartRoutine(LoadLocationScene()));

    protected override void OnDestroy() => HideButtons();

    public IEnumerator LoadLocationScene()
    {
        yield return new WaitForSeconds(LoadDelaySeconds);
        var scenes = GameObject.World.Scenes;
        if (!scenes.CanLoad(_locationName))
        {
            EngineLog.Error($"[{nameof(SceneVariantDebugPanel)}] there is no location scene '{_locationName}' to offer variants of");
            yield break;
        }
        var load = scenes.LoadAsync(_locationName, LoadSceneMode.Additive);
        while (!load.IsDone)
            yield return null;
        _variants.Clear();
        if (load.Scene is { } scene && SceneVariantSelector.FirstIn(scene) is { } selector)
            _variants.AddRange(selector.Scenes.Where(v => v.Data != null));
        _sceneIsLoaded = true;
        ShowButtons();
    }

    /// <summary>A second load offers its own variants in place of the first one's.</summary>
    private void ShowButtons()
    {
        HideButtons();
        if (!_sceneIsLoaded || !_drawGui || _variants.Count == 0)
            return;
        _buttons = new SceneVariantButtons(GameObject.Scene, _variants.Select(v => v.Key).ToList(), Choose);
    }

    private void HideButtons()
    {
        _buttons?.Dispose();
        _buttons = null;
    }

    private void Choose(int index)
    {
        _drawGui = false;
        HideButtons();
        SceneVariantSelector.SetCurrentSceneData(_variants[index].Data);
        ScenesLoadingController.Instance?.LoadGameScene();
    }
}
