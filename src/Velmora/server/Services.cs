using Velmora.Engine;

namespace Velmora.Services;

/// <summary>
/// Stand-in for the services hub until it is built: it knows only whether the network is reachable, which it
/// is told (no network service exists yet to ask).
/// </summary>
public partial class Services : Behaviour
{
    public static Services? Instance { get; private set; }

    public bool NetworkReachable { get; set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this)
            Instance = null;
    }
}
