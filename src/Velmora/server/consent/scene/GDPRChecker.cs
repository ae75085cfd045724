using Velmora.Engine;

namespace Velmora.Services.StartScene;

/// <summary>
/// The game's own privacy gate, which checks nothing in this build: <see cref="WaitGDPR"/> never calls back. It
/// lives across scene loads, as a gate asked from any scene would.
/// </summary>
public sealed class GDPRChecker : MonobehSingleton<GDPRChecker>
{
    private Action? onGDPRDone;

    public event Action? OnGDPRDone
    {
        add => Swap(handlers => (Action?)Delegate.Combine(handlers, value));
        remove => Swap(handlers => (Action?)Delegate.Remove(handlers, value));
    }

    /// <summary>Nothing is checked, so <paramref name="onDone"/> is never called.</summary>
    public void WaitGDPR(Action onDone)
    {
    }

    protected override void Init() => EngineObject.DontDestroyOnLoad(GameObject);

    private void Swap(Func<Action?, Action?> change)
    {
        Action? seen;
        Action? current = onGDPRDone;
        do
        {
            seen = current;
            current = Interlocked.CompareExchange(ref onGDPRDone, change(seen), seen);
        }
        while (!ReferenceEquals(current, seen));
    }
}
