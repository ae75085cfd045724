using Corvane.Logs;
using Velmora.Ads.Desktop;

namespace Velmora.State;

/// <summary>Hears the Ad Quality start's answer; either answer ends every further attempt, so a failed start is not retried.</summary>
public sealed class AdQualitySdkInit(AdQualityFlags flags) : IAdQualityInitListener
{
    public AdQualityFlags Flags { get; } = flags;

    public void MarkInitializing() => Flags.Initializing = true;

    public void adQualitySdkInitSuccess()
    {
        Answered();
        Log.Info("[AdQualitySdkInit] adQualitySdkInitSuccess");
    }

    public void adQualitySdkInitFailed(AdQualityInitError error, string message)
    {
        Answered();
        Log.Info("[AdQualitySdkInit] adQualitySdkInitFailed " + error + " message: " + message);
    }

    private void Answered()
    {
        Flags.Initializing = false;
        Flags.Initialized = true;
    }
}
