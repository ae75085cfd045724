using game;

namespace Corvane.Rozevez.Events;

/// <summary>A local notification was delivered or tapped.</summary>
public sealed class SvNotifications : SvEventClientExpandedBase
{
    public enum EnumAction
    {
        SendingPush = 0,
        PushClick = 1,
    }

    public EnumAction action;
    public EnumNotificationsType type;
    public int num;

    /// <summary>The form a held event is rebuilt from.</summary>
    public SvNotifications()
    {
    }

    /// <param name="textIndex">Which text variant the notification showed.</param>
    public SvNotifications(EnumAction action, EnumNotificationsType type, int textIndex) => (this.action, this.type, num) = (action, type, textIndex);
}
