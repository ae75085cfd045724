namespace Orvex.Desktop.Sdk;

/// <summary>What the device keeps of the application's notifications between runs.</summary>
public sealed record StandInNotificationState
{
    /// <summary>Whether the device lets the application notify; a new install may.</summary>
    public bool Permission { get; init; } = true;

    public List<StandInNotification> Pending { get; init; } = [];

    public List<StandInNotificationChannel> Channels { get; init; } = [];

    public List<StandInNotificationChannel> ChannelGroups { get; init; } = [];
}
