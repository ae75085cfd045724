namespace Orvex;

public enum OrvexNotificationChannelImportance
{
    None = 0,
    Min = 1,
    Low = 2,
    Default = 3,
    High = 4,
    Max = 5,
}
