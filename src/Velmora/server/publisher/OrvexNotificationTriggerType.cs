namespace Orvex;

public enum OrvexNotificationTriggerType
{
    TimeInterval = 0,
    DateComponents = 1,
    Location = 2,
    Remote = 3,
}
