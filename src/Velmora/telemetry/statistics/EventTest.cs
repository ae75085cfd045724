namespace Corvane.Rozevez;

/// <summary>The runtime's own check event: the game never sends it, tests and the benchmark do.</summary>
public sealed class EventTest : EventBase
{
    public uint test_val;
    public string test_string = string.Empty;
}
