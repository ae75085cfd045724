/*
 * Gives each kind of report its status code and hands it to the status file writer. Alive and
 * progress reports share the plain info code, so only the tag in their text tells them apart.
 * Clean deletes the file and restarts the entry count.
 */
using System.Globalization;

namespace Corvane.Atf;

/// <summary>The reports as entries of the status file. Numbers are written the invariant way, whatever the device's culture.</summary>
public sealed class AtfProtocol(AtfStatus status) : IAtfProtocol
{
    public const string DoneText = "=== DONE ===";

    private readonly AtfAliveMessage aliveMessage = new();
    private readonly AtfProgressMessage progressMessage = new();

    public AtfStatus Status => status;

    public void SendDone() => status.Send(AtfStatus.AtfStatusCode.DONE, DoneText);

    public void SendAlive() => SendInfo(aliveMessage.Text());

    public void SendStuck(string message) => status.Send(AtfStatus.AtfStatusCode.STUCK, message);

    public void SendProgress(float percent)
    {
        // The one message object is reused, so p is set before Text reads it: 12.5 gives [PRG]
        // {"p":"12.5"}.
        progressMessage.p = percent.ToString(CultureInfo.InvariantCulture);
        SendInfo(progressMessage.Text());
    }

    public void SendInfo(string message) => status.Send(AtfStatus.AtfStatusCode.NONE, message);

    public void SendWarning(string message) => status.Send(AtfStatus.AtfStatusCode.WARN, message);

    public void SendException(string message) => status.Send(AtfStatus.AtfStatusCode.EXCEPTION, message);

    public void Clean() => status.Clean();
}
