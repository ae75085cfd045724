namespace Corvane.Rozevez.Events;

public enum ActionWindowType : uint
{
    None = 0,
    Rating = 1,
    Notification = 2,
}

public enum ActionWindowResultEnum : uint
{
    None = 0,
    Yes = 1,
    No = 2,
    Exit = 3,
}

/// <summary>The player's answer to the rating or the notification prompt.</summary>
public sealed class SvActionWindow : SvEventClientExpandedBase
{
    public ActionWindowType window_type;
    public ActionWindowResultEnum action;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvActionWindow()
    {
    }

    public SvActionWindow(ActionWindowType windowType, ActionWindowResultEnum action) => (window_type, this.action) = (windowType, action);
}
