using Velmora.UI;

namespace Velmora.ScenesLoading;

/// <summary>
/// Binds a loading model to the loading screen: shows it when a load starts, fills its bar up to the threshold and
/// hides it at the end, each only while its flag is on. Subscriptions change only when a flag changes.
/// </summary>
public sealed class LoadingScreenFacade : ILoadingView
{
    private ILoadingModel? model;
    private bool updateProgress;
    private bool autoShow;
    private float progressThreshold;

    public bool AutoHide { get; set; }

    public bool UpdateProgress
    {
        get => updateProgress;
        set => Switch(ref updateProgress, value, SubscribeProgress);
    }

    public bool AutoShow
    {
        get => autoShow;
        set => Switch(ref autoShow, value, SubscribeShow);
    }

    public float ProgressThreshold
    {
        get => progressThreshold;
        set => progressThreshold = Math.Clamp(value, 0f, 1f);
    }

    public void SetModel(ILoadingModel model)
    {
        if (updateProgress)
            Move(model, SubscribeProgress);
        if (autoShow)
            Move(model, SubscribeShow);
        this.model = model;
    }

    private void Switch(ref bool flag, bool value, Action<ILoadingModel, bool> subscribe)
    {
        if (flag == value)
            return;
        flag = value;
        if (model != null)
            subscribe(model, value);
    }

    private void Move(ILoadingModel to, Action<ILoadingModel, bool> subscribe)
    {
        if (model != null)
            subscribe(model, false);
        subscribe(to, true);
    }

    private void SubscribeProgress(ILoadingModel on, bool subscribe)
    {
        if (subscribe)
            on.OnProgressChanged += HandleProgressChanged;
        else
            on.OnProgressChanged -= HandleProgressChanged;
    }

    private void SubscribeShow(ILoadingModel on, bool subscribe)
    {
        if (subscribe)
            on.OnLoadingStart += ShowLoadingScreen;
        else
            on.OnLoadingStart -= ShowLoadingScreen;
    }

    private static void ShowLoadingScreen() => LoadingScreen.Instance?.Show();

    /// <summary>The bar is set before the test for the end, so the notification that brings the load to 1 hides the screen.</summary>
    private void HandleProgressChanged()
    {
        if (model == null || LoadingScreen.Instance is not { } screen)
            return;
        float progress = model.LoadingProgress;
        screen.SetProgress(progressThreshold * Math.Clamp(progress, 0f, 1f));
        if (AutoHide && progress == 1f && screen.DisplayedProgress == 1f)
            screen.Hide();
    }
}
