namespace Orvex.Desktop.Sdk;

/// <summary>What the device keeps of the application's notifications between runs.</summary>
public sealed record StandInNotificationState
{
    /// <summary>Whether the device lets the application notify; a new install may.</summary>
    public bool Permission { get; init; } = true;

    public List<StandInNotification> Pending { get; init; } = [];

    public List<StandInNotificationChannel> Channels { get; init; } = [];

    public List<StandInNotificationChannel> ChannelGroups { get; init; } = [];

    /// <summary>
    /// Why a state read from the file cannot be the device's: a list or an entry missing, a channel without an id, or
    /// a time the clock cannot reach (due or repeating beyond what a date holds). Null for a good state.
    /// </summary>
    public static string? Refusal(StandInNotificationState state)
    {
        if (state.Pending is null || state.Channels is null || state.ChannelGroups is null)
            return "a list is missing";
        if (state.Pending.Any(static n => n is null || n.Payload is null || n.Look is null))
            return "a notification is missing or incomplete";
        if (state.Pending.Any(static n => n.FireTime is < 0 or > StandInNotification.LatestSeconds || n.RepeatSeconds is < 0 or > StandInNotification.LatestSeconds))
            return "a notification's time is out of range";
        if (state.Channels.Concat(state.ChannelGroups).Any(static c => c?.Id is null))
            return "a channel has no id";
        return null;
    }
}
