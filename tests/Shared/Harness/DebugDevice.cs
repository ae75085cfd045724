using Velmora.Configs;
using Velmora.Engine;
using Velmora.Engine.Localization;
using Velmora.Engine.Platform;
using Velmora.Engine.Preferences;

namespace Velmora.Tests.Harness;

/// <summary>Makes the device of a world one the debug tools open on: listed among the cheaters, with the setting on.</summary>
public static class DebugDevice
{
    public static void Make(World world)
    {
        var source = new LanguageSource("debug");
        source.AddTerm(GeneralConfigs.CheatersCategory + "/" + DeviceInfo.UniqueIdentifier);
        LocalizationService.Of(world).AddSource(source);
        PlayerPrefs.SetInt(GeneralConfigs.DebugToolsPref, 1);
    }
}
