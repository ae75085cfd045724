using System.Globalization;
using Utils;
using Velmora.Engine;
using Velmora.Events;
using Velmora.State;
using Velmora.Utils;

namespace Velmora.UI;

/// <summary>
/// The screen that covers scene loads. It survives scene loads and stays hidden between them; every operation does
/// nothing when its view cannot be found.
/// </summary>
public sealed class LoadingScreen : MonobehSingleton<LoadingScreen>
{
    private const string StepName = "step_name";

    private LoadingScreenView? _view;
    private double showTimestamp;

    public event Action OnShown = static () => { };

    public event Action OnHidden = static () => { };

    public LoadingScreenView? View
    {
        get
        {
            if (!LiveObjects.IsInCurrentWorld(_view))
                _view = GameObject.GetComponentInChildren<LoadingScreenView>(includeInactive: true);
            return _view;
        }
    }

    public float DisplayedProgress => View?.GetProgress() ?? 0f;

    public bool IsActive => View is { IsActiveAndEnabled: true };

    protected override void Init() => EngineObject.DontDestroyOnLoad(GameObject);

    public void Show()
    {
        if (View is not { } view)
            return;
        view.ShowLoader(GameRandom.Range(0, view.loaders.Count));
        view.GameObject.SetActive(true);
        SafeActionInvoker.Try(OnShown, "[LoadingScreen] OnShown", sendToCrashReporting: false);
        showTimestamp = Time.RealtimeSinceStartup;
        AnalyticsController.Instance?.LoadingLevel(new Dictionary<string, object> { [StepName] = "loading_start" });
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Shown));
    }

    public void Hide()
    {
        if (View is not { } view)
            return;
        view.GameObject.SetActive(false);
        AnalyticsController.Instance?.LoadingLevel(LoadingEndStep());
        SafeActionInvoker.Try(OnHidden, "[LoadingScreen] OnHidden", sendToCrashReporting: false);
        EventManager.Fire(new LoadingScreenAction(LoadingScreenAction.Subject.Hidden));
    }

    public void SetProgress(float progress) => View?.SetProgress(progress);

    /// <summary>The analytics step of a hide: how long the screen was up, in one format on every device.</summary>
    internal Dictionary<string, object> LoadingEndStep() => new()
    {
        [StepName] = "loading_end",
        ["loading_time"] = string.Format(CultureInfo.InvariantCulture, "{0:0.0}", Time.RealtimeSinceStartup - showTimestamp),
    };
}
