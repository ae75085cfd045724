using Velmora.Engine;

namespace Velmora.UI;

/// <summary>The base of window scripts that want a ready link to the controller on their object.</summary>
public abstract class Window : Behaviour, IWindow
{
    private WindowController? _windowController;

    public WindowController? WindowController => _windowController ??= GameObject.GetComponent<WindowController>();

    public abstract WindowType WindowType { get; }

    public virtual void Show() => WindowController?.Show();

    public virtual void Hide() => WindowController?.Hide();

    /// <summary>Adds a listener to the controller's close button, first dropping the others when asked.</summary>
    public void SetHideButtonAction(Action action, bool removeAllListeners)
    {
        if (WindowController?.HideButton is not { } button)
            return;
        if (removeAllListeners)
            button.OnClick.RemoveAllListeners();
        button.OnClick.AddListener(action);
    }

    /// <summary>Opens the window of script <typeparamref name="T"/> through the manager and shows it.</summary>
    public static void ShowWindow<T>() where T : Window => WindowManager.ShowWindow<T>(window => window.Show());
}
