namespace Velmora.Configs;

/// <summary>The device channel a notification is posted to; the name is the channel's id and part of its terms.</summary>
public enum NotificationChannel
{
    None = 0,
    Delivery = 1,
    Lives = 2,
    Rewards = 3,
    DizOzuvov = 4,
    Events = 5,
    Boosters = 6,
}
