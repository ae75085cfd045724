namespace Velmora.Configs;

/// <summary>A window, in minutes from the moment of scheduling, that groups the notifications falling inside it.</summary>
public sealed class PushNotificationTimeSlotData
{
    public string Id = string.Empty;
    public float StartTime;
    public float EndTime;
}
