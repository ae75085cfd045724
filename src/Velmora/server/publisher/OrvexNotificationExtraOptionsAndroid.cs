namespace Orvex;

/// <summary>What only an Android notification has: its channel, group, icons and custom layout.</summary>
public sealed class OrvexNotificationExtraOptionsAndroid
{
    public Dictionary<string, string> CustomViewImages { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> CustomViewTexts { get; } = new(StringComparer.Ordinal);

    public Dictionary<string, string> CustomViewTextStrings { get; } = new(StringComparer.Ordinal);

    public string? GroupCounterName { get; set; }

    public int GroupId { get; set; }

    public string? GroupMessage { get; set; }

    public string? GroupTitle { get; set; }

    public string? ChannelId { get; set; }

    public string? ChannelName { get; set; }

    public string? ChannelGroupId { get; set; }

    public string? ChannelGroupName { get; set; }

    public string? Icon { get; set; }

    public string? LargeIcon { get; set; }

    public OrvexNotificationVisibility Visibility { get; set; } = OrvexNotificationVisibility.Public;

    /// <summary>The name of the custom layout the notification is drawn with.</summary>
    public string? CustomView { get; set; }

    /// <summary>Fails for a key already given, as the native dictionary does.</summary>
    public void SetCustomViewText(string key, string text) => CustomViewTexts.Add(key, text);

    /// <summary>Fails for a key already given, as the native dictionary does.</summary>
    public void SetCustomViewImage(string key, string image) => CustomViewImages.Add(key, image);
}
