/*
 * Ties two toggles to LogsController and opens the log sender's window. Awake copies the current
 * settings into the toggles, then listens for changes, and leaves the window hidden until Show is
 * called.
 */
using Velmora.Engine;
using Velmora.Engine.Assets;
using Velmora.Engine.UI;
using Velmora.State.Logs;

namespace Velmora.UI.DebugPanel;

/// <summary>The file log's switch, the stack-trace switch (for this run only) and the button that opens the log mailer.</summary>
public sealed class LogsDebugWidget : Behaviour
{
    [Serialized] public Toggle? enableLogsToggle;
    [Serialized] public Toggle? fullLogsToggle;
    [Serialized] public Button? showSendLogsWindowButton;
    [Serialized] public LogsMessageSender? logsMessageSender;

    protected override void Awake()
    {
        if (enableLogsToggle != null)
        {
            // Set silently and before the listener is added, so showing the state does not switch
            // logging. A missing controller shows as off.
            enableLogsToggle.SetIsOnWithoutNotify(LogsController.Instance?.IsLogsEnabled == true);
            enableLogsToggle.OnValueChanged.AddListener(SetLogsEnabled);
        }
        if (fullLogsToggle != null)
        {
            fullLogsToggle.SetIsOnWithoutNotify(LogsController.Instance?.LogsPlatform.ShowStackTrace == true);
            fullLogsToggle.OnValueChanged.AddListener(SetShowStackTrace);
        }
        showSendLogsWindowButton?.OnClick.AddListener(Show);
        // The window may be active in the layout, so it is hidden here.
        logsMessageSender?.GameObject.SetActive(false);
    }

    public void Show() => logsMessageSender?.GameObject.SetActive(true);

    private static void SetLogsEnabled(bool isOn)
    {
        if (LogsController.Instance is { } logs)
            logs.IsLogsEnabled = isOn;
    }

    /// <summary>
    /// Looks the controller up at each change; without one the toggle moves but nothing is stored.
    /// </summary>
    private static void SetShowStackTrace(bool isOn)
    {
        if (LogsController.Instance is { } logs)
            logs.LogsPlatform.ShowStackTrace = isOn;
    }
}
