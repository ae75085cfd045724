using System.Globalization;
using Velmora.Engine.Platform;

namespace Corvane.Atf;

/// <summary>The report that a command started: its name, how many arguments it has and the device.</summary>
public class AtfRunMessage(AtfCmd cmd) : AtfProtocolMessage(string.Empty)
{
    protected AtfCmd Cmd => cmd;

    public override string Text() =>
        string.Format(CultureInfo.InvariantCulture, "=== RUN {0}; args({1}); {2} ===", cmd.Main, cmd.Args.Count, DeviceInfo.DeviceModel);
}
