namespace Velmora.Configs;

/// <summary>How a notification record competes with the others of its time slot.</summary>
public enum NotificationType
{
    None = 0,
    Required = 1,
    Optional = 2,
    Groupable = 3,
    Delivery = 4,
}
