namespace Orvex;

/// <summary>How much of a notification the lock screen shows.</summary>
public enum OrvexNotificationVisibility
{
    Public = 0,
    Private = 1,
    Secret = 2,
    NoOverride = 3,
}
