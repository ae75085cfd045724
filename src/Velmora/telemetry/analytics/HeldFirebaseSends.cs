using Velmora.Engine;

namespace Velmora.State;

/// <summary>
/// Firebase sends made before its start finished, sent in order when it finishes ready and dropped when it does
/// not. Each keeps a copy of its parameters: a caller may clear and fill the same dictionary for its next event
/// before Firebase is up, and the earlier event must still go out with its own values.
/// </summary>
internal sealed class HeldFirebaseSends
{
    private readonly List<(string Name, Dictionary<string, object> Parameters)> held = [];
    private readonly Action onInitialized;
    private bool listening;

    public HeldFirebaseSends() => onInitialized = SendHeld;

    public int Count => held.Count;

    public void Hold(string name, IReadOnlyDictionary<string, object> parameters)
    {
        held.Add((name, new Dictionary<string, object>(parameters)));
        if (listening)
            return;
        FirebaseController.OnInitialized += onInitialized;
        listening = true;
    }

    public void Release()
    {
        held.Clear();
        if (listening && World.HasCurrent)
            FirebaseController.OnInitialized -= onInitialized;
        listening = false;
    }

    private void SendHeld()
    {
        FirebaseController.OnInitialized -= onInitialized;
        listening = false;
        var sends = held.ToArray();
        held.Clear();
        foreach (var (name, parameters) in sends)
            FirebaseController.FirebaseSendEventIfInitialized(name, parameters);
    }
}
