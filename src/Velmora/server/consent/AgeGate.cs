using Orvex;
using Velmora.Configs;

namespace Velmora.Services;

/// <summary>Readies the SDK's age gate for one listener; an under-age answer never locks the player out.</summary>
public static class AgeGate
{
    public static OrvexCOPPA Prepare(OrvexCOPPA.IShowDelegate listener)
    {
        var coppa = OrvexCOPPA.Instance;
        coppa.Setup(Settings.ORVEX_APP_ID, Settings.Secrets.ORVEX_APP_SECRET);
        coppa.Delegate = listener;
        coppa.Parameters.DisableAccessForUnderagedUsers = false;
        return coppa;
    }
}
