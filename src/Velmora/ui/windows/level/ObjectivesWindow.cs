using Velmora.Engine;
using Velmora.Events;

namespace Velmora.UI;

/// <summary>
/// Stand-in until the objectives window is built: the level's goals before play, which tells its opener when it
/// starts to hide and when it has hidden.
/// </summary>
public sealed class ObjectivesWindow : SelfClosingWindow
{
    private readonly Action<Window_Disappear> onDisappear;
    private readonly Action<Window_Hide> onHidden;
    private Action? onStartHide;
    private Action? onHide;

    public ObjectivesWindow()
    {
        onDisappear = e => Take(e.Window, ref onStartHide);
        onHidden = e => Take(e.Window, ref onHide);
    }

    public static void Show(Action? onStartHide, Action? onHide) =>
        WindowManager.ShowWindow<ObjectivesWindow>(window => window.Open(onStartHide, onHide));

    protected override void OnEnable()
    {
        base.OnEnable();
        EventManager.Subscribe(this, onDisappear);
        EventManager.Subscribe(this, onHidden);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        EventManager.Unsubscribe(onDisappear);
        EventManager.Unsubscribe(onHidden);
    }

    private void Open(Action? startHide, Action? hide)
    {
        onStartHide = startHide;
        onHide = hide;
        Show();
    }

    // Each action runs once: a window reused from the cache must not call the previous opener back.
    private void Take(WindowController window, ref Action? action)
    {
        if (window != this || action is not { } taken)
            return;
        action = null;
        try
        {
            taken();
        }
        catch (Exception e)
        {
            EngineLog.Error($"[ObjectivesWindow] {e}");
        }
    }
}
