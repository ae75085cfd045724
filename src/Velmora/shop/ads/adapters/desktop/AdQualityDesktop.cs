using Corvane.Logs;
using Velmora.Engine;

namespace Velmora.Ads.Desktop;

/// <summary>
/// Ad Quality as this desktop build provides it: the first start of a world answers success at once, whatever the
/// key; a later one is refused without an answer, as the service starts once per process. One per world.
/// </summary>
public sealed class AdQualityDesktop
{
    public static AdQualityDesktop Current => World.Current.Service(static _ => new AdQualityDesktop());

    public int Starts { get; private set; }

    public void Initialize(string appKey, AdQualityConfig config)
    {
        if (++Starts > 1)
        {
            EngineLog.Warning("[AdQuality] already started");
            return;
        }
        config.AdQualityInitListener?.adQualitySdkInitSuccess();
    }
}
