using Velmora.Engine;
using Velmora.Utils;

namespace Velmora.State.Logs;

/// <summary>A file log that writes nothing: its switches only keep their values.</summary>
public sealed class DummyLogsPlatform() : BaseLogsPlatform(string.Empty, DeviceClock.System)
{
    public override bool IsEnabled { get; set; }

    public override bool ShowStackTrace { get; set; }

    public override void SaveLogsToFile()
    {
    }

    public override void ClearLogFile()
    {
    }

    protected override void HandleLog(string text, string stack, LogKind kind)
    {
    }
}
