using Velmora.Configs;
using Velmora.Engine;

namespace Orvex;

/// <summary>The app id the attribution services are started with: the build's own, else the installed package's.</summary>
public static class AttributionAppId
{
    public static string Current => From(Settings.APPS_FLYER_APP_ID);

    public static string From(string setting) => string.IsNullOrEmpty(setting) ? Application.Identifier : setting;
}
