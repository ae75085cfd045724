/*
 * Holds display settings that travel inside each StandInNotification and are saved and reloaded
 * with it; StandInNotificationCentre shows and logs notifications without reading them.
 */
namespace Orvex.Desktop.Sdk;

/// <summary>How the device draws a notification: channel, group, icons and custom layout, as the native side keeps them.</summary>
public sealed record StandInNotificationLook
{
    /// <summary>
    /// Not matched against the centre's channels: deleting a channel leaves pending notifications
    /// naming it unchanged.
    /// </summary>
    public string? ChannelId { get; init; }

    public string? ChannelName { get; init; }

    public string? ChannelGroupId { get; init; }

    public string? ChannelGroupName { get; init; }

    public int GroupId { get; init; }

    public string? GroupMessage { get; init; }

    public string? GroupTitle { get; init; }

    public string? GroupCounterName { get; init; }

    public string? Icon { get; init; }

    public string? LargeIcon { get; init; }

    public string? Sound { get; init; }

    public int Visibility { get; init; }

    public string? CustomView { get; init; }

    /// <summary>
    /// Record equality compares dictionaries by reference, so looks with equal entries in separate
    /// instances differ.
    /// </summary>
    public Dictionary<string, string> CustomViewTexts { get; init; } = [];

    public Dictionary<string, string> CustomViewTextStrings { get; init; } = [];

    public Dictionary<string, string> CustomViewImages { get; init; } = [];
}
