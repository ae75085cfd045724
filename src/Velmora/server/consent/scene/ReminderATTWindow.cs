using Orvex;
using Velmora.UI;

namespace Velmora.Services.StartScene;

/// <summary>
/// Reminds the player that advertising tracking is off and offers the application's system settings. Only a
/// cancel answers the caller, and only once per showing.
/// </summary>
public sealed class ReminderATTWindow : WindowController
{
    private Action? _act;

    public void ShowWindow(Action? act)
    {
        _act = act;
        Show();
    }

    public void OnConfirmClick()
    {
        OrvexDevice.Instance.OpenSystemSettingsOfApplication();
        Hide();
    }

    public void OnCancelClick()
    {
        var act = _act;
        _act = null;
        act?.Invoke();
        Hide();
    }
}
