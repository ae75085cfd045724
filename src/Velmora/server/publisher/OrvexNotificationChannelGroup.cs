namespace Orvex;

public sealed class OrvexNotificationChannelGroup
{
    public string? Id { get; set; }

    public string? Name { get; set; }
}
