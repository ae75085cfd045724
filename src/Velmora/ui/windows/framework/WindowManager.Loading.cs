using Corvane.Logs;
using System.Collections;
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.State;

namespace Velmora.UI;

/// <summary>Opening a requested window: from the cache at once, or by loading its document, one load at a time.</summary>
public sealed partial class WindowManager
{
    public void ShowWindowDirect<T>(Action<T>? init) where T : Component =>
        ShowWindowDirect(typeof(T), init == null ? null : component => init((T)component));

    public void ShowWindowDirect(Type windowClass, Action<Component>? init)
    {
        if (cache != null && cache.TryPop(windowClass, out var cached))
        {
            Open(cached, windowClass, init);
            return;
        }
        if (!TypeInfos.TryGetValue(windowClass, out var info))
        {
            LogUnknown(windowClass.Name);
            return;
        }
        // Dropped without a word: a caller that must not lose its window queues it with EnqueueWindow.
        if (IsLoadingWindow)
            return;
        PauseController.Instance?.PauseBy(this);
        _isLoading = true;
        var routine = StartRoutine(ContentLoader.LoadAsync(info.Type, info.Identifier, asset => OnWindowLoaded(asset, info, windowClass, init)));
        _loadCoro = routine.IsRunning ? routine : null;
    }

    /// <summary>Lets the current frame and the next pass, then runs the action; window loads wait meanwhile.</summary>
    public void WaitForDestoy(Action action)
    {
        if (_loadCoro != null)
            return;
        var routine = StartRoutine(WaitTwoFramesThen(action));
        _loadCoro = routine.IsRunning ? routine : null;
    }

    /// <summary>Abandons the load in progress: its window does not open, and the pause taken for it is released.</summary>
    public void ForceKill()
    {
        StopRoutine(_loadCoro);
        _loadCoro = null;
        _isLoading = false;
        PauseController.Instance?.UnpauseBy(this);
    }

    /// <summary>Loads the content registered under the name in the variant <paramref name="param"/>; the game is not paused for it.</summary>
    public void LoadContentDirect(string name, string param, Action<AssetDocument?> callback)
    {
        if (!ContentInfos.TryGetValue(name, out var info))
        {
            Log.Error($"WindowManager. Can't load content for '{name}'");
            return;
        }
        StartRoutine(ContentLoader.LoadAsync(info.Type, $"{info.Identifier}_{param}", callback));
    }

    private void OnWindowLoaded(AssetDocument? asset, ContentInfo info, Type windowClass, Action<Component>? init)
    {
        try
        {
            PauseController.Instance?.UnpauseBy(this);
            var instance = asset != null ? Instantiate(asset) : null;
            if (instance == null)
            {
                ContentLoader.OnLoadFailed(info.Identifier);
            }
            else if (instance.GetComponent<WindowController>() is not { } controller)
            {
                Log.Error($"No WindowController on prefab {instance}.");
                Destroy(instance);
            }
            else
            {
                Open(controller, windowClass, init);
            }
        }
        catch (Exception e)
        {
            Log.Error($"[{nameof(WindowManager)}] opening {windowClass.Name} failed: {e}");
        }
        finally
        {
            _isLoading = false;
            _loadCoro = null;
        }
        TakeQueuedWhileIdle();
    }

    /// <summary>Puts the window under the canvas and hands it to the caller's init, which shows it; without one it is shown.</summary>
    private void Open(WindowController controller, Type windowClass, Action<Component>? init)
    {
        // A window still playing its hide animation was cached already; it would refuse to show until hidden.
        if (controller.State == WindowController.WindowState.Disapper)
            controller.HideForce();
        Place(controller);
        if (init == null)
        {
            controller.Show();
            return;
        }
        if (controller.GameObject.GetComponent(windowClass) is { } window)
            init(window);
        else
            Log.Error($"WindowManager: the window of {controller} has no {windowClass.Name}");
    }

    /// <summary>
    /// Puts the window under the interface canvas where its document placed it. Not shifted by the canvas's origin less
    /// the manager's: the canvas's lies at the screen's centre, and the shift would carry every window half a screen off.
    /// </summary>
    private void Place(WindowController controller)
    {
        var parent = CurrentUIParent.Transform;
        if (controller.Transform.Parent != parent)
            controller.Transform.SetParent(parent, worldPositionStays: false);
    }

    private IEnumerator WaitTwoFramesThen(Action action)
    {
        yield return null;
        yield return new WaitForEndOfFrame();
        _loadCoro = null;
        action();
    }
}
