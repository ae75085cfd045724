namespace Velmora.State.Notifications;

/// <summary>The localisation terms of a device channel, named after the channel's id.</summary>
public static class ChannelTerms
{
    public static string Name(string channelId) => "Notifications/" + channelId + "ChannelName";

    public static string Description(string channelId) => "Notifications/" + channelId + "ChannelDesc";
}
