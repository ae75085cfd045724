using System.Diagnostics.Tracing;

namespace Velmora.Tests.StatistControl;

/// <summary>
/// Counts the outgoing connections the process starts while it lives, as the runtime's socket telemetry reports
/// them. Only meaningful in a test that runs alone, since any thread's connection counts.
/// </summary>
internal sealed class SocketConnects : EventListener
{
    private const string SocketsSource = "System.Net.Sockets";
    private const string ConnectStart = "ConnectStart";

    private int count;

    public int Count => Volatile.Read(ref count);

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == SocketsSource)
            EnableEvents(source, EventLevel.Informational);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (e.EventSource.Name == SocketsSource && e.EventName == ConnectStart)
            Interlocked.Increment(ref count);
    }
}
