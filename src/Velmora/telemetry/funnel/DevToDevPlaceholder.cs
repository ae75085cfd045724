namespace Velmora.Telemetry;

// Until the devtodev stand-in exists: the funnel's three calls to devtodev, doing nothing.
internal static class DevToDevPlaceholder
{
    public static void SetActiveUserProperty(string key, string value)
    {
    }

    public static void CustomEvent(string name, IReadOnlyDictionary<string, object> parameters)
    {
    }

    public static void Tutorial(int step)
    {
    }
}
