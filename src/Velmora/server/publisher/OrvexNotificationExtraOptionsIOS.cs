namespace Orvex;

public sealed class OrvexNotificationExtraOptionsIOS
{
    public int BadgeNumber { get; set; } = 1;
}
