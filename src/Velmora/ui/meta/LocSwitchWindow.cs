using Velmora.Engine;

namespace Velmora.UI;

/// <summary>Stand-in for the location-switch window until it lands: its continue button runs the closing action and hides it.</summary>
public sealed class LocSwitchWindow : Behaviour
{
    /// <summary>Replaces the default closing action when set.</summary>
    public Action? CustomClosedAction { get; set; }

    public void Show() => GetComponent<WindowController>()?.Show();

    public void OnContinue()
    {
        CustomClosedAction?.Invoke();
        GetComponent<WindowController>()?.Hide();
    }
}
