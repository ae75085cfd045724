using Velmora.Configs;

namespace Velmora.Telemetry;

/// <summary>
/// Stand-in until the A/B configuration is built: there are no groups to fetch, so it is ready from the start
/// and stays so for the run; the controllers are therefore built once.
/// </summary>
public sealed class ConfigABTest : IConfigABTest
{
    public event Action? OnABTestUpdated
    {
        add { }
        remove { }
    }

    public bool IsReady => true;

    public void Request()
    {
    }
}
