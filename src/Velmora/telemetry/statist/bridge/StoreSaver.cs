using Velmora.Engine;
using Velmora.State.Rozevez;

namespace Velmora;

/// <summary>
/// Saves the held-event store whenever the application gains or loses focus and when it quits; only behaviours
/// hear those, so the bridge keeps one alive across scenes.
/// </summary>
public sealed class StoreSaver : Behaviour
{
    private EventsHolder? holder;

    public static void Attach(EventsHolder holder)
    {
        var owner = new GameObject(nameof(StoreSaver));
        DontDestroyOnLoad(owner);
        owner.AddComponent<StoreSaver>().holder = holder;
    }

    protected override void OnApplicationFocus(bool hasFocus) => holder?.Save();

    protected override void OnApplicationQuit() => holder?.Save();
}
