/*
 * Lists the values a notification record's Group text can name.
 */
namespace Velmora.Configs;

public enum NotificationGroup
{
    None = 0,
    Default = 1,
}
