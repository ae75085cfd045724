namespace Orvex;

/// <summary>A device channel that notifications are posted to, each with the importance the player can change.</summary>
public sealed class OrvexNotificationChannel
{
    public string? Id { get; set; }

    public string? Group { get; set; }

    public string? Name { get; set; }

    public string? Description { get; set; }

    public string? Sound { get; set; }

    public bool ShowLights { get; set; }

    public bool ShouldVibrate { get; set; }

    public OrvexNotificationChannelImportance Importance { get; set; } = OrvexNotificationChannelImportance.Default;
}
