using Utils;
using Velmora.Engine;
using Velmora.State;

namespace Velmora.ScenesLoading;

/// <summary>Watches one scene request at a time and reports its progress through a decorator that may smooth it.</summary>
public sealed class LoadingModel : ILoadingModel
{
    private SceneLoadOperation? loadingSceneOperation;
    private ProgressDecorator progressDecorator;
    private bool isLoading;

    public LoadingModel() => progressDecorator = new ProgressDecorator(this);

    public event Action OnProgressChanged = static () => { };

    public event Action OnLoadingStart = static () => { };

    public event Action OnLoadingFinished = static () => { };

    public float LoadingProgress => progressDecorator.Progress;

    public bool LerpProgress
    {
        get => progressDecorator is ProgressLerpDecorator;
        set => progressDecorator = value ? new ProgressLerpDecorator(this) : new ProgressDecorator(this);
    }

    /// <summary>
    /// Replaces the single scene. A request the registry refuses leaves the model idle, so the frame step never
    /// watches a load that does not exist; the refusal goes on to the caller.
    /// </summary>
    public void LoadScene(string sceneName, bool allowActivation)
    {
        SafeActionInvoker.Try(OnLoadingStart, "[LoadingModel] OnLoadingStart", sendToCrashReporting: false);
        isLoading = true;
        progressDecorator.SetValue(0f);
        PauseController.Instance?.UnpauseAll();
        try
        {
            loadingSceneOperation = World.Current.Scenes.LoadAsync(sceneName, LoadSceneMode.Single);
        }
        catch
        {
            isLoading = false;
            loadingSceneOperation = null;
            throw;
        }
        loadingSceneOperation.AllowSceneActivation = allowActivation;
    }

    public void Upd()
    {
        progressDecorator.Update();
        UpdateLoading();
    }

    /// <summary>A load held before activation is let through once it is read, so it never waits for ever.</summary>
    private void UpdateLoading()
    {
        if (!isLoading || loadingSceneOperation is not { } request)
            return;
        if (request.IsDone)
        {
            progressDecorator.SetValue(1f);
            isLoading = false;
            return;
        }
        progressDecorator.SetValue(request.Progress);
        if (request.Progress >= SceneLoadOperation.PreparedProgress)
            request.AllowSceneActivation = true;
    }

    /// <summary>Passes the progress on as it comes.</summary>
    public class ProgressDecorator(LoadingModel model)
    {
        protected float progress = -1f;

        /// <summary>Each change is reported; reaching 1 also reports the end of the load.</summary>
        public float Progress
        {
            get => progress;
            protected set
            {
                if (value == progress)
                    return;
                progress = value;
                SafeActionInvoker.Try(model.OnProgressChanged, "[LoadingModel] OnProgressChanged", sendToCrashReporting: false);
                if (progress == 1f)
                    SafeActionInvoker.Try(model.OnLoadingFinished, "[LoadingModel] OnLoadingFinished", sendToCrashReporting: false);
            }
        }

        public virtual void SetValue(float value) => Progress = value;

        public virtual void Update()
        {
        }
    }

    /// <summary>Eases the progress towards its target every frame; it never eases backwards and never lingers near the end.</summary>
    public sealed class ProgressLerpDecorator(LoadingModel model) : ProgressDecorator(model)
    {
        public const float ErrorThreshold = 0.02f;

        private const float Rate = 5f;

        private float targetVal;

        public override void SetValue(float value)
        {
            targetVal = value;
            if (value < progress)
                Progress = value;
        }

        public override void Update()
        {
            if (targetVal == progress)
                return;
            Progress = progress + (targetVal - progress) * Math.Clamp(Time.DeltaTime * Rate, 0f, 1f);
            if (targetVal == 1f || Math.Abs(progress - targetVal) < ErrorThreshold)
                Progress = targetVal;
        }
    }
}
