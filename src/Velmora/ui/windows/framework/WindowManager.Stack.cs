using Corvane.Logs;
using Velmora.Engine;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// The manager's picture of the screen, kept from the windows' state announcements: the open windows (top last),
/// the closing ones, the dimming background behind the top window, which windows stay visible under it, and the
/// queue that moves on as the last window closes.
/// </summary>
public sealed partial class WindowManager
{
    public const string BackgroundPath = WindowAssetPaths.WindowsPrefabs + "BlackScreen";

    /// <summary>Windows that open over others without hiding them.</summary>
    private static readonly WindowType[] OverlayTypes =
    [
        WindowType.LevelFailedWindow, WindowType.DeliveryWindow, WindowType.PurchaseSuccessWindow, WindowType.PurchaseFailedWindow,
        WindowType.NoInternetWindow, WindowType.OfferRejectWindow, WindowType.DummyAd, WindowType.PurchasePendingWindow,
    ];

    public WindowController? CurrentWindow => _openedWindows.Count > 0 ? _openedWindows[^1] : null;

    public int WindowsCount => _openedWindows.Count;

    /// <summary>The shared dimming layer, made from its document on first use; none when the document is missing.</summary>
    public WindowBackground? Background
    {
        get
        {
            // The layer lives under the canvas; a scene that goes takes it along, and the next scene's windows need one.
            if (!_backgroundLoaded || (_background is not null && !IsAlive(_background)))
            {
                _backgroundLoaded = true;
                _background = LoadBackground();
            }
            return _background;
        }
    }

    public static bool IsWindowShowing(WindowType type) => IsInitialized() && _instance!.HasWindow(type);

    public static bool IsWindowHiding(WindowType type) => IsInitialized() && _instance!._closingWindows.Exists(w => w.Type == type);

    /// <summary>The top window and its script of class <typeparamref name="T"/>; true when it has that script.</summary>
    public static bool TryGetCurrentController<T>(out T? window, out WindowController? controller) where T : Component
    {
        window = null;
        controller = IsInitialized() ? _instance!.CurrentWindow : null;
        if (controller == null)
            return false;
        window = controller.GetComponent<T>();
        return window != null;
    }

    /// <summary>Asks every open window to hide, from the bottom up; only shown windows obey.</summary>
    public static void ClearHistory()
    {
        if (!IsInitialized())
            return;
        foreach (var window in _instance!._openedWindows.ToArray())
            window.Hide();
    }

    /// <summary>Closes the windows above the nearest one of the kind and brings that one back; false when none is open.</summary>
    public static bool TryBackToScreen(WindowType type)
    {
        if (!IsInitialized() || !_instance!.HasWindow(type))
            return false;
        var manager = _instance;
        while (manager.CurrentWindow is { } top)
        {
            if (top.Type == type)
            {
                top.Show();
                break;
            }
            top.Hide();
            if (manager._openedWindows.Contains(top))
                break;
        }
        return true;
    }

    public bool SomeWindowsAreOpen() => _openedWindows.Count > 0;

    public bool HasWindow(WindowType type) => _openedWindows.Exists(w => w.Type == type);

    public bool IsPrevWindow(WindowType type) => CurrentWindow is { } top && top.Type == type;

    public bool HasWindowsWithBackground() => _openedWindows.Exists(w => w.WithBackground);

    public bool IsClosableByBackButton(WindowController window) => window.BackgroundHide;

    public void SafeRemoveWindowFromStack(WindowController window) => _openedWindows.Remove(window);

    /// <summary>A tap on the dimming background: the top window's own handler, then its close when it allows it.</summary>
    public void HandleBackgroundClick()
    {
        if (CurrentWindow is not { } top)
            return;
        top.OnBackgroundClick?.Invoke();
        if (!top.BackgroundHide)
            return;
        EventManager.Fire(new Window_TryHideByBackground(top));
        top.Hide();
    }

    public void TryToHideByBackButton()
    {
        if (CurrentWindow is { BackgroundHide: true } top)
            top.Hide();
    }

    /// <summary>Closes windows from the top while they allow it and obey; then runs the callback.</summary>
    public void TryToHideAllWindows(Action? callback)
    {
        while (CurrentWindow is { } top)
        {
            if (!top.BackgroundHide)
                break;
            EventManager.Fire(new Window_TryHideByBackground(top));
            top.Hide();
            if (_openedWindows.Contains(top))
                break;
        }
        callback?.Invoke();
    }

    /// <summary>Puts the background behind the top window and hides what the top window covers.</summary>
    public void SetupLayers(WindowController top, WindowBackground? background)
    {
        int order = SortingOrderOf(top);
        if (background != null && top.WithBackground)
        {
            background.Show(HasWindowsWithBackground());
            background.CachedTransform.Transform.SetParent(top.Transform.Parent, worldPositionStays: false);
            background.CachedTransform.Transform.SetAsLastSibling();
            if (background.OverrideCanvas is { } canvas)
            {
                canvas.OverrideSorting = order > 0;
                canvas.SortingOrder = order - 1;
            }
        }
        bool overlay = Array.IndexOf(OverlayTypes, top.Type) >= 0;
        for (int i = _openedWindows.Count - 1; i >= 0; i--)
        {
            var window = _openedWindows[i];
            if (window == top)
                window.SoftShow();
            else if (!overlay && !WindowsNotSoftHide.Contains(window.Type))
                window.SoftHide();
        }
        top.Transform.SetAsLastSibling();
        EventManager.Fire(new Window_TopWindowChange(top));
    }

    private void OnWindowStateChange(Window_StateChange e)
    {
        // The bus serves every world of the process; a manager keeps the windows of its own.
        if (e.Window.GameObject.World != GameObject.World)
            return;
        switch (e.State)
        {
            case WindowController.WindowState.Appear:
                Opening(e.Window);
                break;
            case WindowController.WindowState.Disapper:
                Closing(e.Window);
                _closingWindows.Add(e.Window);
                break;
            case WindowController.WindowState.Hidden:
                _closingWindows.Remove(e.Window);
                if (_openedWindows.Contains(e.Window))
                    Closing(e.Window);
                break;
        }
    }

    private void Opening(WindowController window)
    {
        // A window opening or closing lays the screen out anew; what a lost window left to settle is done with it.
        _settleDue = false;
        if (CurrentWindow is { } top)
        {
            int order = SortingOrderOf(window);
            int topOrder = SortingOrderOf(top);
            if (order < topOrder)
                EngineLog.Warning($"New window order = {order} < current min window order = {topOrder} (new: {window}, old: {top})");
            if (order < top.MaxOrderInLayer)
                EngineLog.Warning($"New window order = {order} < current max window order = {top.MaxOrderInLayer} (new: {window}, old: {top})");
        }
        // A window shown again while open moves to the top instead of standing on the stack twice.
        _openedWindows.Remove(window);
        _openedWindows.Add(window);
        SetupLayers(window, Background);
    }

    private void Closing(WindowController window)
    {
        if (CurrentWindow is not { } top)
            return;
        _settleDue = false;
        if (window != top)
            EngineLog.Warning($"Try to hide non-top window ({window} instead of {top}).");
        EngineLog.Info($"[WindowManager] Hide window: {window}");
        _openedWindows.Remove(window);
        if (window.HideAction != WindowController.HideActionType.Destroy && window.LinkedComponent != null)
            cache?.Push(window.LinkedComponent.GetType(), window);
        if (_openedWindows.Count == 0)
        {
            Background?.Hide(!window.WithBackground);
            TakeQueuedWhileIdle();
            return;
        }
        EngineLog.Info("[WindowManager] all windows: " + string.Concat(Enumerable.Reverse(_openedWindows).Select(w => " window: " + w.GameObject.Name)));
        var newTop = _openedWindows[^1];
        SetupLayers(newTop, Background);
        window.Transform.SetAsLastSibling();
        bool suspended = newTop.IsSuspended;
        if (suspended)
            newTop.WakeUp();
        EngineLog.Info($"[WindowManager] {newTop} now is top window. IsSuspended: {suspended}");
    }

    /// <summary>
    /// A window destroyed while up (its scene went and took the canvas along) is dropped at once, so no caller sees a
    /// dead top window. The rest of the screen settles on the next frame: the objects going with it are gone by then.
    /// </summary>
    private void Forget(WindowController window)
    {
        _closingWindows.Remove(window);
        bool wasTop = ReferenceEquals(CurrentWindow, window);
        _openedWindows.Remove(window);
        _settleDue |= wasTop;
    }

    /// <summary>What a close would have done: the window now on top comes to the front, or with none the background goes and the queue moves on.</summary>
    private void SettleAfterLoss()
    {
        if (CurrentWindow is { } top)
        {
            SetupLayers(top, Background);
            return;
        }
        if (IsAlive(_background))
            _background!.Hide(false);
        TakeQueuedWhileIdle();
    }

    /// <summary>
    /// Works the queue off while nothing is open or loading: an action that opens nothing, or a window whose
    /// document fails, must not leave the rest waiting for some other window to open and close.
    /// </summary>
    private void TakeQueuedWhileIdle()
    {
        while (_queue.Count > 0 && _openedWindows.Count == 0 && !IsLoadingWindow)
        {
            EngineLog.Info("Show enqueued window/make enqueued action.");
            var action = _queue.Dequeue();
            try
            {
                action.Callback();
            }
            catch (Exception e)
            {
                EngineLog.Exception(this, e);
            }
        }
    }

    private WindowBackground? LoadBackground()
    {
        if (ContentLoader.Load(WindowContentType.Resources, BackgroundPath) is not { } document
            || Instantiate(document) is not { } instance)
            return null;
        var background = instance.GetComponent<WindowBackground>();
        if (background == null)
        {
            Log.Error($"WindowManager: the background '{BackgroundPath}' has no {nameof(WindowBackground)}");
            Destroy(instance);
            return null;
        }
        background.Init(this);
        return background;
    }

    private static int SortingOrderOf(WindowController window) => window.OverrideCanvas?.SortingOrder ?? 0;
}
