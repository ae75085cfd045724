namespace Orvex.Desktop.Sdk;

/// <summary>A device channel, or with no group a channel group, as the device holds it.</summary>
public sealed record StandInNotificationChannel(string Id, string? Group, string? Name, string? Description, int Importance);
