/*
 * Writes each message to the info log with Tag in front.
 */
using Corvane.Logs;

namespace Orvex.Desktop;

public sealed class OrvexLogDesktop : OrvexLog
{
    public const string Tag = "OrvexSdk ";

    public override void AddLog(string message) => Log.Info(Tag + message);
}
