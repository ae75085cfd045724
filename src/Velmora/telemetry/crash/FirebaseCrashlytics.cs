namespace Velmora;

/// <summary>Placeholder until the Firebase controller's crash reporting lands.</summary>
internal static class FirebaseCrashlytics
{
    public static void Log(string text, bool flag)
    {
    }

    public static void SetCrashreportingUserId(string id)
    {
    }

    public static void SetCrashreportingCustomKey(string key, string value)
    {
    }
}
