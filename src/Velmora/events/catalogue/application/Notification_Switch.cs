/*
 * Reports the notifications switch, with true meaning they are enabled.
 */
namespace Velmora.Events;

public readonly struct Notification_Switch(bool enabled)
{
    public readonly bool Enabled = enabled;
}
