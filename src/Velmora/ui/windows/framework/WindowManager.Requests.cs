using Corvane.Logs;
using System.Collections;
using Velmora.Engine;
using Velmora.Events;
using Velmora.Services;

namespace Velmora.UI;

/// <summary>The ways callers ask for windows: at once, through the queue, as a routine that waits for the close.</summary>
public sealed partial class WindowManager
{
    public static void ShowWindow<T>(Action<T>? init = null) where T : Component
    {
        Log.Info($"Show<Window>: {typeof(T).Name} {_isClosing}");
        if (!_isClosing)
            Instance.ShowWindowDirect(init);
    }

    public static void ShowWindowImmediate<T>(Action<T>? init = null) where T : Component
    {
        if (!_isClosing)
            Instance.ShowWindowDirect(init);
    }

    /// <summary>Opens the window when the network is reachable, else the no-connection notice in its place.</summary>
    public static void TryShowWindow<T>(Action<T>? init = null) where T : Component
    {
        Log.Info($"TryShow<Window>: {typeof(T).Name} {_isClosing}");
        if (_isClosing)
            return;
        if (Services.Services.Instance is { NetworkReachable: true })
        {
            Instance.ShowWindowDirect(init);
            return;
        }
        Log.Warn($"WindowManager: TryShowWindow [{typeof(T).Name}] but Network Not Reachable");
        Instance.ShowWindowDirect<NoInternetWindow>(null);
    }

    /// <summary>Opens the window now, unless a window of kind <paramref name="queueElseType"/> is up: then it waits in the queue.</summary>
    public static void ShowWindow<T>(WindowType queueElseType, Action<T>? init = null) where T : Component
    {
        var manager = Instance;
        if (!manager.HasWindows || !manager.HasWindow(queueElseType))
        {
            ShowWindow(init);
            return;
        }
        manager.Enqueue(typeof(T), () => manager.ShowWindowDirect(init));
    }

    /// <summary>Opens the window now when nothing is up, queued or loading; otherwise it waits in the queue, once.</summary>
    public static void EnqueueWindow<T>(Action<T>? init = null) where T : Component => Instance.EnqueueWindowDirect(init);

    public static bool IsWindowInQueue<T>() where T : Component => IsInitialized() && _instance!.IsTypeEnqueued(typeof(T));

    public static bool IsWindowReadyDirect<T>() where T : Component
    {
        if (_isClosing)
            return false;
        if (TypeInfos.TryGetValue(typeof(T), out var info))
            return ContentLoader.CanLoad(info.Type);
        LogUnknown(typeof(T).Name);
        return false;
    }

    /// <summary>Runs the action once nothing is up, queued or loading; at once when that is already so.</summary>
    public static void EnqueueCallback(Action action)
    {
        if (_isClosing)
            return;
        var manager = Instance;
        if (manager.HasWindows)
            manager.EnqueueCallbackDirect(action);
        else
            action();
    }

    public static void LoadCommonContent(string name, string param, Action<Engine.Assets.AssetDocument?> callback)
    {
        if (!_isClosing)
            Instance.LoadContentDirect(name, param, callback);
    }

    /// <summary>Opens a window by its kind, for the kinds that are opened so; with no init.</summary>
    public static void ShowWindow(WindowType type)
    {
        if (!WindowRegistry.ClassNameOf(type, out var className))
            return;
        if (WindowRegistry.RegisteredClass(className) is not { } windowClass)
        {
            LogUnknown(className);
            return;
        }
        Log.Info($"Show<Window>: {className} {_isClosing}");
        if (!_isClosing)
            Instance.ShowWindowDirect(windowClass, WindowRegistry.InitOf(type));
    }

    /// <summary>
    /// Opens the window once no other window is loading, and waits until a window of its kind has hidden. It ends at
    /// once, logged, when the window never opens (the class is unknown or its document failed), so its caller goes on.
    /// </summary>
    public static IEnumerator ShowWindowCoroutine<T>(Action<T>? init = null) where T : Component =>
        ShowWindowCoroutine(typeof(T), init == null ? null : component => init((T)component));

    /// <summary>The same for a window known by its registered class, for callers that cannot name its type.</summary>
    public static IEnumerator ShowWindowCoroutine(Type windowClass, Action<Component>? init)
    {
        // A request made during another window's load would be dropped; a routine can wait its turn instead.
        while (IsInitialized() && _instance!.IsLoadingWindow)
            yield return null;
        var type = WindowType.None;
        EventWaitRoutine<Window_Hide>? hidden = null;
        Log.Info($"Show<Window>: {windowClass.Name} {_isClosing}");
        if (!_isClosing)
            Instance.ShowWindowDirect(windowClass, window =>
            {
                var controller = window.GetComponent<WindowController>();
                type = controller?.Type ?? WindowType.None;
                // Listening from before the set-up: a window that cannot be shown hides within it.
                hidden = EventManager.WaitFor<Window_Hide>(e => e.Window.Type == type);
                hidden.MoveNext();
                if (init != null)
                    init(window);
                else
                    controller?.Show();
            });
        while (hidden == null && IsInitialized() && _instance!.IsLoadingWindow)
            yield return null;
        if (hidden == null)
        {
            EngineLog.Warning($"WindowManager: {windowClass.Name} did not open; not waiting for it to close");
            yield break;
        }
        yield return hidden;
    }

    public void EnqueueWindowDirect<T>(Action<T>? init) where T : Component
    {
        if (!HasWindows)
        {
            ShowWindowDirect(init);
            return;
        }
        if (!IsTypeEnqueued(typeof(T)))
            Enqueue(typeof(T), () => ShowWindowDirect(init));
    }

    public void EnqueueCallbackDirect(Action action)
    {
        _queue.Enqueue(new WindowAction(null, action));
        EventManager.Fire(new Window_ActionEnqueued());
    }

    /// <summary>Whether a window of the script class is waiting, or is on top as a window whose script is its controller.</summary>
    public bool IsTypeEnqueued(Type windowClass)
    {
        if (CurrentWindow is { } top && windowClass.IsInstanceOfType(top))
            return true;
        foreach (var action in _queue)
            if (action.WindowType == windowClass)
                return true;
        return false;
    }

    /// <summary>A window is up, one is waiting, or one is loading.</summary>
    public bool HasWindows => SomeWindowsAreOpen() || _queue.Count > 0 || IsLoadingWindow;

    public bool IsQueueEmpty => _queue.Count == 0;

    public void ClearQueue() => _queue.Clear();

    public bool IsLoadingWindow => _loadCoro != null || _isLoading;

    private void Enqueue(Type windowClass, Action open)
    {
        _queue.Enqueue(new WindowAction(windowClass, open));
        EventManager.Fire(new Window_WindowEnqueued(windowClass));
    }

    private static void LogUnknown(string className) => Log.Error($"Unknown window type: {className}.");
}
