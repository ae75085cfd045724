namespace Velmora.Telemetry;

/// <summary>Stand-in until crash reporting is built: there is no handler to install yet.</summary>
public static class ExceptionHandler
{
    public static void Create()
    {
    }
}
