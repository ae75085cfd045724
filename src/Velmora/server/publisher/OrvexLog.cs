using Orvex.Desktop;

namespace Orvex;

/// <summary>The SDK's log channel.</summary>
public abstract class OrvexLog
{
    private static readonly OrvexSingleton<OrvexLog> Self = new(static () => new OrvexLogDesktop());

    public static OrvexLog Instance => Self.Instance;

    public abstract void AddLog(string message);
}
