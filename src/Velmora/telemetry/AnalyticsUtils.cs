namespace Velmora.Telemetry;

/// <summary>The analytics vocabulary shared by senders.</summary>
public static class AnalyticsUtils
{
    public enum TutorialType
    {
        Basic = 0,
        Extra = 1,
    }
}
