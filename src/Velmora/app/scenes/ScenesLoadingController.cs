/*
 * Creates one loading model and one screen view, ties them together in Init, and advances the
 * model from the frame step. A load applies its flags and bar share to the view first and then
 * starts the model. Before Init both are null: requests do nothing and the progress reads 0.
 */
using game;
using Velmora.State;

namespace Velmora.ScenesLoading;

/// <summary>Loads whole scenes while the loading screen shows their progress; keeps nothing in the save.</summary>
public sealed class ScenesLoadingController : StateController<ScenesLoadingController>
{
    private ILoadingModel? model;
    private ILoadingView? view;
    private bool isInitialized;
    private ModeFlags mode;

    public ScenesLoadingController(GameState owner) : base(owner)
    {
    }

    public ILoadingModel? Model => model;

    public ModeFlags Mode => mode;

    internal ILoadingView? View => view;

    public float LoadingProgress => model?.LoadingProgress ?? 0f;

    public override void Init()
    {
        base.Init();
        // A second Init keeps the first pair, so a running load stays the one that the screen
        // follows.
        if (isInitialized)
            return;
        isInitialized = true;
        model = new LoadingModel();
        view = new LoadingScreenFacade();
        view.SetModel(model);
    }

    public void LoadGameScene() => LoadSceneByTemplate(LoadingSceneParamTemplates.GameScene);

    public void LoadSceneByTemplate(string sceneName)
    {
        var template = LoadingSceneParamTemplates.GetTemplate(sceneName);
        LoadScene(template.SceneName, template.AllowActivation, template.ModeFlags, template.ProgressDisplayThreshold);
    }

    public void LoadScene(string name, bool allowSceneActivation, ModeFlags modeFlags, float progressDisplayThreshold)
    {
        // The flags come first because the model raises its start event inside LoadScene, and
        // AutoShow must already be subscribed to hear it.
        SetMode(modeFlags);
        if (view != null)
            view.ProgressThreshold = progressDisplayThreshold;
        model?.LoadScene(name, allowSceneActivation);
    }

    public void SetMode(ModeFlags flags)
    {
        mode = flags;
        if (view != null)
        {
            view.UpdateProgress = flags.HasFlag(ModeFlags.UpdateProgressbar);
            view.AutoHide = flags.HasFlag(ModeFlags.AutoHideLoading);
            view.AutoShow = flags.HasFlag(ModeFlags.AutoShowLoading);
        }
        if (model != null)
            model.LerpProgress = flags.HasFlag(ModeFlags.LerpProgress);
    }

    public override void Update()
    {
        base.Update();
        model?.Upd();
    }

    public override void Save(uint playerId, DataGame data)
    {
    }

    public override void Load(DataGame data)
    {
    }
}
