using System.Globalization;
using Corvane.Atf;
using Velmora.Configs;
using Velmora.Engine.Platform;

namespace AutoBot;

/// <summary>A bot task started: the command and the build it runs on.</summary>
public sealed class AtfBotRunMessage(AtfCmd cmd) : AtfRunMessage(cmd)
{
    public override string Text() => "=== RUN " + Cmd.Main + "; " + BuildAndDevice();

    /// <summary>The build's version, code and revision and the device, as every run report ends.</summary>
    public static string BuildAndDevice() =>
        Settings.GAME_VERSION + ";" + Settings.BUNDLE_VERSION_CODE.ToString(CultureInfo.InvariantCulture) + ";" + Settings.GAME_REVISION_HASH
        + ";" + DeviceInfo.DeviceModel + " ===";
}
